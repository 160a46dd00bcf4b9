using Sorvanel.Battle.StateLog;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle;

// The per-tick state log the server checks the battle against.
public partial class GameManager
{
    /// <summary>Writes the block of a tick, replacing the one of an earlier pass over the same tick.</summary>
    public void PrintDTStateToFile(int simulationDT, bool IsRejoin)
    {
        dtLoggerMap.Remove(simulationDT);
        if (QuarnDemoGame.getInstance() is null)
        {
            return;
        }

        var block = new StateLogBlock();
        if (IsRejoin)
        {
            block.AddRejoin(simulationDT);
        }

        foreach (var (_, spell) in spellListToDebug.OrderBy(entry => entry.Key))
        {
            if (simulationDT >= spell.startTime && !spell.isSpellDestroyed(simulationDT))
            {
                block.AddSpellLine(StateLogText.SpellLine(simulationDT, spell.charID, spell.debugName, spell.LaneId));
            }
        }

        var fallen = new List<int>();
        foreach (var (cardId, unit) in playerListToDebug.OrderBy(entry => entry.Key))
        {
            if (simulationDT < unit.StartReadyStateTime)
            {
                continue;
            }

            block.AddUnitLine(UnitLogLine(unit, simulationDT));
            if (unit.isDead())
            {
                fallen.Add(cardId);
            }
        }

        // A unit is logged once more on the tick it died, then no longer.
        foreach (var cardId in fallen)
        {
            playerListToDebug.Remove(cardId);
        }

        if (!block.IsEmpty)
        {
            dtLoggerMap[simulationDT] = block.ToString();
        }

        debugDtPrinted = simulationDT;
    }

    private string UnitLogLine(RedPlayer unit, int tick)
    {
        var owner = IsLocalOwner(unit.player_Friend_id) ? m_GameInfo : opponentGameInfo;
        var ink = GamePlayUI.Instance?.updateTimer(tick, false, true) ?? 0f;
        return StateLogText.UnitLine(
            tick,
            unit.character_id,
            getLaneIdFromBuidlingId(unit.buildingId),
            Math.Abs(unit.initialPos.Z - unit.m_position.Z),
            unit.health,
            owner?.FinalScore ?? 0,
            ink);
    }

    // Owners are named by their contact's address, which for the user carries the resource; the user is known by the bare one.
    private static bool IsLocalOwner(string? ownerJid) =>
        !string.IsNullOrEmpty(ownerJid) && MainApp.m_mainApp?.isCurrentUser(new Jid(ownerJid).BareJid.Str) == true;
}
