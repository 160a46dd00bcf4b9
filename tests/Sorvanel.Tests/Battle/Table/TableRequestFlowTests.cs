/*
 * Follows requests and pushes through the two queues of a table game. One request is in flight at
 * a time, marked in m_outgoingEvent; later requests and incoming pushes wait until its result, a
 * time-out or a failed post releases it. The result in flight is applied ahead of events that
 * arrived earlier, and then the waiting events and the next request follow. Tests drive the game
 * directly or through the bridge, then read the fixture's Sent and Records lists.
 */
using Sorvanel.Battle.Table;
using Sorvanel.Model;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;

namespace Sorvanel.Tests.Battle.Table;

public sealed class TableRequestFlowTests : IDisposable
{
    private readonly TableGameFixture _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void A_spawn_push_waits_behind_the_spawn_in_flight_and_the_next_request_leaves_after_its_success()
    {
        var game = _table.Open();
        game.sendPlayerSpawn(new PlayerSpawnInfo { cardId = "1001", alphabetsIndexList = [1, 2] });
        // The first spawn is still unanswered, so this one is queued and only one operation has
        // been posted so far.
        game.sendPlayerSpawn(new PlayerSpawnInfo { cardId = "1002" });
        Assert.Equal(["sendPlayerSpawnData"], _table.SentOperations);

        var push = new PlayerSpawnInfo { playerId = "2@host", cardId = "9" };
        // The push arrives before the success but must not overtake it, so the view hears nothing
        // yet.
        _table.Bridge.OnPlayerSpawnReceived(push);
        Assert.Empty(_table.Records);

        var success = new PlayerSpawnInfo { cardId = "1001", alphabetsIndexList = [1, 2] };
        _table.Bridge.OnPlayerSpawnSuccess(success);

        Assert.Equal([Code.ANIMATE_PLAYER_SPAWN_SUCCESS, Code.ANIMATE_PLAYER_SPAWN], _table.Codes);
        Assert.Same(success, _table.Records[0].Item);
        Assert.Same(push, _table.Records[1].Item);
        // The success uses up letter cards 1 and 2 of the 13 dealt, leaving keys 3 to 13. Eleven
        // cards are still above the ten at which the sequence is dealt again.
        Assert.Equal(Enumerable.Range(3, TableGameFixture.CardsDealt - 2), game.myPlayer()!.CardSequenceList.Keys);
        Assert.Equal([push], game.OpponentPlayer()!.allPlayerSpawnedSinceTableInfoReceivedList);
        Assert.Equal(2, _table.Sent.Count);
        Assert.Equal("1002", ((PlayerSpawnInfo)_table.Sent[1].Args[1]!).cardId);
        Assert.Equal(OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN, game.m_outgoingEvent);
    }

    [Fact]
    public void A_result_of_another_kind_holds_everything_until_the_result_in_flight_arrives_in_front_of_it()
    {
        var game = _table.Open();
        game.sendBuySaveCharSlot(40);
        // This result answers a request that is not in flight. It stays at the head of the queue
        // and holds back the time sync behind it.
        game.insertOnIncomingNetworkEvent(new IncomingNetworkEvent(IncomingNetworkEventForGame.TIME_SYNC_SUCCESS, "ok"));
        _table.Bridge.HandleTimeSyncReceived(120);
        Assert.Empty(_table.Records);

        _table.Bridge.OnBuySaveCharSlotSuccess(40);

        // The time sync success is applied between these two but raises no record, which is why
        // only two codes appear.
        Assert.Equal([Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS, Code.ANIMATE_TIME_SYNC_RECEIVED], _table.Codes);
        Assert.True(_table.Records[0].Fast);
        Assert.Equal(40, _table.Records[0].Item);
        // The seat starts with 40 gems and the slot costs 40.
        Assert.Equal(0, game.myPlayer()!.totalGems);
        Assert.Empty(game.m_incomingNetworkEventArray);
    }

