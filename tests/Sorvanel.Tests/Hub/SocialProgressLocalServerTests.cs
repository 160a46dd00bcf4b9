/*
 * Plays the app against the local game server and checks the social features end to end. A test
 * steps the app to the lobby or to a login, prepares accounts in the server's Store or connects a
 * second player through BareGameClient, and then acts through the hub or the screens. Answers come
 * back over a connection, so each result is awaited with StepUntil, or with BareGameClient.Next
 * for the second player's events, before it is checked.
 */
using Sorvanel.Hub;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

/// <summary>The leaderboard over every account, a friend's table joined, and an invitation's refusal heard, against the local game server.</summary>
public sealed class SocialProgressLocalServerTests : IAsyncDisposable
{
    private readonly LocalServerShell _shell = new();

    public async ValueTask DisposeAsync() => await _shell.DisposeAsync();

    [Fact]
    public void The_leaderboard_ranks_every_account_by_trophies_also_those_that_are_not_friends()
    {
        var hub = _shell.StepToLobby();
        foreach (var (id, nick, trophies) in new[] { ("board-ana", "Ana", 80), ("board-bo", "Bo", 40) })
        {
            // The second argument builds an account that does not exist yet; the calls that pass
            // null there change one that is already stored.
            _shell.Server.Store.Change(id, () => new AccountState { Id = id, Kind = "guest", Nick = nick, Trophies = trophies, Level = 5 }, _ => 0);
        }

        // With 60 trophies the user falls between Ana's 80 and Bo's 40, which gives the ranks 1, 2
        // and 3 expected below.
        _shell.Server.Store.Change(hub.CurrentUser!.FriendId!, null, a => a.Trophies = 60);
        SubScreenPopUps.Instance!.OnLeaderboardClicked();
        var list = SubScreenPopUps.Instance.LeaderBoard!.GetComponent<InfiniteLeaderBoardListPopulator>()!;
        _shell.StepUntil(() => Shown(list).Count == 2, "the leaderboard shows the other accounts");

        Assert.Equal(["Ana", "Bo"], Shown(list).Order());
        Assert.Empty(_shell.Server.Store.Find(hub.CurrentUser.FriendId!)!.Friends);
        // The hub's list includes the user, while the rows on screen show only the two others.
        Assert.Equal([("Ana", "1"), ("Guest_" + hub.CurrentUser.FriendId, "2"), ("Bo", "3")], hub.getFBConnFrndList().Select(r => (r.Name!, r.Rank!)));
    }

    [Fact]
    public void A_friend_s_waiting_table_is_found_from_the_leaderboard_and_joined()
    {
        var hub = _shell.StepToLobby();
        using var friend = LogInWithFriend(hub, "table-host-secret");
        Assert.True(friend.Client.CreateQuarnGameTable(new TableData { defaultCharStr = "" }, MainApp.PlatformText, "1.0"));
        // Table and player addresses are reduced to their bare form here and in the comparisons
        // below, so a resource on either side makes no difference.
        var table = new Jid(BareGameClient.Next(friend.Tables, "the friend's table is created")).BareJid.Str;
        var found = new List<PlayerTableInfo>();
        hub.OnLeaderBoardPlayerInfoRetrieved += (_, e) => found.Add(e.data_);
        var seatedAt = new List<string>();
        hub.OnHandleTableSeatUpdateReceived += (_, e) => seatedAt.Add(new Jid(e.data1_).BareJid.Str + " " + new Jid(e.data2_.m_playerJid).BareJid.Str);

        hub.getLeaderboardFriendTableInfo(friend.BareJid);
        _shell.StepUntil(() => found.Count == 1, "the friend's table is told");
        Assert.Equal((true, table, friend.BareJid), (found[0].m_join, new Jid(found[0].m_tableId).BareJid.Str, found[0].m_player));
        // The friend store holds the very object that the event carried, not an equal copy.
        Assert.Same(found[0], hub.FriendStore.GetFriend(friend.AccountId)!.PlayerTableInfo);

        // Joining from the leaderboard takes the same call as accepting an invitation: true
        // accepts, and the refusal test below passes false.
        hub.replyInviteToPrivateTable(found[0].m_tableId!, "", true);
        _shell.StepUntil(() => seatedAt.Contains(table + " " + hub.CurrentUser!.FriendJid!.BareJid.Str), "the app sits down at the friend's table");
    }

