using Sorvanel.Model;
using Sorvanel.Services;

namespace Sorvanel.Tests.Services;

public sealed class WebViewTests
{
    [Theory]
    [InlineData("https://www.sorvanel.example/learn-kessara", PageRoute.InApp)]
    [InlineData("http://www.sorvanel.example/learn-kessara", PageRoute.InApp)]
    [InlineData("https://terms.example/t", PageRoute.InApp)]
    [InlineData("https://privacy.example/p", PageRoute.InApp)]
    [InlineData("https://button.example/b", PageRoute.InApp)]
    [InlineData("https://start.example/?open_shop", PageRoute.InApp)]
    [InlineData("https://configured.example/", PageRoute.InApp)]
    [InlineData("https://www.sorvanel.example.evil.example/", PageRoute.Outside)]
    [InlineData("https://other.example/", PageRoute.Outside)]
    [InlineData("mailto:help@sorvanel.example", PageRoute.Outside)]
    [InlineData("file:///etc/passwd", PageRoute.Refused)]
    [InlineData("javascript:alert(1)", PageRoute.Refused)]
    [InlineData("intent://scan/#Intent;end", PageRoute.Refused)]
    [InlineData("data:text/html,hi", PageRoute.Refused)]
    [InlineData("/relative/page", PageRoute.Refused)]
    public void Pages_show_inside_only_on_the_help_host_the_game_settings_hosts_and_configured_hosts(string url, PageRoute expected)
    {
        using var env = new ServicesEnvironment(new() { [WebViewHosts.SettingKey] = "configured.example, more.example" });
        env.Hub.m_gameStuffData = new GameStuffData
        {
            tNcUrl = "https://terms.example/t",
            privacyUrl = "https://privacy.example/p",
            actionBtnUrl = "https://button.example/b",
            appStartDeepLink = "https://start.example/?open_shop",
        };

        Assert.Equal(expected, WebViewHosts.RouteOf(url));
    }

    [Theory]
    [InlineData(1920, 181)]
    [InlineData(1280, 120)]
    public void The_view_sits_below_the_top_strip(int screenHeight, int topMargin) =>
        Assert.Equal(topMargin, WebViewManager.TopMargin(screenHeight));

    [Fact]
    public void An_allowed_page_opens_inside_each_time_afresh_and_a_link_hook_to_another_game_goes_to_the_browser()
    {
        using var env = new ServicesEnvironment();
        var manager = env.AddWebView();

        manager.Url = "https://www.sorvanel.example/help";
        manager.openView();
        var first = manager.webViewObject;
        env.Engine.StepFrames(1);
        Assert.True(first!.Visible);
        Assert.Equal(2, first.EvaluatedScripts.Count);
        Assert.Equal(WebViewManager.SideMargin, first.Margins.Left);

        manager.OnDeepLinkURLHit("game://x");
        Assert.Null(manager.webViewObject);
        Assert.False(manager.gameObject.activeSelf);
        Assert.Empty(env.Opened.Addresses);

        manager.openView();
        Assert.NotSame(first, manager.webViewObject);
        manager.OnOtherGameLinkHit("https://other-game.example/");
        manager.openView();
        manager.OnOtherGameLinkHit("javascript:alert(1)");

        Assert.Equal(["https://other-game.example/"], env.Opened.Addresses);
    }

    [Fact]
    public void A_page_on_another_host_opens_in_the_browser_and_leaves_the_view_closed()
    {
        using var env = new ServicesEnvironment();
        var manager = env.AddWebView();
        env.Shell.showWaitingForServerUI("Waiting For Server");
        Assert.True(env.Shell.waitingServerUIScript!.IsShown);

        manager.Url = "https://elsewhere.example/page";
        manager.openView();

        Assert.Null(manager.webViewObject);
        Assert.False(manager.gameObject.activeSelf);
        Assert.Equal(["https://elsewhere.example/page"], env.Opened.Addresses);
        Assert.False(env.Shell.waitingServerUIScript.IsShown);
    }
}
