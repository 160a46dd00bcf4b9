/*
 * Exercises the leaderboard popup and the private table's invite list, from picture download and
 * ranking to inviting a friend who then sits down. Most tests call LinkedWithFriends, which
 * replaces the hub's posting delegate with a recorder, and then play the server's part through
 * Answer. The last test instead runs against the local game server with a second client. Row
 * helpers read just the active rows, so counts and indexes in the assertions mean what the player
 * would see. Popups and lists fill over several frames, which is why nearly each action is
 * followed by stepping.
 */
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Tests.Screens;

/// <summary>The friends leaderboard popup and the invite list of a private table, driven through the stand-in hub.</summary>
public sealed class FriendsScreensTests
{
    /// <summary>
    /// Runs the same download against a served picture and a 404. In both cases isPicDownlaoding
    /// must drop to false, or the wait below runs into its timeout.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leaderboard_picture_download_stores_the_picture_on_the_friend_only_when_it_comes(bool served)
    {
        using var friends = new FriendsHarness();
        if (served)
        {
            friends.Graph.OnBytes("/pics/p.png", DefaultAvatar.Png, "image/png");
        }
        else
        {
            friends.OnJson("/pics/p.png", 404, "{}");
        }

        var board = new Sorvanel.Engine.Scenes.GameObject("Board").AddComponent<InfiniteLeaderBoardListPopulator>();
        var friend = new Friend(Gender.Male, "Ann", "AV1", null);
        // Raised by hand before the coroutine starts, because the wait below takes a false flag to
        // mean the download is over.
        board.isPicDownlaoding = true;
        board.StartCoroutine(board.downloadFbPic(friends.Graph.Url("/pics/p.png"), friend, 200));
        friends.StepUntil(() => !board.isPicDownlaoding, "the download ends");

        Assert.Equal(served, friend.FriendImage is not null);
        // A stored picture must have its pivot at zero; without a picture there is nothing to
        // check.
        Assert.True(friend.FriendImage is null || friend.FriendImage.pivot == System.Numerics.Vector2.Zero);
    }

    /// <summary>
    /// Levels are strings. Bob's 15 beats Ann's 12, and Cat's "x", which is no number, is expected
    /// to rank last, so the ranked order differs from the order given here.
    /// </summary>
    private static readonly LeaderboardItemInfo[] Board =
    [
        FriendsHarness.Entry("ann", "Ann", "12"),
        FriendsHarness.Entry("bob", "Bob", "15"),
        FriendsHarness.Entry("cat", "Cat", "x"),
    ];

    /// <summary>
    /// Sends two leaderboard answers one frame apart, the first with the player's own entry and the
    /// second without it, then replays the board after the player's level has changed.
    /// </summary>
    [Fact]
    public void The_leaderboard_rebuilt_twice_at_once_ranks_each_friend_once_and_moves_the_medals_with_the_ranks()
    {
        using var friends = new FriendsHarness();
        var hub = friends.Hub;
        // Puts the player level with Ann at 12, so the ranking below also covers a tie.
        hub.CurrentUser!.Level = 12;
        SubScreenPopUps.Instance!.OnLeaderboardClicked();
        friends.App.Engine.StepFrames(1);
        Assert.Single(hub.SentRequests, r => r.Operation == "getLeaderBoard");
        var list = SubScreenPopUps.Instance.LeaderBoard!.GetComponent<InfiniteLeaderBoardListPopulator>()!;

        hub.HandleLeaderBoardSuccess([.. Board, FriendsHarness.Entry(hub.CurrentUser.FriendJid!.Node!, "Me", "12")]);
        // A single frame between the answers lets the second come in right behind the first; the
        // six frames after it give the list time to settle.
        friends.App.Engine.StepFrames(1);
        hub.HandleLeaderBoardSuccess([.. Board]);
        friends.App.Engine.StepFrames(6);

        // Ranks count the player, who has no row among the friends: Bob (15) is 1, Ann (12) is 2,
        // the player (12) is 3 and Cat is 4. That is why the rows jump from 2 to 4. Ranks 1 to 3
        // carry a medal and rank 4 does not.
        Assert.Equal([("Bob", "1", true), ("Ann", "2", true), ("Cat", "4", false)], Rows(list));
        Assert.Equal("3", list.myInfoGo!.rank!.text);

        // A replay within the half hour asks nothing and ranks the player, now on top, first.
        hub.CurrentUser.Level = 20;
        hub.getLeaderBoard(false);
        friends.App.Engine.StepFrames(6);
        Assert.Single(hub.SentRequests, r => r.Operation == "getLeaderBoard");
        Assert.Equal("1", list.myInfoGo.rank.text);
        // With the player at level 20, each friend above Cat slips one place: Bob from 1 to 2 and
        // Ann from 2 to 3. Ann keeps her medal, as rank 3 still earns one.
        Assert.Equal([("Bob", "2", true), ("Ann", "3", true), ("Cat", "4", false)], Rows(list));
    }

