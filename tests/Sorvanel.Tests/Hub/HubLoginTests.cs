/*
 * Drives the app against the local game server to check where the server address comes from, how
 * guest and Google logins proceed, and how the hub reacts to refusals, dropped connections and its
 * own destruction. Most tests start a LocalServerShell, step it to a login or lobby state, disturb
 * it through the hub or the server's controls, and step again until the outcome shows.
 * AppSettings, PlayerPrefs, LoginBackOff and the LoginStarting hook are reached statically, so the
 * hub under test and the assertions share them. Log lines are captured both to check the retry
 * waits and to prove that secrets stay out of them.
 */
using System.Xml.Linq;
using Sorvanel.Engine.Storage;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Testing;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Logging;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

/// <summary>The hub's start, login and close handling, the whole app running against the local game server.</summary>
public sealed class HubLoginTests
{
    /// <summary>
    /// A host without a port gets the live port, but a bad port or an empty host discards the whole
    /// setting: "games.example.org:0" gives the live server, not games.example.org with another
    /// port.
    /// </summary>
    [Theory]
    [InlineData(null, AppData.SERVER_LIVE, AppData.PORT_LIVE)]
    [InlineData("127.0.0.1:6100", "127.0.0.1", 6100)]
    [InlineData("games.example.org", "games.example.org", AppData.PORT_LIVE)]
    [InlineData("games.example.org:0", AppData.SERVER_LIVE, AppData.PORT_LIVE)]
    [InlineData("games.example.org:port", AppData.SERVER_LIVE, AppData.PORT_LIVE)]
    [InlineData(":6100", AppData.SERVER_LIVE, AppData.PORT_LIVE)]
    public void The_game_server_comes_from_the_platform_setting_when_it_names_one(string? setting, string host, int port)
    {
        using var folder = new TemporaryFolder("hub-settings-");
        var values = setting is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [MainApp.GameServerSetting] = setting };
        // ConfiguredServer is static and takes no argument, so the setting reaches it through the
        // platform host entered here.
        using var platform = new PlatformHost(folder.Path, new Sorvanel.Platform.Configuration.PlatformSettings(values)).Enter();

