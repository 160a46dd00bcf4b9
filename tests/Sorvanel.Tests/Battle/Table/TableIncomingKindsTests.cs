/*
 * Runs a table of incoming event kinds through an open game and compares the view records that
 * come out. A row names the kind, a factory for its payload, the request that must be in flight
 * for a result to count, the expected records and whether the first record holds the payload
 * object itself. The theory applies one row to a fresh table. The second test covers pushes whose
 * record carries something other than the payload object, which the theory leaves unchecked.
 */
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;
using Kind = Sorvanel.Battle.Table.IncomingNetworkEventForGame;
using Send = Sorvanel.Battle.Table.OutgoingNetworkEventForGame;

namespace Sorvanel.Tests.Battle.Table;

/// <summary>Every incoming kind, applied with its request in flight where it is a result: the view records it raises.</summary>
public sealed class TableIncomingKindsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a row, so records and the in-flight mark from
    /// one kind cannot leak into the next.
    /// </summary>
    private readonly TableGameFixture _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>Kind, payload, request whose result it is, the records raised (code, fast) and whether the first carries the payload itself.</summary>
    public static TheoryData<Kind, Func<object?>, Send, (Code Code, bool Fast)[], bool> Kinds => new()
    {
        { Kind.NONE, () => null, Send.SEND_NONE, [], false },
        { Kind.TABLE_PLAYER_MONEY_UPDATE_RECEIVED, () => new List<object?> { TableGameFixture.TableId, "1@host", "25" }, Send.SEND_NONE, [(Code.ANIMATE_TABLE_PLAYER_MONEY_UPDATE_RECEIVED, false)], false },
        { Kind.PLAYER_AVATAR_UPDATED, () => new PlayerAvatarData { id = TableGameFixture.OpponentJid, image = [1] }, Send.SEND_NONE, [(Code.ANIMATE_PLAYER_AVATAR_UPDATED, false)], true },
        { Kind.TABLE_SEAT_UPDATE_RECEIVED, () => new SeatInfoStruct { m_event = "getchips" }, Send.SEND_NONE, [(Code.ANIMATE_TABLE_UPDATE_RECEIVED, false)], true },
        { Kind.TABLE_LEAVE_RECEIVED, () => TableGameFixture.OpponentJid, Send.SEND_NONE, [(Code.ANIMATE_TABLE_LEAVE_RECEIVED, false)], true },
        { Kind.TABLE_LEAVE_SUCCESS, () => TableGameFixture.TableId, Send.SEND_LEAVE, [], false },
        { Kind.TABLE_LEAVE_ERROR, () => TableGameFixture.TableId, Send.SEND_LEAVE, [], false },
        { Kind.TABLE_STANDUP_SUCCESS, () => true, Send.SEND_STANDUP, [(Code.ANIMATE_TABLE_STANDUP, false)], false },
        { Kind.TABLE_STANDUP_ERROR, () => TableGameFixture.TableId, Send.SEND_STANDUP, [], false },
        { Kind.BOOT_INFO_RECEIVED, () => new BootInfo { bootValue_ = "10" }, Send.SEND_NONE, [(Code.ANIMATE_STARTING_NEW_ROUND, false), (Code.ANIMATE_DEALER, false), (Code.ANIMATE_INITIAL_BET, false)], true },
        { Kind.LEADER_RECEIVED, () => TableGameFixture.OpponentJid, Send.SEND_NONE, [(Code.ANIMATE_LEADER_RECEIVED, false)], true },
        { Kind.WINNER_RECEIVED, () => new QuarnGameResultStruct(), Send.SEND_NONE, [(Code.ANIMATE_WINNER_COMES, false)], true },
        { Kind.UPDATE_WINNER_SCREEN, () => new List<object?> { "first", "oppleft" }, Send.SEND_NONE, [(Code.UPDATE_WINNER_SCREEN, false)], false },
        { Kind.PLAYER_INFO_SUCCESS, () => new GetPlayerInfoTaskData(), Send.SEND_GET_PLAYER_INFO, [(Code.ANIMATE_PLAYER_INFO_SUCCESS, true)], true },
        { Kind.PLAYER_INFO_ERROR, () => "2@host", Send.SEND_GET_PLAYER_INFO, [(Code.ANIMATE_PLAYER_INFO_ERROR, false)], true },
        { Kind.SHOW_AD, () => null, Send.SEND_NONE, [], false },
        { Kind.GAME_CHAT_ACTION_SET_SUCCESS, () => new GameChatActionStruct(), Send.SEND_NONE, [(Code.ANIMATE_GAME_CHAT_ACTION_SET_SUCCESS, false)], true },
        { Kind.GAME_CHAT_ACTION_SET_ERROR, () => new GameChatActionStruct(), Send.SEND_NONE, [], false },
        { Kind.TOURNAMENT_MESSAGE_RECEIVED, () => null, Send.SEND_NONE, [], false },
        { Kind.PLAYER_SPAWN_ERROR, () => new PlayerSpawnErrorInfo(), Send.SEND_PLAYER_SPAWN, [(Code.ANIMATE_PLAYER_SPAWN_ERROR, false)], true },
        { Kind.PLAYER_SPAWN_SUCCESS, () => new PlayerSpawnInfo(), Send.SEND_PLAYER_SPAWN, [(Code.ANIMATE_PLAYER_SPAWN_SUCCESS, false)], true },
        { Kind.PLAYER_SCRAP_ALL_ERROR, () => new PlayerSpawnErrorInfo(), Send.SEND_PLAYER_SCRAP_ALL, [(Code.ANIMATE_PLAYER_SCRAP_ERROR, false)], true },
        { Kind.PLAYER_SCRAP_ALL_SUCCESS, () => new ScrapAllStruct(), Send.SEND_PLAYER_SCRAP_ALL, [(Code.ANIMATE_PLAYER_SCRAP_SUCCESS, false)], true },
        { Kind.PLAYER_SAVE_ERROR, () => new PlayerSpawnErrorInfo(), Send.SEND_CHARACTER_SAVE, [(Code.ANIMATE_PLAYER_SAVE_ERROR, false)], true },
        { Kind.PLAYER_SAVE_SUCCESS, () => new SaveCharacterStruct(), Send.SEND_CHARACTER_SAVE, [(Code.ANIMATE_PLAYER_SAVE_SUCCESS, false)], true },
        { Kind.CHARACTER_DESTROYED_ERROR, () => "bad", Send.SEND_CHARACTER_DESTROYED, [(Code.ANIMATE_CHARACTER_DESTROYED_ERROR, true)], true },
        { Kind.CHARACTER_DESTROYED_SUCCESS, () => new CharacterDestroyedInfo(), Send.SEND_CHARACTER_DESTROYED, [(Code.ANIMATE_CHARACTER_DESTROYEDS_SUCCESS, true)], true },
        { Kind.PLAYER_SPAWN_RECEIVED, () => new PlayerSpawnInfo { playerId = "2@host" }, Send.SEND_NONE, [(Code.ANIMATE_PLAYER_SPAWN, false)], true },
        { Kind.PLAYER_SPELL_RECEIVED, () => new SpellReceivedInfoStruct(), Send.SEND_NONE, [(Code.ANIMATE_PLAYER_SPELL, false)], true },
        { Kind.GAME_START_RECEIVED, () => new GameStartStruct(), Send.SEND_NONE, [(Code.ANIMATE_START_GAME_RECEIVED, false)], true },
        { Kind.GAME_TIME_SYNC_RECEIVED, () => 120, Send.SEND_NONE, [(Code.ANIMATE_TIME_SYNC_RECEIVED, false)], false },
        { Kind.TIME_SYNC_SUCCESS, () => "ok", Send.SEND_TIME_SYNC, [], false },
        { Kind.TIME_SYNC_ERROR, () => "bad", Send.SEND_TIME_SYNC, [], false },
        { Kind.PLAYER_BUY_SPELL_SUCCESS, () => new ScrapAllStruct(), Send.SEND_BUY_SPELL, [(Code.ANIMATE_PLAYER_BUY_SPELL_SUCCESS, true)], true },
        { Kind.PLAYER_BUY_SPELL_ERROR, () => "no coins", Send.SEND_BUY_SPELL, [(Code.ANIMATE_PLAYER_BUY_SPELL_ERROR, true)], true },
        { Kind.PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS, () => 40, Send.SEND_BUY_SAVE_CHAR_SLOT, [(Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS, true)], false },
        { Kind.PLAYER_BUY_SAVE_CHAR_SLOT_ERROR, () => "no gems", Send.SEND_BUY_SAVE_CHAR_SLOT, [(Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_ERROR, true)], true },
        { Kind.TUTORIAL_SHOW_WELCOM, Step, Send.SEND_NONE, [(Code.TUTORIAL_SHOW_WELCOM, false)], false },
        { Kind.TUTORIAL_SHOW_AIM, Step, Send.SEND_NONE, [(Code.TUTORIAL_SHOW_AIM, false)], false },
        { Kind.TUTORIAL_SHOW_CORRECT_WORD, Step, Send.SEND_NONE, [(Code.TUTORIAL_CORRECT_WORD, false)], false },
        { Kind.TUTORIAL_OPEN_CARDS, Step, Send.SEND_NONE, [(Code.TUTORIAL_OPEN_CARDS, false)], false },
        { Kind.TUTORIAL_SELECT_CARDS, Step, Send.SEND_NONE, [(Code.TUTORIAL_SELECT_CARDS, false)], false },
        { Kind.TUTORIAL_DEPLOY_CHARACTER, Step, Send.SEND_NONE, [], false },
        { Kind.TUTORIAL_SPELL, Step, Send.SEND_NONE, [(Code.TUTORIAL_SPELL, false)], false },
        { Kind.TUTORIAL_END, Step, Send.SEND_NONE, [(Code.TUTORIAL_END, false)], false },
        { Kind.HIDE_GAME_TABLE_RECEVIED, () => null, Send.SEND_NONE, [(Code.HIDE_GAME_TABLE, false)], false },
        { Kind.PLAY_AGAIN_RECEIVED, () => "2", Send.SEND_NONE, [(Code.ANIMATE_PLAY_AGAIN_RECEIVED, false)], false },
        { Kind.PLAY_AGAIN_SUCCESS, () => null, Send.SEND_PLAY_AGAIN, [(Code.ANIMATE_PLAY_AGAIN_SUCCESS, false)], false },
        { Kind.PLAY_AGAIN_ERROR, () => "refused", Send.SEND_PLAY_AGAIN, [(Code.ANIMATE_PLAY_AGAIN_ERROR, false)], true },
        { Kind.CANCEL_REMATCH_ERROR, () => null, Send.SEND_CANCEL_REMATCH, [(Code.ANIMATE_CANCEL_REMATCH_ERROR, false)], false },
        { Kind.CANCEL_REMATCH_SUCCESS, () => null, Send.SEND_CANCEL_REMATCH, [(Code.ANIMATE_CANCEL_REMATCH_SUCCESS, false)], false },
    };

    /// <summary>
    /// For example, the BOOT_INFO_RECEIVED row has no request in flight and expects three normal
    /// records in a fixed order: new round, dealer, initial bet. The PLAYER_BUY_SPELL_ERROR row
    /// marks SEND_BUY_SPELL as in flight and expects one fast record. Rows with an empty record
    /// list, such as TABLE_LEAVE_SUCCESS, still prove something: the event is consumed and the mark
    /// is cleared without telling the view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_raises_its_view_records_and_a_result_clears_the_request_it_answers(
        Kind kind, Func<object?> payload, Send inFlight, (Code Code, bool Fast)[] records, bool carriesPayload)
    {
        // Opening must raise no records of its own, since the list is compared as a whole below.
        var game = _table.Open();
        // The mark is set by hand instead of sending a real request, so the row needs no matching
        // send method and nothing is posted. A result is applied only when the mark names the
        // request it answers; with another mark it would wait in the queue. Pushes use SEND_NONE,
        // because a request in flight would hold them back.
        game.m_outgoingEvent = inFlight;
        // The factory is called once and its object kept, because the identity check at the end
        // needs the very instance that was handed to the game.
        var item = payload();

        game.addOnIncomingNetworkEvent(new IncomingNetworkEvent(kind, item));

        // Order and speed are both part of the comparison. Swapping two records, or raising one
        // through the fast event instead of the normal one, fails the row even when the codes are
        // right.
        Assert.Equal(records, _table.Records.Select(r => (r.Code, r.Fast)));
        // For a result this shows that the request was released, so the next queued one could
        // leave. For a push the mark was SEND_NONE from the start and must stay so.
        Assert.Equal(Send.SEND_NONE, game.m_outgoingEvent);
        // An event that raises nothing must still leave the queue, otherwise it would block those
        // behind it.
        Assert.Empty(game.m_incomingNetworkEventArray);
        // Rows that set this flag expect at least one record, so index 0 exists. A false flag
        // checks nothing about the item: it covers kinds without records, null payloads and
        // records that carry a derived value or no item.
        if (carriesPayload)
        {
            Assert.Same(item, _table.Records[0].Item);
        }
    }

    /// <summary>
    /// These four pushes are applied one after another on the same table. No request is in flight,
    /// so none of them waits and the records keep the order of the calls.
    /// </summary>
    [Fact]
    public void A_pushed_record_carries_what_its_kind_names_and_a_tutorial_step_as_a_copy()
    {
        var game = _table.Open();
        // Kept in a variable so that the item in the record can be compared with it afterwards.
        var step = new TutorialEventStruct("Aim", "OK", default);

        game.addOnIncomingNetworkEvent(new IncomingNetworkEvent(Kind.UPDATE_WINNER_SCREEN, new List<object?> { "first", "oppleft" }));
        game.addOnIncomingNetworkEvent(new IncomingNetworkEvent(Kind.GAME_TIME_SYNC_RECEIVED, 120));
        game.addOnIncomingNetworkEvent(new IncomingNetworkEvent(Kind.TUTORIAL_SHOW_AIM, step));
        game.addOnIncomingNetworkEvent(new IncomingNetworkEvent(Kind.PLAY_AGAIN_RECEIVED, "2"));

        // The winner screen update passes on only the second list entry, "oppleft", and the time
        // sync passes on its number. The tutorial step is compared by equality, not by identity,
        // so a copy with the same content satisfies it. The play-again push drops its "2" and
        // raises a record without an item.
        Assert.Equal(["oppleft", 120, step, null], _table.Records.Select(r => r.Item));
    }

    /// <summary>
    /// Gives the tutorial rows a step of their own whose texts do not matter there. Those rows
    /// leave the payload flag false, because the record is not expected to hold the same object;
    /// the content is compared in the test above.
    /// </summary>
    private static object? Step() => new TutorialEventStruct("m", "b", default);
}
