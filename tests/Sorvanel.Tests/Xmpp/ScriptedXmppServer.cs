using System.Net;
using System.Net.Sockets;
using System.Text;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Xmpp;

/// <summary>A raw TCP peer on 127.0.0.1 that writes its own XML text and reads the client's bytes as text.</summary>
internal sealed class ScriptedXmppServer : IDisposable
{
    public const string Domain = "sorvanel.test";
    public const string StreamNs = "http://etherx.jabber.org/streams";
    public const string SaslNs = "urn:ietf:params:xml:ns:xmpp-sasl";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Task<TcpClient> _accepted;
    private readonly StringBuilder _received = new();
    private readonly byte[] _chunk = new byte[8192];
    private readonly Decoder _decoder = new UTF8Encoding(false).GetDecoder();

    public ScriptedXmppServer()
    {
        _listener.Start();
        _accepted = _listener.AcceptTcpClientAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public static string StreamStart(string attributes = "id=\"s1\" version=\"1.0\"") =>
        $"<stream:stream xmlns:stream=\"{StreamNs}\" xmlns=\"jabber:client\" from=\"{Domain}\" {attributes}>";

    public static string Success(string jid) => $"<success xmlns=\"{SaslNs}\"><jid>{jid}</jid></success>";

    /// <summary>Everything the client wrote up to and including the next <paramref name="marker"/>, taken off what is held.</summary>
    public string ReadThrough(string marker)
    {
        var stream = Stream();
        while (true)
        {
            var text = _received.ToString();
            var at = text.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                var end = at + marker.Length;
                _received.Remove(0, end);
                return text[..end];
            }
            var count = stream.ReadAsync(_chunk, TestContext.Current.CancellationToken).AsTask().WithTimeout().GetAwaiter().GetResult();
            Assert.True(count > 0, "the client closed the connection; held: " + text);
            var chars = new char[_decoder.GetCharCount(_chunk, 0, count)];
            _decoder.GetChars(_chunk, 0, count, chars, 0);
            _received.Append(chars);
        }
    }

    public void Write(string text) => WriteBytes(Encoding.UTF8.GetBytes(text));

    public void WriteBytes(byte[] bytes)
    {
        var stream = Stream();
        stream.Write(bytes);
        stream.Flush();
    }

    public void CloseConnection() => Client().Close();

    private NetworkStream Stream() => Client().GetStream();

    private TcpClient Client()
    {
        var client = _accepted.WithTimeout().GetAwaiter().GetResult();
        client.NoDelay = true;
        return client;
    }

    public void Dispose()
    {
        if (_accepted.IsCompletedSuccessfully)
            _accepted.Result.Dispose();
        _listener.Stop();
    }
}
