/*
 * Checks what a single animation record does when it is handed straight to the view controller's
 * ApplyRecord, without its queue. A SeatedBattle supplies the battle, the table model and the
 * screen, and the effect is read back from the screen, the battle's game info or a table player.
 * The last two tests first give the same payload to the table model as a network event, because a
 * spawn passes through both and its cards or saved character may be taken only once.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Tests.Battle;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.BattleScreen;

[Collection(EngineLogCollection.Name)]
public sealed class QuarnGameViewControllerBattleRecordsTests
{
    /// <summary>
    /// A failed report shows its text even with bToProcess false, while a success needs bToProcess
    /// true and otherwise leaves the status empty.
    /// </summary>
    [Theory]
    [InlineData(QuarnGameAnimationEvent.ANIMATE_CHARACTER_DESTROYED_ERROR, false, QuarnGameViewController.SyncErrorText)]
    [InlineData(QuarnGameAnimationEvent.ANIMATE_CHARACTER_DESTROYEDS_SUCCESS, true, QuarnGameViewController.SyncSuccessText)]
    [InlineData(QuarnGameAnimationEvent.ANIMATE_CHARACTER_DESTROYEDS_SUCCESS, false, "")]
    public void Only_the_answer_to_the_final_report_or_a_failed_report_shows_as_the_sync_status(
        QuarnGameAnimationEvent code, bool toProcess, string status)
    {
        using var battle = new SeatedBattle();
        battle.Battle.changeState(GameState.RUNNING);

        battle.Field.Controller.ApplyRecord(battle.Battle, Record(code, new CharacterDestroyedInfo { bToProcess = toProcess }));

        Assert.Equal(status, battle.Field.Screen.syncText);
    }

    [Fact]
    public void The_winner_record_shows_the_result_and_the_opponent_leaving_reaches_the_result_screen()
    {
        using var battle = new SeatedBattle();
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        battle.Battle.updateTime(false);

        battle.Field.Controller.ApplyRecord(battle.Battle, Record(QuarnGameAnimationEvent.ANIMATE_WINNER_COMES, new QuarnGameResultStruct()));
        battle.Field.Engine.StepSeconds(2.1);
        // This comes through the app delegate's event, not as a record. Its effect is read from
        // the log, so the sink must be capturing before this point.
        MainApp.m_mainApp!.getAppDelegate().FireOnOpponentLeft(GameManager.OpponentLeftMessage);

        Assert.NotNull(battle.Field.Screen.shownResult);
        Assert.True(log.Contains(LogLevel.Warning, "dropped: banner "));
    }

    [Fact]
    public void A_confirmed_spawn_takes_its_letter_cards_out_of_the_battles_card_sequence()
    {
        using var battle = new SeatedBattle();
        battle.Battle.m_GameInfo!.CardSequenceList[3] = 10;
        battle.Battle.m_GameInfo.CardSequenceList[4] = 20;

        // The index list names keys of the sequence, not the values under them: 3 takes out the
        // entry holding 10, and key 4 stays.
        battle.Field.Controller.ApplyRecord(
            battle.Battle, Record(QuarnGameAnimationEvent.ANIMATE_PLAYER_SPAWN_SUCCESS, new PlayerSpawnInfo { alphabetsIndexList = [3] }));

        Assert.Equal([4], battle.Battle.m_GameInfo.CardSequenceList.Keys);
    }

    [Fact]
    public void A_confirmed_spawn_takes_its_cards_from_the_table_player_once_so_cards_dealt_anew_stay()
    {
        using var battle = new SeatedBattle();
        var me = new QuarnGamePlayer(MainApp.m_mainApp!.CurrentUser!);
        me.setCardSequence(Enumerable.Range(1, 13).ToDictionary(key => key, _ => 0));
        // Twelve keys are left. The success takes out 1 and 2 and the hand is dealt up to thirteen
        // again; a second removal by the controller would leave only 3 to 13.
        me.CardSequenceList.Remove(13);
        battle.Table.activePlayers[1] = me;
        // The success answers a spawn request, so the table must look as if it had just sent one.
        battle.Table.m_outgoingEvent = OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN;
        var success = new PlayerSpawnInfo { alphabetsIndexList = [1, 2] };

        battle.Table.insertOnIncomingNetworkEvent(new IncomingNetworkEvent(IncomingNetworkEventForGame.PLAYER_SPAWN_SUCCESS, success));
        battle.Field.Controller.ApplyRecord(battle.Battle, Record(QuarnGameAnimationEvent.ANIMATE_PLAYER_SPAWN_SUCCESS, success));

        Assert.Equal(Enumerable.Range(1, 13), me.CardSequenceList.Keys.Order());
    }

    [Fact]
    public void A_relayed_saved_character_leaves_its_owners_saved_characters_once()
    {
        using var battle = new SeatedBattle();
        battle.Table.activePlayers[1] = new QuarnGamePlayer(MainApp.m_mainApp!.CurrentUser!);
        var opponent = new QuarnGamePlayer(new Friend(Gender.Male, "Opp", "opp", SeatedBattle.OpponentJid));
        battle.Table.addPlayer(opponent, 2);
        // Two equal entries tell one removal from two: one leaves a single 4, two would leave the
        // list empty.
        opponent.savedCharacterList.AddRange([4, 4]);
        var spawn = new PlayerSpawnInfo { playerId = SeatedBattle.OpponentJid, cardId = "21", elementId = 4, isSavedCharacterSpawned = true };

        battle.Table.addOnIncomingNetworkEvent(new IncomingNetworkEvent(IncomingNetworkEventForGame.PLAYER_SPAWN_RECEIVED, spawn));
        battle.Field.Controller.ApplyRecord(battle.Battle, Record(QuarnGameAnimationEvent.ANIMATE_PLAYER_SPAWN, spawn));

        Assert.Equal([4], opponent.savedCharacterList);
    }

    private static QuarnGameAnimations Record(QuarnGameAnimationEvent code, object? item) => new() { m_event = code, item = item };
}
