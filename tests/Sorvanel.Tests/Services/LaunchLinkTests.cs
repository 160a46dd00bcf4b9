using Sorvanel.Model.Settings;
using Sorvanel.Services;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Services;

public sealed class LaunchLinkTests
{
    private const string Site = "https://www.sorvanel.example/";

    [Theory]
    [InlineData(Site + "?open_shop&from=mail", "openMenu shop")]
    [InlineData(Site + "?open_main_panel", "openMenu main")]
    [InlineData(Site + "?open_achievement", "openAchivement")]
    [InlineData(Site + "?open_leaderboard", "openLeaderBoard")]
    [InlineData(Site + "?play_game", "playGame")]
    [InlineData(Site + "?open_invite", "chalangeFriend")]
    [InlineData(Site + "?google_login", "login entry")]
    [InlineData(Site + "?open_sku=gems", "")]
    [InlineData(Site + "?open_webview_inside=", "")]
    [InlineData(Site + "?open_webview_inside=https%3A%2F%2Fwww.sorvanel.example%2Fhelp", "webview https://www.sorvanel.example/help")]
    [InlineData(Site + "?open_webview_inside=https%3A%2F%2Fother.example%2Fpage", "open https://other.example/page")]
    [InlineData(Site + "?open_webview_inside=javascript%3Aalert(1)", "")]
    [InlineData(Site + "?open_webview_inside=intent%3A%2F%2Fscan%23Intent%3Bend", "")]
    [InlineData(Site + "?open_webview_inside=data%3Atext%2Fhtml%2Chi", "")]
    [InlineData(Site + "?open_webview_outside=https%3A%2F%2Fother.example%2Fpage", "open https://other.example/page")]
    [InlineData(Site + "?open_webview_outside=mailto%3Ahelp%40sorvanel.example", "open mailto:help@sorvanel.example")]
    [InlineData(Site + "?open_webview_outside=file%3A%2F%2F%2Fetc%2Fpasswd", "")]
    [InlineData(Site + "?from=mail&open_shop", "open " + Site + "?from=mail&open_shop")]
    [InlineData(Site + "promo", "open " + Site + "promo")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("intent://scan/#Intent;scheme=game;end", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("data:text/html,<b>hi</b>", "")]
    [InlineData("not/absolute?open_shop", "")]
    public void A_logged_in_link_runs_its_first_pair_or_opens_only_web_and_mail_addresses_outside(string url, string expected)
    {
        using var env = new ServicesEnvironment();
        var view = env.AddWebView();
        env.LogIn();
        AppSettings.Instance.DeepLink = "kept";
        var log = new CapturingLogSink();

        using (log.Capture())
        {
            DeepLink.Instance.PerformDeepLinkOnUrl(url);
        }

        Assert.Equal(expected, Outcome(env, view, log));
        Assert.Equal(url.StartsWith("not/", StringComparison.Ordinal) ? "kept" : "", AppSettings.Instance.DeepLink);
    }

    [Fact]
    public void A_launch_link_waits_while_logged_out_and_runs_once_the_shell_says_so()
    {
        using var env = new ServicesEnvironment();
        env.Platform.Activity.SetLaunchUrl(Site + "?open_leaderboard");
        var links = DeepLink.Instance;
        env.Engine.StepFrames(2);
        Assert.Equal(Site + "?open_leaderboard", AppSettings.Instance.DeepLink);
        Assert.Equal("", env.Platform.Activity.geturl());

        var log = new CapturingLogSink();
        using (log.Capture())
        {
            links.PerformDeepLinkOnUrl(AppSettings.Instance.DeepLink);
            Assert.Empty(Targets(log));
            Assert.Equal(Site + "?open_leaderboard", AppSettings.Instance.DeepLink);

            env.LogIn();
            env.Engine.StepSeconds(0.3);
            env.Shell.RaiseProcessDeepLinkAction();
        }

        Assert.Equal(["openLeaderBoard"], Targets(log));
        Assert.Equal("", AppSettings.Instance.DeepLink);
    }

    [Fact]
    public void A_resume_replaces_the_stored_link_with_the_one_the_activity_holds_then()
    {
        using var env = new ServicesEnvironment();
        var links = DeepLink.Instance;
        env.Engine.StepFrames(1);
        AppSettings.Instance.DeepLink = Site + "?open_shop";
        env.Platform.Activity.SetLaunchUrl(Site + "?play_game");

        env.Engine.Host.SetPaused(true);
        env.Engine.Host.SetPaused(false);

        Assert.Equal(Site + "?play_game", AppSettings.Instance.DeepLink);
    }

    [Fact]
    public void Templates_get_the_device_id_and_the_identity_but_never_an_access_token()
    {
        using var env = new ServicesEnvironment();
        var template = "https://promo.example/claim?d=$DEVID$&t=$FBTOKEN$&u=$USERID$&again=$DEVID$&app=$appName$&src=$source$";
        var withoutUser = DeepLink.Instance.getDeepLinkQueryData(template);
        env.Hub.CurrentUser = new Sorvanel.Model.CurrentUser(Sorvanel.Model.Gender.Female, "Me", "u42", "node42@host/res");

        var filled = DeepLink.Instance.getDeepLinkQueryData(template);

        var device = env.Platform.DeviceId;
        Assert.Equal($"https://promo.example/claim?d={device}&t=&u=node42&again={device}&app=Sorvanel&src=PlayStore", filled);
        Assert.Contains("u=$USERID$", withoutUser);
    }

    /// <summary>The shell's launch-link targets a link reached, in order, as the shell logs them.</summary>
    private static List<string> Targets(CapturingLogSink log) =>
        log.Lines.Where(l => l.Text.StartsWith(Sorvanel.Shell.MainApplication.LaunchTargetLine, StringComparison.Ordinal))
            .Select(l => l.Text[Sorvanel.Shell.MainApplication.LaunchTargetLine.Length..]).ToList();

    // The hub is logged in, so the login entry's guest login goes no further than the entry's own log line.
    private static string Outcome(ServicesEnvironment env, WebViewManager view, CapturingLogSink log)
    {
        var parts = new List<string>();
        foreach (var call in Targets(log))
        {
            parts.Add(call == "openMenu" ? "openMenu " + (AppSettings.Instance.OpenMenu == 0 ? "shop" : "main") : call);
        }

        if (log.Lines.Any(line => line.Text.StartsWith("loginWithPlatformSupport isSync True", StringComparison.Ordinal)))
        {
            parts.Add("login entry");
        }

        parts.AddRange(env.Logins.Select(l => "login " + l.Kind));
        parts.AddRange(env.Opened.Addresses.Select(a => "open " + a));
        if (view.webViewObject?.Url is { } page)
        {
            parts.Add("webview " + page.AbsoluteUri);
        }

        return string.Join("; ", parts);
    }
}
