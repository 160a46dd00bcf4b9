using System.Collections;
using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle.Spells;

// Lane and travelling effects, the shield, the carpet bomb's sequence, and the end of a spell.
public partial class ImmediateSpell
{
    private static readonly Vector3[][] CarpetBombBlasts =
    [
        [new(5.5f, -8.3f, 10.37f), new(6.6f, -15.5f, 0)],
        [new(0, -8.3f, 10.37f), new(0, -15.5f, 0)],
        [new(-4.9f, -8.3f, 10.37f), new(-6.1f, -15.5f, 0)],
    ];

    /// <summary>Undoes what the spell changed on its lane's units this tick; only a freeze and a speed-up change what a later tick reads.</summary>
    public void ResetLane(Lane lane, int tick)
    {
        if (getSpellType() is not (SpellType.FREEZE or SpellType.SPEED_UP))
        {
            return;
        }

        foreach (var unit in lane.playersList)
        {
            ResetCharacterProp(unit, tick);
        }
    }

    /// <summary>Undoes what the spell changed on a unit this tick, so its effect never compounds.</summary>
    public void ResetCharacterProp(RedPlayer unit, int tick)
    {
        switch (getSpellType())
        {
            case SpellType.FREEZE:
                unit.freezeSimulation(false, false);
                break;
            case SpellType.SPEED_UP:
                unit.speedPerFrame = unit.initialSpeedPerFrame;
                unit.damagePerSecond = unit.initialDamagePerSecond;
                break;
        }
    }

    public void resetCharacterParticle(RedPlayer unit, int tick)
    {
        if (!unit.spellParticleObj.TryGetValue(parsedCharId, out var effect))
        {
            return;
        }

        Sorvanel.Engine.Diagnostics.EngineLog.Debug($"spell {charID} takes its effect off {unit.character_id}");
        if (getSpellType() is not (SpellType.LANE_BOMB or SpellType.SHIELD or SpellType.CARPET_BOMB) && effect != null)
        {
            effect.SetActive(false);
        }

        unit.updateAnimationSpeed();
        unit.spellParticleObj.Remove(parsedCharId);
    }

    public void DestroySpell()
    {
        // A spell that ended without ever acting (no ticks to act, or relayed after its last one) leaves no indicator behind.
        RemoveIndicator();

        // An ended spell passes this way every tick; once it is put away there is nothing left to do.
        if (IsPutAway())
        {
            return;
        }

        gameObject.SetActive(false);
        var linger = getSpellType() == SpellType.FREEZE ? 0.2f : 3f;
        var battle = GameManager.Instance;

        // Its lane effect is handed to the field and timed out only once.
        if (battle is not null && !ReferenceEquals(spellParticleLaneWise, _lingering))
        {
            LetLinger(spellParticleLaneWise, battle, linger);
            _lingering = spellParticleLaneWise;
        }

        LetLinger(movingParticlePrefab, battle, linger);
        movingParticlePrefab = null;
    }

    private GameObject? _lingering;

    /// <summary>Inactive, its indicator gone, its travelling effect gone and its lane effect handed to the field.</summary>
    public bool IsPutAway() =>
        isSpellUIDestroyed && !gameObject.activeSelf && movingParticlePrefab is null && ReferenceEquals(spellParticleLaneWise, _lingering);

    private static void LetLinger(GameObject? effect, GameManager? battle, float linger)
    {
        if (effect != null && battle is not null)
        {
            effect!.transform.SetParent(battle.transform, true);
            Destroy(effect, linger);
        }
    }

    private void updateLaneParticlePrefab(GameObject? mine, GameObject? theirs)
    {
        var template = isMe ? mine : theirs;
        if (spellParticleLaneWise == null && template != null)
        {
            var position = new Vector3(transform.position.X, transform.position.Y, template!.transform.position.Z);
            spellParticleLaneWise = Instantiate(template, position, Quaternion.Identity);
            spellParticleLaneWise.SetActive(true);
            spellParticleLaneWise.transform.SetParent(transform, true);
        }
    }

    private void animateSpell(int tick)
    {
        if (movingParticlePrefab == null || spellProp is null)
        {
            return;
        }

        var t = spellProp.duration > 0 ? Math.Clamp((float)(tick - startTime) / spellProp.duration, 0f, 1f) : 1f;
        var from = new Vector3(particleEndPos.X, particleEndPos.Y, pointOfImpact.Z);
        var at = Vector3.Lerp(from, particleEndPos, t);
        movingParticlePrefab!.transform.position = new Vector3(at.X / 1000f, movingParticlePrefab.transform.position.Y, at.Z / 1000f);
    }

    private void ShowShield()
    {
        staticParticlePrefab?.SetActive(isMe);
        staticParticlePrefabOpponent?.SetActive(!isMe);
        if (!isMe && GameManager.Instance?.opponentDirection == DirectionEnum.BACKWARD && staticParticlePrefabOpponent != null)
        {
            var here = transform.position;
            staticParticlePrefabOpponent!.transform.position = here with { Z = here.Z - 2 };
        }
    }

    private IEnumerator CarpetBombSequence()
    {
        Blast(0, "does not contain player in lane 1");
        yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(0.2f);
        Blast(1, "does not contain player in lane 2");
        yield return new WaitForSeconds(0.2f);
        Blast(2, "does not contain player in lane 3");
    }

    private static void Blast(int lane, string note)
    {
        if (GameManager.Instance?.explosionPrefab is { } explosion && explosion != null)
        {
            foreach (var point in CarpetBombBlasts[lane])
            {
                EffectObjects.Spawn(explosion, point, 1.1f);
            }
        }

        Sorvanel.Engine.Diagnostics.EngineLog.Debug(note);
    }
}
