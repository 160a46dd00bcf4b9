using Sorvanel.Battle.Spells;
using Sorvanel.Battle.StateLog;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;

namespace Sorvanel.Battle;

// The per-tick state log the server checks the battle against.
public partial class GameManager
{
    // Reused every tick: the log is written for every simulated tick, catch-up frames included.
    private readonly List<(int CardId, ImmediateSpell Spell)> _loggedSpells = new();
    private readonly List<int> _loggedDead = new();
    private readonly StateLogBlock _block = new();

    /// <summary>Writes the block of a tick, replacing the one of an earlier pass over the same tick.</summary>
    public void PrintDTStateToFile(int simulationDT, bool IsRejoin)
    {
        dtLoggerMap.Remove(simulationDT);
        if (QuarnDemoGame.getInstance() is null)
        {
            return;
        }

        var block = _block.Clear();
        if (IsRejoin)
        {
            block.AddRejoin(simulationDT);
        }

        foreach (var (_, spell) in LoggedSpells(simulationDT))
        {
            spell.WriteStateLogLine(block.BeginLine(), simulationDT);
            block.EndLine();
        }

        // Every unit line of the tick carries the same tick, ink level and scores; they are found once.
        var tickText = StateLogText.Number(simulationDT);
        var screen = gamePlayUI != null ? gamePlayUI : GamePlayUI.Instance;
        var inkText = StateLogText.Float(screen?.updateTimer(simulationDT, false, true) ?? 0f);
        var shared = new StateLogTick(tickText, inkText, MainApp.m_mainApp, m_GameInfo?.FinalScore ?? 0, opponentGameInfo?.FinalScore ?? 0);
        _loggedDead.Clear();
        var units = playerListToDebug.Values;
        var cardIds = playerListToDebug.Ids;
        for (var i = 0; i < units.Length; i++)
        {
            var unit = units[i];
            if (simulationDT < unit.StartReadyStateTime)
            {
                continue;
            }

            unit.WriteStateLogLine(block, shared);
            if (unit.isDead())
            {
                _loggedDead.Add(cardIds[i]);
            }
        }

        // A unit is logged once more on the tick it died, then no longer.
        foreach (var cardId in _loggedDead)
        {
            playerListToDebug.Remove(cardId);
        }

        if (!block.IsEmpty)
        {
            dtLoggerMap.Keep(simulationDT, block);
        }

        debugDtPrinted = simulationDT;
    }

    // The spells of the tick in card-id order. Only a few of the battle's spells last over any one tick: each of those
    // is put in its place as it is found, rather than all the battle's spells kept in order.
    private List<(int CardId, ImmediateSpell Spell)> LoggedSpells(int simulationDT)
    {
        _loggedSpells.Clear();
        foreach (var (cardId, spell) in spellListToDebug)
        {
            if (simulationDT >= spell.startTime && !spell.isSpellDestroyed(simulationDT))
            {
                var place = _loggedSpells.Count;
                while (place > 0 && _loggedSpells[place - 1].CardId > cardId)
                {
                    place--;
                }

                _loggedSpells.Insert(place, (cardId, spell));
            }
        }

        return _loggedSpells;
    }
}
