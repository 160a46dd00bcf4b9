/*
 * Checks how web pages open over the lobby and close again. One route goes through the settings
 * popup, where How To Play has a fixed address and privacy and terms use addresses sent by the
 * server. The other starts from a link, given at launch or with the login, that is stored and
 * acted on only after the platform calls FireProcessDeepLinkAction and two seconds have passed.
 * WebViewManager holds the open page in webViewObject, which is null when no page is open.
 */
using System.Web;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Services;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Shell;

/// <summary>The notification canvas's web view reached from the settings popup and the back key, and launch links acted on after login.</summary>
public sealed class LobbyWebViewTests
{
    private const string HowToPlayPage = AppData.WEB_SITE + SettingScreenScript.HowToPlayPath;

    [Fact]
    public void How_to_play_in_settings_shows_its_page_and_back_closes_the_page_before_the_popup()
    {
        using var app = new ShellHarness();
        var view = OpenHowToPlay(app);
        var popup = UiLookup.Control<SettingScreenScript>("SettingScreenAndroid");

        Assert.True(view.webViewObject is { Visible: true }, "the page is not shown");
        Assert.Equal(HowToPlayPage, view.webViewObject!.Url!.AbsoluteUri);
        Assert.False(app.Shell!.waitingServerUIScript!.IsShown);

        // The page lies over the popup, so one press must close only the page; the second press
        // then reaches the popup.
        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.False(view.gameObject.activeInHierarchy);
        Assert.Null(view.webViewObject);
        Assert.True(popup.gameObject.activeInHierarchy, "the first back closed the popup too");

        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.False(popup.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_page_takes_the_taps_over_it_and_its_close_button_shuts_it()
    {
        using var app = new ShellHarness();
        var view = OpenHowToPlay(app);
        var page = view.webViewObject!;

        // A tap on the page over the How To Play button beneath it reaches nothing but the page.
        var opened = app.Platform.Journal.Entries.Count;
        app.Engine.Tap(UiLookup.Control<Button>("HowToPlayButton"));
        Assert.True(page.Visible);
        // Entries from before the tap are skipped, so that loading the page in the first place is
        // not mistaken for a second load.
        Assert.DoesNotContain(app.Platform.Journal.Entries.Skip(opened), entry => entry.StartsWith("webview load", StringComparison.Ordinal));

        var close = page.CloseButtonArea;
        // The tap aims at the middle of the close area: its corner plus half its width and height.
        app.Engine.Tap(new System.Numerics.Vector2(close.x + (close.width / 2), close.y + (close.height / 2)));
        app.Engine.StepFrames(2);
        Assert.False(view.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData("PrivacyButton", "/privacy")]
    [InlineData("TermsButton", "/terms")]
    public async Task Privacy_and_terms_show_the_pages_the_servers_game_settings_name(string button, string path)
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        // The addresses arrive after login, so the buttons are not tapped until the settings are
        // there and the privacy address is not empty.
        run.StepUntil(() => hub.m_gameStuffData is { privacyUrl.Length: > 0 }, "the game settings arrive");
        run.App.Engine.StepFrames(1);
        run.App.Engine.Tap(UiLookup.Control<Button>("LobbySettings"));
        run.App.Engine.StepSeconds(0.5);

        run.App.Engine.Tap(UiLookup.Control<Button>(button));
        run.App.Engine.StepFrames(2);

        var page = run.App.Shell!.getWebView()!.webViewObject;
        // The expected address is read from the settings the hub received. Both sides go through
        // Uri, so that differences in spelling, such as a trailing slash, do not matter.
        var expected = button == "PrivacyButton" ? hub.m_gameStuffData!.privacyUrl : hub.m_gameStuffData!.tNcUrl;
        Assert.Equal(new Uri(expected).AbsoluteUri, page?.Url?.AbsoluteUri);
        Assert.Equal(path, page!.Url!.AbsolutePath);
        Assert.True(page!.Visible);
        Assert.False(run.App.Shell.waitingServerUIScript!.IsShown);
    }

    [Fact]
    public void A_launch_link_to_open_a_page_inside_shows_it_once_the_platform_says_so_after_login()
    {
        // The page's address is encoded because it travels as a query value inside another
        // address.
        var link = "https://play.sorvanel.example/glimmora/glimmora.php?open_webview_inside=" + HttpUtility.UrlEncode(HowToPlayPage);
        using var app = new ShellHarness(beforeStart: () =>
        {
            // The launch address is set before DeepLink.Instance is first touched, and both happen
            // before the shell starts. The instance itself is not needed here, so it is discarded.
            Sorvanel.Platform.PlatformHost.Current.Activity.SetLaunchUrl(link);
            _ = DeepLink.Instance;
        });
        app.StepToLobby();
        app.Engine.StepFrames(3);
        Assert.Null(app.Shell!.getWebView()!.webViewObject);

        // The callback finds its target by object name and method name, as a platform message
        // would; nameof keeps the method name right if it is renamed.
        app.Platform.SendCallback("GameController", nameof(Sorvanel.Shell.MainApplication.FireProcessDeepLinkAction), "");
        // One second is too early and 2.2 seconds in total is past the two-second delay.
        app.Engine.StepSeconds(1);
        Assert.Null(app.Shell.getWebView()!.webViewObject);
        app.Engine.StepSeconds(1.2);

        Assert.Equal(HowToPlayPage, app.Shell.getWebView()!.webViewObject?.Url?.AbsoluteUri);
        // The stored link is emptied once used, so a later callback finds nothing to open again.
        Assert.Equal("", Sorvanel.Model.Settings.AppSettings.Instance.DeepLink);
    }

    [Fact]
    public void The_servers_start_up_link_to_the_shop_opens_the_shop_once_the_platform_says_so_after_login()
    {
        // This link comes with the login's game settings instead of the launch address, but it
        // waits for the same callback and delay.
        var settings = new Sorvanel.Model.GameStuffData { appStartDeepLink = "https://play.sorvanel.example/glimmora/glimmora.php?open_shop=1" };
        using var app = new ShellHarness(login: hub => hub.QueueSuccessfulLogin(settings), beforeStart: () => _ = DeepLink.Instance);
        app.StepToLobby();
        app.Engine.StepFrames(3);
        var shop = Sorvanel.Screens.SubScreenPopUps.Instance!.shopPanel!;
        Assert.False(shop.activeInHierarchy);

        app.Platform.SendCallback("GameController", nameof(Sorvanel.Shell.MainApplication.FireProcessDeepLinkAction), "");
        app.Engine.StepSeconds(2.2);

        Assert.True(shop.activeInHierarchy);
        Assert.Equal("", Sorvanel.Model.Settings.AppSettings.Instance.DeepLink);
    }

    /// <summary>Taps Settings in the lobby, then How To Play in the popup.</summary>
    private static WebViewManager OpenHowToPlay(ShellHarness app)
    {
        // The lobby's panels start one frame after they are shown, and the popup gets half a
        // second to open before its button is tapped.
        app.StepToLobby();
        app.Engine.StepFrames(1);
        app.Engine.Tap(UiLookup.Control<Button>("LobbySettings"));
        app.Engine.StepSeconds(0.5);
        app.Engine.Tap(UiLookup.Control<Button>("HowToPlayButton"));
        app.Engine.StepFrames(2);
        return app.Shell!.getWebView()!;
    }
}
