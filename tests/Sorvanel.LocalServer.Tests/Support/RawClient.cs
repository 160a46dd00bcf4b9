using System.Net.Sockets;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.LocalServer.Tests.Support;

/// <summary>A scripted client over a plain socket, with its own small XML reading: what a test sends is exactly what goes out.</summary>
internal sealed class RawClient : IAsyncDisposable
{
    public const string StreamNs = "http://etherx.jabber.org/streams";
    public const string SaslNs = "urn:ietf:params:xml:ns:xmpp-sasl";
    public static readonly XNamespace Client = "jabber:client";

    private readonly TcpClient _tcp;
    private readonly NetworkStream _stream;
    private XmlReader? _reader;
    private int _nextId;

    private RawClient(TcpClient tcp)
    {
        _tcp = tcp;
        _stream = tcp.GetStream();
    }

    public string BoundJid { get; private set; } = "";

    /// <summary>Stanzas read while waiting for another one, in arrival order.</summary>
    public List<XElement> Skipped { get; } = [];

    public static async Task<RawClient> ConnectAsync(int port)
    {
        var tcp = new TcpClient { NoDelay = true };
        await tcp.ConnectAsync("127.0.0.1", port).WithTimeout();
        return new RawClient(tcp);
    }

    /// <summary>
    /// The stream error a server that is full answers a new connection with; a connect that loses the race with the
    /// server's quick close is tried again until the generous wait runs out (a loaded machine can lose it many times).
    /// </summary>
    public static async Task<XElement?> RefusalAsync(int port)
    {
        var deadline = DateTime.UtcNow + GenerousWait.Timeout;
        while (true)
        {
            try
            {
                await using var client = await ConnectAsync(port);
                await client.ReadStreamStartAsync();
                return await client.NextAsync();
            }
            catch (Exception e) when (e is SocketException or IOException && DateTime.UtcNow < deadline)
            {
                await Task.Delay(10, TestContext.Current.CancellationToken);
            }
        }
    }

    /// <summary>A guest logged in with that guest id; the stream start and the success are read.</summary>
    public static async Task<RawClient> GuestAsync(int port, string guestId)
    {
        var client = await ConnectAsync(port);
        await client.SendAsync(Wire.Header() + Wire.Login(Wire.Md5(guestId), guestId));
        await client.ReadStreamStartAsync();
        var success = await client.NextAsync();
        Assert.Equal(XName.Get("success", SaslNs), success?.Name);
        client.BoundJid = success!.Element(XName.Get("jid", SaslNs))!.Value;
        return client;
    }

    public string BareJid => BoundJid.Split('/')[0];

    public async Task SendAsync(string text)
    {
        await _stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask().WithTimeout();
    }