        Assert.Equal((host, (ushort)port), MainApp.ConfiguredServer());
    }

    [Fact]
    public async Task The_connection_settings_hold_the_game_host_and_the_build_values_and_a_second_start_keeps_them()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLoggedIn();
        var config = hub.m_config!;
        var client = hub.m_jabber;

        // Start is called a second time on a connected hub; the two Same assertions below prove
        // that it replaces neither the settings nor the client.
        hub.Start();

        Assert.Equal(
            (AppData.SERVER_LIVE, QuarnGameJabber.GameServerHost, false, true, AppData.RESOURCE, AppData.PLATFORM, AppData.APP_NAME, AppData.VERSION, AppData.HOST_GUEST),
            (config.Host, config.GameServer, config.UseTLS, config.IgnoreBadCert, config.Resource, config.Platform, config.Game, config.Version, config.AuthType));
        // config.Host keeps the live name although the connection goes to the local server,
        // because the address to connect to is held separately in config.Server.
        Assert.Equal(run.Server.Port, config.Server!.port());
        Assert.Same(config, hub.m_config);
        Assert.Same(client, hub.m_jabber);
    }

    /// <summary>
    /// Both shells use one data folder, and the first is disposed before the second starts, so
    /// whatever the second finds was read back from stored data.
    /// </summary>
    [Fact]
    public async Task A_first_start_makes_a_guest_account_from_a_secret_and_a_second_start_on_the_same_data_logs_in_to_the_same_one()
    {
        using var data = new TemporaryFolder("hub-guest-");
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        string firstId, secret, avatarId, firstLogin;
        string avatar;
        await using (var first = new LocalServerShell(folder: data.Path))
        {
            var hub = first.StepToLobby();
            firstId = hub.CurrentUser!.FriendId!;
            secret = first.App.Platform.Secrets.Get(GuestSecret.SecretKey)!;
            // The friend id is the MD5 hash of the stored secret, so keeping the secret is what
            // keeps the account: the same secret gives the same id at the next start.
            Assert.Equal(DeviceHelper_CalculateMd5(secret), firstId);
            Assert.Equal(first.App.Platform.DeviceId, AppSettings.Instance.GuestId);
            // The device id is kept as GuestId, so the secret must differ from it; otherwise the
            // account id could be worked out from a plain setting.
            Assert.NotEqual(first.App.Platform.DeviceId, secret);
            Assert.Equal(32, secret.Length);
            avatarId = AppSettings.Instance.GuestImageId;
            avatar = Convert.ToHexString(File.ReadAllBytes(MainApp.GuestAvatarPath));
            firstLogin = AppSettings.Instance.FirstLoggedInTime;
        }

        await using (var second = new LocalServerShell(folder: data.Path))
        {
            var hub = second.StepToLobby();
            Assert.Equal(firstId, hub.CurrentUser!.FriendId);

            // The avatar drawn at the first start stays, and so does the first login's time.
            Assert.InRange(int.Parse(avatarId, System.Globalization.CultureInfo.InvariantCulture), 2, 8);
            Assert.Equal((avatarId, avatar, firstLogin), (AppSettings.Instance.GuestImageId, Convert.ToHexString(File.ReadAllBytes(MainApp.GuestAvatarPath)), AppSettings.Instance.FirstLoggedInTime));
            Assert.NotEqual("", firstLogin);
        }

        // The capture was opened before the first shell, so this covers the log of both starts.
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_requests_after_login_reach_the_server_in_their_order()
    {
        await using var run = new LocalServerShell();
        run.StepToLobby();

        string[] expected = [GetGameStuffTask_NS, GetCharacterDetailsTask_NS, ActiveTableNs, AchievementNs];
        // Reduces each stanza to the namespace of its first child element; a stanza without one
        // becomes an empty text and is filtered out. Distinct keeps the first occurrence, so A, B,
        // A, C counts as A, B, C and a repeated request does not upset the order.
        var order = run.Server.Controls.Received
            .Select(r => r.Stanza.Elements().FirstOrDefault()?.Name.NamespaceName ?? "")
            .Where(ns => expected.Contains(ns))
            .Distinct()
            .ToList();
        Assert.Equal(expected, order);
    }

    [Fact]
    public async Task A_refused_google_login_goes_to_the_login_page_which_logs_in_as_a_guest_and_no_code_is_ever_logged()
    {
        var options = new ServerOptions { GoogleAccountId = "g-player-7", GoogleAuthCode = "4/auth-code-xyz" };
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        var held = 0;
        // The predicate is true for the first login only (0 == 0, then 1 == 0 fails), so the
        // automatic login is held back for the Google attempt and the later guest login goes
        // through.
        await using var run = new LocalServerShell(options, holdLogin: _ => held++ == 0);
        var hub = run.App.StepToLogin();
        hub.DropTakenOverLogin();
        var settings = AppSettings.Instance;
        // The account id matches the server's and only the code is wrong, so the refusal comes
        // from the code check.
        settings.GoogleAccountId = "g-player-7";
        settings.GoogleAccessToken = "not the code";

        hub.DoLoginAsGoogle();
        // Being logged out is not enough to wait for, since a hub that has not connected yet
        // reports that too.
        run.StepUntil(() => hub.isLoggedOut() && hub.m_config!.Pass == "", because: "the login is refused");
        var guest = run.StepToLobby();

        Assert.True(guest.isGuestLoggedIn());
        Assert.NotEqual(DialogType.LOGIN_EXIT, run.App.Dialogs?.ShownDialog?.dialogType_);
        // Looks for the part after the slash, so the code would be found even if the slash had
        // been escaped in the log.
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains("auth-code-xyz", StringComparison.Ordinal) || line.Text.Contains("not the code", StringComparison.Ordinal));
    }

    /// <summary>
    /// The server sends the stream error itself, so this covers the whole path from the network to
    /// the dialog, while HubLoggedOutTests enters at HandleLoggedOut.
    /// </summary>
    [Fact]
    public async Task Replaced_by_a_new_connection_shows_the_sign_in_dialog_opens_the_login_panel_next_and_does_not_retry()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        var bare = hub.CurrentUser!.FriendJid!.BareJid.Str;

        Assert.True(run.Server.Controls.SendStreamError(bare, "conflict", Jabber.ReplacedByNewConnection));
        run.StepUntil(() => run.App.Dialogs?.ShownDialog?.dialogType_ == DialogType.LOGIN_EXIT, because: "the sign-in dialog shows");
        // Steps through the longest wait the back-off can ask for, so a retry wrongly scheduled
        // would have added a second entry to Logins by now.
        run.App.Engine.StepSeconds(LoginBackOff.LongestWaitSeconds);

        Assert.Single(run.App.Logins);
        Assert.True(hub.isLoggedOut());
        Assert.Equal(Const.PANEL_LOGIN, PlayerPrefs.GetInt(Const.LOAD_PANEL, 0));
        Assert.Null(hub.CurrentUser.FriendJid);
    }

    [Fact]
    public async Task A_dropped_connection_is_tried_again_after_a_wait_that_doubles_while_the_server_is_away_and_a_login_resets_it()
    {
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        await using var run = new LocalServerShell();
        run.StepToLobby();
        var starts = new List<double>();
        // This assignment replaces any handler set before it, so it adds the hub to Logins itself
        // and also notes the engine time at which each try starts.
        MainApp.LoginStarting = hub =>
        {
            run.App.Logins.Add(hub);
            starts.Add(Sorvanel.Engine.Timing.Time.time);
            return false;
        };

        // From here the server closes connections at once, so each try fails and the wait grows
        // until the fault is lifted below.
        run.Server.Controls.SetFault(ConnectionFault.CloseAtOnce);
        var dropped = Sorvanel.Engine.Timing.Time.time;
        run.StepUntil(() => Waits(log).Count >= 3, because: "three tries against the dropping server");
        run.Server.Controls.SetFault(ConnectionFault.None);
        run.StepToLobby();

        Assert.Equal(["1", "2", "4"], Waits(log).Take(3));
        // The player is warned once of the server being away, not at every try.
        Assert.Single(log.Lines, line => line.Level == Sorvanel.Engine.Diagnostics.LogLevel.Warning && line.Text.StartsWith(MainApp.ServerUnreachableWarning, StringComparison.Ordinal));
        // The first retry may not come before the first wait is over; the extra second leaves room
        // for noticing the drop and for whole frame steps.
        Assert.InRange(starts[0] - dropped, LoginBackOff.FirstWaitSeconds, LoginBackOff.FirstWaitSeconds + 1);
        // The failures counted above must be gone after one successful login, or the next drop
        // would begin with a long wait.
        Assert.Equal(0, LoginBackOff.Current.Failures);
        Assert.Contains(log.Lines, line => line.Text.Contains("maintenance check True", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_hub_that_ends_closes_its_connection_and_the_server_sees_the_player_go()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLoggedIn();
        var bare = hub.CurrentUser!.FriendJid!.BareJid.Str;
        // Asked for before the hub is destroyed, so that the logout cannot happen before anyone is
        // listening for it.
        var gone = run.Server.Controls.WhenLoggedOutAsync(bare);

        Sorvanel.Engine.Scenes.EngineObject.DestroyImmediate(hub);
        run.App.Engine.StepFrames(1);

        Assert.Null(hub.m_jabber);
        // Waits is written with its namespace because this class has a method of the same name,
        // which would hide the type.
        await gone.WaitAsync(Sorvanel.Tests.Runtime.Waits.Generous, TestContext.Current.CancellationToken);
    }

    [Fact]
    public async Task A_login_asked_for_while_connected_changes_no_setting_and_starts_nothing()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        var config = hub.m_config!;
        // Taken before the Google values are set, so a login call that got as far as copying them
        // into the settings would show as a difference.
        var before = (config.User, config.Pass, config.Host, config.AuthType, AppSettings.Instance.GuestId);
        AppSettings.Instance.GoogleAccountId = "g-player-7";
        AppSettings.Instance.GoogleAccessToken = "4/auth-code-xyz";

        hub.doLoginAsGuest();
        hub.DoLoginAsGoogle();
        hub.DoLogin();
        run.App.Engine.StepFrames(2);

        Assert.Equal(before, (config.User, config.Pass, config.Host, config.AuthType, AppSettings.Instance.GuestId));
        Assert.Single(run.App.Logins);
        Assert.True(hub.IsLoggedIn());
    }

    /// <summary>
    /// The exception comes from a PropertyChanged subscriber, so it is thrown inside the hub's own
    /// code while it raises the event. The hub must turn it into a failed login that the player can
    /// repeat from the dialog.
    /// </summary>
    [Fact]
    public async Task A_failure_in_the_logged_in_steps_is_a_failed_login_with_its_dialog_and_log_in_tries_again()
    {
        var failed = false;
        await using var run = new LocalServerShell(onNewHub: hub => hub.PropertyChanged += (_, _) =>
        {
            // Throws once only; the flag is set before the throw, so the login started from the
            // dialog can finish.
            if (!failed)
            {
                failed = true;
                throw new InvalidOperationException("broken player record");
            }
        });

        run.StepUntil(() => run.App.Dialogs?.ShownDialog?.dialogType_ == DialogType.LOGIN_EXIT, because: "the failed login shows the sign-in dialog");
        run.App.Engine.Tap(run.App.DialogButton(DialogButtonType.LOGIN));
        var hub = run.StepToLobby();

        Assert.True(failed);
        Assert.True(run.App.Logins.Count >= 2);
        Assert.True(hub.isGuestLoggedIn());
    }

    /// <summary>
    /// Returns the announced waits in log order, as text: from "the login is tried again in 2 s" it
    /// takes what follows RetryLine up to the next space, "2".
    /// </summary>
    private static List<string> Waits(CapturingLogSink log) =>
        log.Lines.Select(line => line.Text).Where(text => text.Contains(RetryLine, StringComparison.Ordinal))
            .Select(text => text[(text.IndexOf(RetryLine, StringComparison.Ordinal) + RetryLine.Length)..].Split(' ')[0]).ToList();

    /// <summary>
    /// Must match the wording of the hub's log line, including the space at the end; otherwise
    /// Waits finds nothing and the retry test runs into its time limit.
    /// </summary>
    private const string RetryLine = "the login is tried again in ";

    private const string GetGameStuffTask_NS = Sorvanel.Protocol.GetGameStuffTask.NS_GAMESTUFF;
    private const string GetCharacterDetailsTask_NS = Sorvanel.Protocol.GetCharacterDetailsTask.NS_CHARACTERDETAILS;
    private const string ActiveTableNs = Sorvanel.Protocol.ActiveTableGetTask.NS_ACTIVETABLE;
    private const string AchievementNs = Sorvanel.Protocol.GetAchievementNotifierTask.NS_ACHIEVEMENTDETAIL;

    private static string DeviceHelper_CalculateMd5(string text) => Sorvanel.Services.DeviceHelper.CalculateMD5Hash(text);
}
