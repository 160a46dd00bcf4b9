/*
 * Checks how FacebookHandler, the hub and AppSettings work together when an account is linked,
 * checked or unlinked. FriendsHarness stands in for both servers: tests set the Graph answers,
 * read the hub's SentRequests and supply the hub's replies by hand. Work that spans frames is
 * driven by StepUntil, so a test has to wait for a request before answering it. The settings and
 * the handler are reached through shared instances, which is why each test opens its own harness
 * first.
 */
using Sorvanel.Hub;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Tests.Screens;

/// <summary>Linking Facebook, unlinking it, and the token check after a login.</summary>
public sealed class FacebookLinkTests
{
    [Fact]
    public void A_login_stores_the_token_and_links_the_account_and_the_settings_unlink_it()
    {
        using var friends = new FriendsHarness();
        var hub = friends.Hub;

        FacebookHandler.Instance.DoLogin();
        friends.StepUntil(() => hub.SentRequests.Any(r => r.Operation == "FbSyncWithServer"), "the link is asked for");
        Assert.Equal((FriendsHarness.Token, FriendsHarness.FacebookUser), (AppSettings.Instance.FacebookAccessToken, AppSettings.Instance.FacebookAccountId));
        // The single argument says whether this is a log out, so false asks for a link and the
        // true sent further down asks for an unlink.
        Assert.Equal<object?>([false], hub.SentRequests.Last(r => r.Operation == "FbSyncWithServer").Arguments);

        // The login alone does not count as linked here; the test supplies the hub's reply and
        // then expects the linked state and a request for the leader board.
        hub.AnswerFacebookLink(isLogOut: false, error: null);
        Assert.True(hub.isFbLoggedIn());
        Assert.Contains(hub.SentRequests, r => r.Operation == "getLeaderBoard");

        friends.App.Shell!.AssociateFb(true);
        Assert.Equal<object?>([true], hub.SentRequests.Last(r => r.Operation == "FbSyncWithServer").Arguments);
        hub.AnswerFacebookLink(isLogOut: true, error: null);
        Assert.False(hub.isFbLoggedIn());
    }

    /// <summary>
    /// Only the refused token, error code 190, is thrown away. A server error keeps it but links
    /// nothing, and so does a good answer without third_party_id, as that id is needed for the
    /// link.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"id\":\"700100\",\"third_party_id\":\"tp-9\"}", true, true)]
    [InlineData(400, "{\"error\":{\"message\":\"Error validating access token\",\"type\":\"OAuthException\",\"code\":190}}", false, false)]
    [InlineData(500, "{\"error\":{\"message\":\"Service temporarily unavailable\",\"code\":2}}", true, false)]
    [InlineData(200, "{\"id\":\"700100\"}", true, false)]
    public void The_token_check_links_on_a_good_answer_and_unlinks_only_when_the_token_is_refused(int status, string body, bool tokenKept, bool linked)
    {
        using var friends = new FriendsHarness();
        // Puts a token straight into the settings, as if kept from an earlier login, so the check
        // can run without DoLogin.
        AppSettings.Instance.FacebookAccessToken = FriendsHarness.Token;
        friends.OnJson("/me", status, body);

        FacebookHandler.Instance.checkForFacebookLogin();
        // A second call while the first check is still running must not send another request;
        // Assert.Single below relies on it.
        FacebookHandler.Instance.checkForFacebookLogin();
        friends.StepUntil(() => !FacebookHandler.Instance.IsCheckingWithFacebook, "the check ends");

        var request = Assert.Single(friends.Graph.Requests);
        // The token travels in the Authorization header and must not appear in the address.
        Assert.DoesNotContain("access_token", request.PathAndQuery, StringComparison.Ordinal);
        Assert.DoesNotContain(FriendsHarness.Token, request.PathAndQuery, StringComparison.Ordinal);
        Assert.Equal("Bearer " + FriendsHarness.Token, request.Headers["Authorization"]);
        Assert.Equal(tokenKept, AppSettings.Instance.FacebookAccessToken == FriendsHarness.Token);
        Assert.Equal(linked, friends.Hub.SentRequests.Any(r => r.Operation == "FbSyncWithServer"));
        Assert.Equal(linked ? "tp-9" : "", AppSettings.Instance.FacebookThirdPartyId);
    }

    [Fact]
    public void Invitable_friends_are_read_with_their_pictures_only_while_linked()
    {
        using var friends = new FriendsHarness();
        friends.OnJson("/me/invitable_friends", 200,
            "{\"data\":[{\"id\":\"AV1\",\"name\":\"Ann \\\"Ace\\\" Lee\",\"picture\":{\"data\":{\"is_silhouette\":false,\"url\":\"http://127.0.0.1/p1.png\"}}}]}");
        FacebookHandler.Instance.getInvitableFriends();
        // Gives a request a few frames to show up, so the empty list means that none was made
        // while unlinked.
        friends.App.Engine.StepFrames(3);
        Assert.Empty(friends.Graph.Requests);

        friends.Hub.FbLogin = FBLoginStatus.FB_LOGGED_IN;
        FacebookHandler.Instance.getInvitableFriends();
        friends.StepUntil(() => FacebookHandler.Instance.invitableFriends is not null, "the friends arrive");
        var friend = Assert.Single(FacebookHandler.Instance.invitableFriends!);
        // Each double quote in the name is replaced by a space, so next to the spaces already
        // there "Ace" ends up with two on either side.
        Assert.Equal(("AV1", "Ann  Ace  Lee", "http://127.0.0.1/p1.png", false), (friend.FriendId, friend.FriendName, friend.ImageUrl, friend.IsGameFriend));
    }
}
