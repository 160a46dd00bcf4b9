using System.Text;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

public sealed class PseudoTlsAdapterTests
{
    private readonly ScriptedSocket _stream = new();
    private readonly List<string> _seen = new();

    [Fact]
    public void The_client_is_connected_once_the_hello_arrives_and_hands_over_what_follows_it_even_if_the_next_read_fails()
    {
        var client = Watch(new AsyncSSLSocket(_stream));
        client.Connect(new TalkSocketAddress());
        _stream.SignalConnectEvent(EventArgs.Empty);
        Assert.Empty(_seen);
        Assert.Equal(-1, client.Send(new byte[] { 1 }, 1));

        _stream.Deliver(BufferedReadAdapter.kSslServerHello[..40]);
        Assert.Empty(_seen);
        _stream.Deliver(BufferedReadAdapter.kSslServerHello[40..].Concat(Encoding.ASCII.GetBytes("after")).ToArray());

        Assert.Equal(new[] { "connect", "read" }, _seen);
        _stream.ReadsFail = true;
        var buffer = new byte[16];
        Assert.Equal(5, client.Recv(ref buffer, 16));
        Assert.Equal("after", Encoding.ASCII.GetString(buffer, 0, 5));
    }

    [Fact]
    public void A_wrong_hello_closes_with_code_zero_once()
    {
        var client = Watch(new AsyncSSLSocket(_stream));
        client.Connect(new TalkSocketAddress());

        _stream.Deliver(new byte[79]);
        _stream.Deliver(BufferedReadAdapter.kSslServerHello);

        Assert.Equal(new[] { "close:0" }, _seen);
        Assert.Equal(1, _stream.CloseCalls);
    }

    [Fact]
    public void The_server_answers_the_hello_with_the_same_record()
    {
        var server = new AsyncSSLServerSocket(_stream);

        _stream.Deliver(BufferedReadAdapter.kSslServerHello);

        Assert.Equal(BufferedReadAdapter.kSslServerHello, _stream.Sent);
        Assert.Equal(79, BufferedReadAdapter.kSslServerHellolen);
        Assert.Equal(72, BufferedReadAdapter.kSslClientHello.Length);
        Assert.Equal(2, server.Send(new byte[] { 1, 2 }, 2));
    }

    private T Watch<T>(T adapter)
        where T : AsyncSocket
    {
        adapter.ConnectEvent += (_, _) => _seen.Add("connect");
        adapter.ReadEvent += (_, _) => _seen.Add("read");
        adapter.CloseEvent += (_, e) => _seen.Add("close:" + e.data);
        return adapter;
    }
}
