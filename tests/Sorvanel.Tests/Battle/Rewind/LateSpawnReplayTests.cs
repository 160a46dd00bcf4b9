/*
 * Plays each of 30 seeded random scripts twice, once in time and once with a single deployment
 * relayed late, and requires the same log, saved states and final field. Play disposes the first
 * battle before the second is built, so the two never overlap.
 */
using Sorvanel.Tests.Battle.Table;

namespace Sorvanel.Tests.Battle.Rewind;

/// <summary>A late spawn is rewound and replayed to exactly the battle it would have been in time.</summary>
public sealed class LateSpawnReplayTests
{
    private const int SyncReach = 50;

    [Fact]
    public void Over_many_random_battles_a_spawn_up_to_the_sync_reach_late_replays_to_the_battle_it_would_have_been_in_time()
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            var script = RandomScript.Make(seed);
            var random = new Random(seed * 7919);
            var late = random.Next(script.Count);
            // Seeds 1 to 3 pin the lateness to 0, 25 and 50 ticks. Later seeds draw from 0 to 50,
            // as the upper bound of Next is exclusive.
            var lateBy = seed <= 3 ? (seed - 1) * SyncReach / 2 : random.Next(SyncReach + 1);

            // Even a spawn due last and 50 ticks late still leaves 40 ticks for the battle to run
            // on.
            var end = RandomScript.LastDue(script) + SyncReach + 40;
            var inTime = ScriptedBattle.Play(new ScriptedBattle(script), end, Outcome);
            var delayed = ScriptedBattle.Play(new ScriptedBattle(script, late, lateBy), end, Outcome);

            var what = $"seed {seed}: deployment {late} ({script[late]}) {lateBy} ticks late";
            Assert.True(inTime.Log.SequenceEqual(delayed.Log), what + " changed the state log\n" + FirstDifference(inTime.Log, delayed.Log));
            Assert.True(inTime.Histories.SequenceEqual(delayed.Histories), what + " changed the saved states\n" + FirstDifference(inTime.Histories, delayed.Histories));
            Assert.True(inTime.Now == delayed.Now, what + " changed the field\n" + inTime.Now + "\n--\n" + delayed.Now);
        }
    }

    private static (List<string> Log, List<string> Histories, string Now) Outcome(ScriptedBattle battle) =>
        (battle.Log(), battle.Histories(), battle.Now());

    /// <summary>
    /// The messages are built even when the lists are equal, so this must cope with no difference:
    /// it then falls through to the entry counts, as it does when one list is the start of the
    /// other.
    /// </summary>
    private static string FirstDifference(List<string> expected, List<string> actual)
    {
        for (var i = 0; i < Math.Min(expected.Count, actual.Count); i++)
        {
            if (expected[i] != actual[i])
            {
                return "in time: " + expected[i] + "\nlate:    " + actual[i];
            }
        }

        return $"in time {expected.Count} entries, late {actual.Count}";
    }
}
