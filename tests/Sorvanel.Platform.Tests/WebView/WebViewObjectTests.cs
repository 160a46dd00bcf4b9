/*
 * Tests the in-game web panel, WebViewObject, and ExternalPages, which hands addresses to the
 * system launcher. A view is created on a game object, given a hook object's name by Init, and
 * then loads pages or has its buttons pressed; each step reports through the platform host, where
 * TestPlatform records it. Tests with a view create the engine first, since game objects live in
 * it. Layout and pointer tests also step frames so that the panel can update.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Platform.WebView;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Platform.Tests.WebView;

public sealed class WebViewObjectTests
{
    [Fact]
    public void A_loaded_page_reports_finished_to_its_hook_object_and_the_panel_buttons_call_their_hooks()
    {
        using var engine = new HeadlessFixture();
        using var platform = new TestPlatform();
        var view = NewView();
        var messages = new List<string>();
        // The delegate gets messages sent by the page, while page and button events go to the
        // named hook object. No such object exists here, because TestPlatform records the
        // call-backs instead of delivering them.
        view.Init(messages.Add, hookObject: "WebViewManager");
        view.SetMargins(5, 181, 5, 5);

        view.LoadURL("https://help.test/how-to-play");
        // Running a script adds neither a message nor a call-back, as the exact lists below show.
        view.EvaluateJS("window.addEventListener('click', ...)");
        view.ReceiveFromPage("clicked");
        view.PressOpenInBrowser();
        view.PressClose();

        Assert.Equal((5, 181, 5, 5), view.Margins);
        Assert.Equal(["clicked"], messages);
        // The order follows the calls above, and each hook receives the address of the current
        // page.
        Assert.Equal(
            [
                ("WebViewManager", "OnPageFinished", "https://help.test/how-to-play"),
                ("WebViewManager", "OnOtherGameLinkHit", "https://help.test/how-to-play"),
                ("WebViewManager", "OnCloseURLHit", "https://help.test/how-to-play"),
            ],
            platform.Callbacks);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("intent://x")]
    [InlineData("not a url")]
    public void A_page_that_is_not_http_is_not_loaded(string url)
    {
        using var engine = new HeadlessFixture();
        using var platform = new TestPlatform();
        var view = NewView();
        view.Init(null, hookObject: "WebViewManager");

        view.LoadURL(url);

        // The first three addresses have other schemes and the last does not parse; in each case
        // the view keeps no address and calls no hook.
        Assert.Null(view.Url);
        Assert.Empty(platform.Callbacks);
    }

    [Theory]
    [InlineData("https://other.test/game", true)]
    [InlineData("http://other.test/game", true)]
    [InlineData("mailto:help@sorvanel.test?subject=Hi&body=x", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Only_web_pages_and_mail_addresses_are_opened_outside(string url, bool opened)
    {
        using var platform = new TestPlatform();
        Assert.Equal(opened, ExternalPages.Open(url));
        // The launcher's count shows that a refused address never reached it, beyond the returned
        // false.
        Assert.Equal(opened ? 1 : 0, platform.Launcher.Opened.Count);
    }

    [Fact]
    public void A_destroyed_view_calls_no_more_hooks()
    {
        using var engine = new HeadlessFixture();
        using var platform = new TestPlatform();
        var view = NewView();
        view.Init(null, hookObject: "WebViewManager");
        view.LoadURL("https://help.test/");
        Engine.Scenes.EngineObject.Destroy(view);
        // The frame lets the destruction take effect before the button is pressed.
        engine.StepFrames(1);

        view.PressClose();

        // The one entry is OnPageFinished from the load; pressing close afterwards must add
        // nothing.
        Assert.Single(platform.Callbacks);
        Assert.False(view.Visible);
    }

    [Fact]
    public void The_panel_shows_the_page_address_and_its_buttons_answer_the_pointer()
    {
        using var engine = new HeadlessFixture();
        using var platform = new TestPlatform();
        var view = NewView();
        view.Init(null, hookObject: "WebViewManager");
        view.SetMargins(5, 90, 5, 5);
        view.LoadURL("https://help.test/terms/of/a/very/long/address/that/cannot/fit/on/one/line/of/the/panel?with=a&query=too");
        view.SetVisibility(true);

        engine.StepFrames(1);
        // Wrapping is off so that each line is measured at its full width, and rich text is off so
        // that its characters are taken literally.
        var style = new Sorvanel.Engine.Text.TextStyle { FontSize = 20, Wrap = false, RichText = false };
        // Joining the lines must give back the exact address, so breaking it may neither drop nor
        // insert a character.
        Assert.Equal(view.Url!.AbsoluteUri, string.Concat(view.AddressLines));
        Assert.True(view.AddressLines.Count > 1, "the long address is on one line");
        Assert.All(view.AddressLines, line => Assert.True(Sorvanel.Engine.Text.TextLayouter.Layout(line, style).Width <= view.PanelArea.width - 24, line + " does not fit"));
        engine.Input.Click(Centre(view.BrowserButtonArea));
        // Each click gets a frame of its own, so the browser button is handled before the close
        // button and the order of hooks is fixed.
        engine.StepFrames(1);
        engine.Input.Click(Centre(view.CloseButtonArea));
        engine.StepFrames(1);

        Assert.Equal(["OnPageFinished", "OnOtherGameLinkHit", "OnCloseURLHit"], platform.Callbacks.Select(c => c.Method));
    }

    private static WebViewObject NewView() => new GameObject("goWebView").AddComponent<WebViewObject>();

    /// <summary>
    /// An area at (10, 20) that is 100 wide and 40 high gives (60, 40).
    /// </summary>
    private static Vector2 Centre(Engine.Mathematics.Rect area) => new(area.x + area.width / 2, area.y + area.height / 2);
}