    [Fact]
    public void In_the_start_ping_state_battle_pushes_are_dropped_results_only_clear_and_the_start_push_runs_the_table()
    {
        // In this state the battle is not running yet, so the spawn success only clears the mark:
        // no letter cards are taken, no record is raised and the opponent's spawn is not stored.
        var game = _table.Open(QuarnDemoGame.table_state_start_time);
        game.sendPlayerSpawn(new PlayerSpawnInfo { cardId = "1001", alphabetsIndexList = [1] });

        _table.Bridge.OnPlayerSpawnSuccess(new PlayerSpawnInfo { alphabetsIndexList = [1] });
        _table.Bridge.OnPlayerSpawnReceived(new PlayerSpawnInfo { playerId = "2@host" });
        _table.Bridge.HandleTimeSyncReceived(50);

        Assert.Empty(_table.Records);
        Assert.Equal(OutgoingNetworkEventForGame.SEND_NONE, game.m_outgoingEvent);
        Assert.Equal(TableGameFixture.CardsDealt, game.myPlayer()!.CardSequenceList.Count);
        Assert.Empty(game.OpponentPlayer()!.allPlayerSpawnedSinceTableInfoReceivedList);

        var start = new GameStartStruct();
        _table.Bridge.OnStartGameReceived(start);
        Assert.Equal(QuarnGameState.GAMESTATE_GAME_RUNNING, game.getGameState());
        Assert.Equal([(Code.ANIMATE_START_GAME_RECEIVED, (object?)start, false)], _table.Records);
    }

    [Fact]
    public void Destroy_sends_every_queued_request_at_once_in_queue_order_and_closes_the_current_game()
    {
        var game = _table.Open();
        // Only this request is posted right away. The other three wait behind it and leave when
        // the game is destroyed, without waiting for any answer.
        game.leaveTable();
        game.SendPlayAgain();
        game.sendCancelRematch();
        game.sendBuySaveCharSlot(5);

        game.destroy();

        Assert.Equal(["leaveTable", "PlayAgain", "cancelRematch", "sendBuySaveCharSlot"], _table.SentOperations);
        Assert.Null(QuarnDemoGame.getInstance());
    }

    [Fact]
    public void Closing_the_table_raises_the_hide_record_and_flushes_the_queued_requests()
    {
        var game = _table.Open();
        game.leaveTable();
        game.SendPlayAgain();

        // The hide push waits behind the unanswered leave request. The leave error below releases
        // it; only then is the view told, the game closed and the queued play-again request
        // posted.
        _table.Bridge.OnHideGameTableReceived();
        Assert.Empty(_table.Records);
        _table.Bridge.OnPlayerLeaveTableError(TableGameFixture.TableId);

        Assert.Equal([Code.HIDE_GAME_TABLE], _table.Codes);
        Assert.Equal(["leaveTable", "PlayAgain"], _table.SentOperations);
        Assert.Null(QuarnDemoGame.getInstance());
    }

    [Fact]
    public void A_request_without_an_answer_is_released_with_its_error_after_the_time_out()
    {
        var game = _table.Open();
        game.sendPlayerSpawn(new PlayerSpawnInfo { cardId = "1001" });
        game.sendBuySaveCharSlot(5);
        _table.Bridge.HandleTimeSyncReceived(7);

        // The time-out is 30 seconds, so after 29 nothing has moved. The last second releases the
        // spawn with its error, then lets the waiting time sync and the next request through.
        _table.Clock.Advance(TimeSpan.FromSeconds(29));
        Assert.Empty(_table.Records);
        Assert.Single(_table.Sent);

        _table.Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal([Code.ANIMATE_PLAYER_SPAWN_ERROR, Code.ANIMATE_TIME_SYNC_RECEIVED], _table.Codes);
        var error = Assert.IsType<PlayerSpawnErrorInfo>(_table.Records[0].Item);
        // The error is built from the request itself and names the card that was being spawned.
        Assert.Equal("1001", error.characterId_);
        Assert.Equal(QuarnDemoGame.RequestTimedOutText, error.errorStr);
        Assert.Equal(["sendPlayerSpawnData", "sendBuySaveCharSlot"], _table.SentOperations);

        // An answer that comes after the time-out must not raise a second outcome for the same
        // spawn.
        _table.Bridge.OnPlayerSpawnSuccess(new PlayerSpawnInfo { cardId = "1001" });
        Assert.Equal(2, _table.Records.Count);
    }

