/*
 * Keeps a text block for a logged tick and moves a running battle to its result once the rules say
 * it is over. PrintDTStateToFile collects lines from spellListToDebug and playerListToDebug and
 * leaves the block in dtLoggerMap under the tick's number. checkForGameOver works apart from the
 * log: IsGameOver judges by time in one mode, by units left and score lead otherwise.
 */
using System.Text;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// The per-tick state log and the game-over test.
public partial class GameManager
{
    private const int MaxDeadBeforeGameOver = 16;

    /// <summary>Writes the state-log block of a tick: its spells' and live units' lines.</summary>
    public void PrintDTStateToFile(int simulationDT, bool IsRejoin)
    {
        // A tick may be logged again, so its old block goes first; a tick with no lines then
        // leaves no stale entry.
        dtLoggerMap.Remove(simulationDT);
        if (QuarnDemoGame.getInstance() is null)
        {
            return;
        }

        var block = new StringBuilder();
        if (IsRejoin)
        {
            block.Append(simulationDT).Append(",rejoin").Append('\n');
        }

        foreach (var spell in spellListToDebug.Values)
        {
            block.Append(spell.writeDataToFileForServer(simulationDT)).Append('\n');
        }

        // A dead unit still gets its line in this block, then drops out of later ones.
        var fallen = new List<int>();
        foreach (var (id, unit) in playerListToDebug)
        {
            block.Append(unit.writeDataToFileForServer(simulationDT)).Append('\n');
            if (unit.isDead())
            {
                fallen.Add(id);
            }
        }

        foreach (var id in fallen)
        {
            playerListToDebug.Remove(id);
        }

        if (block.Length > 0)
        {
            dtLoggerMap[simulationDT] = block.ToString();
        }

        debugDtPrinted = simulationDT;
    }

    /// <summary>Ends the battle when its mode's game-over rule holds.</summary>
    public void checkForGameOver()
    {
        if (gameState != GameState.RUNNING || isTutorialActivated() || !IsGameOver())
        {
            return;
        }

        changeState(GameState.RESULT);
        endLogDT = lastSimulationDT;
    }

    private bool IsGameOver()
    {
        var mine = m_GameInfo?.FinalScore ?? 0;
        var theirs = opponentGameInfo?.FinalScore ?? 0;
        if (CurrentGameMode == GAME_MODE.TIME_DURATION)
        {
            // The long cast keeps the product from overflowing, and the division drops part
            // seconds. At ALLOWED_GAME_TIME a lead ends the battle; a tie plays on until the
            // overtime is exceeded.
            var seconds = (long)dtCount * deltaTimeSimulation / 1000;
            return (seconds >= ALLOWED_GAME_TIME && mine != theirs) || seconds > ALLOWED_GAME_TIME + ALLOWED_OVER_TIME;
        }

        // With no limit to read, int.MaxValue keeps the lead rule from ending the battle.
        var scoreLead = QuarnGameViewController.getInstance()?.game_?.allowed_score_diff_for_gameover ?? int.MaxValue;
        return OutOfUnits(m_GameInfo) || OutOfUnits(opponentGameInfo) || Math.Abs(mine - theirs) >= scoreLead;
    }

    /// <summary>
    /// Sixteen dead are still allowed: the seventeenth puts a side out, and only if it has no saved
    /// characters left.
    /// </summary>
    private static bool OutOfUnits(QuarnGamePlayer? side) =>
        side is not null && side.DeadCharacterId.Count + side.getDeadCharCount() > MaxDeadBeforeGameOver
        && side.savedCharacterList.Count == 0;
}
