/*
 * Sends the same stanza down two loopback connections and waits until its element has reached a
 * network thread. On the parser route a receiving thread copies the bytes and posts them to
 * network_, where they are parsed and counted. On the platform route one thread reads and builds
 * the tree, then posts the finished element to platformNetwork_ to be counted. Each route has its
 * own counter, and the sender spins on it, so only one stanza per route should be in flight.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Xml;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using XmlElement = Sorvanel.Runtime.Xml.XmlElement;

namespace Sorvanel.Bench.Runtime;

/// <summary>
/// Two loopback connections carrying battle stanzas to a network thread. On the first, a receiving thread stands
/// in for the socket's completion and hands the bytes to the network thread, which feeds the stream parser; on
/// the second, the platform reader reads the socket on its own thread, builds the tree and hops to a network thread once.
/// </summary>
internal sealed class StanzaRoutes : IDisposable
{
    private static readonly byte[] Stanza = Encoding.UTF8.GetBytes(
        "<iq type='set' id='sp1' from='tables.game.example'><query xmlns='plxa:iq:spawn'>"
        + "<spawn building='2' card='1004' tick='1234' element='4' type='0' word='stone' letters='3,7,1,4,2' score='7'"
        + " player='a@game.example/android'/><pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>");

    private readonly Route parser_;
    private readonly Route platform_;
    private readonly TalkThread network_ = new(null, "bench-net");
    private readonly TalkThread platformNetwork_ = new(null, "bench-net-2");
    private readonly List<Thread> threads_ = [];
    private long parsed_;
    private long platformParsed_;

    public StanzaRoutes()
    {
        network_.Start();
        platformNetwork_.Start();
        parser_ = Route.Open();
        platform_ = Route.Open();

        var collector = new StanzaCollector(null) { OnStanza = _ => Interlocked.Increment(ref parsed_) };
        // The parser is created on the thread that will feed it, and the call waits, so Parser is
        // set before the receiving thread can post any bytes.
        Run.On(network_, () => collector.Parser = new XmlParser(collector));
        Start(() =>
        {
            var buffer = new byte[4096];
            int count;
            while ((count = Receive(parser_.Receiver, buffer)) > 0)
            {
                // The range makes a copy, which is needed because the next receive overwrites
                // buffer while the posted parse may still be waiting.
                var bytes = buffer[..count];
                network_.Post(new Run(() => collector.Parser!.Parse(bytes, bytes.Length, false)));
            }
        });
        Start(() =>
        {
            using var reader = XmlReader.Create(new NetworkStream(platform_.Receiver), XmlReadLoop.CreateSettings());
            PlatformTreeReader.ReadStanzas(reader, stanza => platformNetwork_.Post(new Run(() =>
            {
                // Keeps the element referenced until the network thread has run, so the message
                // really delivers it.
                GC.KeepAlive(stanza);
                Interlocked.Increment(ref platformParsed_);
            })));
        });
        // Each connection gets the stream's head once, ahead of all stanzas, as both routes count
        // only elements below the root.
        parser_.Sender.Send(XmlStreamSample.Head);
        platform_.Sender.Send(XmlStreamSample.Head);
        // One stanza over each route makes the constructor return only when both work from end to
        // end.
        ThroughStreamParser();
        ThroughPlatformReader();
    }

    /// <summary>Sends one stanza and waits until the network thread holds its element.</summary>
    public void ThroughStreamParser() => SendAndAwait(parser_.Sender, ref parsed_);

    /// <summary>The same over the platform reader's connection.</summary>
    public void ThroughPlatformReader() => SendAndAwait(platform_.Sender, ref platformParsed_);

    /// <summary>
    /// Closing the sockets ends both reading threads, which are joined before the network threads
    /// they post to are stopped. The empty action then waits for network_ to come round once more.
    /// </summary>
    public void Dispose()
    {
        parser_.Dispose();
        platform_.Dispose();
        foreach (var thread in threads_)
            thread.Join(TimeSpan.FromSeconds(5));
        Run.On(network_, () => { });
        network_.Stop();
        platformNetwork_.Stop();
    }

    /// <summary>
    /// The count is read before sending, or a quick reply could be missed and the loop would spin
    /// forever. The counter is passed by reference so that the loop sees the network thread's
    /// updates.
    /// </summary>
    private static void SendAndAwait(Socket sender, ref long counter)
    {
        var before = Volatile.Read(ref counter);
        sender.Send(Stanza);
        var spinner = new SpinWait();
        while (Volatile.Read(ref counter) == before)
            spinner.SpinOnce(-1);
    }

    /// <summary>
    /// Turns a socket error or a disposed socket into 0, the same value as an orderly close, so the
    /// caller's loop has a single end condition.
    /// </summary>
    private static int Receive(Socket socket, byte[] buffer)
    {
        try
        {
            return socket.Receive(buffer);
        }
        catch (SocketException)
        {
            return 0;
        }
        catch (ObjectDisposedException)
        {
            return 0;
        }
    }

    private void Start(Action body)
    {
        var thread = new Thread(() =>
        {
            // The platform reader works through a NetworkStream, which reports a closed socket as
            // an IOException; uncaught on this thread, it would bring the process down.
            try
            {
                body();
            }
            catch (IOException)
            {
                // The connection was closed under the reader at the end.
            }
        }) { IsBackground = true };
        threads_.Add(thread);
        thread.Start();
    }

    private sealed record Route(Socket Sender, Socket Receiver) : IDisposable
    {
        /// <summary>
        /// Connecting before accepting works on one thread because the listener's backlog completes
        /// the connection. Both ends disable Nagle's delay, so a small stanza leaves at once.
        /// </summary>
        public static Route Open()
        {
            using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen(1);
            var sender = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            sender.Connect(listener.LocalEndPoint!);
            var receiver = listener.Accept();
            receiver.NoDelay = true;
            return new Route(sender, receiver);
        }

        public void Dispose()
        {
            // Shutting down first lets a receive blocked at the other end finish with 0 before its
            // own socket is disposed.
            Sender.Shutdown(SocketShutdown.Both);
            Sender.Dispose();
            Receiver.Dispose();
        }
    }
}
