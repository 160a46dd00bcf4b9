/*
 * Times a single small push over loopback along three routes: through the XMPP client to a task,
 * out to a plain socket and back, and out to a plain blocking reader. Setup plays the server for
 * each route, keeping the server's end of every connection, and takes the XMPP client through its
 * login. Each benchmark then writes the push and waits for its route's sign of arrival. An
 * iteration is one push, so the percentile column describes single deliveries rather than averages
 * of many.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Bench.Xmpp;

/// <summary>
/// One push from the server's socket to its task's handler on the network thread, over loopback, against the
/// same bytes echoed back by a plain socket and read by a plain blocking reader.
/// </summary>
[Config(typeof(Columns))]
[MedianColumn]
[InvocationCount(1, 1)]
[IterationCount(2000)]
[WarmupCount(200)]
public class StanzaDeliveryBenchmarks
{
    private const string Ns = "plxa:iq:spawn";

    /// <summary>
    /// Uses the same namespace constant as the query PushCounter matches, so the two cannot drift
    /// apart. Its Length counts bytes, not characters: each Devanagari code point in the word takes
    /// three.
    /// </summary>
    private static readonly byte[] Push = Encoding.UTF8.GetBytes(
        $"<iq type=\"set\" id=\"s1\" from=\"table7@game.bench\"><query xmlns=\"{Ns}\"><player>p1@bench</player>"
        + "<building>2</building><card>17</card><tick>1234</tick><word>लेखक</word><letters>1,4,9,12</letters><score>38</score></query></iq>");

    private readonly ManualResetEventSlim handled_ = new();
    private readonly ManualResetEventSlim rawRead_ = new();
    private TalkThread network_ = null!;
    private XmppPump pump_ = null!;
    private NetworkStream xmppServer_ = null!;
    private NetworkStream echoServer_ = null!;
    private NetworkStream readerServer_ = null!;
    /// <summary>
    /// Holds the listeners and sockets in the order they were opened, to be disposed in Cleanup
    /// once the network thread has ended.
    /// </summary>
    private readonly List<IDisposable> owned_ = [];

    [GlobalSetup]
    public void Setup()
    {
        network_ = new TalkThread(null, "bench-xmpp");
        network_.Start();
        SetUpXmpp();
        SetUpRawEcho();
        SetUpRawReader();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The client is disconnected and the pump torn down on the network thread, where they were
        // created, so this has to come before the thread is stopped.
        OnNetwork(() =>
        {
            pump_.client().Disconnect();
            pump_.Destructor();
        });
        network_.Stop();
        network_.Join();
        foreach (var item in owned_)
            item.Dispose();
    }

    [Benchmark(Description = "socket to task handler")]
    public void SocketToTaskHandler()
    {
        // Reset comes before the write, since the push could be handled before a later reset,
        // which would then wipe out the signal and leave the wait to time out.
        handled_.Reset();
        xmppServer_.Write(Push);
        if (!handled_.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the push did not reach its task");
    }

    [Benchmark(Baseline = true, Description = "raw socket echo")]
    public void RawSocketEcho()
    {
        echoServer_.Write(Push);
        var back = new byte[Push.Length];
        // TCP may return the echo in several pieces, so this reads until the whole push is back.
        echoServer_.ReadExactly(back);
    }

    [Benchmark(Description = "raw socket to a blocking reader")]
    public void RawSocketToReader()
    {
        rawRead_.Reset();
        readerServer_.Write(Push);
        if (!rawRead_.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the bytes did not arrive");
    }

    private void SetUpXmpp()
    {
        var (listener, port) = Listen();
        var settings = new XmppClientSettings
        {
            User = "bench",
            Pass = "bench",
            Host = "bench",
            AuthType = "guest",
            Resource = "Glimmora",
            UseTLS = false,
            GameServer = "game.bench",
            Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)port),
        };
        // The listener is already open when the login starts, so the client has a port to connect
        // to. The login is started on the network thread while this thread goes on to accept the
        // connection.
        OnNetwork(() =>
        {
            pump_ = new XmppPump(null);
            pump_.DoLogin(settings, new XmppSocket(settings), null, false);
        });
        xmppServer_ = Accept(listener);
        // The server's answer is held back until the client has sent its complete authentication
        // element.
        ReadThrough(xmppServer_, "</quarnauth>");
        xmppServer_.Write(Encoding.UTF8.GetBytes(
            "<stream:stream xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\" id=\"b\" version=\"1.0\">"
            + "<success xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"><jid>bench@bench/Glimmora</jid></success>"));
        using var open = new ManualResetEventSlim();
        OnNetwork(() =>
        {
            // Subscribes first and then checks the current state, because the login may have
            // finished before this ran. Without the check, an opening that had already happened
            // would be missed and the wait below would time out. Setting the event twice does no
            // harm.
            pump_.client().StateChange += (_, e) =>
            {
                if (e.data == XmppState.STATE_OPEN)
                    open.Set();
            };
            if (pump_.client().GetState() == XmppState.STATE_OPEN)
                open.Set();
            new PushCounter(pump_.client(), handled_).Start();
        });
        if (!open.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the login did not open the stream");
    }

    private void SetUpRawEcho() => echoServer_ = ServePlainClient((stream, buffer, count) => stream.Write(buffer, 0, count));

    private void SetUpRawReader()
    {
        // Counts bytes received but not yet matched to a whole push, because a read need not line
        // up with a write. If a push arrives in two reads, the first leaves held below Push.Length
        // and signals nothing; the second completes it, signals once and brings held back to zero.
        // Only the reader thread touches it.
        var held = 0;
        readerServer_ = ServePlainClient((_, _, count) =>
        {
            for (held += count; held >= Push.Length; held -= Push.Length)
                rawRead_.Set();
        });
    }

    /// <summary>A plain TCP client on its own thread that hands every read to <paramref name="onRead"/>; returns the server's end.</summary>
    private NetworkStream ServePlainClient(Action<NetworkStream, byte[], int> onRead)
    {
        var (listener, port) = Listen();
        var client = new TcpClient { NoDelay = true };
        client.Connect(IPAddress.Loopback, port);
        owned_.Add(client);
        var server = Accept(listener);
        var stream = client.GetStream();
        new Thread(() =>
        {
            var buffer = new byte[8192];
            try
            {
                int count;
                while ((count = stream.Read(buffer)) > 0)
                    onRead(stream, buffer, count);
            }
            catch (IOException)
            {
                // The benchmark is over.
            }
        }) { IsBackground = true }.Start();
        return server;
    }

    private (TcpListener Listener, int Port) Listen()
    {
        // Port 0 lets the system pick a free port, which is then read back from the listener.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        owned_.Add(listener);
        return (listener, ((IPEndPoint)listener.LocalEndpoint).Port);
    }

    private NetworkStream Accept(TcpListener listener)
    {
        var accepted = listener.AcceptTcpClient();
        // Turns off Nagle's algorithm, so a small write is sent at once and the timings do not
        // include its delay.
        accepted.NoDelay = true;
        owned_.Add(accepted);
        return accepted.GetStream();
    }

    private static void ReadThrough(NetworkStream stream, string marker)
    {
        var text = new StringBuilder();
        var buffer = new byte[4096];
        // Searches all the text so far rather than the latest read, so a marker split between two
        // reads is still found. Anything read beyond the marker is dropped with it.
        while (!text.ToString().Contains(marker, StringComparison.Ordinal))
        {
            var count = stream.Read(buffer);
            if (count == 0)
                throw new IOException("the client closed the connection");
            text.Append(Encoding.UTF8.GetString(buffer, 0, count));
        }
    }

    private void OnNetwork(Action action)
    {
        using var done = new ManualResetEventSlim();
        network_.Post(new Runner(() =>
        {
            action();
            done.Set();
        }));
        if (!done.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the network thread did not run the work");
    }

    private sealed class Runner(Action action) : MessageHandler
    {
        public void OnMessage(Message pmsg) => action();
    }

    /// <summary>A push listener whose handler signals each push it takes.</summary>
    private sealed class PushCounter(XmppClient client, ManualResetEventSlim handled) : XmppTask(client, HandlerLevel.HL_TYPE)
    {
        private static readonly QName Query = new(true, Ns, "query");

        public override bool HandleStanza(XmlElement stanza)
        {
            if (!MatchRequestIq(stanza, XmppConstants.STR_SET, Query))
                return false;
            handled.Set();
            return true;
        }

        /// <summary>
        /// There is nothing to send at the start, so the task goes straight to the blocked state;
        /// its work is done in HandleStanza.
        /// </summary>
        protected override TaskState ProcessStart() => TaskState.STATE_BLOCKED;
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new P99Column());
    }
}