    [Fact]
    public void A_leaderboard_rows_challenge_button_opens_a_private_table_for_that_rows_friend()
    {
        using var friends = new FriendsHarness();
        // Installed before the popup opens, so the command posted by the tap ends up in this list.
        var posted = LinkedWithFriends(friends);
        SubScreenPopUps.Instance!.OnLeaderboardClicked();
        friends.App.Engine.StepFrames(6);
        var list = SubScreenPopUps.Instance.LeaderBoard!.GetComponent<InfiniteLeaderBoardListPopulator>()!;
        // The row is found by its name among the active rows, because its position depends on the
        // ranking.
        var ann = list.m_buttonList.Select(r => r.GetComponent<LeaderBoardContent>()!).Single(c => c.gameObject.activeSelf && c.name!.text == "Ann");

        friends.App.Engine.Tap(ann.transform.Find("Challenge")!.GetComponent<Button>()!);

        var created = Assert.Single(posted, p => p.Operation == nameof(MainApp.CreateQuarnGamePrivateTable));
        // The table request carries the friend's full address, whereas the invitation command in
        // the tests below carries just the node, "bob".
        Assert.Equal("ann@localhost", ((TableData)created.Arguments[0]!).playerId);
    }

    /// <summary>
    /// Follows one invitation through a refusal and then an acceptance. The opponent's name may
    /// change on the success message alone, not on the click or the error.
    /// </summary>
    [Fact]
    public void A_game_friend_shows_as_the_opponent_only_once_the_invitation_is_taken()
    {
        using var friends = new FriendsHarness();
        var hub = friends.Hub;
        var posted = LinkedWithFriends(friends);
        SubScreenPopUps.Instance!.OnChalangeFriendClick();
        friends.App.Engine.StepFrames(1);
        SubScreenPopUps.Instance.createTablePanel!.GetComponent<JoinTableScreen>()!.OnCreateTableClicked();
        // Posted commands go no further than the recorder, so the table's creation has to be
        // answered by hand. The id given here is the one the invitation must carry later.
        Answer(friends, CallbackMessages.MSG_CREATE_TABLE_SUCCESS, new TableData { tableId_ = "table-7@games", inviteCode = "4821" });
        var match = friends.App.Shell!.getMatchMakingScreen()!;
        // Kept as the baseline for the checks that the opponent's name has not changed yet.
        var opponent = match.opponentNameText!.text;

        var graphAnswers = 0;
        // Subscribed before the list opens. The count of 3 awaited below is made up of the two
        // answers caused by the repeated leaderboards and one more.
        FacebookHandler.Instance.OnNonplayingPlayerInfoReceieved += (_, _) => graphAnswers++;
        match.onFbClicked();
        friends.StepUntil(() => InviteRows(match).Count == 4, "the Facebook friend joins the game friends");
        // Dee comes from the Graph and is listed after the three game friends.
        Assert.Equal(["Bob", "Ann", "Cat", "Dee"], InviteRows(match).Select(r => r.nameText!.text));

        // Two leaderboard answers in a row ask the Graph twice; however the answers interleave, each friend is listed once.
        hub.HandleLeaderBoardSuccess([.. Board]);
        hub.HandleLeaderBoardSuccess([.. Board]);
        friends.StepUntil(() => graphAnswers == 3, "both invitable-friends answers arrive");
        Assert.Equal(["Bob", "Ann", "Cat", "Dee"], InviteRows(match).Select(r => r.nameText!.text));

        var bob = InviteRows(match)[0];
        bob.onClick();
        // The second click comes while the first invitation is unanswered and must post nothing,
        // which the Assert.Single below proves.
        bob.onClick();
        Assert.Equal<object?>(["table-7@games", "bob"], Assert.Single(posted, r => r.Operation == "InviteFriendToPrivateTable").Arguments);
        Assert.Equal(opponent, match.opponentNameText.text);

        Answer(friends, CallbackMessages.MSG_INVITE_TO_PRIVATE_TABLE_ERROR, "table-7@games", "timed out");
        Assert.True(friends.App.Shell.notificationManager!.IsBannerShown);
        // After an error the invite list stays open with the old opponent text, so the player can
        // choose again.
        Assert.Equal((opponent, true), (match.opponentNameText.text, match.inviteScreenObj!.activeSelf));

        bob.onClick();
        Answer(friends, CallbackMessages.MSG_INVITE_TO_PRIVATE_TABLE_SUCCESS, "table-7@games", "bob");
        // The message names the friend by node, "bob", while the screen shows the display name,
        // "Bob", and closes the list.
        Assert.Equal(("Bob", false), (match.opponentNameText.text, match.inviteScreenObj.activeSelf));
    }

