/*
 * Drives a demo battle to check what happens when a unit that has left the field is handed out
 * again for a later spawn, and when a spell has ended and its card is cast again. Each test builds
 * its own Arena, spawns and casts at explicit ticks, steps the battle with RunTo and inspects the
 * objects. Reuse is set up by killing a unit with setHealth(0, tick), calling RunUntilGone and
 * spawning at the tick after the one it returns; Assert.Same then proves that the object really
 * was reused, without which the other checks would mean little.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.StateLog;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Battle.Units;

/// <summary>Units that have left the field come back as new units, with nothing of their old life.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class UnitReuseTests
{
    /// <summary>
    /// Element ids that tie the two ends of a cast together: Arena registers a spell card under
    /// each id, and Cast writes the same id into its record.
    /// </summary>
    private const int SpeedUp = 14;
    private const int Freeze = 19;

    [Fact]
    public void A_reused_unit_carries_nothing_over_from_its_last_life()
    {
        using var arena = new Arena();
        var old = arena.Spawn(1, building: 1, tick: 1, health: 9);
        var speedUp = arena.Cast(2, building: 1, tick: 2);
        arena.RunTo(5);
        // Makes sure the first life left something to carry over; otherwise the test could pass on
        // a unit no spell had touched.
        Assert.NotEmpty(old.spellParticleObj);
        Assert.True(old.isStartCalled);

        old.setHealth(0, 5);
        var gone = arena.RunUntilGone(old);

        // Two spawns of the same kind on the same tick: the first takes the used unit, the second is a fresh copy.
        var again = arena.Spawn(3, building: 1, tick: gone + 1, health: 4);
        var fresh = arena.Spawn(4, building: 1, tick: gone + 1, health: 4);
        Assert.Same(old, again);
        Assert.NotSame(old, fresh);
        Assert.False(again.isStartCalled);
        arena.RunTo(gone + 3);

        // The fresh copy is the yardstick: both units got the same spawn values, so a difference
        // in the text comes from the old life.
        Assert.Equal(Describe(fresh), Describe(again));
        Assert.All(new[] { again, fresh }, ShowsItsSide);
        Assert.Equal([gone + 1, gone + 2, gone + 3], again.trackPlayerState.Keys.Select(tick => (int)tick));
        // The first life began with 9 health and ran under a speed-up, so 4 and the plain
        // Arena.Speed show that both were set anew.
        Assert.Equal((4, Arena.Speed, false, 0), (again.health, again.speedPerFrame, again.isDead(), again.deathTime));
        Assert.True(again.isStartCalled);
        Assert.Empty(again.spellParticleObj);
        Assert.DoesNotContain(again, speedUp.targetList);
    }

    [Fact]
    public void A_spell_and_the_state_log_that_held_a_removed_unit_cannot_reach_it_once_it_is_reused()
    {
        using var arena = new Arena();
        var old = arena.Spawn(1, building: 1, tick: 1, health: 9);
        var speedUp = arena.Cast(2, building: 4, tick: 2);
        // The unit is put into both lists directly, so there are references to lose whatever the
        // spell picks by itself.
        speedUp.addTarget(old);
        speedUp.addMyPlayer(old);
        arena.RunTo(3);
        old.setHealth(0, 3);
        var gone = arena.RunUntilGone(old);

        var again = arena.Spawn(7, building: 2, tick: gone + 1, health: 4);
        arena.RunTo(gone + 2);

        Assert.Same(old, again);
        Assert.DoesNotContain(again, speedUp.targetList);
        Assert.DoesNotContain(again, speedUp.MyPlayerList);
        Assert.False(arena.Battle.playerListToDebug.ContainsKey(1));
        Assert.Same(again, arena.Battle.playerListToDebug[7]);
        // The log block of a tick after the respawn must name the unit by its new id and lane. The
        // key is built from both, so a stale value of either gives a different string.
        var block = arena.Battle.dtLoggerMap[gone + 2];
        Assert.Contains(StateLogText.UnitKey("7", GameManager.getLaneIdFromBuidlingId(2)), block, StringComparison.Ordinal);
        Assert.DoesNotContain(StateLogText.UnitKey("1", GameManager.getLaneIdFromBuidlingId(1)), block, StringComparison.Ordinal);
    }

    [Fact]
    public void A_spell_that_ended_beyond_any_rewinds_reach_still_lets_go_of_its_lane_and_acts_again_when_its_card_is_cast_again()
    {
        using var arena = new Arena();
        var old = arena.Cast(2, building: 4, tick: 2, Freeze);
        var boost = arena.Cast(3, building: 1, tick: 2);
        // Both spells are cast at tick 2 and last 5 and 40, so by tick 100 they have ended and
        // left the pass.
        arena.RunTo(100);
        Assert.True(old.OutOfPass);
        Assert.True(boost.OutOfPass);

        // A live freeze on two lanes: the lane of the old spell shows its units unfrozen at the end of each tick, as it did.
        var here = arena.Spawn(10, building: 1, tick: 101, health: 9);
        var there = arena.Spawn(11, building: 2, tick: 101, health: 9);
        arena.Cast(1012, building: 4, tick: 102, Freeze);
        arena.Cast(1013, building: 5, tick: 102, Freeze);
        arena.RunTo(104);
        // Building 4 acts on the lane of building 1, and building 5 on that of building 2. Only
        // the second unit's animation stays stopped, while shouldSimulate on the units themselves
        // reads true for both.
        Assert.Equal((true, false), (here.animationController!.shouldSimulate, there.animationController!.shouldSimulate));
        Assert.Equal((true, true), (here.shouldSimulate, there.shouldSimulate));

        // Cast again under its card id, the same spell object acts on its lane once more.
        Assert.Same(boost, arena.Cast(3, building: 1, tick: 105));
        arena.RunTo(107);
        Assert.False(boost.OutOfPass);
        Assert.True(here.spellParticleObj.ContainsKey(3));
    }

    [Fact]
    public void A_spell_that_leaves_the_pass_lets_go_of_the_units_it_held()
    {
        using var arena = new Arena();
        var unit = arena.Spawn(1, building: 1, tick: 1, health: 9);
        var speedUp = arena.Cast(2, building: 1, tick: 2);
        speedUp.addTarget(unit);
        speedUp.addMyPlayer(unit);
        // Cast at tick 2 with a duration of 40, the spell has run its time by about tick 42, yet
        // at tick 60 it is still in the pass and holds its unit. The lists must be empty once
        // OutOfPass is true, which is checked at tick 120.
        arena.RunTo(60);
        Assert.False(speedUp.OutOfPass);
        Assert.Contains(unit, speedUp.MyPlayerList);

        arena.RunTo(120);
        Assert.True(speedUp.OutOfPass);
        Assert.Empty(speedUp.MyPlayerList);
        Assert.Empty(speedUp.targetList);
    }

    [Fact]
    public void A_reused_unit_frozen_in_its_new_life_is_logged_under_its_new_id()
    {
        using var arena = new Arena();
        var before = new CapturingLogSink();
        var old = arena.Spawn(1, building: 1, tick: 1, health: 9);
        arena.Cast(1002, building: 4, tick: 2, Freeze);
        using (before.Capture())
        {
            arena.RunTo(4);
        }

        old.setHealth(0, 4);
        var gone = arena.RunUntilGone(old);
        var again = arena.Spawn(3, building: 1, tick: gone + 1, health: 9);
        arena.Cast(1004, building: 4, tick: gone + 2, Freeze);
        var after = new CapturingLogSink();
        using (after.Capture())
        {
            arena.RunTo(gone + 4);
        }

        Assert.Same(old, again);
        Assert.Equal(["freezeSimulation 1 freeze False spell over False", "freezeSimulation 1 freeze True spell over False"], FreezeLines(before));
        Assert.Equal(["freezeSimulation 3 freeze False spell over False", "freezeSimulation 3 freeze True spell over False"], FreezeLines(after));
    }

    // The unit's own disc in its side's colour, and its own arrow turned the way it walks: a copy comes out white and unturned.
    private static void ShowsItsSide(RedPlayer unit)
    {
        var colour = unit.IsMe ? UnitDressing.LocalSide : UnitDressing.OpponentSide;
        Assert.Equal(colour, unit.transform.Find("SideMark")!.GetComponent<MeshShape>()!.color);
        var arrow = unit.transform.Find("WalkArrow")!;
        Assert.All(arrow.GetComponentsInChildren<MeshShape>(true), arm => Assert.Equal(colour, arm.color));
        // The arms' average Z relative to the unit tells which way the arrow points. Only the sign
        // is compared with the walking direction, so the arrow's size does not matter.
        var ahead = arrow.GetComponentsInChildren<MeshShape>(true).Average(arm => arm.transform.position.Z) - unit.transform.position.Z;
        Assert.Equal(MathF.Sign(unit.direction.Z), MathF.Sign(ahead));
    }

    /// <summary>
    /// Distinct folds a line repeated over several ticks into one, and the ordinal sort puts
    /// "False" before "True", so the expected arrays do not depend on how often or in what order
    /// the lines were logged.
    /// </summary>
    private static string[] FreezeLines(CapturingLogSink log) =>
        log.Lines.Select(line => line.Text).Where(text => text.StartsWith("freezeSimulation", StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Flattens a unit's state into one string, so a single Equal compares it all and a failure
    /// shows both sides. The id is left out because the units compared have different ones, 3 and
    /// 4. A new field that a respawn must reset is covered here only once it is added to the list.
    /// </summary>
    private static string Describe(RedPlayer unit) => string.Join(
        " ",
        unit.health,
        unit.totalHealth,
        unit.speedPerFrame,
        unit.damagePerSecond,
        unit.getDistanceCovered(),
        unit.shouldSimulate,
        unit.isObjectActivated,
        unit.gameObject.activeSelf,
        unit.spellParticleObj.Count,
        string.Join(",", unit.trackPlayerState.Select(state => state.Key + ":" + state.Value.health + "@" + state.Value.position.Z)),
        string.Join(",", unit.healthSprites.Select(dot => dot.enabled)),
        unit.levelTextMesh?.text,
        unit.animationController?.currentAnimationState,
        unit.animationController?.animator?.GetInteger(RedPlayer.UnitStateParameter),
        unit.transform.childCount);

    /// <summary>The demo arena with a speed-up and a freeze card on each seat.</summary>
    private sealed class Arena : IDisposable
    {
        public const int Speed = 160;
        private readonly DemoArena _arena = new("reuse", seat =>
        {
            seat.allAvailableCharacterList[0].speed = Speed;
            seat.allAvailableCharacterList.Add(Spell(SpeedUp, SpellType.SPEED_UP, factor: 50, duration: 40));
            seat.allAvailableCharacterList.Add(Spell(Freeze, SpellType.FREEZE, factor: 0, duration: 5));
        });

        public GameManager Battle => _arena.Battle;

        public RedPlayer Spawn(int id, int building, int tick, int health) =>
            Battle.AddCharacter(BattleDemo.SpawnRecord(building, tick, health, id), false, false)!;

        /// <summary>
        /// A spell enters through AddCharacter as a unit does: a spawn record is built first, then
        /// its element id and type are changed to make it a spell. Casting an id a second time can
        /// return the same component, which one test relies on.
        /// </summary>
        public ImmediateSpell Cast(int id, int building, int tick, int elementId = SpeedUp)
        {
            var record = BattleDemo.SpawnRecord(building, tick, 1, id);
            record.elementId = elementId;
            record.elementType = ElementType.SPELL;
            return Battle.AddCharacter(record, false, false)!.GetComponent<ImmediateSpell>()!;
        }

        public void RunTo(int tick) => _arena.RunTo(tick);

        /// <summary>Runs the battle until the unit has left the field; the last tick run.</summary>
        public int RunUntilGone(RedPlayer unit)
        {
            // Goes one tick at a time, so the tick returned is the first after which the unit is
            // off the list. After 200 rounds the guard ends the loop and the assertion fails with
            // the battle's state, where the test would otherwise hang.
            for (var guard = 0; guard < 200 && Battle.playerList.Contains(unit); guard++)
            {
                RunTo(Battle.lastSimulationDT + 1);
            }

            Assert.True(!Battle.playerList.Contains(unit), $"still on the field at {Battle.lastSimulationDT} dt {Battle.dtCount} state {Battle.gameState} dead {unit.isDead()} at {unit.deathTime}");
            return Battle.lastSimulationDT;
        }

        private static playerInfo Spell(int elementId, SpellType type, int factor, int duration) => new()
        {
            elementId = elementId, elementType = ElementType.SPELL, spellType = type, characterName = type.ToString(),
            spellFactor = factor, duration = duration, health = 1,
        };

        public void Dispose() => _arena.Dispose();
    }
}
