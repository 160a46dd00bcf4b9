using Sorvanel.Battle.Field;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.Units;

namespace Sorvanel.Battle;

// Spells' turn in the tick, and units leaving the field.
public partial class GameManager
{
    public void simulateSpells(Dictionary<int, Lane> lanes, int simulationDT)
    {
        foreach (var spell in SpellsInPass())
        {
            spell.Process(lanes, simulationDT);
        }
    }

    // Lanes an ended spell has already let go of this tick, and whether a unit there still carries a spell's effect.
    private readonly List<(Lane Lane, bool Effects)> _lanesReleasedThisTick = new();

    public void removeDeadSpells(Dictionary<int, Lane> lanes, int simulationDT)
    {
        _lanesReleasedThisTick.Clear();
        foreach (var spell in SpellsInPass())
        {
            lanes.TryGetValue(spell.LaneId, out var lane);
            if (!spell.isSpellDestroyed(simulationDT))
            {
                if (lane is not null && spell.isReadyToSpawn(simulationDT))
                {
                    spell.ResetLane(lane, simulationDT);
                }

                continue;
            }

            if (lane is not null)
            {
                ReleaseFromEndedSpell(spell, lane, simulationDT);
            }

            spell.DestroySpell();
        }

        ReleaseLanesOfSpellsOutOfPass(lanes, simulationDT);
        TakeEndedSpellsOutOfPass(simulationDT);
    }

    /// <summary>
    /// Takes an ended spell's effects off its lane's units and unfreezes them. Nothing in this pass freezes a unit or
    /// gives it an effect, so a lane is unfrozen by its first ended spell of the tick, the later ones only take their
    /// own effects off, and once no unit there carries one they have nothing left to do.
    /// </summary>
    private void ReleaseFromEndedSpell(ImmediateSpell spell, Lane lane, int simulationDT)
    {
        var seen = ReleasedIndex(lane);
        if (seen >= 0 && !_lanesReleasedThisTick[seen].Effects)
        {
            return;
        }

        var effects = false;
        foreach (var unit in lane.playersList)
        {
            if (unit.spellParticleObj.Count > 0)
            {
                spell.resetCharacterParticle(unit, simulationDT);
                effects |= unit.spellParticleObj.Count > 0;
            }

            if (seen < 0)
            {
                Thaw(unit);
            }
        }

        if (seen < 0)
        {
            _lanesReleasedThisTick.Add((lane, effects));
        }
        else
        {
            _lanesReleasedThisTick[seen] = (lane, effects);
        }
    }

    /// <summary>Unfreezes a unit and its animation; most are neither, and on those nothing is written.</summary>
    private static void Thaw(RedPlayer unit)
    {
        if (!unit.shouldSimulate)
        {
            unit.freezeSimulation(false, false);
        }

        if (unit.animationController is { shouldSimulate: false })
        {
            unit.showFreezeAnim(false);
        }
    }

    private int ReleasedIndex(Lane lane)
    {
        for (var i = 0; i < _lanesReleasedThisTick.Count; i++)
        {
            if (ReferenceEquals(_lanesReleasedThisTick[i].Lane, lane))
            {
                return i;
            }
        }

        return -1;
    }
}
