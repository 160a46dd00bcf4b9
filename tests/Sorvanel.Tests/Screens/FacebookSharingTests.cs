/*
 * Checks the main menu panel's share, invite and invitable-friends handlers by calling them
 * directly on a panel added to a bare GameObject. The harness is built first, since the handlers
 * work through shared instances such as FacebookHandler.Instance. What was sent is read from the
 * platform journal, and what came back from the log or the handler's own fields, after frames have
 * been stepped.
 */
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Platform.Facebook;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Screens;

/// <summary>The main menu's Facebook shares and app invite, through the Facebook stand-in.</summary>
public sealed class FacebookSharingTests
{
    /// <summary>
    /// The expected journal entry is the same with and without a login; only the outcome text
    /// differs.
    /// </summary>
    [Theory]
    [InlineData("link", true, "facebook share link https://www.sorvanel.com/", "1")]
    [InlineData("link", false, "facebook share link https://www.sorvanel.com/", "ShareLink Error: Not logged in to Facebook")]
    [InlineData("feed", true, "facebook feed share https://www.sorvanel.com/", "Success - Check log for details")]
    [InlineData("feed", false, "facebook feed share https://www.sorvanel.com/", "Error - Check log for details")]
    [InlineData("invite", true, "facebook app invite " + FriendsHarness.AppLink, "Request sent")]
    [InlineData("invite", false, "facebook app invite " + FriendsHarness.AppLink, "App invite failed: Not logged in to Facebook")]
    public void The_main_menu_shares_and_invites_through_Facebook_and_handles_the_answer(string button, bool loggedIn, string sent, string outcome)
    {
        using var friends = new FriendsHarness();
        if (loggedIn)
        {
            // Login completes while frames are stepped, so the click has to wait for it.
            FacebookHandler.Instance.DoLogin();
            friends.StepUntil(() => FacebookClient.Instance.IsLoggedIn, "Facebook logs in");
        }

        var menu = new GameObject("MainMenu").AddComponent<MainMenuPanel>();
        var log = new CapturingLogSink();
        // Capture spans the click and the two frames after it, so an answer logged later than the
        // click is still seen.
        using (log.Capture())
        {
            Action click = button switch
            {
                "link" => menu.OnShareLinkClicked,
                "feed" => menu.OnShareFeedClicked,
                _ => menu.OnAppInviteClicked,
            };
            click();
            friends.App.Engine.StepFrames(2);
        }

        Assert.Single(friends.App.Platform.Journal.Entries, e => e == sent);
        // Compares whole strings: "1" must be a complete log line or the handler's complete
        // status, not part of one.
        Assert.Contains(outcome, log.Lines.Select(l => l.Text).Append(FacebookHandler.Instance.status));
    }

    [Fact]
    public void Asking_for_invitable_friends_from_the_main_menu_queries_Facebook_and_opens_the_list()
    {
        using var friends = new FriendsHarness();
        // Registered before the menu asks, so the Graph already has an answer for the request.
        friends.OnJson("/me/invitable_friends", 200, "{\"data\":[{\"id\":\"AV1\",\"name\":\"Ann\",\"picture\":{\"data\":{\"url\":\"\"}}}]}");
        friends.Hub.FbLogin = FBLoginStatus.FB_LOGGED_IN;
        Resources.RegisterTemplate("InviteFriends", () => new GameObject("InviteFriends"));
        var menu = new GameObject("MainMenu").AddComponent<MainMenuPanel>();

        menu.OnGetInvitableFriends();
        friends.StepUntil(() => FacebookHandler.Instance.invitableFriends is not null, "the friends arrive");

        Assert.NotNull(menu.getInvitableFriendsObj);
        Assert.Equal("AV1", Assert.Single(FacebookHandler.Instance.invitableFriends!).FriendId);
    }
}
