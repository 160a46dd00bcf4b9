/*
 * Carries out one tick of a spell on the units it reaches. Process calls m_Update once the spell
 * is ready and not yet over, and m_Update picks the work by spell kind. Kinds bound to one lane go
 * through ForUnits, which filters the lane's units by side and hands each to Apply, while the
 * carpet bomb walks all the lanes itself. Speed-up and freeze alter unit state that
 * ResetCharacterProp puts back, so that reset has to run between two acting ticks. Visual effects
 * come from the prefabs of GameManager.Instance and are skipped when it is null.
 */
using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle.Spells;

// What each kind does to the units it reaches in a tick.
public partial class ImmediateSpell
{
    private const float ExplosionSeconds = 1.1f;
    private const string PowerUpTag = "powerup";

    public override void m_Update(Dictionary<int, Lane> lanes, int tick)
    {
        // Logged ahead of the null check, which works because both calls accept a missing
        // property: the kind reads as NONE and the duration as 0.
        Sorvanel.Engine.Diagnostics.EngineLog.Debug($"spell {KindName()} tick {tick} over {isSpellDestroyed(tick)}");
        var property = spellProp;
        if (property is null)
        {
            return;
        }

        var manager = GameManager.Instance;

        switch (property.spellType)
        {
            case SpellType.SPEED_UP:
                ForUnits(lanes, tick, own: true, UnitEffect.SpeedUp, property);
                break;
            case SpellType.LANE_BOMB:
                ForUnits(lanes, tick, own: false, UnitEffect.Bomb, property);
                break;
            case SpellType.POISON:
                // Called each tick, but the lane effect is instantiated only while
                // spellParticleLaneWise is null; a missing manager gives no template and so no
                // effect.
                updateLaneParticlePrefab(manager?.poisionPrefab, manager?.poisionPrefabOpponent);
                animateSpell(tick);
                ForUnits(lanes, tick, own: false, UnitEffect.Poison, property);
                break;
            // The guard covers the visuals too: with the spell's lane absent from the table no
            // case matches, and the shield is not shown.
            case SpellType.SHIELD when lanes.ContainsKey(LaneId):
                ShowShield();
                ForUnits(lanes, tick, own: false, UnitEffect.Shield, property);
                break;
            case SpellType.CARPET_BOMB:
                CarpetBomb(lanes, tick, property);
                break;
            case SpellType.HEALTH2X:
                updateLaneParticlePrefab(manager?.healthPfxPrefab, manager?.healthPfxPrefabOpponent);
                animateSpell(tick);
                ForUnits(lanes, tick, own: true, UnitEffect.Heal, property);
                break;
            case SpellType.FREEZE:
                updateLaneParticlePrefab(manager?.freezePfxPrefab, manager?.freezePfxPrefabOpponent);
                animateSpell(tick);
                ForUnits(lanes, tick, own: false, UnitEffect.Freeze, property);
                break;
        }
    }

    // The kind as the per-tick line names it, made once per kind: the enum's text costs more than the rest of the line.
    private string KindName()
    {
        var kind = getSpellType();
        // The null test is needed besides the comparison: _kindNameOf starts at the enum's zero
        // value, which could equal the kind before any text has been made.
        if (_kindName is null || _kindNameOf != kind)
        {
            _kindNameOf = kind;
            _kindName = kind.ToString();
        }

        return _kindName;
    }

    private string? _kindName;
    private SpellType _kindNameOf;

    // What a kind does to each unit it reaches, named rather than passed as a closure: a spell acts every tick.
    private enum UnitEffect
    {
        SpeedUp,
        Bomb,
        Poison,
        Shield,
        Heal,
        Freeze,
    }

    /// <summary>Runs an effect on the live units of the spell's lane on one side.</summary>
    private void ForUnits(Dictionary<int, Lane> lanes, int tick, bool own, UnitEffect effect, SpellProperty property)
    {
        if (!lanes.TryGetValue(LaneId, out var lane))
        {
            return;
        }

        // No effect adds a unit to a lane or takes one off, so the lane's own list is walked.
        foreach (var unit in lane.playersList)
        {
            // With own false the side test picks units whose IsMe differs from the caster's: for
            // isMe true and a unit with IsMe false, (false == true) == false holds, so the unit is
            // reached.
            if ((unit.IsMe == isMe) == own && unit.checkIfPlayerReadyToSpawn(tick, false))
            {
                Apply(effect, unit, property, tick);
            }
        }
    }

