using System.Net;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.Runtime.Net;
using Sorvanel.Tests.Runtime;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Shell;

/// <summary>The whole app from its splash, logging in through the real hub to a local game server on loopback.</summary>
/// <remarks>The server answers in real time, so <see cref="StepUntil"/> steps frames while callbacks arrive.</remarks>
internal sealed class LocalServerShell : IAsyncDisposable
{
    private readonly SemaphoreSlim _queued = new(0);
    private readonly List<string> _serverLog = [];

    public LocalServerShell(ServerOptions? options = null, string? folder = null, IReadOnlyDictionary<string, string>? settings = null, Action<MainApp>? onNewHub = null)
    {
        options ??= new ServerOptions();
        var log = options.Log;
        Server = GameServer.Start(options with
        {
            Port = 0,
            Log = line =>
            {
                lock (_serverLog) _serverLog.Add(line);
                log?.Invoke(line);
            },
        });
        App = new ShellHarness(hub =>
        {
            if (hub.m_config is null)
            {
                hub.m_config = Settings(Server);
                hub.CallbackQueued = () => _queued.Release();
                onNewHub?.Invoke(hub);
            }

            hub.LogInToServer();
        }, folder, settings);
    }

    public GameServer Server { get; }

    public ShellHarness App { get; }

    /// <summary>How long a step waits for a callback when none is queued.</summary>
    public TimeSpan IdleWait { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>Called with each frame's step, as for a stepped server clock to move with the app's.</summary>
    public Action<TimeSpan>? EachStep { get; set; }

    /// <summary>The server's last log lines, for failure messages.</summary>
    public string RecentServerLog
    {
        get { lock (_serverLog) return string.Join(" | ", _serverLog.TakeLast(8)); }
    }

    /// <summary>Connection settings that reach <paramref name="server"/> on loopback.</summary>
    public static XmppClientSettings Settings(GameServer server) => new()
    {
        Host = server.Options.XmppDomain,
        GameServer = server.Options.GameDomain,
        Resource = "Glimmora",
        Platform = "glimmoraandroid",
        Version = "1.0",
        Game = "Sorvanel",
        UseTLS = false,
        Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)server.Port),
    };

    /// <summary>Steps frames until <paramref name="condition"/> holds, waiting for a callback whenever none is queued.</summary>
    public void StepUntil(Func<bool> condition, string because)
    {
        var deadline = DateTime.UtcNow + Waits.Generous;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not in time: " + because + " (logins " + App.Logins.Count + ") log: " + RecentServerLog);
            StepFrame();
        }
    }

    /// <summary>One frame, first waiting a moment for a callback when none is queued.</summary>
    public void StepFrame()
    {
        if (MainApp.m_mainApp is { QueuedCallbacks: 0 })
            _queued.Wait(IdleWait);
        Step();
    }

    /// <summary>One frame's step of the app and of <see cref="EachStep"/>.</summary>
    public void Step()
    {
        EachStep?.Invoke(FrameStep);
        App.Engine.StepSeconds(FrameStep.TotalSeconds);
    }

    private static readonly TimeSpan FrameStep = TimeSpan.FromSeconds(0.1);

    /// <summary>Steps until the hub is logged in on the server and knows its player.</summary>
    public MainApp StepToLoggedIn()
    {
        StepUntil(() => MainApp.m_mainApp is { CurrentUser: not null } hub && hub.IsLoggedIn(), because: "the hub logs in");
        return MainApp.m_mainApp!;
    }

    /// <summary>Steps from the splash to the lobby, logged in on the server.</summary>
    public MainApp StepToLobby()
    {
        StepUntil(() => App.InLobby && MainApp.m_mainApp is { } hub && hub.IsLoggedIn(), because: "the lobby opens, logged in");
        return MainApp.m_mainApp!;
    }

    public async ValueTask DisposeAsync()
    {
        MainApp.m_mainApp?.m_jabber?.ClearJabber(false);
        App.Dispose();
        await Server.DisposeAsync();
    }
}
