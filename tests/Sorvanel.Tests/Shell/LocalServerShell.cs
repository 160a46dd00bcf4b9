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

    /// <param name="holdLogin">True holds that login back: it reaches nothing, and the test goes on from there.</param>
    /// <param name="firstMatch">A new player's start, the tutorial match first; else the player has played it and the lobby opens.</param>
    /// <param name="language">The language the player has chosen; English when none.</param>
    public LocalServerShell(ServerOptions? options = null, string? folder = null, IReadOnlyDictionary<string, string>? settings = null, Action<MainApp>? onNewHub = null, Func<MainApp, bool>? holdLogin = null, bool firstMatch = false, string? language = null)
    {
        options ??= new ServerOptions();
        var log = options.Log;
        Server = GameServer.Start(options with
        {
            Port = 0,
            RecordReceived = true,
            Log = line =>
            {
                lock (_serverLog) _serverLog.Add(line);
                log?.Invoke(line);
            },
        });
        var platformSettings = new Dictionary<string, string>(settings ?? new Dictionary<string, string>())
        {
            [MainApp.GameServerSetting] = "127.0.0.1:" + Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        App = new ShellHarness(
            hub =>
            {
                if (hub.CallbackQueued is null)
                {
                    hub.CallbackQueued = () => _queued.Release();
                    onNewHub?.Invoke(hub);
                }
            },
            folder,
            platformSettings,
            answerOnFrames: true,
            serverLogin: true,
            holdLogin: holdLogin,
            beforeStart: () =>
            {
                if (language is not null)
                    Sorvanel.Model.Text.LocalizationHelper.SetString("language", language);
                if (!firstMatch)
                    Sorvanel.Engine.Storage.PlayerPrefs.SetInt(Sorvanel.Battle.GameConst.showTutorialPlayerPref, 1);
            });
    }

    public GameServer Server { get; }

    public ShellHarness App { get; }

    /// <summary>How long a step waits for a callback when none is queued.</summary>
    public TimeSpan IdleWait { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>Called with each frame's step, as for a stepped server clock to move with the app's.</summary>
    public Action<TimeSpan>? EachStep { get; set; }

    /// <summary>Every line the server has logged so far.</summary>
    public IReadOnlyList<string> ServerLog
    {
        get { lock (_serverLog) return [.. _serverLog]; }
    }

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
    /// <param name="seconds">How much engine time each step takes.</param>
    public void StepUntil(Func<bool> condition, string because, Action? eachFrame = null, double seconds = 0.1)
    {
        // Only a guard against a hang: a loaded machine can take seconds over one answer.
        var deadline = DateTime.UtcNow + 3 * Waits.Generous;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not in time: " + because + " (logins " + App.Logins.Count + ") log: " + RecentServerLog);
            StepFrame(seconds);
            eachFrame?.Invoke();
        }
    }

    /// <summary>One frame, first waiting a moment for a callback when none is queued.</summary>
    public void StepFrame(double seconds = 0.1)
    {
        if (MainApp.m_mainApp is { QueuedCallbacks: 0 })
            _queued.Wait(IdleWait);
        Step(seconds);
    }

    /// <summary>One frame's step of the app and of <see cref="EachStep"/>.</summary>
    public void Step(double seconds = 0.1)
    {
        EachStep?.Invoke(TimeSpan.FromSeconds(seconds));
        App.Engine.StepSeconds(seconds);
    }

    /// <summary>Steps until the hub is logged in on the server and knows its player.</summary>
    public MainApp StepToLoggedIn()
    {
        StepUntil(() => MainApp.m_mainApp is { CurrentUser: not null } hub && hub.IsLoggedIn(), because: "the hub logs in");
        return MainApp.m_mainApp!;
    }

    /// <summary>Steps from the splash to the lobby, logged in on the server.</summary>
    public MainApp StepToLobby(Action? eachFrame = null, double seconds = 0.1)
    {
        StepUntil(() => App.InLobby && MainApp.m_mainApp is { } hub && hub.IsLoggedIn(), because: "the lobby opens, logged in", eachFrame, seconds);
        return MainApp.m_mainApp!;
    }

    public async ValueTask DisposeAsync()
    {
        MainApp.m_mainApp?.m_jabber?.ClearJabber(false);
        App.Dispose();
        await Server.DisposeAsync();
    }
}