    /// <summary>
    /// Walks through the invite list with taps and typed keys: opening, filtering, closing,
    /// reopening, then choosing first a Facebook friend and later a game friend. Each stage starts
    /// from the state the previous one left, so their order matters.
    /// </summary>
    [Fact]
    public void The_invite_list_opened_from_its_button_filters_as_the_player_types_closes_on_X_and_invites_the_tapped_friend()
    {
        using var friends = new FriendsHarness();
        var hub = friends.Hub;
        var engine = friends.App.Engine;
        var posted = LinkedWithFriends(friends);
        hub.CurrentUser!.CurrentEnergy = 5;
        // The second of stepping lets the popup come up; Widget throws if CreateTableButton is not
        // active by the next line.
        engine.Tap(Widget<Button>("ChallengeButton")).StepSeconds(1);
        engine.Tap(Widget<Button>("CreateTableButton"));
        Answer(friends, CallbackMessages.MSG_CREATE_TABLE_SUCCESS, new TableData { tableId_ = "table-7@games", inviteCode = "4821" });
        var match = friends.App.Shell!.getMatchMakingScreen()!;
        var invite = match.inviteScreenObj!;
        var openInvites = match.privateTableUIParent!.transform.Find("InviteFriendsButton")!.GetComponent<Button>()!;

        engine.Tap(openInvites);
        friends.StepUntil(() => InviteRows(match).Count == 4, "the Facebook friend joins the game friends");
        var notice = match.fbInviteScreen!.NoPlayerFoundText!;
        Assert.Equal(["Bob", "Ann", "Cat", "Dee"], InviteRows(match).Select(r => r.nameText!.text));

        // Matching is case-sensitive: "a" finds Cat but not Ann.
        engine.Tap(match.fbInviteScreen.input!);
        engine.Input.Type("a");
        engine.StepFrames();
        Assert.Equal(["Cat"], InviteRows(match).Select(r => r.nameText!.text));
        // Typing adds to what is there, so the search is now "ax". No name contains it, and the
        // notice quotes the search text.
        engine.Input.Type("x");
        engine.StepFrames();
        Assert.Empty(InviteRows(match));
        Assert.Equal((true, " No matches found with ax"), (notice.gameObject.activeSelf, notice.text));
        // Each Backspace gets its own frame: the search goes from "ax" to "a" and then to empty,
        // which brings back all four rows.
        engine.Input.PressKey(KeyCode.Backspace);
        engine.StepFrames();
        engine.Input.PressKey(KeyCode.Backspace);
        engine.StepFrames();
        Assert.Equal(["Bob", "Ann", "Cat", "Dee"], InviteRows(match).Select(r => r.nameText!.text));
        Assert.False(notice.gameObject.activeSelf);
        // Leaves "a" in the search before closing. If reopening kept it, Cat alone would be listed
        // and the wait for four rows would fail.
        engine.Input.Type("a");
        engine.StepFrames();

        engine.Tap(invite.transform.Find("Close")!.GetComponent<Button>()!);
        Assert.False(invite.activeSelf);
        Assert.True(match.gameObject.activeInHierarchy);

        // Opened again, the list shows every friend under an empty search.
        engine.Tap(openInvites);
        friends.StepUntil(() => InviteRows(match).Count == 4, "the list is built again");
        Assert.Equal("", match.fbInviteScreen.input!.text);

        // A Facebook friend who does not play is asked to play, and the list closes.
        engine.Tap(InviteRows(match)[3]);
        Assert.Contains("facebook app request to FB7", friends.App.Platform.Journal.Entries);
        Assert.False(invite.activeSelf);
        Assert.DoesNotContain(posted, r => r.Operation == "InviteFriendToPrivateTable");

        engine.Tap(openInvites);
        friends.StepUntil(() => InviteRows(match).Count == 4, "the list is built again");
        engine.Tap(InviteRows(match)[0]);
        Assert.Equal<object?>(["table-7@games", "bob"], Assert.Single(posted, r => r.Operation == "InviteFriendToPrivateTable").Arguments);
        Answer(friends, CallbackMessages.MSG_INVITE_TO_PRIVATE_TABLE_SUCCESS, "table-7@games", "bob");
        // Success does three things at once: it shows the opponent's name, closes the list and
        // turns on waitingObj.
        Assert.Equal(("Bob", false, true), (match.opponentNameText!.text, invite.activeSelf, match.waitingObj!.activeSelf));

        // The canvas the player used is a copy: the template it was made from is as it was built.
        var template = Sorvanel.Engine.Assets.Resources.Load<GameObject>(MainApplication.MatchMakingCanvasTemplate)!;
        var untouched = template.GetComponentInChildren<MatchMakingScreen>(includeInactive: true)!;
        // A change that had reached the template would show up here as an opponent name, an open
        // list or leftover rows.
        Assert.Equal(("", false, 0), (untouched.opponentNameText!.text, untouched.inviteScreenObj!.activeSelf, untouched.fbInviteScreen!.buttonList.Count));
    }

