/*
 * Exercises SavedStates, a store of unit states keyed by tick, by saving ticks in rising order and
 * reading them back. Its single test works on one instance throughout, so each phase depends on
 * the states and the reach left by the one before.
 */
using System.Numerics;
using Sorvanel.Battle.Units;

namespace Sorvanel.Tests.Battle.Units;

public sealed class SavedStatesTests
{
    [Fact]
    public void Every_tick_a_rewind_can_reach_stays_kept_older_ones_fall_out_and_a_longer_reach_keeps_what_was_there()
    {
        var states = new SavedStates();
        for (var tick = 1; tick <= 200; tick++)
        {
            states.Save(tick, State(tick), reach: 51);
        }

        // With reach 51 and 200 as the last tick, the oldest tick that must remain is 200 - 51 =
        // 149: 52 ticks with both ends.
        Assert.All(Enumerable.Range(149, 52), tick => Assert.Equal(tick, states[tick].health));
        Assert.False(states.TryGetValue(1, out _));
        Assert.Equal(states.Keys.Order(), states.Keys);
        Assert.Equal(states.Count, states.Keys.Count());

        // A table whose spawns may come later grows the ring, keeping the states it held.
        states.Save(201, State(201), reach: 151);
        Assert.All(Enumerable.Range(149, 53), tick => Assert.Equal(tick, states[tick].health));
        for (var tick = 202; tick <= 400; tick++)
        {
            states.Save(tick, State(tick), reach: 151);
        }

        Assert.All(Enumerable.Range(249, 152), tick => Assert.Equal(tick, states[tick].health));

        // A rewind's replay saves its ticks again in place.
        var kept = states.Count;
        states[390] = State(-1);
        Assert.Equal((-1, kept), (states[390].health, states.Count));
        states.Clear();
        Assert.Equal((0, false), (states.Count, states.ContainsKey(400)));
    }

    /// <summary>
    /// The tick goes into both health and Z, so a state read back under the wrong tick shows.
    /// </summary>
    private static SavedData State(int tick) => new(new Vector3(0, 0, tick), 0, tick, 0);
}
