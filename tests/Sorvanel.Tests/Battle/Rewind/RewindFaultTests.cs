/*
 * Plays small hand-written scripts in which something happens between the tick a late spawn
 * rewinds to and the tick it arrives: a unit spawns and scores, a placeholder is swapped, or
 * reports fall due. Each script is also played in time, and both runs must give the same log,
 * score or reports. Some tests stop the late battle around the arrival and check its state before
 * running it on to the end.
 */
using Sorvanel.Battle;
using Sorvanel.Tests.Battle.Table;

namespace Sorvanel.Tests.Battle.Rewind;

/// <summary>Rewinds past units that came after the rewind's tick, and the reports a rewind can still change.</summary>
public sealed class RewindFaultTests
{
    [Fact]
    public void A_unit_relayed_after_the_rewinds_tick_comes_back_to_its_spawn_counted_logged_and_scoring_once()
    {
        // The rival's runner is relayed in time at tick 20 and scores at 40; the user's spawn due at 20 comes 45 late.
        Deployment[] script = [new(21, false, 4, 1, 5, 5), new(20, true, 2, 1, 6, 6)];
        var (inTimeLog, inTimeScore) = ScriptedBattle.Play(WithFastRival(new ScriptedBattle(script)), 90, LogAndRivalScore);

        // The late spawn arrives at 20 + 45 = 65, so stopping at 64 shows the battle just before
        // the rewind, with the runner dead and its point counted.
        var (lateLog, lateScore) = ScriptedBattle.Play(WithFastRival(new ScriptedBattle(script, lateIndex: 1, lateBy: 45)), 64, battle =>
        {
            var runner = battle.UnitOf(0);
            Assert.True(runner.isDead());
            Assert.Equal(1, battle.Battle.opponentGameInfo!.FinalScore);

            battle.RunTo(65);
            // The relay comes after the frame of tick 65, so the battle now stands at 19, the tick
            // before the spawn is due. The replay only starts with the next frame.
            Assert.Equal(19, battle.Battle.lastSimulationDT);
            Assert.Equal(0, battle.Battle.opponentGameInfo.FinalScore);
            Assert.True(runner.isObjectActivated && runner.gameObject.activeSelf);
            Assert.DoesNotContain(runner.character_id, battle.Battle.opponentGameInfo.DeadCharacterId);
            // The rival's card ids are 2001 plus the script index, so the runner at index 0 has
            // 2001.
            Assert.Same(runner, battle.Battle.playerListToDebug[2001]);
            battle.RunTo(90);
            return LogAndRivalScore(battle);
        });

        // Comparing the two scores alone would also pass if neither run scored.
        Assert.Equal(1, lateScore);
        Assert.Equal(inTimeScore, lateScore);
        Assert.Equal(inTimeLog, lateLog);
    }

    [Fact]
    public void A_rewind_to_before_a_placeholder_was_swapped_replays_the_servers_unit_not_the_word_points()
    {
        // The user's placeholder of 7 word points stands from tick 10 and becomes the server's unit of 12 at tick 29;
        // a rival spawn due at 25 comes 20 late and rewinds to 24.
        Deployment[] script = [new(30, true, 1, 1, 12, 7, PlacedAt: 10), new(25, false, 5, 2, 6, 6)];
        var inTimeLog = ScriptedBattle.Play(new ScriptedBattle(script), 90, battle => battle.Log());

        // The spawn arrives at 25 + 20 = 45 and frame 46 replays from 24 across the swap at 29, so
        // the unit must again have the server's 12 health and not 7.
        var lateLog = ScriptedBattle.Play(new ScriptedBattle(script, lateIndex: 1, lateBy: 20), 46, battle =>
        {
            Assert.Equal(12, battle.UnitOf(0).health);
            battle.RunTo(90);
            return battle.Log();
        });

        Assert.Equal(inTimeLog, lateLog);
    }

    [Fact]
    public void The_batches_after_a_spawn_45_ticks_late_are_those_of_the_battle_with_the_spawn_in_time()
    {
        Deployment[] script = [new(12, true, 1, 1, 9, 9), new(60, false, 4, 2, 11, 11), new(70, true, 3, 1, 4, 4)];

        var inTime = ScriptedBattle.Play(new ScriptedBattle(script), 200, Reports);
        var late = ScriptedBattle.Play(new ScriptedBattle(script, lateIndex: 1, lateBy: 45), 200, Reports);

        // Two empty lists would compare as equal, so a minimum number of batches is required
        // first.
        Assert.True(inTime.Count >= 4, inTime.Count + " batches");
        Assert.Equal(inTime, late);
    }

    private static (List<string> Log, int RivalScore) LogAndRivalScore(ScriptedBattle battle) =>
        (battle.Log(), battle.Battle.opponentGameInfo!.FinalScore);

    /// <summary>
    /// Raises only the rival's kind 1 from 310 to 1000, since each side's deck has its own template
    /// objects. It must be called before the battle runs, while no unit has been made from the
    /// template.
    /// </summary>
    private static ScriptedBattle WithFastRival(ScriptedBattle battle)
    {
        battle.Battle.opponentGameInfo!.allAvailableCharacterList.First(template => template.elementId == 1).speed = 1000;
        return battle;
    }

    private static List<string> Reports(ScriptedBattle battle)
    {
        Assert.Equal(GameState.RUNNING, battle.Battle.gameState);
        return battle.Seated.Reports.Select(report => report.fileText!).ToList();
    }
}