    [Fact]
    public void A_replaced_table_that_times_out_raises_nothing_for_the_battle_of_the_new_table()
    {
        var old = _table.Open();
        old.sendPlayerSpawn(new PlayerSpawnInfo { cardId = "1001" });
        // Opening again replaces the current game while the old one still has a spawn in flight.
        // Its time-out clears its own mark but must not reach the view, which now shows the new
        // table.
        _table.Open();

        _table.Clock.Advance(TimeSpan.FromSeconds(30));

        Assert.Empty(_table.Records);
        Assert.Equal(OutgoingNetworkEventForGame.SEND_NONE, old.m_outgoingEvent);
    }

    [Fact]
    public void A_request_the_hub_cannot_post_is_answered_with_its_error_at_once_and_the_next_one_leaves()
    {
        var game = _table.Open();
        _table.NetworkUp = false;
        // The refused post is answered inside this call, so the mark is free again and the leave
        // request below is tried at once. Its own failure raises no record, which leaves a single
        // one.
        game.sendBuySaveCharSlot(5);
        game.leaveTable();

        Assert.Equal([(Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_ERROR, (object?)QuarnDemoGame.RequestNotSentText, true)], _table.Records);
        Assert.Equal(["sendBuySaveCharSlot", "leaveTable"], _table.SentOperations);
        Assert.Equal(OutgoingNetworkEventForGame.SEND_NONE, game.m_outgoingEvent);
        Assert.Empty(game.m_outgoingNetworkEventArray);
    }

    [Fact]
    public void An_unknown_kind_is_removed_without_effect_and_leaves_the_mark_alone()
    {
        var game = _table.Open();
        game.leaveTable();
        // Adding to the array directly bypasses the usual entry point, so the event stays there
        // until the explicit call below. The mark is reset by hand so that nothing in flight holds
        // it back.
        game.m_incomingNetworkEventArray.Add(new IncomingNetworkEvent(IncomingNetworkEventForGame.NONE));
        game.m_outgoingEvent = OutgoingNetworkEventForGame.SEND_NONE;

        Assert.True(game.applyIncomingNetworkEvent());

        Assert.Empty(game.m_incomingNetworkEventArray);
        Assert.Empty(_table.Records);
    }

    [Fact]
    public void A_battle_report_goes_out_in_Base64_for_this_table_and_a_spawn_goes_out_as_a_copy()
    {
        var game = _table.Open();
        var report = new CharacterDestroyedInfo { fileText = "tick 1 é" };
        var spawn = new PlayerSpawnInfo { cardId = "1001", alphabetsIndexList = [4] };

        game.sendPlayerSpawn(spawn);
        // Changing the caller's list after sending must not alter what was posted, so the sent
        // spawn needs a list of its own and not just a new outer object.
        spawn.alphabetsIndexList.Add(5);
        game.sendCharacterDestroyed(report);

        var sentSpawn = (PlayerSpawnInfo)_table.Sent[0].Args[1]!;
        Assert.NotSame(spawn, sentSpawn);
        Assert.Equal([4], sentSpawn.alphabetsIndexList);
        // The report is still queued behind the spawn, yet its text is already the Base64 form of
        // its UTF-8 bytes and its table id is filled in. Both are written into the caller's object
        // when it is handed over.
        Assert.Equal(Convert.ToBase64String("tick 1 é"u8.ToArray()), report.fileText);
        Assert.Equal(TableGameFixture.TableId, report.tableId);
    }
}