    /// <summary>
    /// Throws with the widget's name when the object is not found or lacks the component, so a
    /// failed lookup is reported here and not as a null reference at the tap.
    /// </summary>
    private static T Widget<T>(string name)
        where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no active " + name);

    /// <summary>
    /// Takes the invitation all the way through the local game server: the player invites from the
    /// list, and a second client receives it, accepts and is given a seat.
    /// </summary>
    [Fact]
    public void A_friend_invited_from_the_invite_list_gets_the_invitation_on_a_second_client_and_joining_seats_them()
    {
        using var friends = new FriendsHarness(onLocalServer: true);
        var server = friends.Local!.Server;
        var hub = friends.Hub;
        hub.CurrentUser!.CurrentEnergy = 5;
        using var friend = new BareGameClient(server, "invite-list-friend");
        server.Controls.MakeFriends(hub.CurrentUser.FriendId!, friend.AccountId);
        // The friendship is made on the server first and then pushed, so the pushed list already
        // includes the new friend.
        Assert.True(server.Controls.PushFriendList(hub.CurrentUser.FriendJid!.BareJid.Str));
        friends.StepUntil(() => hub.FriendStore.GetFriend(friend.AccountId)?.IsOnline == true, "the friend is listed online");
        // An empty Graph answer leaves the server friend as the one expected row, which the later
        // wait for a count of 1 relies on.
        friends.OnJson("/me/invitable_friends", 200, "{\"data\":[]}");
        hub.FbLogin = FBLoginStatus.FB_LOGGED_IN;
        hub.getLeaderBoard(true);
        friends.StepUntil(() => hub.getFBConnFrndList().Any(e => e.JidStr == friend.BareJid), "the server's leaderboard lists the friend");
        // Listening starts before the invitation, so the friend's seat update cannot be missed.
        var seated = new List<string>();
        hub.OnHandleTableSeatUpdateReceived += (_, e) => seated.Add(e.data2_.m_playerJid);

        // The player's way: the lobby's challenge button, the popup's create button, the invite button, the friend's row.
        var engine = friends.App.Engine;
        engine.Tap(Widget<Button>("ChallengeButton")).StepSeconds(1);
        engine.Tap(Widget<Button>("CreateTableButton"));
        var match = friends.App.Shell!.getMatchMakingScreen()!;
        // The table id stays empty until the server has answered, and an invitation needs a table
        // to point to.
        friends.Local!.StepUntil(() => !string.IsNullOrEmpty(match.tableId_), "the server creates the private table");
        engine.Tap(match.privateTableUIParent!.transform.Find("InviteFriendsButton")!.GetComponent<Button>()!);
        friends.Local!.StepUntil(() => InviteRows(match).Count == 1, "the friend is on the invite list");
        var row = InviteRows(match)[0];
        engine.Tap(row);
        friends.Local!.StepUntil(() => match.opponentNameText!.text == row.nameText!.text, "the invitation is taken");

        var table = BareGameClient.Next(friend.Invitations, "the friend is invited");
        // Both ids are cut to their bare form, so a differing resource part does not matter.
        Assert.Equal(new Sorvanel.Xmpp.Jid(match.tableId_).BareJid.Str, new Sorvanel.Xmpp.Jid(table).BareJid.Str);
        Assert.True(friend.Client.replyInviteToPrivateTable(table, "", true));
        Assert.DoesNotContain("error", BareGameClient.Next(friend.Replies, "the friend's acceptance is answered"));
        // The seat's address may have more after the bare one, so only its beginning is compared.
        friends.Local!.StepUntil(() => seated.Any(s => s.StartsWith(friend.BareJid, StringComparison.Ordinal)), "the friend takes a seat");
    }

