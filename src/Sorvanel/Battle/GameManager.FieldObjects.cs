using Sorvanel.Battle.Field;
using Sorvanel.Battle.Units;

namespace Sorvanel.Battle;

// Spells' turn in the tick, and units leaving the field.
public partial class GameManager
{
    public void simulateSpells(Dictionary<int, Lane> lanes, int simulationDT)
    {
        foreach (var spell in spellList)
        {
            spell.Process(lanes, simulationDT);
        }
    }

    public void removeDeadSpells(Dictionary<int, Lane> lanes, int simulationDT)
    {
        foreach (var spell in spellList)
        {
            if (!lanes.TryGetValue(spell.LaneId, out var lane))
            {
                lane = null;
            }

            if (!spell.isSpellDestroyed(simulationDT) && spell.isReadyToSpawn(simulationDT))
            {
                foreach (var unit in lane?.playersList ?? [])
                {
                    spell.ResetCharacterProp(unit, simulationDT);
                }
            }
            else if (spell.isSpellDestroyed(simulationDT))
            {
                foreach (var unit in lane?.playersList ?? [])
                {
                    spell.resetCharacterParticle(unit, simulationDT);
                    unit.freezeSimulation(false, false);
                    unit.showFreezeAnim(false);
                }

                spell.DestroySpell();
            }
        }
    }
}