    [Fact]
    public void A_stranger_finds_no_table_to_join_at_a_player_s_address()
    {
        var hub = _shell.StepToLoggedIn();
        using var stranger = new BareGameClient(_shell.Server, "stranger-host-secret");
        Assert.True(stranger.Client.CreateQuarnGameTable(new TableData { defaultCharStr = "" }, MainApp.PlatformText, "1.0"));
        // The table must exist before the app asks, or an answer without a table would only show
        // that the question came too early.
        BareGameClient.Next(stranger.Tables, "the stranger's table is created");
        var found = new List<PlayerTableInfo>();
        // The list is locked here and in the wait below, because this event comes straight from
        // the connection and may be raised on another thread.
        hub.m_jabber!.OnGetLeaderboardFriendInfoSuccess += (_, e) => { lock (found) found.Add(e.data_); };

        Assert.True(hub.m_jabber.getLeaderboardFriendTableInfo(stranger.BareJid));
        _shell.StepUntil(() => { lock (found) return found.Count == 1; }, "the server answers");
        // The server does answer a stranger's question, with m_join false and no table id, so the
        // wait ends on a reply and not on a timeout.
        Assert.Equal((false, null), (found[0].m_join, found[0].m_tableId));
    }

    [Fact]
    public void An_invited_friend_s_refusal_is_told_to_the_inviter()
    {
        var hub = _shell.StepToLobby();
        using var friend = LogInWithFriend(hub, "refusing-friend-secret");
        TableData? created = null;
        hub.OnCreatePrivateTableSuccess += (_, e) => created = e.data_;
        hub.CreateQuarnGamePrivateTable(new TableData());
        // The invitation names the table by its id, so the table has to be created first.
        _shell.StepUntil(() => created is not null, "the table is created");
        Assert.True(hub.InviteFriendToPrivateTable(created!.tableId_!, friend.BareJid));

        var table = BareGameClient.Next(friend.Invitations, "the friend is invited");
        Assert.True(friend.Client.replyInviteToPrivateTable(table, "", false));
        _shell.StepUntil(() => _shell.App.Dialogs!.ShownDialog?.dialogType_ == DialogType.OK, "the refusal is told");

        Assert.Equal(Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("CanReq"), _shell.App.Dialogs!.ShownDialog!.heading);
        // The text carries the nick that LogInWithFriend gave the second player.
        Assert.Equal("Pal declined your challenge", _shell.App.Dialogs.ShownDialog.desc);
    }

    /// <summary>A second player, named Pal, online as the app's friend.</summary>
    private BareGameClient LogInWithFriend(MainApp hub, string secret)
    {
        var friend = new BareGameClient(_shell.Server, secret);
        // The nick is set before the list is pushed, so that the app receives the friend under
        // this name.
        _shell.Server.Store.Change(friend.AccountId, null, state => state.Nick = "Pal");
        _shell.Server.Controls.MakeFriends(hub.CurrentUser!.FriendId!, friend.AccountId);
        // The push brings the new friendship to the app, which is already logged in. The wait that
        // follows makes sure that callers start with the friend named and online.
        Assert.True(_shell.Server.Controls.PushFriendList(hub.CurrentUser.FriendJid!.BareJid.Str));
        _shell.StepUntil(() => hub.FriendStore.GetFriend(friend.AccountId) is { FriendName: "Pal", IsOnline: true }, "the friend is listed online");
        // The caller owns the client and must keep it until the test ends, since the friend is
        // online through its connection.
        return friend;
    }

    /// <summary>
    /// Only rows that are switched on count, because m_buttonList can also hold inactive ones.
    /// </summary>
    private static List<string> Shown(InfiniteLeaderBoardListPopulator list) =>
        [.. list.m_buttonList.Where(r => r.gameObject.activeSelf).Select(r => r.GetComponent<LeaderBoardContent>()!.name!.text)];
}
