using Sorvanel.Battle.Field;
using Sorvanel.Battle.Spells;

namespace Sorvanel.Battle;

// The spells each tick goes through: every spell but those that ended before any rewind can reach back.
public partial class GameManager
{
    private readonly List<ImmediateSpell> _spellsInPass = new();
    private readonly List<int> _lanesOfSpellsOutOfPass = new();
    private List<ImmediateSpell>? _passMadeFrom;
    private int _passMadeAtCount;
    private bool _passStale;

    /// <summary>The spells of the field still acted on every tick, in the field's order.</summary>
    private List<ImmediateSpell> SpellsInPass()
    {
        if (_passStale || !ReferenceEquals(_passMadeFrom, spellList) || _passMadeAtCount != spellList.Count)
        {
            _spellsInPass.Clear();
            _lanesOfSpellsOutOfPass.Clear();
            foreach (var spell in spellList)
            {
                if (!spell.OutOfPass)
                {
                    _spellsInPass.Add(spell);
                }
                else if (!_lanesOfSpellsOutOfPass.Contains(spell.LaneId))
                {
                    _lanesOfSpellsOutOfPass.Add(spell.LaneId);
                }
            }

            _passMadeFrom = spellList;
            _passMadeAtCount = spellList.Count;
            _passStale = false;
        }

        return _spellsInPass;
    }

    /// <summary>The field's spells changed (one was cast, cast again or taken away): the pass is made again.</summary>
    private void SpellsChanged() => _passStale = true;

    /// <summary>
    /// An ended spell leaves the pass once it is put away, no rewind can reach back before its end and no unit
    /// carries its effect any more: from then on each tick would only find it over and have it let go of its lane.
    /// </summary>
    private void TakeEndedSpellsOutOfPass(int simulationDT)
    {
        var beyondReach = simulationDT - SYNC_TIME_FOR_DELAY - 1;
        foreach (var spell in _spellsInPass)
        {
            if (spell.isSpellDestroyed(beyondReach - 1) && spell.IsPutAway() && !AnyUnitCarriesEffectOf(spell))
            {
                // Nothing acts on the units it held again, and they may leave the field and come back as others.
                spell.targetList.Clear();
                spell.MyPlayerList.Clear();
                spell.OutOfPass = true;
                _passStale = true;
            }
        }
    }

    /// <summary>What an ended spell out of the pass still does each tick: its lane's units are let go of, as by any ended spell.</summary>
    private void ReleaseLanesOfSpellsOutOfPass(Dictionary<int, Lane> lanes, int simulationDT)
    {
        foreach (var laneId in _lanesOfSpellsOutOfPass)
        {
            if (lanes.TryGetValue(laneId, out var lane) && ReleasedIndex(lane) < 0)
            {
                foreach (var unit in lane.playersList)
                {
                    Thaw(unit);
                }

                _lanesReleasedThisTick.Add((lane, false));
            }
        }
    }

    private bool AnyUnitCarriesEffectOf(ImmediateSpell spell)
    {
        foreach (var unit in playerList)
        {
            if (unit.spellParticleObj.Count > 0 && unit.spellParticleObj.ContainsKey(spell.parsedCharId))
            {
                return true;
            }
        }

        return false;
    }
}
