using Sorvanel.Battle.Outcome;
using Sorvanel.Battle.StateLog;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// The game-over test and the state-log reports, once per simulated tick.
public partial class GameManager
{
    /// <summary>Where the reports go, their text already as on the wire: the table game's request queue, unless a test records them.</summary>
    internal Action<QuarnDemoGame, CharacterDestroyedInfo> sendStateReport = (game, report) => game.sendWireReport(report);

    /// <summary>
    /// The tick at which this match was first found over, -1 before. A late spawn that reopens a finished
    /// match replays ticks past it; the clock stops here so a match won in regular time never reads as overtime.
    /// </summary>
    public int decidedAtTick { get; private set; } = -1;

    public void checkForGameOver()
    {
        if (gameState != GameState.RUNNING || isTutorialActivated())
        {
            return;
        }

        if (GameOverRules.IsOver(CurrentGameMode, GameOverFactsAt(lastSimulationDT)))
        {
            if (decidedAtTick < 0)
            {
                decidedAtTick = lastSimulationDT;
            }

            changeState(GameState.RESULT);

            // The rest goes in batches of the usual size, so that no report outgrows what the server takes.
            while (startLogDT < lastSimulationDT && QuarnDemoGame.getInstance() is not null)
            {
                endLogDT = Math.Min(startLogDT + StateLogReports.TicksPerBatch, lastSimulationDT);
                SendStateLogBatch();
            }

            SendFinalStateReport();
        }
        else if (StateLogReports.IsBatchDue(startLogDT, debugDtPrinted, LOG_LINE_TO_SEND)
                 && startLogDT + StateLogReports.TicksPerBatch <= LastTickNoRewindReaches())
        {
            endLogDT = startLogDT + StateLogReports.TicksPerBatch;
            SendStateLogBatch();
        }
    }

    // The tick under test, not the clock's newest tick: a frame catching up many ticks must not end the battle
    // early on the time of a tick it has not simulated yet.
    private GameOverFacts GameOverFactsAt(int tick) => new()
    {
        ElapsedSeconds = (long)tick * deltaTimeSimulation / 1000,
        AllowedGameTime = ALLOWED_GAME_TIME,
        AllowedOverTime = ALLOWED_OVER_TIME,
        MyScore = m_GameInfo?.FinalScore ?? 0,
        OpponentScore = opponentGameInfo?.FinalScore ?? 0,
        MyDeadCount = DeadCount(m_GameInfo),
        MySavedCount = m_GameInfo?.savedCharacterList.Count ?? 0,
        OpponentDeadCount = DeadCount(opponentGameInfo),
        OpponentSavedCount = opponentGameInfo?.savedCharacterList.Count ?? 0,
        ScoreDiffForGameOver = QuarnGameViewController.getInstance()?.game_?.allowed_score_diff_for_gameover ?? 0,
    };

    /// <summary>
    /// The newest tick whose block is final: a late spawn replays from its own tick, which lies at most
    /// <see cref="SYNC_TIME_FOR_DELAY"/> ticks before the clock, and the clock is never behind the simulation.
    /// </summary>
    private int LastTickNoRewindReaches() => lastSimulationDT - SYNC_TIME_FOR_DELAY - 1;

    private static int DeadCount(QuarnGamePlayer? side) => side is null ? 0 : side.DeadCharacterId.Count + side.getDeadCharCount();

    private void SendStateLogBatch()
    {
        if (QuarnDemoGame.getInstance() is not { } game)
        {
            return;
        }

        // Ticks that logged nothing (before the first unit, or before a rejoin) make no report.
        if (StateLogReports.WireReport(dtLoggerMap, startLogDT, endLogDT) is { } report)
        {
            sendStateReport(game, report);
        }

        startLogDT = endLogDT;
    }

    private void SendFinalStateReport()
    {
        if (QuarnDemoGame.getInstance() is { } game)
        {
            sendStateReport(game, StateLogReports.Final());
        }
    }
}
