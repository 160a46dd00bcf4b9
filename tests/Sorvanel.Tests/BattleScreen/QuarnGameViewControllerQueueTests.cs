/*
 * Checks when the view controller applies its queued records and what some of them lead to on the
 * screen and in the shell. Records go in through Enqueue or EnqueueFirst, and stepping the engine
 * lets the controller take them out, which pendingRecords and the battle's m_serverSimulatedDT
 * make visible. Other tests call the controller directly for a spawn error, a lost login and a
 * table attached late. Those that look at banners or dialogs first need a shell with a canvas.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Tests.Battle;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.BattleScreen;

[Collection(EngineLogCollection.Name)]
public sealed class QuarnGameViewControllerQueueTests
{
    [Fact]
    public void Records_wait_for_the_battle_to_leave_its_start_then_go_one_a_frame_the_fast_one_first()
    {
        using var battle = new SeatedBattle();
        var controller = battle.Field.Controller;
        // Nothing has been queued yet, so the call reports that it applied nothing.
        Assert.False(controller.applyAnimatedMoves());

        // Without a table the battle stays in its start state.
        controller.game_ = null;
        battle.Battle.changeState(GameState.START);
        foreach (var tick in new[] { 1, 2, 3 })
        {
            controller.Enqueue(Record(QuarnGameAnimationEvent.ANIMATE_TIME_SYNC_RECEIVED, tick));
        }

        controller.EnqueueFirst(Record(QuarnGameAnimationEvent.ANIMATE_TIME_SYNC_RECEIVED, 9));
        battle.Field.Engine.StepFrames(3);
        // Three frames have passed and the three ticks plus the fast record are still there, so
        // the start state holds back even a record put in first.
        Assert.Equal(4, controller.pendingRecords);

        controller.game_ = battle.Table;
        battle.Battle.changeState(GameState.RUNNING);
        var seen = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            // A time sync record writes its tick to m_serverSimulatedDT, so reading that after a
            // frame names the record just applied. Two records in one frame would lose a tick from
            // the list.
            battle.Field.Engine.StepFrames();
            seen.Add(battle.Battle.m_serverSimulatedDT);
        }

        Assert.Equal([9, 1, 2, 3], seen);
    }

    [Fact]
    public void Hiding_the_table_removes_the_controller_and_later_records_are_never_applied()
    {
        using var battle = new SeatedBattle();
        battle.Battle.changeState(GameState.RUNNING);
        var controller = battle.Field.Controller;
        controller.Enqueue(Record(QuarnGameAnimationEvent.HIDE_GAME_TABLE, null));
        // Three frames would be enough for both records, so tick 7 stays unapplied only because
        // the hide record ahead of it takes the controller away.
        controller.Enqueue(Record(QuarnGameAnimationEvent.ANIMATE_TIME_SYNC_RECEIVED, 7));

        battle.Field.Engine.StepFrames(3);

        Assert.Null(QuarnGameViewController.getInstance());
        Assert.NotEqual(7, battle.Battle.m_serverSimulatedDT);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Too late", true)]
    public void A_spawn_error_notifies_only_with_a_text_and_always_reaches_the_battle(string text, bool notified)
    {
        using var battle = new SeatedBattle();
        var banners = ShellWithCanvas(battle).notificationManager!;
        battle.Battle.changeState(GameState.RUNNING);
        // Charges 3 for the same card id that the error names. The error must bring elixerUsed
        // back to 0 whether or not it carries a text.
        battle.Field.Screen.chargeSpawnInk("1007", 3);

        battle.Field.Controller.ApplyRecord(battle.Battle, Record(QuarnGameAnimationEvent.ANIMATE_PLAYER_SPAWN_ERROR, new PlayerSpawnErrorInfo { characterId_ = "1007", errorStr = text }));

        var expected = notified ? new[] { (text, NotificationType.GENERAL) } : [];
        Assert.Equal(expected, banners.QueuedBanners.Select(b => (b.msg, b.notifyType)));
        Assert.Equal(0, battle.Field.Screen.elixerUsed);
    }

    /// <summary>
    /// The retry flag alone picks the dialog: true gives the login one, false the one for no
    /// internet.
    /// </summary>
    [Theory]
    [InlineData(true, DialogType.LOGIN_EXIT)]
    [InlineData(false, DialogType.NO_INTERNET_IN_GAME)]
    public void A_lost_login_shows_the_in_battle_dialog_of_its_kind(bool retry, DialogType dialog)
    {
        using var battle = new SeatedBattle();
        var dialogs = ShellWithCanvas(battle).dialogManager!;

        battle.Field.Controller.HandleLoggedOut(retry);
        battle.Field.Engine.StepFrames();

        Assert.Equal(dialog, dialogs.ShownDialog?.dialogType_);
    }

    [Fact]
    public void A_table_attached_after_its_result_still_shows_the_result()
    {
        using var battle = new SeatedBattle();
        battle.Battle.changeState(GameState.RUNNING);
        battle.Table.m_gameState = QuarnGameState.GAMESTATE_GAME_RESULT;
        battle.Table.resultState = new QuarnGameResultStruct();
        // No winner record is queued, only a time sync. The result must therefore come from the
        // table's own state and resultState when it is attached.
        battle.Field.Controller.Enqueue(Record(QuarnGameAnimationEvent.ANIMATE_TIME_SYNC_RECEIVED, 4));

        battle.Field.Controller.setQuarnGame(battle.Table);
        battle.Field.Engine.StepFrames();
        battle.Field.Engine.StepSeconds(2.1);

        Assert.Equal(0, battle.Field.Controller.pendingRecords);
        Assert.NotNull(battle.Field.Screen.shownResult);
    }

    private static MainApplication ShellWithCanvas(SeatedBattle battle)
    {
        var shell = MainApplication.mApp!.WithNotificationCanvas();
        // Gives the new canvas a frame before callers use its notification and dialog managers.
        battle.Field.Engine.StepFrames();
        return shell;
    }

    private static QuarnGameAnimations Record(QuarnGameAnimationEvent code, object? item) => new() { m_event = code, item = item };
}
