/*
 * Tests PlayGamesPlatform sign-in, which is decided by the settings of the current TestPlatform:
 * with an account id it succeeds, without one it is cancelled. Each test creates its platform
 * first, then authenticates and reads the resulting state. Call-backs run inline, so their results
 * are asserted without waiting, and achievements are checked in the host's journal.
 */
using Sorvanel.Platform.Configuration;
using Sorvanel.Platform.PlayGames;

namespace Sorvanel.Platform.Tests.PlayGames;

public sealed class PlayGamesPlatformTests
{
    [Fact]
    public void A_configured_account_signs_in_with_its_auth_code_and_reports_achievements()
    {
        using var platform = new TestPlatform(new()
        {
            [PlatformSettingKeys.PlayGamesAccountId] = "g-77",
            [PlatformSettingKeys.PlayGamesServerAuthCode] = "4/auth",
            [PlatformSettingKeys.PlayGamesDisplayName] = "Asha",
        });
        var configuration = new PlayGamesClientConfiguration.Builder()
            .AddOauthScope("email").AddOauthScope("profile").RequestEmail().RequestServerAuthCode(false).Build();
        // The configuration goes in before Activate, and the instance that Activate returns must
        // expose it, with the scopes in the order they were added.
        PlayGamesPlatform.InitializeInstance(configuration);
        var games = PlayGamesPlatform.Activate();
        // Null means the call-back has not run, which keeps a missing answer distinct from false.
        bool? signedIn = null;
        bool? reported = null;

        games.Authenticate(ok => signedIn = ok);
        // Reporting succeeds only after the sign-in; the test without an account makes the same
        // call and gets false.
        games.ReportProgress("CgkI_first_win", 100, ok => reported = ok);

        Assert.Equal(["email", "profile"], games.Configuration!.Scopes);
        Assert.True(signedIn);
        Assert.True(games.IsAuthenticated());
        Assert.Equal("4/auth", games.GetServerAuthCode());
        Assert.Equal("g-77", games.GetUserId());
        Assert.Equal("Asha", games.GetUserDisplayName());
        Assert.True(reported);
        Assert.Contains("achievement CgkI_first_win 100", platform.Host.Journal.Entries);
    }

    [Fact]
    public void Without_a_configured_account_the_sign_in_is_cancelled_and_no_code_is_given()
    {
        using var platform = new TestPlatform();
        var games = PlayGamesPlatform.Instance;
        bool? signedIn = null;
        string? freshCode = null;
        bool? reported = null;

        games.Authenticate(ok => signedIn = ok);
        games.GetAnotherServerAuthCode(true, code => freshCode = code);
        games.ReportProgress("x", 100, ok => reported = ok);

        // Assert.False also fails on null, so this proves the call-back ran.
        Assert.False(signedIn);
        // Without an account the call-back still runs and gets an empty string, not null.
        Assert.Equal(string.Empty, freshCode);
        Assert.False(reported);
        // With no display name configured, the name falls back to "Player".
        Assert.Equal("Player", games.GetUserDisplayName());
    }

    [Fact]
    public void Signing_out_ends_the_sign_in()
    {
        using var platform = new TestPlatform(new()
        {
            [PlatformSettingKeys.PlayGamesAccountId] = "g-77",
            [PlatformSettingKeys.PlayGamesServerAuthCode] = "4/auth",
        });
        var games = PlayGamesPlatform.Instance;
        games.Authenticate(_ => { });

        games.SignOut();

        Assert.False(games.IsAuthenticated());
        // The code is still in the settings, so an empty result shows that it is given out only
        // while signed in.
        Assert.Equal(string.Empty, games.GetServerAuthCode());
    }
}
