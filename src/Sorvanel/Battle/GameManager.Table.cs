/*
 * Takes a table's settings and both players' state into the battle, then works out the start time
 * from the tick the table has reached. setTableInfo can do this for a battle already under way:
 * settings first, then the player copies, the clock, reSyncGameState and last the screen.
 * startTimeNow instead puts tick 0 at the present moment and moves on to RUNNING. Both write
 * startTimeLong, so the later call decides where tick 0 lies.
 */
using System.Numerics;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// Setting the battle up from the table and starting its clock; the server-sync steps hang here.
public partial class GameManager
{
    /// <summary>Takes the table's battle settings and its two players' battle copies.</summary>
    public void setTableInfo(QuarnDemoGame? game, bool fromStartState)
    {
        var mine = game?.myPlayer();
        // With fromStartState false, a table is ignored while the battle is still in START; with
        // true it is taken in whatever state the battle is. Returning here leaves everything
        // unchanged.
        if (game is null || mine is null || game.opponentPlayer is null || (!fromStartState && gameState == GameState.START))
        {
            return;
        }

        MainApplication.mApp?.matchMakingcontroller?.DeactivatePanel();
        arenaId = game.arenaId;
        setArenaImage(arenaId);
        try
        {
            if (gameState == GameState.PAUSE)
            {
                ResumeGame();
            }

            // Milliseconds per tick, set before the conversions and the start time below, which
            // multiply by it.
            deltaTimeSimulation = game.deltaTime_;
            // For these four settings a zero from the table keeps the value already held.
            MAX_SIMUL_TIME_DIFF_DT = NonZeroOr(game.max_simulation_time_diff, MAX_SIMUL_TIME_DIFF_DT);
            ALLOWED_DT_DIFF_CLIENT_SERVER = NonZeroOr(game.allowed_dt_diff, ALLOWED_DT_DIFF_CLIENT_SERVER);
            SYNC_TIME_FOR_DELAY = NonZeroOr(game.sync_time_for_delay, SYNC_TIME_FOR_DELAY);
            FIGHT_DISTANCE = NonZeroOr(game.fight_distance, FIGHT_DISTANCE);
            if (game.totalGameTimer != 0)
            {
                // Ticks become whole seconds, the fraction dropped: 1205 ticks of 100 ms give 120.
                ALLOWED_GAME_TIME = game.totalGameTimer * deltaTimeSimulation / 1000;
            }

            // Zero counts here, unlike the game time above: a table with no overtime sets 0
            // seconds.
            ALLOWED_OVER_TIME = game.overtime * deltaTimeSimulation / 1000;
            ELIXER_COST_CHARACTER = game.elixer_cost_char;
            ELIXER_RATE_OVERTIME = game.elixerRateOvertime;
            setCharacterListAvailable(game.currnetActiveCharacterList);
            ELIXER_RATE = game.elixerRate;
            m_GameInfo = mine.copy();
            ForgetRewindHistory();
            opponentGameInfo = game.opponentPlayer.copy();
            rotateCamera(game.cameraAngle);
            activateBuilding();
            GamePlayUI.Instance?.setElixerUsed(mine.elixerUsed);
            GamePlayUI.Instance?.setMaxGameTimer(game.totalGameTimer);
            GamePlayUI.Instance?.setGameOverTime(game.overtime);
            GamePlayUI.Instance?.automatedSpellScript.setMaxValue(mine.totalBombScore);
            GamePlayUI.Instance?.automatedSpellScript.addSpellValue(mine.bombScore);
            // The indexes go onto the battle's own copies, so they have to follow the two copy
            // assignments above.
            m_GameInfo.m_index = game.myIndex;
            opponentGameInfo.m_index = game.opponentIndex;
            tempcounter = mine.getDeadCharCount() + game.currnetActiveCharacterList.Count;
            // Tick 0 is placed in the past: startDT 50 at 100 ms per tick starts the battle 5000
            // ms ago. The cast makes the product 64-bit.
            startTimeLong = ClockMilliseconds() - ((long)game.startDT * deltaTimeSimulation);
            updateTime(false);
            // The tick loop adds one before it simulates, so the first tick run after this is
            // startDT + 1.
            lastSimulationDT = game.startDT;
            if (game.startDT != 0)
            {
                m_serverSimulatedDT = game.startDT;
            }

            reSyncGameState(game);
            calculateTotalScore();
            GamePlayUI.Instance?.Initialize(
                game.cardsUnlockedAtStart, mine.spellAvailable, mine.savedCharacterList, game.cardUsed, m_GameInfo.playerMessageAtStartInfo, game.isBombAllowed);
            if (mine.bombEnableState)
            {
                GamePlayUI.Instance?.automatedSpellScript.IsSpellAquired(true);
            }
            else if (mine.bombScore >= mine.totalBombScore && !isTutorialActivated())
            {
                GamePlayUI.Instance?.automatedSpellScript.setSpellGreyScale();
            }
        }
        catch (Exception e)
        {
            // Whatever was assigned before the exception stays, and the steps after it are
            // skipped.
            Debug.LogError(" exception caught " + e + " trace  " + e.StackTrace);
        }
    }

    /// <summary>Tick 0 is now; the battle runs unless it is the tutorial.</summary>
    public void startTimeNow(bool isStartGamePacketReceived)
    {
        // Without m_GameInfo, which setTableInfo fills, neither the clock nor the state changes.
        if (m_GameInfo is null)
        {
            return;
        }

        var screen = GamePlayUI.Instance;
        screen?.AnimateStartGameUI(!isStartGamePacketReceived);
        screen?.StartTime(0);
        screen?.animategameStartScreen();
        startTimeLong = ClockMilliseconds();
        calculateTotalScore();
        screen?.setScoreText(false);
        if (!isTutorialActivated())
        {
            changeState(GameState.RUNNING);
        }
    }

    /// <summary>
    /// Only zero selects the fallback; a negative value is passed through.
    /// </summary>
    private static int NonZeroOr(int value, int fallback) => value != 0 ? value : fallback;
}
