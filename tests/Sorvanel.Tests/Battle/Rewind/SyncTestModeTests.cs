/*
 * Checks SyncTestMode, which rewinds and replays the simulation as the battle runs. One test
 * requires that a battle under this mode ends with the same log and reports as a plain run. The
 * other corrupts the saved states, so that a replay must disagree, and reads the report file
 * written for it.
 */
using Sorvanel.Battle.Rewind;
using Sorvanel.TestKit.Files;
using Sorvanel.Tests.Battle.Table;

namespace Sorvanel.Tests.Battle.Rewind;

/// <summary>The simulation rewinding and replaying after every tick, as a desync hunt.</summary>
public sealed class SyncTestModeTests
{
    [Fact]
    public void Rewinding_a_random_reach_after_every_tick_and_replaying_leaves_the_log_and_reports_of_a_straight_run()
    {
        for (var seed = 1; seed <= 3; seed++)
        {
            var script = RandomScript.Make(seed);
            var end = RandomScript.LastDue(script) + 60;
            var straight = ScriptedBattle.Play(new ScriptedBattle(script), end, Outcome);
            var mode = new SyncTestMode(seed);
            var tested = ScriptedBattle.Play(new ScriptedBattle(script, syncTest: mode), end, Outcome);

            // Without this bound, a mode that never replayed would pass the checks below.
            Assert.True(end - 1 <= mode.Replays, $"seed {seed}: {mode.Replays} replays");
            Assert.Empty(mode.DisagreeingTicks);
            Assert.Equal(straight.Log, tested.Log);
            Assert.Equal(straight.Reports, tested.Reports);
        }
    }

    [Fact]
    public void A_replay_that_ends_elsewhere_writes_out_the_last_ticks_reports_of_both_passes()
    {
        using var folder = new TemporaryFolder();
        var mode = new SyncTestMode(5, folder.Path, ringSize: 4);
        using var battle = new ScriptedBattle([new Deployment(3, true, 1, 1, 9, 4)], syncTest: mode);
        battle.Battle.SYNC_TIME_FOR_DELAY = 5;
        battle.RunTo(20);
        Assert.Empty(mode.DisagreeingTicks);

        // A saved state that lies about its tick makes every replay from it go elsewhere.
        var unit = battle.Battle.playerList.Single();
        // The keys are copied because the loop writes to the same dictionary. Every saved state is
        // changed, as the replay may start from any tick within reach.
        foreach (var tick in unit.trackPlayerState.Keys.ToList())
        {
            unit.trackPlayerState[tick] = unit.trackPlayerState[tick] with { health = 2 };
        }

        // The live unit is untouched, so the first pass of tick 21 differs from a replay that
        // starts with health 2.
        battle.RunTo(21);

        Assert.Equal([21], mode.DisagreeingTicks);
        var written = File.ReadAllText(Assert.Single(mode.WrittenReports));
        Assert.StartsWith("replay of tick 21 from tick ", written, StringComparison.Ordinal);
        // Splitting gives one piece more than there are headers. The ring of 4 holds ticks 18 to
        // 21.
        Assert.Equal(4, written.Split("== first pass\n").Length - 1);
        Assert.Contains("tick 18\n", written, StringComparison.Ordinal);
        Assert.Contains("== replay\ntick 21\n", written, StringComparison.Ordinal);
        Assert.Contains(" health 2 ", written, StringComparison.Ordinal);
    }

    /// <summary>
    /// The flag is put before the text so that a difference in either one fails the comparison.
    /// </summary>
    private static (List<string> Log, List<string> Reports) Outcome(ScriptedBattle battle) =>
        (battle.Log(), battle.Seated.Reports.Select(report => report.bToProcess + ":" + report.fileText).ToList());
}
