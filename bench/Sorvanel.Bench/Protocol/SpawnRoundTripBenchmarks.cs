/*
 * Times one spawn from the table model to its applied success, beside an echo of the same bytes
 * over a bare socket. Setup starts the network thread, logs a client in to a scripted server,
 * starts a thread that plays the main thread and opens the table there. A measured spawn is queued
 * on main_, crosses to the network thread through PostToNetworkThread, is answered by ServeSpawns
 * and returns through main_ to the bridge, whose event sets applied_. Setup must run one spawn
 * before it builds the echo, because that spawn supplies the request bytes both the echo and its
 * buffer use.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Sorvanel.Battle.Table;
using Sorvanel.Bench.Xmpp;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Bench.Protocol;

/// <summary>
/// A spawn from the table model's post on the main thread, through the hub, the network thread, a scripted game
/// server over loopback and back, to its success applied on the main thread; beside a raw echo of the same bytes.
/// </summary>
[Config(typeof(Columns))]
[MedianColumn]
[InvocationCount(1, 1)]
[IterationCount(2000)]
[WarmupCount(200)]
public class SpawnRoundTripBenchmarks
{
    /// <summary>
    /// Serves both as the table's id in the model and as the sender of the scripted reply, so the
    /// two stay equal.
    /// </summary>
    private const string Table = "table7@game.bench";

    /// <summary>
    /// Work for the main thread; a single thread consumes it, so actions run one at a time in the
    /// order they were added.
    /// </summary>
    private readonly BlockingCollection<Action> main_ = new();
    private readonly ManualResetEventSlim applied_ = new();
    private readonly List<IDisposable> owned_ = [];
    private Thread mainThread_ = null!;
    private TalkThread network_ = null!;
    private XmppPump pump_ = null!;
    private QuarnDemoGame game_ = null!;
    private NetworkStream echo_ = null!;
    /// <summary>
    /// Filled by the server thread from the first request, before that request is answered, and
    /// left alone afterwards.
    /// </summary>
    private byte[] request_ = [];
    private byte[] echoed_ = [];

    [GlobalSetup]
    public void Setup()
    {
        network_ = new TalkThread(null, "bench-protocol");
        network_.Start();
        var server = StartClient();
        // The login exchange has finished by now, so from here on this thread alone reads the
        // server's end.
        new Thread(() => ServeSpawns(server)) { IsBackground = true }.Start();
        mainThread_ = new Thread(RunMainThread) { IsBackground = true };
        mainThread_.Start();
        // Waits for the table to be open, since the spawn on the next line uses game_.
        OnMain(OpenTable);
        SpawnRoundTrip();
        echo_ = EchoClient();
        echoed_ = new byte[request_.Length];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The pump was created on the network thread and is torn down there too, which has to
        // happen before that thread is stopped.
        OnNetwork(() =>
        {
            pump_.client().Disconnect();
            pump_.Destructor();
        });
        network_.Stop();
        network_.Join();
        // Ends the loop in RunMainThread once the queued work has run; without it the thread would
        // stay blocked on an empty queue.
        main_.CompleteAdding();
        foreach (var item in owned_)
            item.Dispose();
    }

    [Benchmark(Description = "table model spawn to its success on the main thread")]
    public void SpawnRoundTrip()
    {
        // Must come before the post: a signal left over from the previous spawn would end the wait
        // at once.
        applied_.Reset();
        main_.Add(() => game_.sendPlayerSpawn(Spawn()));
        if (!applied_.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the spawn's success was not applied");
    }

    [Benchmark(Baseline = true, Description = "raw socket echo of the request's bytes")]
    public void RawSocketEcho()
    {
        echo_.Write(request_);
        // TCP may return the echo in pieces, so this reads until the whole buffer is filled.
        echo_.ReadExactly(echoed_);
    }

    /// <summary>
    /// The card, building and time reappear as literals in the reply that ServeSpawns writes;
    /// change them together.
    /// </summary>
    private static PlayerSpawnInfo Spawn() => new()
    {
        cardId = "c7",
        cardSelected = "word",
        buildingId = 2,
        spawnTime = 1234,
        scabblePoint = 38,
        alphabetsIndexList = [1, 4, 9, 12],
    };

    /// <summary>The table model, its bridge and the hub live on the main thread; results come back through its queue.</summary>
    private void OpenTable()
    {
        var hub = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", "1", "bench@bench/Glimmora") };
        MainApp.m_mainApp = hub;
        var bridge = hub.getAppDelegate();
        // Raised for other table events as well, so the filter lets only a spawn's success release
        // the waiting benchmark.
        bridge.OnUpdateUIOnNetworkEvent += (_, e) =>
        {
            if (e.data_.m_event == QuarnGameAnimationEvent.ANIMATE_PLAYER_SPAWN_SUCCESS)
                applied_.Set();
        };
        // Accepts only the spawn operation with a table Jid and a spawn as its two arguments;
        // anything else gets false and is not posted.
        hub.PostToNetworkThread = (operation, args) =>
        {
            if (operation != nameof(MainApp.sendPlayerSpawnData) || args is not [Jid table, PlayerSpawnInfo spawn])
                return false;
            // The task is built and started on the network thread, while its outcome is queued on
            // main_ so that the bridge is only called from the main thread.
            network_.Post(new Runner(() =>
            {
                var task = new playerSpawnTask(pump_.client());
                task.OnPlayerSpawnSuccess += (_, e) => main_.Add(() => bridge.OnPlayerSpawnSuccess(e.data_));
                task.OnPlayerSpawnError += (_, e) => main_.Add(() => bridge.OnPlayerSpawnError(e.data_));
                task.sendPlayerSpawn(table, spawn);
                task.Start();
            }), 0, null);
            return true;
        };
        game_ = new QuarnDemoGame(new QuarnGameTableInfoStruct
        {
            m_tableId = Table,
            m_maxPlayers = "2",
            m_tableState = "game_started",
            m_seats =
            [
                new SeatInfoStruct { m_index = 0, m_playerJid = "bench@bench/Glimmora", m_playerName = "Me" },
                new SeatInfoStruct { m_index = 1, m_playerJid = "bot@bench", m_playerName = "Bot" },
            ],
        });
    }

    /// <summary>
    /// The host, its context and the log capture are set up on this thread and last until the queue
    /// is completed, so all queued work runs inside them.
    /// </summary>
    private void RunMainThread()
    {
        using var host = new HeadlessHost();
        using var scope = host.Context.Enter();
        using var quiet = EngineLog.Capture(new DiscardSink());
        foreach (var work in main_.GetConsumingEnumerable())
            work();
    }

    /// <summary>
    /// Runs the action on the main thread and blocks until it is done. Calling it from the main
    /// thread itself would time out, as the queued action could not start while its caller waits.
    /// </summary>
    private void OnMain(Action action)
    {
        using var done = new ManualResetEventSlim();
        main_.Add(() =>
        {
            action();
            done.Set();
        });
        if (!done.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the main thread did not run the work");
    }

    /// <summary>Logs the client in to a plain socket and returns the server's end.</summary>
    private NetworkStream StartClient()
    {
        // Port 0 lets the system pick a free port, which is read back below for the client's
        // settings.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var settings = new XmppClientSettings
        {
            User = "bench",
            Pass = "bench",
            Host = "bench",
            AuthType = "guest",
            Resource = "Glimmora",
            UseTLS = false,
            GameServer = "game.bench",
            Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)((IPEndPoint)listener.LocalEndpoint).Port),
        };
        // This returns once the login has been started; the server's half of the exchange follows
        // on the calling thread.
        OnNetwork(() =>
        {
            EngineLog.Capture(new DiscardSink());
            pump_ = new XmppPump(null);
            pump_.DoLogin(settings, new XmppSocket(settings), null, false);
        });
        var client = listener.AcceptTcpClient();
        listener.Stop();
        client.NoDelay = true;
        owned_.Add(client);
        var stream = client.GetStream();
        // The client's opening bytes are consumed up to the end of its authentication, and only
        // then is success sent.
        ReadThrough(stream, new StringBuilder(), "</quarnauth>");
        // The stream element is deliberately left unclosed: later replies are its children, and
        // closing it would end the XMPP session.
        stream.Write(Encoding.UTF8.GetBytes(
            "<stream:stream xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\" id=\"b\" version=\"1.0\">"
            + "<success xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"><jid>bench@bench/Glimmora</jid></success>"));
        return stream;
    }

    /// <summary>Answers every spawn request with its result, as the game server does.</summary>
    private void ServeSpawns(NetworkStream server)
    {
        // Keeps text received beyond one request's end, so that it becomes the start of the next.
        var held = new StringBuilder();
        try
        {
            while (true)
            {
                var request = ReadThrough(server, held, "</iq>");
                if (request_.Length == 0)
                    request_ = Encoding.UTF8.GetBytes(request);
                // Takes the text between the first id=" and the next quote, so id="42" gives 42.
                // The reply must carry the same id, because XMPP pairs a result with its request
                // by it.
                var id = request.Split("id=\"")[1].Split('"')[0];
                server.Write(Encoding.UTF8.GetBytes(
                    $"<iq type=\"result\" id=\"{id}\" from=\"{Table}\"><query xmlns=\"plxa:iq:spawn:character\">"
                    + "<cardid>c7</cardid><building>2</building><time>1234</time></query></iq>"));
            }
        }
        catch (IOException)
        {
            // The benchmark is over.
        }
    }

    /// <summary>
    /// Opens a loopback pair whose far end returns whatever it reads. Both ends turn off Nagle's
    /// delay, so small writes are not held back and the baseline shows the socket's own cost.
    /// </summary>
    private NetworkStream EchoClient()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new TcpClient { NoDelay = true };
        client.Connect(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        var peer = listener.AcceptTcpClient();
        listener.Stop();
        peer.NoDelay = true;
        owned_.Add(client);
        owned_.Add(peer);
        var stream = peer.GetStream();
        new Thread(() =>
        {
            var buffer = new byte[8192];
            try
            {
                int count;
                // A read of zero means the other end has closed, which ends the thread.
                while ((count = stream.Read(buffer)) > 0)
                    stream.Write(buffer, 0, count);
            }
            catch (IOException)
            {
                // The benchmark is over.
            }
        }) { IsBackground = true }.Start();
        return client.GetStream();
    }

    /// <summary>
    /// Returns the text up to and including the marker and leaves the rest in held. With held at
    /// "&lt;iq&gt;&lt;/iq&gt;&lt;iq" and the marker "&lt;/iq&gt;", it returns
    /// "&lt;iq&gt;&lt;/iq&gt;" and keeps "&lt;iq".
    /// </summary>
    private static string ReadThrough(NetworkStream stream, StringBuilder held, string marker)
    {
        var buffer = new byte[8192];
        while (true)
        {
            var text = held.ToString();
            // The held text is searched before each read, so a message that has already arrived in
            // full is returned without blocking on the socket.
            var at = text.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                held.Remove(0, at + marker.Length);
                return text[..(at + marker.Length)];
            }
            var count = stream.Read(buffer);
            // A closed connection surfaces as an IOException, which ServeSpawns takes as its
            // normal end.
            if (count <= 0)
                throw new IOException("closed");
            held.Append(Encoding.UTF8.GetString(buffer, 0, count));
        }
    }

    /// <summary>
    /// The network thread's counterpart of OnMain, with the same ten-second limit and the same ban
    /// on calling it from the thread it posts to.
    /// </summary>
    private void OnNetwork(Action action)
    {
        using var done = new ManualResetEventSlim();
        network_.Post(new Runner(() =>
        {
            action();
            done.Set();
        }), 0, null);
        if (!done.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the network thread did not run the work");
    }

    private sealed class Runner(Action action) : MessageHandler
    {
        public void OnMessage(Message pmsg) => action();
    }

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new P99Column());
    }
}
