/*
 * Tests the chat switch and the guest logout of a settings page that is added to a bare object in
 * a lobby harness, reading the result from two images and from AppSettings.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Settings;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The lobby-panel settings page: its switches and its logout.</summary>
public sealed class SettingsPageTests
{
    [Fact]
    public void The_chat_switch_shows_its_state_and_a_guest_logout_keeps_the_facebook_link_but_loses_the_guest_id()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        var parent = GameInitializer.Instance!.mainPanel!.transform;
        // The page is handed no reference to these two images, so they have to exist under these
        // names before it is created.
        var status = UiFactory.CreateImage(parent, "ChatStatus", new Vector2(40, 40), Color4.White);
        var off = UiFactory.CreateImage(status.transform, "Off", new Vector2(20, 20), Color4.White);
        var page = new GameObject("SettingsScreen").AddComponent<SettingsScreen>();
        app.Engine.StepFrames(1);
        Assert.Equal((false, ColorData.SETTINGS_ON_BG_COLOR), (off.gameObject.activeSelf, status.color));

        // One call turns chat from on to off: mark, colour and stored setting all change at once,
        // with no frame in between.
        page.TableChatActive();
        Assert.Equal((true, ColorData.SETTINGS_OFF_BG_COLOR, false), (off.gameObject.activeSelf, status.color, AppSettings.Instance.isChatON));

        AppSettings.Instance.FacebookThirdPartyId = "tp-1";
        // Without this check, an empty guest id after the logout would prove nothing.
        Assert.NotEqual("", AppSettings.Instance.GuestId);
        page.DoLogout();
        Assert.Equal(("", "tp-1"), (AppSettings.Instance.GuestId, AppSettings.Instance.FacebookThirdPartyId));
    }
}
