/*
 * Checks when each kind of spell acts, on whom, and what it leaves behind. Each test builds its
 * own BattleField, adds units and spells with round numbers, runs to chosen ticks and compares
 * exact health, distance or effects. A spell acts on its start tick and on as many ticks in all as
 * its duration, so the expected values can be counted by hand. Units given speed 0 stay where they
 * are put, which keeps movement out of the damage sums.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Battle.Spells;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for the
/// carpet bomb test, as it counts captured log lines.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class SpellTests
{
    [Fact]
    public void A_spell_of_no_duration_never_acts_and_leaves_no_indicator_on_the_screen()
    {
        using var field = new BattleField();
        var target = field.AddUnit(isMe: false, building: 4, health: 50, speed: 0);
        var spell = field.AddSpell(isMe: true, building: 1, SpellType.LANE_BOMB, factor: 1, duration: 0, startTick: 3);
        // The indicator is put up by hand, so the empty slots at the end show that it was taken
        // down.
        field.Screen.spellActivateUI(null, 3, 0, spell.LaneId, spell.parsedCharId, true);

        field.RunToTick(10);

        Assert.Equal(50, target.health);
        // With a duration of 0 the spell already counts as destroyed on its own start tick.
        Assert.True(spell.isSpellDestroyed(3));
        Assert.Empty(field.Screen.activeSpells);
        Assert.All(field.Screen.Hud.SpellRows.AllSlots(), slot => Assert.True(slot.isSlotEmpty));
    }

    [Fact]
    public void A_spell_from_tick_100_for_50_ticks_acts_on_100_to_149_and_hits_a_later_unit_from_the_tick_after_its_spawn()
    {
        using var field = new BattleField();
        var early = field.AddUnit(isMe: false, building: 4, health: 200, speed: 0);
        var late = field.AddUnit(isMe: false, building: 4, health: 200, speed: 0, spawnTick: 120);
        var friend = field.AddUnit(isMe: true, building: 1, health: 200, speed: 0);
        field.AddSpell(isMe: true, building: 1, SpellType.LANE_BOMB, factor: 1, duration: 50, startTick: 100);

        // Stopping at 99 pins the first acting tick; the run to 160 goes well past the last one.
        field.RunToTick(99);
        Assert.Equal(200, early.health);
        field.RunToTick(160);

        // The early unit loses 1 on each of 50 ticks, 200 to 150. The late one spawns at 120 and
        // is hit on 121 to 149, 29 times, which leaves 171.
        Assert.Equal((150, 171, 200), (early.health, late.health, friend.health));
    }

    [Fact]
    public void Speed_up_raises_speed_and_damage_only_while_it_lasts()
    {
        using var field = new BattleField();
        var walker = field.AddUnit(isMe: true, building: 2, health: 50, speed: 30, attack: 3);
        var fighter = field.AddUnit(isMe: true, building: 1, health: 50, speed: 0, attack: 3);
        var foe = field.AddUnit(isMe: false, building: 4, health: 100, speed: 0, attack: 0);
        BattleField.PlaceAt(fighter, 9000);
        BattleField.PlaceAt(foe, 9000);
        field.AddSpell(isMe: true, building: 2, SpellType.SPEED_UP, factor: 50, duration: 4, startTick: 1);
        field.AddSpell(isMe: true, building: 1, SpellType.SPEED_UP, factor: 50, duration: 4, startTick: 1);

        field.RunToTick(4);
        // Speed 30 raised by 50 percent is 45, and 4 ticks make 180. Damage 3 becomes 4.5, which
        // counts as 4 whole points, so the foe loses 16 of 100.
        Assert.Equal((180, 84), (walker.getDistanceCovered(), foe.health));
        field.RunToTick(6);

        // Two ticks at the normal values add 2 × 30 to the distance and take 2 × 3 from the foe.
        Assert.Equal((240, 78), (walker.getDistanceCovered(), foe.health));
        Assert.Equal((30, 3), (walker.speedPerFrame, walker.damagePerSecond));
    }

    [Fact]
    public void A_shield_destroys_enemies_within_its_range_of_the_lane_end_only_while_it_lasts()
    {
        using var field = new BattleField();
        var near = field.AddUnit(isMe: false, building: 6, health: 30, speed: 100);
        var slow = field.AddUnit(isMe: false, building: 6, health: 30, speed: 100);
        BattleField.PlaceAt(near, 14900);
        BattleField.PlaceAt(slow, 14000);
        field.AddSpell(isMe: true, building: 3, SpellType.SHIELD, factor: 0, duration: 10, startTick: 1, range: 4000);

        field.RunToTick(12);

        // The near unit walks from 14900 to 15000 on tick 1 and dies on tick 2.
        Assert.Equal((0, 2), (near.health, near.deathTime));
        Assert.False(slow.isDead());
        // The slow unit only gets to 15000 on tick 10, the shield's last, and so walks on
        // unharmed: 14000 + 12 × 100 = 15200.
        Assert.Equal(15200, slow.getDistanceCovered());
    }

    [Fact]
    public void The_carpet_bomb_strikes_enemies_on_every_lane_and_plays_its_blast_sequence_once()
    {
        using var field = new BattleField();
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        var foes = new[] { 4, 5, 6 }.Select(b => field.AddUnit(isMe: false, building: b, health: 40, speed: 0)).ToArray();
        var friend = field.AddUnit(isMe: true, building: 2, health: 40, speed: 0);
        field.AddSpell(isMe: true, building: 2, SpellType.CARPET_BOMB, factor: 2, duration: 5, startTick: 1);

        field.RunToTick(2);
        field.Engine.StepSeconds(1);
        field.RunToTick(8);

        // Factor 2 over 5 ticks takes 10 from each foe, whichever lane it stands on.
        Assert.All(foes, foe => Assert.Equal(30, foe.health));
        Assert.Equal(40, friend.health);
        // This log line serves as the mark of the blast sequence, so a second run of the sequence
        // would fail the check.
        Assert.Single(log.Lines, line => line.Text == "does not contain player in lane 3");
    }

    [Fact]
    public void Healing_never_lifts_a_unit_above_its_spawn_health_and_a_freeze_holds_the_unit_only_while_it_lasts()
    {
        using var field = new BattleField();
        var hurt = field.AddUnit(isMe: true, building: 1, health: 20, speed: 0);
        // Lowering the health after the spawn leaves 5 points to heal before the spawn health of
        // 20 stops it.
        hurt.health = 15;
        var frozen = field.AddUnit(isMe: false, building: 5, health: 20, speed: 100);
        field.AddSpell(isMe: true, building: 1, SpellType.HEALTH2X, factor: 2, duration: 5, startTick: 1);
        field.AddSpell(isMe: true, building: 2, SpellType.FREEZE, factor: 0, duration: 3, startTick: 1);

        field.RunToTick(6);

        Assert.Equal(20, hurt.health);
        // Frozen on ticks 1 to 3, the unit walks only on 4, 5 and 6, at 100 each.
        Assert.Equal(300, frozen.getDistanceCovered());
        Assert.True(frozen.shouldSimulate);
    }

    [Fact]
    public void Each_ended_spell_takes_only_its_own_effect_off_the_lane_and_every_one_of_them_does()
    {
        using var field = new BattleField();
        field.Battle.speedAnimPrefabFront = new GameObject("speed front");
        field.Battle.speedAnimPrefabBack = new GameObject("speed back");
        var runner = field.AddUnit(isMe: true, building: 1, health: 50, speed: 100);
        // A second unit on the same lane shows that the effects come off every unit there, not
        // just the first.
        var bystander = field.AddUnit(isMe: true, building: 1, health: 50, speed: 100);
        var early = field.AddSpell(isMe: true, building: 1, SpellType.SPEED_UP, factor: 50, duration: 3, startTick: 1);
        var late = field.AddSpell(isMe: true, building: 1, SpellType.SPEED_UP, factor: 50, duration: 6, startTick: 1);

        field.RunToTick(3);
        // The effects are copied while both spells still run, because their entries leave the
        // dictionary as the spells end and the objects are checked afterwards.
        var effects = runner.spellParticleObj.Values.ToList();
        Assert.Equal([early.parsedCharId, late.parsedCharId], runner.spellParticleObj.Keys.Order());
        // The early spell covers ticks 1 to 3 and the late one 1 to 6, so at tick 5 only the late
        // effect may remain.
        field.RunToTick(5);
        Assert.Equal([late.parsedCharId], runner.spellParticleObj.Keys);
        field.RunToTick(9);

        Assert.Empty(runner.spellParticleObj);
        Assert.Empty(bystander.spellParticleObj);
        Assert.All(effects, effect => Assert.False(effect.activeSelf));
        Assert.All(new[] { runner, bystander }, unit => Assert.True(unit.shouldSimulate));
    }
}