    private void Apply(UnitEffect effect, RedPlayer unit, SpellProperty property, int tick)
    {
        switch (effect)
        {
            case UnitEffect.SpeedUp:
                SpeedUp(unit, property);
                break;
            case UnitEffect.Bomb:
                Explode(unit.transform.position, withSound: true);
                unit.underAttack(property.Factor, tick);
                break;
            case UnitEffect.Poison:
                unit.reduceDamageFactorHealth(property.damage, tick);
                break;
            case UnitEffect.Shield:
                // Only units within range of the lane's end are hit: with a lane length of 20000
                // and a range of 3000, a unit is caught from 17000 covered onwards. Its health is
                // then set straight to 0, whatever it had left.
                if (unit.getDistanceCovered() >= (GameManager.Instance?.TOTAL_LANE_DIST ?? GameManager.DefaultLaneLength) - property.range)
                {
                    Explode(unit.transform.position, withSound: false);
                    unit.setHealth(0, tick);
                }

                break;
            case UnitEffect.Heal:
                unit.healCharacter(property.Factor, tick);
                break;
            case UnitEffect.Freeze:
                // Applied again on each acting tick, since ResetCharacterProp lifts the freeze.
                unit.freezeSimulation(true, false);
                unit.showFreezeAnim(true);
                break;
        }
    }

    private void SpeedUp(RedPlayer unit, SpellProperty property)
    {
        var manager = GameManager.Instance;
        var template = unit.direction.Z < 0 ? manager?.speedAnimPrefabBack : manager?.speedAnimPrefabFront;
        // The entry under parsedCharId marks a unit that already has its effect, so later ticks
        // skip the visuals and change only the numbers below.
        if (!unit.spellParticleObj.ContainsKey(parsedCharId) && template != null)
        {
            var effect = addSpellParticleToPlayer(template!, unit);
            effect.transform.SetParent(unit.transform, false);
            effect.transform.localPosition = new Vector3(0, 1, 0);
            effect.SetActive(true);
            effect.tag = PowerUpTag;
        }

        // Factor and damage are percentages of the current values: a speed of 40 with Factor 50
        // becomes 60. Without the reset to the initial values, the next tick would start from 60
        // and give 90.
        unit.speedPerFrame += property.Factor * unit.speedPerFrame / 100;
        unit.damagePerSecond += property.damage * unit.damagePerSecond / 100;
        unit.updateAnimationSpeed();
    }

    private void CarpetBomb(Dictionary<int, Lane> lanes, int tick, SpellProperty property)
    {
        // LaneId plays no part here: opposing units are hit in all the lanes given.
        foreach (var lane in lanes.Values)
        {
            foreach (var unit in lane.playersList)
            {
                if (unit.IsMe != isMe && unit.checkIfPlayerReadyToSpawn(tick, false))
                {
                    Explode(unit.transform.position, withSound: true);
                    unit.underAttack(property.Factor, tick);
                }
            }
        }

        // The flag starts the blast sequence once, while the damage above repeats on each acting
        // tick. The sequence itself only spawns explosions and logs.
        if (!flag)
        {
            flag = true;
            StartCoroutine(nameof(CarpetBombSequence));
        }
    }

    /// <summary>Makes the spell's effect on a unit, kept under the spell's id so it is made only once.</summary>
    public GameObject addSpellParticleToPlayer(GameObject template, RedPlayer unit)
    {
        var effect = Instantiate(template, unit.transform.position, Quaternion.Identity);
        // TryAdd leaves an existing entry in place, so SpeedUp looks for one before it calls this.
        unit.spellParticleObj.TryAdd(parsedCharId, effect);
        return effect;
    }

    private static void Explode(Vector3 position, bool withSound)
    {
        if (GameManager.Instance?.explosionPrefab is { } explosion && explosion != null)
        {
            EffectObjects.Spawn(explosion, position, ExplosionSeconds);
        }

        if (withSound)
        {
            AudioManager.getInstance()?.playExplosionAudio();
        }
    }
}
