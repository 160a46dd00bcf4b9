/*
 * Runs the whole app against a local game server and follows one guest session through login, a
 * server push, a request, a failure on the network thread and a retry. The constructor hooks each
 * hub the harness passes it, so that Record sorts its events into two lists by the thread they
 * were raised on. StepUntil alternates between waiting for a queued callback and stepping frames
 * until a condition holds. The crash log path is static state, so the constructor redirects it and
 * DisposeAsync puts it back.
 */
using System.Net;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Runtime;
using Sorvanel.Tests.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

[Collection(nameof(CrashLogCollection))]
public sealed class HubLocalServerTests : IAsyncDisposable
{
    private readonly TemporaryFolder _crashes = new("hub-crash-");
    private readonly string _previousCrashLog = TalkThread.CRASH_LOG_FILE_NAME;
    /// <summary>
    /// Port 0 leaves the choice of a free port to the system; the constructor reads the real one
    /// back from _server.Port.
    /// </summary>
    private readonly GameServer _server = GameServer.Start(new ServerOptions
    {
        Port = 0,
        Log = line => { lock (ServerLog) ServerLog.Add(line); },
        AdminMessage = new AdminNotice("Notice", "server restarts at noon"),
    });

    /// <summary>
    /// Static because an instance field initializer, here the log lambda of _server, cannot refer
    /// to another instance field.
    /// </summary>
    private static readonly List<string> ServerLog = [];

    /// <summary>
    /// Released once for each queued callback. StepUntil does not match waits to callbacks one by
    /// one, so a left-over count only makes a later wait return at once.
    /// </summary>
    private readonly SemaphoreSlim _queued = new(0);
    private readonly List<string> _mainThreadEvents = [];
    private readonly List<string> _otherThreadEvents = [];
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly ShellHarness _app;

    public HubLocalServerTests()
    {
        // Redirected before the shell is built, so that a failure on a network thread it starts is
        // written to the temporary folder.
        TalkThread.CRASH_LOG_FILE_NAME = Path.Combine(_crashes.Path, "JabberCrash.txt");
        _app = new ShellHarness(
            hub =>
        {
            // A hub that already has a CallbackQueued is passed over; hooking it twice would
            // record each of its events twice.
            if (hub.CallbackQueued is null)
            {
                hub.CallbackQueued = () => _queued.Release();
                hub.OnJabberStateChange += (_, e) => Record("state:" + e.data_);
                hub.OnAdminMsgReceived += (_, e) => Record("admin:" + e.data_.Message);
                hub.OnAchieveCompSuccess += (_, _) => Record("achievements");
                hub.OnAchieveCompError += (_, e) => Record("achievements error:" + e.data_);
            }
        },
            settings: new Dictionary<string, string> { [MainApp.GameServerSetting] = "127.0.0.1:" + _server.Port },
            serverLogin: true);
    }

    [Fact]
    public void A_guest_logs_in_through_the_hub_its_answers_and_pushes_are_raised_on_the_main_thread_and_a_dead_network_thread_reconnects()
    {
        var hub = _app.StepToLogin();
        // Both conditions are needed: the state event alone does not prove that CurrentUser, read
        // just below, has been filled in.
        StepUntil(() => _mainThreadEvents.Contains("state:STATE_OPEN") && hub.CurrentUser is not null, because: "the guest logs in");
        Assert.StartsWith(hub.m_config!.User + "@" + _server.Options.XmppDomain, hub.CurrentUser!.FriendJid!.Str);

        StepUntil(() => _mainThreadEvents.Contains("admin:server restarts at noon"), because: "the server's notice push arrives");
        Assert.True(hub.m_jabber!.getAchievementData());
        StepUntil(() => _mainThreadEvents.Contains("achievements"), because: "the achievement list is answered");

        // The handler throws on the network thread itself, so the failure takes that thread's own
        // path: it must reach the crash log, log the hub out and bring up the no-network dialog.
        hub.m_jabber.NetworkThread!.Post(new RecordingHandler(_ => throw new InvalidOperationException("network thread failure")));
        StepUntil(() => _app.Dialogs?.ShownDialog?.dialogType_ == DialogType.NO_INTERNET, because: "the no-network dialog shows");
        Assert.True(hub.isLoggedOut());
        Assert.False(hub.m_jabber.getAchievementData());
        Assert.Contains("network thread failure", File.ReadAllText(TalkThread.CRASH_LOG_FILE_NAME));

        // Without this, the events of the first login would satisfy the waits below before the
        // retry had done anything.
        _mainThreadEvents.Clear();
        _app.Engine.Tap(_app.DialogButton(DialogButtonType.RETRY));
        // The lobby reload after the lost connection may bring a new hub; wait for the one that stands to be logged in.
        StepUntil(() => _app.Logins.Count >= 2 && _mainThreadEvents.Contains("state:STATE_OPEN") && MainApp.m_mainApp is { m_jabber: not null } hub && hub.IsLoggedIn(), because: "retry logs in again");
        var current = MainApp.m_mainApp!;
        Assert.True(current.IsLoggedIn());
        Assert.True(current.m_jabber!.getAchievementData());
        StepUntil(() => _mainThreadEvents.Contains("achievements"), because: "the new connection answers");
        Assert.Empty(_otherThreadEvents);
    }

    // The server answers in real time: frames are stepped while callbacks arrive, waiting for one when none is queued.
    private void StepUntil(Func<bool> condition, string because)
    {
        // The deadline is in real time while frames advance engine time, so a server that never
        // answers ends in a failed assertion naming the awaited step instead of an endless loop.
        var deadline = DateTime.UtcNow + Waits.Generous;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not in time: " + because + " (logins " + _app.Logins.Count + ", seen: " + string.Join(",", _mainThreadEvents) + ") log: " + string.Join(" | ", ServerLog.TakeLast(8)));
            // Waits only when nothing is queued, and for 100 ms at most, so that engine time still
            // moves on when no callback comes.
            if (MainApp.m_mainApp is { QueuedCallbacks: 0 })
                _queued.Wait(TimeSpan.FromMilliseconds(100));
            _app.Engine.StepSeconds(0.1);
        }
    }

    private void Record(string line) =>
        (Environment.CurrentManagedThreadId == _mainThread ? _mainThreadEvents : _otherThreadEvents).Add(line);

    public async ValueTask DisposeAsync()
    {
        // The connection is closed while the app and server still exist. The log path is restored
        // only after both are gone, and the folder that held the log is deleted last.
        MainApp.m_mainApp?.m_jabber?.ClearJabber(false);
        _app.Dispose();
        await _server.DisposeAsync();
        TalkThread.CRASH_LOG_FILE_NAME = _previousCrashLog;
        _crashes.Dispose();
    }
}