    // A linked account with the leaderboard's game friends, Bob online, and one Facebook friend who does not play; what the hub sends is kept.
    private static List<(string Operation, object?[] Arguments)> LinkedWithFriends(FriendsHarness friends)
    {
        var hub = friends.Hub;
        var posted = new List<(string Operation, object?[] Arguments)>();
        // Records each command and returns true without passing it on, which leaves the replies to
        // the test.
        hub.PostToNetworkThread = (operation, arguments) =>
        {
            posted.Add((operation, arguments));
            return true;
        };
        // Must be in place before the leaderboard is handled, because with a linked login that
        // asks the Graph for invitable friends.
        friends.OnJson("/me/invitable_friends", 200, "{\"data\":[{\"id\":\"FB7\",\"name\":\"Dee\",\"picture\":{\"data\":{\"url\":\"\"}}}]}");
        hub.FbLogin = FBLoginStatus.FB_LOGGED_IN;
        hub.HandleLeaderBoardSuccess([.. Board]);
        // The lookup is dereferenced straight away, so Bob must already be in the store; that is
        // why this follows the leaderboard answer.
        hub.FriendStore.GetFriendByJabberId(new Sorvanel.Xmpp.Jid("bob@localhost"))!.setStatus("online");
        return posted;
    }

    // The game client's answer, queued as the network thread would and handled on the next frames.
    private static void Answer(FriendsHarness friends, params object?[] values)
    {
        // The message code comes first in the values, followed by that message's own arguments.
        friends.Hub.BeginInvoke(values);
        friends.App.Engine.StepFrames(2);
    }

    /// <summary>
    /// Gives name, rank text and medal state in list order, leaving out the inactive rows the list
    /// also holds.
    /// </summary>
    private static List<(string Name, string Rank, bool Medal)> Rows(InfiniteLeaderBoardListPopulator list) =>
        list.m_buttonList.Where(r => r.gameObject.activeSelf).Select(r => r.GetComponent<LeaderBoardContent>()!)
            .Select(c => (c.name!.text, c.rank!.text, c.rankImg!.enabled)).ToList();

    private static List<InviteFrienItemUI> InviteRows(MatchMakingScreen match) =>
        match.fbInviteScreen!.buttonList.Where(r => r.activeSelf).Select(r => r.GetComponent<InviteFrienItemUI>()!).ToList();
}
