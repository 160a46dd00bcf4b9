/*
 * Taps the settings popup's Facebook and Google buttons and checks what becomes of the Facebook
 * login and link. The first test runs on a local server and waits for its answers; the second has
 * none, so it answers the link request through the hub itself. Both open the popup from the lobby
 * and let half a second pass before they tap a button inside it.
 */
using Sorvanel.Engine.UI;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Facebook;
using Sorvanel.Screens;
using Sorvanel.Services;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Screens;

/// <summary>The settings popup's Facebook button against the local game server.</summary>
public sealed class SettingsFacebookTests
{
    [Fact]
    public void The_facebook_button_logs_in_and_links_the_account_then_logs_out_and_unlinks_it()
    {
        using var friends = new FriendsHarness(onLocalServer: true);
        var run = friends.Local!;
        var engine = friends.App.Engine;
        var account = friends.Hub.CurrentUser!.FriendJid!.Node!;
        engine.Tap(UiLookup.Control<Button>("LobbySettings"));
        engine.StepSeconds(0.5);

        engine.Tap(SettingsButton("FacebookButton"));
        run.StepUntil(() => friends.Hub.isFbLoggedIn(), "the account is linked");
        Assert.True(FacebookClient.Instance.IsLoggedIn);
        Assert.True(run.Server.Store.Find(account)!.FacebookLinked);

        // The same button works both ways: with the account linked, a tap logs out. Client and
        // store are read only after the hub reports the link as gone.
        engine.Tap(SettingsButton("FacebookButton"));
        run.StepUntil(() => !friends.Hub.isFbLoggedIn(), "the account is unlinked");
        Assert.False(FacebookClient.Instance.IsLoggedIn);
        Assert.False(run.Server.Store.Find(account)!.FacebookLinked);
    }

    [Fact]
    public void The_google_button_of_a_google_player_with_facebook_linked_logs_out_of_facebook_before_google()
    {
        using var friends = new FriendsHarness();
        var hub = friends.Hub;
        FacebookHandler.Instance.DoLogin();
        // The answer given on the next line belongs to this request, so the request has to be seen
        // first.
        friends.StepUntil(() => hub.SentRequests.Any(r => r.Operation == "FbSyncWithServer"), "the link is asked for");
        hub.AnswerFacebookLink(isLogOut: false, error: null);
        // The account type is changed once the link is in place, which makes the player a Google
        // player with Facebook linked by the time the button is tapped.
        hub.m_config!.AuthType = Sorvanel.Model.AppData.HOST_GOOGLE;
        var engine = friends.App.Engine;
        engine.Tap(UiLookup.Control<Button>("LobbySettings"));
        engine.StepSeconds(0.5);

        engine.Tap(SettingsButton("GoogleButton"));
        engine.StepFrames(2);

        // The checks look at Facebook alone: after two frames its client is logged out and the
        // stored token is empty.
        Assert.False(FacebookClient.Instance.IsLoggedIn);
        Assert.Equal("", AppSettings.Instance.FacebookAccessToken);
    }

    // The popup's own buttons, as the lobby has a Google button of its own.
    private static Button SettingsButton(string name) =>
        SubScreenPopUps.Instance!.SettingScreenAndroid!.transform.Find(name)!.GetComponent<Button>()!;
}
