/*
 * Checks how the hub carries game-client events over to the main thread. An event handler queues a
 * code with its values, and ProcessJabberEvent later takes one entry from the queue and runs the
 * action for that code, which updates the hub's state and raises its public events. The
 * constructor subscribes to those events and writes a line into _seen for what it hears, so a test
 * compares text. Events are raised by reflection through RaiseOnGameClient, or queued directly
 * with BeginInvoke.
 */
using System.Reflection;
using Sorvanel.Engine.Hosting;
using Sorvanel.TestKit.Files;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Tests.Runtime;
using Sorvanel.Xmpp;
using C = Sorvanel.Hub.CallbackMessages;

namespace Sorvanel.Tests.Hub;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, which matters here
/// because an engine context is entered for the whole life of a test.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class HubCallbackTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly IDisposable _engine;
    /// <summary>
    /// The host is set here because InitJabber is called in the constructor and needs the
    /// configuration in place.
    /// </summary>
    private readonly MainApp _hub = new() { m_config = new XmppClientSettings { Host = "play.sorvanel.test" } };
    /// <summary>
    /// One line per hub event heard, in the order raised. It stays empty while a callback is merely
    /// queued.
    /// </summary>
    private readonly List<string> _seen = [];

    public HubCallbackTests()
    {
        // The table-model bridge that answers reach reads the settings store.
        _engine = new EngineContext(new EngineOptions { DataFolder = _folder.Path }).Enter();
        _hub.InitJabber();
        _hub.OnJoinPublicTableError += (_, e) => _seen.Add($"join error:{e.data1_}|{e.data2_}|{e.data3_}");
        _hub.OnAdminMsgReceived += (_, e) => _seen.Add("admin:" + e.data_.Message);
        _hub.OnCreatePrivateTableSuccess += (_, e) => _seen.Add("created:" + e.data_.tableId_);
        // Prints True when the event carries the very object the hub holds, so the hub must have
        // stored it before raising the event.
        _hub.OnChestInfoSuccess += (_, e) => _seen.Add("chests:" + ReferenceEquals(e.data_, _hub.m_chestInfo));
        _hub.OnAchieveCompError += (_, e) => _seen.Add("achievements error:" + e.data_);
        _hub.OnClaimAchieveSuccess += (_, e) => _seen.Add($"claimed:{e.data1_}|{e.data2_}");
        _hub.OnGetArenaSuccess += (_, e) => _seen.Add("arenas:" + e.data_.Count);
        _hub.OnHandlePurchaseCoinError += (_, e) => _seen.Add("coins error:" + e.data_.id_);
        // Prints the hub's table field next to the event's data, which shows the field is already
        // set when listeners run. A null table leaves both places empty.
        _hub.OnActiveTableRetrieveSuccess += (_, e) => _seen.Add($"active:{e.data_?.Str}|{_hub.tableReceivedId?.Str}");
        _hub.OnActiveTableRetrieveError += (_, e) => _seen.Add($"active error:{e.data_}|{_hub.tableReceivedId?.Str ?? "none"}");
        _hub.OnRejoinTableError += (_, e) => _seen.Add("rejoin error:" + e.data_);
        _hub.OnInvitationListRetrieveSuccess += (_, _) => _seen.Add("invitations:" + _hub.m_gameInvitationList.Count);
        _hub.OnLeaderBoardPlayerInfoRetrieved += (_, e) => _seen.Add($"friend table:{e.data_.m_player}|{e.data_.m_tableId}|{e.data_.m_message}");
    }

    private static readonly Jid Table = new("table2@game.sorvanel.example");

    /// <summary>
    /// The connection is cleared while the engine context is still entered, and the folder goes
    /// last because the engine's data lives in it.
    /// </summary>
    public void Dispose()
    {
        _hub.m_jabber?.ClearJabber(false);
        _engine.Dispose();
        _folder.Dispose();
    }

    /// <summary>A game client or facade event, the data it carries, the code it is queued under and what the main thread then shows.</summary>
    public static TheoryData<string, EventArgs, C, string> Rows => new()
    {
        { "OnJoinError", new GenericEventArgs3<string, bool, bool>("no coins", true, false), C.MSG_JOIN_TABLE_ERROR, "join error:no coins|True|False" },
        { "IncomingServerNotification", new GenericEventArgs1<AdminMessageStruct>(new AdminMessageStruct { Message = "maintenance" }), C.MSG_ADMIN_MESSAGE, "admin:maintenance" },
        { "OnCreatePriveteTableSuccess", new GenericEventArgs1<TableData>(new TableData { tableId_ = "t8" }), C.MSG_CREATE_TABLE_SUCCESS, "created:t8" },
        { "OnChestInfoSuccess", new GenericEventArgs1<ChestInfoTaskData>(new ChestInfoTaskData()), C.MSG_CHEST_INFO_SUCCESS, "chests:True" },
        { "OnGetAchievementDataError", new GenericEventArgs1<string>("down"), C.MSG_ACHIEVEMENT_DATA_ERROR, "achievements error:down" },
        { "OnClaimAchievementSuccess", new GenericEventArgs2<string, long?>("a3", 25L), C.MSG_CLAIM_ACHIEVEMENT_SUCCESS, "claimed:a3|25" },
        { "OnGetArenaDetailSuccess", new GenericEventArgs1<List<GetArenaDetailStruct>>([new GetArenaDetailStruct(), new GetArenaDetailStruct()]), C.MSG_GET_ARENA_SUCCESS, "arenas:2" },
        { "OnPurchaseCoinError", new GenericEventArgs1<PurchaseCoinFromGemsStruct>(new PurchaseCoinFromGemsStruct { id_ = "9" }), C.MSG_PURCHASE_COIN_ERROR, "coins error:9" },
        { "OnActiveTableRetrieved", new GenericEventArgs1<Jid?>(Table), C.MSG_ACTIVE_TABLES, $"active:{Table.Str}|{Table.Str}" },
        { "OnActiveTableRetrieveError", new GenericEventArgs1<string>("gone"), C.MSG_ACTIVE_TABLES_ERROR, "active error:gone|none" },
        { "OnRejoinTableError", new GenericEventArgs3<Jid, bool, string>(Table, true, "table over"), C.MSG_REJOIN_TABLE_ERROR, "rejoin error:table over" },
        { "OnGetInvitationListSuccess", new GenericEventArgs1<List<GameInvitationData>>([new GameInvitationData(Table)]), C.MSG_INVITATION_LIST_SUCCESS, "invitations:1" },
        { "OnClaimVideoAdSuccess", new GenericEventArgs1<string>("ok"), C.MSG_CLAIM_VIDEO_AD_SUCCESS, "" },
        { "OnGetLeaderboardFriendInfoSuccess", new GenericEventArgs1<PlayerTableInfo>(new PlayerTableInfo { m_player = "mira@play", m_tableId = "t5" }), C.MSG_LEADER_BOARD_FRIEND_INFO_SUCCESS, "friend table:mira@play|t5|" },
        { "OnGetLeaderboardFriendInfoError", new GenericEventArgs1<string>("mira@play"), C.MSG_LEADER_BOARD_FRIEND_INFO_ERROR, "friend table:mira@play||" },
    };

    /// <summary>
    /// An empty expected text, as for the claimed video ad, means the action raises nothing the
    /// constructor listens to; the callback must still be queued and taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_event_is_queued_under_its_code_and_its_action_runs_on_the_next_frame_step(string sourceEvent, EventArgs data, C code, string shown)
    {
        // Raising from another thread copies how a network task would do it. The handler must only
        // queue, so _seen is still empty after the thread has ended.
        var raiser = new Thread(() => RaiseOnGameClient(sourceEvent, data));
        raiser.Start();
        Assert.True(raiser.Join(Waits.Generous));
        Assert.Empty(_seen);
        Assert.Equal(1, _hub.QueuedCallbacks);

        _hub.ProcessJabberEvent();

        Assert.Equal(shown, string.Join(",", _seen));
        Assert.Equal(0, _hub.QueuedCallbacks);
        // Comes last because it raises the event a second time, just to read the code from the
        // queue. That entry is taken out without its action running.
        Assert.Equal(code, CodeQueuedBy(sourceEvent, data));
    }

    [Fact]
    public void One_callback_per_step_in_arrival_order_and_one_queued_by_an_action_waits_for_a_later_step()
    {
        // The nested callback is queued while "first" is being handled, so it goes behind the two
        // already waiting.
        _hub.OnAchieveCompError += (_, e) =>
        {
            if (e.data_ == "first")
                _hub.BeginInvoke(C.MSG_ACHIEVEMENT_DATA_ERROR, "queued by an action");
        };
        _hub.BeginInvoke(C.MSG_ACHIEVEMENT_DATA_ERROR, "first");
        // This code shows nothing but still uses up a step. The steps give: first, nothing, third,
        // the nested one, and the fifth finds the queue empty.
        _hub.BeginInvoke(C.MSG_CLAIM_VIDEO_AD_ERROR, "no action");
        _hub.BeginInvoke(C.MSG_ACHIEVEMENT_DATA_ERROR, "third");

        _hub.ProcessJabberEvent();
        Assert.Equal(["achievements error:first"], _seen);
        _hub.ProcessJabberEvent();
        _hub.ProcessJabberEvent();
        _hub.ProcessJabberEvent();
        _hub.ProcessJabberEvent();

        Assert.Equal(["achievements error:first", "achievements error:third", "achievements error:queued by an action"], _seen);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_read_as_its_default_inside_its_action_and_the_player_stays_logged_in()
    {
        // The open state is what makes IsLoggedIn true, so the last assertion can tell whether a
        // bad value ended the login.
        _hub.ChangeState(XmppState.STATE_OPEN);
        // 42 is no string, the text is no flag and the third value is missing, so they read as
        // null, False and False: "join error:|False|False".
        _hub.BeginInvoke(C.MSG_JOIN_TABLE_ERROR, 42, "not a flag");
        _hub.BeginInvoke(C.MSG_CLAIM_ACHIEVEMENT_SUCCESS);

        _hub.ProcessJabberEvent();
        _hub.ProcessJabberEvent();

        Assert.Equal(["join error:|False|False", "claimed:|"], _seen);
        Assert.True(_hub.IsLoggedIn());
    }

    [Fact]
    public void Invitation_lists_merge_by_table_address_and_a_destroy_push_removes_its_table()
    {
        var second = new Jid("table3@game.sorvanel.example");
        _hub.BeginInvoke(C.MSG_INVITATION_LIST_SUCCESS, new List<GameInvitationData> { new(Table), new(second) });
        // The table comes again as a new Jid object with the same text. It must match by address,
        // so the count stays at 2.
        _hub.BeginInvoke(C.MSG_INVITATION_LIST_SUCCESS, new List<GameInvitationData> { new(new Jid(Table.Str)) });
        // The last value is the destroy flag: true removes the table from the list. With false, as
        // in the next line, the push fills in the sender on the entry already held and adds no
        // second one.
        _hub.BeginInvoke(C.MSG_FRIEND_INVITATION_RECEIVED, second.Str, "friend@play.sorvanel.example", "Mira", "10", true);
        _hub.BeginInvoke(C.MSG_FRIEND_INVITATION_RECEIVED, Table.Str, "friend@play.sorvanel.example", "Mira", "10", false);

        for (var step = 0; step < 4; step++)
            _hub.ProcessJabberEvent();

        // Two lines for four callbacks: the pushes change the list without raising the list event.
        Assert.Equal(["invitations:2", "invitations:2"], _seen);
        Assert.Equal([Table.Str], _hub.m_gameInvitationList.Select(i => i.tableId_!.Str));
        Assert.Equal("Mira", _hub.m_gameInvitationList[0].senderName_);
    }

    [Fact]
    public void The_second_init_creates_nothing_so_each_event_is_queued_once()
    {
        var first = _hub.m_jabber;
        _hub.InitJabber();

        // Had the second init subscribed again, this one event would leave two callbacks in the
        // queue.
        RaiseOnGameClient("OnGetAchievementDataError", new GenericEventArgs1<string>("once"));

        Assert.Same(first, _hub.m_jabber);
        Assert.Equal(1, _hub.QueuedCallbacks);
    }

    /// <summary>
    /// Returns the code under which an event is queued. The code is the first value of a queued
    /// entry, and the queue must be empty beforehand or an older entry would be read.
    /// </summary>
    private C CodeQueuedBy(string sourceEvent, EventArgs data)
    {
        RaiseOnGameClient(sourceEvent, data);
        Assert.True(_hub.TryTakeCallback(out var values));
        return (C)values[0]!;
    }

    // The game client and its facade raise these only from their tasks; the test raises them as a task would.
    private void RaiseOnGameClient(string name, EventArgs data)
    {
        // Reflection does not return a base class's private fields from a derived type, so the
        // chain is searched level by level. An event declared without accessors keeps its handlers
        // in a private field of the same name.
        for (var type = _hub.m_jabber!.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic) is { } field)
            {
                ((Delegate)field.GetValue(_hub.m_jabber)!).DynamicInvoke(_hub.m_jabber, data);
                return;
            }
        }

        // Reached when no type in the chain has such a field, so a misspelt or renamed event fails
        // the test instead of passing unnoticed.
        Assert.Fail("no event " + name);
    }

    [Theory]
    [InlineData("offline", "Friend Is Offline")]
    [InlineData(null, "")]
    public void A_friend_not_online_or_not_stored_gets_its_table_information_at_once(string? status, string message)
    {
        var friend = new Friend(Gender.Female, "Mira", "m1", "mira@play");
        // A null status stands for a friend who was never put into the store, so the look-up by
        // address finds nobody.
        if (status is not null)
        {
            friend.setStatus(status);
            _hub.FriendStore.AddFriend(friend);
        }

        // ProcessJabberEvent is not called here: the answer must be raised within the call itself,
        // without a request to the server.
        _hub.getLeaderboardFriendTableInfo("mira@play");

        Assert.Equal("friend table:mira@play||" + message, Assert.Single(_seen));
        // The message is also kept on the stored friend. The friend left out of the store is
        // untouched, so its table information is still null.
        Assert.Equal(status is null ? null : message, friend.PlayerTableInfo?.m_message);
    }


    [Theory]
    [InlineData(true, true, "")]
    [InlineData(true, false, "sorvanel://table")]
    [InlineData(false, true, "sorvanel://table")]
    public void An_active_table_clears_the_stored_launch_link_only_when_the_game_settings_are_held(bool tableReported, bool settingsHeld, string linkAfter)
    {
        // Disposed at the end of the test method, and so before the class's own Dispose leaves the
        // outer context.
        using var engine = new Sorvanel.TestKit.Hosting.HeadlessFixture();
        var settings = Sorvanel.Model.Settings.AppSettings.Instance;
        settings.DeepLink = "sorvanel://table";
        _hub.m_gameStuffData = settingsHeld ? new GameStuffData() : null;

        // A null table is a valid report meaning that none is active. It overwrites
        // tableReceivedId with null, and the event is raised all the same.
        _hub.BeginInvoke(C.MSG_ACTIVE_TABLES, tableReported ? Table : null);
        _hub.ProcessJabberEvent();

        // The link is emptied when a table is reported and the settings are held. If either is
        // missing, the link stays for later use.
        Assert.Equal(linkAfter, settings.DeepLink);
        Assert.Equal($"active:{(tableReported ? Table.Str : "")}|{(tableReported ? Table.Str : "")}", Assert.Single(_seen));
    }


    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_result_puts_the_won_chest_into_the_held_slots_and_raises_them_only_when_they_are_held(bool held)
    {
        using var engine = new Sorvanel.TestKit.Hosting.HeadlessFixture();
        _hub.m_chestInfo = held ? new ChestInfoTaskData() : null;
        // The slot arrives as the text "2" and becomes the number 2 as the key in the held chest
        // data.
        var won = new ChestSlot { slot = "2", chestID = "c1" };

        _hub.BeginInvoke(C.MSG_WINNER_RECEIVED, new QuarnGameResultStruct { m_winChestDetails = won });
        _hub.ProcessJabberEvent();

        Assert.Equal(held ? ["chests:True"] : [], _seen);
        // With nothing held, the result must not create chest data: m_chestInfo stays null and
        // both sides of the comparison are null.
        Assert.Equal(held ? won : null, _hub.m_chestInfo?.m_gameWinChestData.GetValueOrDefault(2));
    }

}
