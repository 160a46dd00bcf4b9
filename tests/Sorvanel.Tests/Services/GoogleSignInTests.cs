/*
 * Tests what a Google sign-in leads to: a hub login, a link to the guest already logged in, or a
 * fallback to the guest when it is cancelled. The test account's settings make the sign-in
 * succeed; without them it counts as cancelled. Three tests record logins in a services
 * environment, and two let the login run to the lobby against a local server. InitGoogleConfig is
 * the entry point in each of them.
 */
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Configuration;
using Sorvanel.Platform.PlayGames;
using Sorvanel.Services;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Services;

public sealed class GoogleSignInTests
{
    private static readonly Dictionary<string, string> TestAccount = new()
    {
        [PlatformSettingKeys.PlayGamesAccountId] = "g-player-7",
        [PlatformSettingKeys.PlayGamesServerAuthCode] = "4/auth-code-xyz",
    };

    /// <summary>
    /// Nobody is logged in, so the account id and its code go straight into a login. The old guest
    /// id must be gone afterwards, or both identities would stay stored.
    /// </summary>
    [Fact]
    public void A_sign_in_while_logged_out_logs_in_to_the_hub_with_the_account_and_its_auth_code()
    {
        using var env = new ServicesEnvironment(TestAccount);
        AppSettings.Instance.GuestId = "old-guest";

        GooglePlayGamesManager.Instance.InitGoogleConfig();

        Assert.Equal([("google", "g-player-7", "4/auth-code-xyz")], env.Logins);
        Assert.Equal("", AppSettings.Instance.GuestId);
        Assert.Equal("g-player-7", AppSettings.Instance.GoogleAccountId);
        Assert.Equal(["email", "profile"], PlayGamesPlatform.Instance.Configuration!.Scopes);
        Assert.True(PlayGamesPlatform.Instance.IsActive);
    }

    /// <summary>
    /// Here the guest stays logged in, so no login is recorded and the access token ends up empty.
    /// The second call must reuse the first authentication: the journal holds a single entry for
    /// it.
    /// </summary>
    [Fact]
    public void A_sign_in_while_logged_in_as_a_guest_links_the_account_and_a_second_one_needs_no_new_authentication()
    {
        using var env = new ServicesEnvironment(TestAccount);
        env.LogIn();
        Assert.True(env.Hub.isGuestLoggedIn());
        Assert.Contains($"notifyUser PlayStore {env.Hub.m_config!.User} Guest without token", env.Platform.Journal.Entries);
        var google = GooglePlayGamesManager.Instance;

        google.InitGoogleConfig();
        google.InitGoogleConfig();

        Assert.Equal("", AppSettings.Instance.GoogleAccessToken);
        Assert.Empty(env.Logins);
        Assert.Single(env.Platform.Journal.Entries, e => e.StartsWith("playgames Authenticate", StringComparison.Ordinal));
    }

    /// <summary>
    /// No account is configured, which makes the sign-in end as cancelled. Stale credentials are
    /// planted first to show that they are cleared before the guest takes over.
    /// </summary>
    [Fact]
    public void A_cancelled_sign_in_falls_back_to_the_guest_with_the_google_credentials_cleared()
    {
        using var env = new ServicesEnvironment();
        AppSettings.Instance.GoogleAccountId = "stale";
        AppSettings.Instance.GoogleAccessToken = "stale-code";

        GooglePlayGamesManager.Instance.InitGoogleConfig();

        var login = Assert.Single(env.Logins);
        Assert.Equal("guest", login.Kind);
        // The guest's password is the stored secret and must not be the device id.
        Assert.Equal(env.Platform.Secrets.Get(GuestSecret.SecretKey), login.Password);
        Assert.NotEqual(env.Platform.DeviceId, login.Password);
        Assert.Equal("", AppSettings.Instance.GoogleAccountId);
        Assert.Equal("", AppSettings.Instance.GoogleAccessToken);
    }

    [Fact]
    public async Task A_sign_in_with_the_test_account_reaches_the_lobby_as_that_account_on_the_local_server()
    {
        var server = new ServerOptions { GoogleAccountId = "g-player-7", GoogleAuthCode = "4/auth-code-xyz" };
        var starts = 0;
        // The counter is 0 only at the first login start, so just that one is held; the login
        // started by the sign-in passes through.
        await using var run = new LocalServerShell(server, settings: TestAccount, holdLogin: _ => starts++ == 0);
        run.App.StepToLogin().DropTakenOverLogin();

        GooglePlayGamesManager.Instance.InitGoogleConfig();
        var hub = run.StepToLobby();

        Assert.True(hub.isGoogleLoggedIn());
        // The account's address is the letter g, the MD5 hash of the account id and the server's
        // domain. StartsWith leaves whatever follows the domain unchecked.
        Assert.StartsWith("g" + Helper.CalculateMD5Hash("g-player-7") + "@" + server.XmppDomain, hub.CurrentUser!.FriendJid!.Str);
        Assert.Equal("", AppSettings.Instance.GuestId);
        Assert.Equal("", AppSettings.Instance.GoogleAccessToken);
    }

    /// <summary>
    /// The counterpart without a configured account: the first login is held, and the guest login
    /// that follows the cancelled sign-in must reach the lobby with the device id as guest id.
    /// </summary>
    [Fact]
    public async Task A_cancelled_sign_in_falls_back_to_a_guest_login_that_reaches_the_lobby_on_the_local_server()
    {
        var starts = 0;
        await using var run = new LocalServerShell(holdLogin: _ => starts++ == 0);
        run.App.StepToLogin().DropTakenOverLogin();
        AppSettings.Instance.GoogleAccountId = "stale";

        GooglePlayGamesManager.Instance.InitGoogleConfig();
        var hub = run.StepToLobby();

        Assert.True(hub.isGuestLoggedIn());
        Assert.Equal(run.App.Platform.DeviceId, AppSettings.Instance.GuestId);
        Assert.Equal("", AppSettings.Instance.GoogleAccountId);
    }
}
