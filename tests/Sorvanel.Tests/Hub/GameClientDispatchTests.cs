/*
 * Checks how the game client turns a queued request into a task and a stanza. A message with a
 * request id and payload is handed to RunGameRequest on the harness's thread, which returns the
 * task it started, and the scripted server then yields the IQ that was written. The table of rows
 * ties an id to its payload type, task name and destination, so a new request needs a row there.
 * The remaining tests cover requests that must write nothing and a reply that raises two events.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Tests.Protocol;
using Sorvanel.Tests.Xmpp;
using Sorvanel.Xmpp;
using M = Sorvanel.Xmpp.JabberMessageType;

namespace Sorvanel.Tests.Hub;

public sealed class GameClientDispatchTests : IDisposable
{
    /// <summary>
    /// A table's own address, as opposed to the game server and the plain domain below. The rows
    /// use these three to say where a request must go.
    /// </summary>
    private const string Table = "table4@game.sorvanel.test";
    private const string Game = XmppHarness.GameServer;
    private const string Host = ScriptedXmppServer.Domain;

    /// <summary>
    /// Owns the connection, its thread and the scripted server. It is a field initialiser and so
    /// exists before the constructor reads its settings.
    /// </summary>
    private readonly ProtocolHarness _harness = new();
    private readonly QuarnGameJabber _game;

    /// <summary>
    /// Built from the harness's settings but given no network thread of its own, which is why a
    /// request method called directly on it reports false.
    /// </summary>
    public GameClientDispatchTests() => _game = new QuarnGameJabber(_harness.Xmpp.Settings);

    private static readonly Jid T = new(Table);

    /// <summary>Each request id, the payload its request method posts, the task it starts, where its IQ goes and a value of the payload seen on the wire.</summary>
    public static TheoryData<M, MessageData?, string, string, string?> Rows => new()
    {
        { M.MSG_GET_PLAYER_INFO, new GenericMessage2<Jid, string>(T, "player7"), "GetPlayerInfoTask", Table, "player7" },
        { M.MSG_GET_CHEST_INFO, null, "GetChestInfoTask", Game, null },
        { M.MSG_OPEN_CHEST, new GenericMessage2<string, string>("chest5", "ident9"), "OpenChestTask", Game, "chest5" },
        { M.MSG_START_UNLOCK, new GenericMessage1<string>("chest6"), "StartUnlockTask", Game, "chest6" },
        { M.MSG_INVITE_FRIENDS, new GenericMessage2<string, string>(Table, "friend1"), "InviteFriendsToPrivateTableTask", Table, "friend1" },
        { M.MSG_CREATE_TABLE, new GenericMessage3<TableData, string, string>(new TableData { defaultCharStr = "deck3" }, "plat", "9.9"), "CreatePrivateQuarnGameTableTask", Game, null },
        { M.MSG_SYNC_GOOGLE, new GenericMessage3<string, string, string>("token3", "plat", "9.9"), "SyncGoogleTask", Game, "token3" },
        { M.MSG_SYNC_GAMECENTER, new GenericMessage8<string, string, string, string, string, string, string, string>("url1", "1", "sig", "salt", "gc9", "plat", "9.9", "bundle"), "GameCenterCheckTask", Game, "gc9" },
        { M.MSG_ASSO_FB, new GenericMessage4<bool, string, string, string>(false, "fbtoken", "plat", "9.9"), "AssociateFacebookNotifierTask", Game, "fbtoken" },
        { M.MSG_JOIN_PUBLIC_TABLE, new GenericMessage2<string, TableData>("plat", new TableData()), "JoinPublicTableTask", Game, null },
        { M.MSG_CANCEL_JOIN_PUBLIC_TABLE, new GenericMessage2<string, string>("cancel", "plat"), "CancelJoinPublicTableTask", Game, null },
        { M.MSG_JOIN_TOURNAMENT, new GenericMessage2<string, string>("level4", "9.9"), "JoinTournamentTask", Game, "level4" },
        { M.MSG_GET_LEADER_BOARD, null, "GetQuarnGameLeaderBoardTask", Game, null },
        { M.MSG_SEND_VIDEO_COMPLETED, new GenericMessage2<string, string>("3", "plat"), "VideoAdSeenNotifierTask", Game, null },
        { M.MSG_GET_ACHIEVEMENT_DATA, null, "GetAchievementNotifierTask", Game, null },
        { M.MSG_CLAIM_ACHIEVEMENT_TASK, new GenericMessage3<string, string, string>("ach8", "plat", "9.9"), "ClaimAchievementNotifierTask", Game, "ach8" },
        { M.MSG_LEAVE_TABLE, new GenericMessage1<string>(Table), "PlayerLeaveTableTask", Table, null },
        { M.MSG_STAND_UP, new GenericMessage3<string, bool, int>(Table, true, 2), "PlayerStandUpTableTask", Table, null },
        { M.MSG_REPLY_GAME_REQUEST, new GenericMessage3<string, string, bool>("code7", "player2", true), "ReplyInviteToPrivateTableTask", Game, "code7" },
        { M.MSG_GET_INVITATIONLIST, null, "GetInvitationListTask", Game, null },
        { M.MSG_GET_CARD_DETAILS, null, "GetCharacterDetailsTask", Game, null },
        { M.MSG_GET_ARENA_DETAILS, null, "GetArenaDetailTask", Game, null },
        { M.MSG_GET_TUTORIAL_END, null, "TutorialEndNotifire", Game, null },
        { M.MSG_GET_GAME_STUFF, null, "GetGameStuffTask", Game, null },
        { M.MSG_CANCEL_REMATCH, new GenericMessage1<Jid>(T), "GetCancelRematch", Table, null },
        { M.MSG_FRIEND_TABLE_INFO, new GenericMessage1<string>("friend3@sorvanel.test"), "LeaderboardFriendInfoTask", Game, "friend3" },
        { M.MSG_GET_GAME_MESSAGES, null, "GetGameMessageTask", Game, null },
        { M.MSG_SEND_PLAYER_SPAWN, new GenericMessage2<Jid, PlayerSpawnInfo>(T, new PlayerSpawnInfo { cardId = "61" }), "playerSpawnTask", Table, "61" },
        { M.MSG_SEND_TIME_SYNC_SERVER, new GenericMessage2<Jid, string>(T, "98765"), "SyncTimeTask", Table, "98765" },
        { M.MSG_SEND_CHARACTER_DESTROYED, new GenericMessage2<Jid, CharacterDestroyedInfo>(T, new CharacterDestroyedInfo()), "SendPlayerDestroyedTask", Game, null },
        { M.MSG_SEND_CHARACTER_UPGRADE, new GenericMessage1<string>("card5"), "UpdateCardTask", Game, "card5" },
        { M.MSG_SEND_BUY_SPELL, new GenericMessage2<Jid, ScrapAllStruct>(T, new ScrapAllStruct { coinsToDeduct = 17 }), "BuySpellNotifierTask", Table, "17" },
        { M.MSG_SEND_BUY_SAVE_CHARACTER_SLOT, new GenericMessage2<Jid, int>(T, 43), "BuySaveCharacterSlotTask", Table, "43" },
        { M.MSG_PLAY_AGAIN, new GenericMessage1<Jid>(T), "PlayAgainTask", Table, null },
        { M.MSG_SEND_CHARACTER_PURCHASE, new GenericMessage1<ConsumeCharacterProductStruct>(new ConsumeCharacterProductStruct { id_ = "card12" }), "PurchaseCharacterNotifierTask", Game, "card12" },
        { M.MSG_SEND_CHEST_PURCHASE, new GenericMessage1<ConsumeChestProductStruct>(new ConsumeChestProductStruct()), "PurchaseChestNotifierTask", Game, null },
        { M.MSG_SEND_CHOIN_PURCHASE, new GenericMessage1<PurchaseCoinFromGemsStruct>(new PurchaseCoinFromGemsStruct()), "ConvertGemsToCoinsNotifierTask", Game, null },
        { M.MSG_WATCH_VEDIO, new GenericMessage2<string, string>("plat", "9.9"), "VideoAdsNotifierTask", Game, null },
        { M.MSG_SAVE_CHARACTER, new GenericMessage2<Jid, SaveCharacterStruct>(T, new SaveCharacterStruct { elementId = 29 }), "SaveCharacterTask", Table, "29" },
        { M.MSG_SEND_CHARACTER_TO_DEFAULT, new GenericMessage1<string>("1,2,3"), "CharacterDeckSelectTask", Host, "1,2,3" },
    };

    /// <summary>
    /// Holding a table address in the payload does not settle the destination: the
    /// character-destroyed request carries one and still goes to the game server. The default-deck
    /// request is the one row sent to the plain domain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_request_id_starts_its_task_with_its_payload_and_addresses_its_destination(M id, MessageData? payload, string task, string destination, string? onTheWire)
    {
        // Runs on the harness's thread and hands the started task back to the test. The payload
        // must be of the generic message type the id expects, so a row has to match what the
        // request method posts.
        var started = _harness.Xmpp.Thread.Run(() => _game.RunGameRequest(_harness.Xmpp.Client, new Message { messageID = (int)id, pdata = payload }));

        // Compared by name, and a null task fails here too, which is how an id without a case
        // would show up.
        Assert.Equal(task, started?.GetType().Name);
        // Takes the next stanza the client wrote, so the task must have sent its request and not
        // merely been created.
        var iq = _harness.Script.NextRequest();
        Assert.Equal(destination, (string?)iq.Attribute("to"));
        // The value is searched for in the whole stanza, so a row picks one that is unlikely to
        // occur by chance: a cost of 17 must appear as "17". Rows without a telling value hold
        // null and are checked by task and address alone.
        if (onTheWire is not null)
            Assert.Contains(onTheWire, iq.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Scrap_all_is_never_posted_and_a_request_without_a_network_thread_reports_it_was_not_posted()
    {
        Assert.False(_game.sendScrapAll(T, new ScrapAllStruct()));
        // This request does have a task, as its row above shows, so false here comes from the
        // missing network thread.
        Assert.False(_game.getGameStuff());
        // Even when the id is run directly, past the posting step, no task is started for it.
        Assert.Null(_harness.Xmpp.Thread.Run(() => _game.RunGameRequest(_harness.Xmpp.Client, new Message { messageID = (int)M.MSG_SEND_SCRAP_ALL })));
        // Neither the two refused calls nor the direct run may have put anything on the wire.
        _harness.AssertNoFurtherWrites();
    }

    [Fact]
    public void A_chest_bought_with_gems_raises_both_the_purchase_and_the_opened_chest()
    {
        // Both handlers are attached before the request runs, so neither event can be missed.
        _game.OnPurchaseChestSuccess += (_, _) => _harness.Record("purchase");
        _game.OnOpenChestSuccess += (_, _) => _harness.Record("open");
        _harness.Xmpp.Thread.Run(() => _game.RunGameRequest(_harness.Xmpp.Client,
            new Message { messageID = (int)M.MSG_SEND_CHEST_PURCHASE, pdata = new GenericMessage1<ConsumeChestProductStruct>(new ConsumeChestProductStruct()) }));
        var request = _harness.Script.NextRequest();

        // The reply takes its namespace from the request's own first child, so it fits the task
        // without the name being repeated here. One query holds the gem count and the chest, the
        // data for both events.
        _harness.Script.Reply(request, "result", "<query xmlns=\"" + request.Elements().First().Name.NamespaceName + "\"><gems>3</gems><chest><id>1</id></chest></query>");

        // The order in which the two events are raised is left open. Sorting puts "open" before
        // "purchase" whichever comes first, and a missing event fails in NextEvent.
        Assert.Equal(["open", "purchase"], new[] { _harness.NextEvent(), _harness.NextEvent() }.Order());
    }

    public void Dispose() => _harness.Dispose();
}