    /// <summary>Reads exactly <paramref name="count"/> bytes, or fewer when the connection ends first.</summary>
    public async Task<string> ReadBytesAsync(int count)
    {
        var buffer = new byte[count];
        var read = 0;
        while (read < count)
        {
            var n = await _stream.ReadAsync(buffer.AsMemory(read)).AsTask().WithTimeout();
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        return Encoding.UTF8.GetString(buffer, 0, read);
    }

    /// <summary>The sizes of the reads that brought in <paramref name="count"/> bytes.</summary>
    public async Task<(string Text, List<int> Reads)> ReadCountingAsync(int count)
    {
        var buffer = new byte[count];
        var reads = new List<int>();
        var read = 0;
        while (read < count)
        {
            var n = await _stream.ReadAsync(buffer.AsMemory(read)).AsTask().WithTimeout();
            if (n == 0)
            {
                break;
            }

            reads.Add(n);
            read += n;
        }

        return (Encoding.UTF8.GetString(buffer, 0, read), reads);
    }

    /// <summary>Reads until the server closes the connection (a reset counts) and returns the text that came before.</summary>
    public async Task<string> ReadToCloseAsync()
    {
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder();
        try
        {
            int count;
            while ((count = await _stream.ReadAsync(buffer).AsTask().WithTimeout()) > 0)
            {
                text.Append(Encoding.UTF8.GetString(buffer, 0, count));
            }
        }
        catch (IOException)
        {
        }

        return text.ToString();
    }

    public async Task<XElement> ReadStreamStartAsync()
    {
        _reader = XmlReader.Create(_stream, new XmlReaderSettings { Async = true, ConformanceLevel = ConformanceLevel.Fragment, DtdProcessing = DtdProcessing.Prohibit });
        while (await _reader.ReadAsync().WithTimeout())
        {
            if (_reader.NodeType == XmlNodeType.Element)
            {
                return StartElement(_reader);
            }
        }

        throw new InvalidOperationException("The stream ended before it started.");
    }

    /// <summary>The next stanza, or null when the server closed its stream or the connection.</summary>
    public async Task<XElement?> NextAsync()
    {
        var reader = _reader ?? throw new InvalidOperationException("Read the stream start first.");
        var open = new Stack<XElement>();
        try
        {
            while (await reader.ReadAsync().WithTimeout())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        var element = StartElement(reader);
                        open.TryPeek(out var parent);
                        parent?.Add(element);
                        if (!reader.IsEmptyElement)
                        {
                            open.Push(element);
                        }
                        else if (open.Count == 0)
                        {
                            return element;
                        }

                        break;
                    case XmlNodeType.Text or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                        if (open.TryPeek(out var holder))
                        {
                            holder.Add(new XText(reader.Value));
                        }

                        break;
                    case XmlNodeType.EndElement:
                        if (open.Count == 0)
                        {
                            return null;
                        }

                        var done = open.Pop();
                        if (open.Count == 0)
                        {
                            return done;
                        }

                        break;
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    /// <summary>The next stanza that matches, one already read aside first; the others are kept in <see cref="Skipped"/>.</summary>
    public async Task<XElement> NextWhereAsync(Func<XElement, bool> match)
    {
        var index = Skipped.FindIndex(s => match(s));
        if (index >= 0)
        {
            var seen = Skipped[index];
            Skipped.RemoveAt(index);
            return seen;
        }

        while (await NextAsync() is { } stanza)
        {
            if (match(stanza))
            {
                return stanza;
            }

            Skipped.Add(stanza);
        }

        throw new InvalidOperationException("The stream ended before the awaited stanza came.");
    }

    /// <summary>The next push of that namespace.</summary>
    public Task<XElement> NextPushAsync(string ns) =>
        NextWhereAsync(s => s.Name == Client + "iq" && s.Element(XName.Get("query", ns)) is not null);

    /// <summary>Sends an IQ with one query and returns the id it carries.</summary>
    public async Task<string> SendIqAsync(string type, string? to, string ns, string children = "")
    {
        var id = "t" + Interlocked.Increment(ref _nextId);
        var toAttribute = to is null ? "" : $" to=\"{to}\"";
        await SendAsync($"<iq type=\"{type}\"{toAttribute} id=\"{id}\"><query xmlns=\"{ns}\">{children}<pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>");
        return id;
    }

    /// <summary>Sends an IQ and waits for the reply carrying its id.</summary>
    public async Task<XElement> AskAsync(string type, string? to, string ns, string children = "")
    {
        var id = await SendIqAsync(type, to, ns, children);
        return await ReplyToAsync(id);
    }

    public Task<XElement> ReplyToAsync(string id) => NextWhereAsync(s => s.Name == Client + "iq" && (string?)s.Attribute("id") == id);

    private static XElement StartElement(XmlReader reader)
    {
        var element = new XElement(XName.Get(reader.LocalName, reader.NamespaceURI));
        if (reader.MoveToFirstAttribute())
        {
            do
            {
                if (reader.NamespaceURI != "http://www.w3.org/2000/xmlns/")
                {
                    element.SetAttributeValue(XName.Get(reader.LocalName, reader.NamespaceURI), reader.Value);
                }
            }
            while (reader.MoveToNextAttribute());

            reader.MoveToElement();
        }

        return element;
    }

    public async ValueTask DisposeAsync()
    {
        _reader?.Dispose();
        await _stream.DisposeAsync();
        _tcp.Dispose();
    }
}
