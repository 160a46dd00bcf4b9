/*
 * Runs the battle through its states: updateState performs the step of the current one, and
 * changeState applies a new state's entry effects before storing it. START waits in StartStep for
 * the screen and a game, then goes to READY, or straight to RUNNING when ticks were already
 * simulated or the tutorial is on. A RUNNING step moves the clock, simulates, and only then
 * compares the result with the server's tick. updateState leaves PAUSE only when the pause was for
 * lag and the server's tick is back within reach.
 */
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// The battle's state machine.
public partial class GameManager
{
    private const string WaitingForServerMessage = "Delay encounter . Waiting for server ";

    public void changeState(GameState state)
    {
        // RestoreSimulation asks for RUNNING on every running step through syncAccToServerDt, so a
        // repeated state must not replay its entry effects.
        if (state == gameState)
        {
            return;
        }

        // gameState still holds the state being left here; the cases below rely on that, so it is
        // assigned last.
        switch (state)
        {
            case GameState.RUNNING:
                // Coming back from PAUSE or RESULT keeps decidedAtTick; only a battle that is just
                // starting clears it.
                if (gameState is GameState.START or GameState.READY)
                {
                    decidedAtTick = -1;
                }

                GamePlayUI.Instance?.disabelNetworkLaoding();
                GamePlayUI.Instance?.gameOverText?.SetActive(false);
                break;
            case GameState.PAUSE:
                previousGameState = gameState;
                break;
            case GameState.RESULT:
                GamePlayUI.Instance?.gameOverText?.SetActive(true);
                break;
        }

        // Leaving a lag pause drops its flag, or a later pause for another reason would end as
        // soon as the server's tick was near.
        if (state != GameState.PAUSE)
        {
            _pausedForLag = false;
        }

        gameState = state;
    }

    public void ResumeGame() => changeState(previousGameState == GameState.PAUSE ? GameState.RUNNING : previousGameState);

    public bool isGameReady() => gameState != GameState.START;

    public bool isTutorialActivated() =>
        QuarnGameViewController.getInstance()?.game_?.m_gameState == QuarnGameState.GAMESTATE_TUTORIAL;

    /// <summary>Whether the tutorial runs; inside the tick loop it is read once per frame, not once per unit and pair.</summary>
    internal bool TutorialActiveNow => _inTickLoop ? _tutorialInTickLoop : isTutorialActivated();

    /// <summary>The tutorial overlay's step while the tutorial runs, else none.</summary>
    internal Tutorial.EventEnum? TutorialStepNow() => TutorialActiveNow ? GamePlayUI.Instance?.tutorialUIScript?.currentEventEnum : null;

    private bool _inTickLoop;
    private bool _tutorialInTickLoop;

    private void updateState()
    {
        // An exception abandons only this step: the state reached so far stays, and the next call
        // tries again from it.
        try
        {
            switch (gameState)
            {
                case GameState.START:
                    StartStep();
                    break;
                case GameState.READY:
                    GamePlayUI.Instance?.setGameStartingTimer(true);
                    WarmUpForFirstWord();
                    break;
                case GameState.RUNNING:
                    WarmUpForFirstWord();
                    updateTime(false);
                    simulatePlayers();
                    syncAccToServerDt();
                    break;
                // This guarded case must stand before the plain PAUSE case, which would otherwise
                // take lag pauses too.
                case GameState.PAUSE when _pausedForLag && !IsServerTimeBehind(lastSimulationDT):
                    // Whatever brought the server's tick back, a time push or a relayed spawn, the wait is over.
                    RestoreSimulation();
                    break;
                case GameState.PAUSE:
                    ShowPauseOverlay(WaitingForServerMessage);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught " + e);
        }
    }

    private void StartStep()
    {
        var screen = GamePlayUI.Instance;
        if (screen is null || !screen.IsUIReady)
        {
            return;
        }

        var game = QuarnGameViewController.getInstance()?.game_;
        if (game is null || game.m_gameState == QuarnGameState.GAMESTATE_GAME_REMATCH)
        {
            screen.setGameStartingTimer(false);
            screen.setPlayerInfo(opponentGameInfo);
            return;
        }

        setTableInfo(game, true);
        if (QuarnDemoGame.getInstance() is { } current)
        {
            DeleteServerSyncFile(current.tableId);
        }

        // setTableInfo may have moved the state on already; choosing RUNNING or READY now would
        // overwrite that.
        if (gameState != GameState.START)
        {
            return;
        }

        if (lastSimulationDT != 0 || isTutorialActivated())
        {
            changeState(GameState.RUNNING);
            updateTime(false);
            simulatePlayers();
            syncAccToServerDt();
        }
        else
        {
            changeState(GameState.READY);
        }
    }

    /// <summary>Deletes the previous battle's sync file; an id that would leave the data folder deletes nothing.</summary>
    private static void DeleteServerSyncFile(string? tableId)
    {
        if (string.IsNullOrEmpty(tableId) || tableId.Contains('/') || tableId.Contains('\\') || tableId.Contains(".."))
        {
            return;
        }

        // A file that cannot be deleted is only logged; thrown further, it would keep StartStep
        // from ever reaching its state change.
        try
        {
            var path = Path.Combine(Engine.Hosting.Application.persistentDataPath, "serverSync" + tableId + ".txt");
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("cannot delete the sync file of " + tableId + ": " + e.Message);
        }
    }
}
