using System.Collections;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Routines;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle;

// Lock-step with the server's tick: relayed spawns at their tick, rewinding for late ones; pause when ahead, jump when behind.
public partial class GameManager
{
    public const string DelayInPacketText = "Delay in packet";
    public const string LaggingText = "we are lagging.. trying to catch up ";
    public const int WaitingDialogSeconds = 10;

    private readonly List<Coroutine> _waitingDialogs = new();

    // Set while the battle waits only for the server's tick to come back within reach.
    private bool _pausedForLag;

    /// <summary>Puts a relayed spawn on the field at its tick; true when it was too late and a rejoin was asked for instead.</summary>
    public bool setCharacterFromServer(PlayerSpawnInfo spawnInfo)
    {
        var hub = MainApp.m_mainApp;
        var game = QuarnDemoGame.getInstance();
        if (hub is null || game is null)
        {
            return false;
        }

        try
        {
            savedCharacterSpawned(spawnInfo);
            if (gameState == GameState.RESULT)
            {
                changeState(GameState.RUNNING);
            }

            var isMine = hub.isCurrentUser(spawnInfo.playerId);
            var due = spawnInfo.dtCount;
            var late = dtCount - due;
            if (late > SYNC_TIME_FOR_DELAY)
            {
                if (isMine)
                {
                    setElixerUsedForServer(spawnInfo.serverSimulatedDTCount);
                }

                m_serverSimulatedDT = spawnInfo.serverSimulatedDTCount;
                showNetworkLoading(DelayInPacketText);
                hub.RejoinTable(new Jid(game.tableId), true);
                return true;
            }

            // A late spawn rewinds first, so its ink is charged on the replayed ticks as it would have been in time.
            if (late >= 0)
            {
                if (late > MIN_DT_DIFFERENCE_TO_REFLECT_UI)
                {
                    GamePlayUI.Instance?.showNetworkLoading(DelayInPacketText, false);
                    GamePlayUI.Instance?.disabelNetworkLaoding();
                }

                RewindTo(due - 1);
            }

            if (isMine)
            {
                setElixerUsedForServer(spawnInfo.serverSimulatedDTCount);
            }

            m_serverSimulatedDT = spawnInfo.serverSimulatedDTCount;
            spawnInfo.spawnTime = due;
            AddCharacter(spawnInfo, false, false);

            // A relayed spawn names only its element; whether it is a spell is the side's deck's word.
            if (spawnInfo.elementType == ElementType.SPELL || getPlayerInfoOfType(spawnInfo.elementId, isMine)?.elementType == ElementType.SPELL)
            {
                GamePlayUI.Instance?.automatedSpellScript.SpellUtilized();
            }

            if (spawnInfo.isBombEnabled && isMine)
            {
                GamePlayUI.Instance?.automatedSpellScript.IsSpellAquired(true);
            }
        }
        catch (Exception e)
        {
            MainApplication.mApp?.HandleException(e.ToString());
        }

        return false;
    }

    /// <summary>A saved character the server put on the field leaves its owner's saved characters.</summary>
    public void savedCharacterSpawned(PlayerSpawnInfo spawnInfo)
    {
        if (!spawnInfo.isAddedFromServer
            || m_GameInfo?.allAvailableCharacterList.FirstOrDefault(t => t.elementId == spawnInfo.elementId) is not { elementType: ElementType.CHARACTER })
        {
            return;
        }

        var owner = MainApp.m_mainApp?.isCurrentUser(spawnInfo.playerId) == true ? m_GameInfo : opponentGameInfo;
        owner?.removeFromSavedCharList(spawnInfo.elementId);
    }

    /// <summary>Charges a local deployment's ink at the server's tick, now when that tick was already simulated.</summary>
    public void setElixerUsedForServer(int serverSimulationDt)
    {
        if (lastSimulationDT < serverSimulationDt)
        {
            QueueServerInk(serverSimulationDt);
            return;
        }

        // The blocks up to the last simulated tick are written; the charge shows from the next one.
        ChargeServerInk(lastSimulationDT + 1);
        var screen = GamePlayUI.Instance;
        for (var tick = serverSimulationDt; tick < lastSimulationDT; tick++)
        {
            elixerAccToServer[tick] = (int)(screen?.updateTimer(tick, false, true) ?? 0f);
        }
    }

    /// <summary>Moves the clock so that the current tick becomes the given one.</summary>
    public void UpdateToDT(int updateDT) => startTimeLong -= (long)deltaTimeSimulation * (updateDT - dtCount);

    public void CheckServerSyncTime(int syncDT)
    {
        if (gameState != GameState.START)
        {
            m_serverSimulatedDT = syncDT;
        }
    }

    /// <summary>Jumps to the server's tick when the simulation lags too far behind it.</summary>
    public void syncAccToServerDt()
    {
        if (gameState is not (GameState.START or GameState.RUNNING))
        {
            return;
        }

        if (m_serverSimulatedDT - lastSimulationDT > ALLOWED_DT_DIFF_CLIENT_SERVER)
        {
            UpdateToDT(m_serverSimulatedDT);
        }

        RestoreSimulation();
    }

    public bool IsServerTimeBehind(int lastSimulationDT) => lastSimulationDT - m_serverSimulatedDT > MAX_SIMUL_TIME_DIFF_DT;

    public void ShowNetworkIconIfLowServerTime(int lastSimulationTime)
    {
        if (isTutorialActivated() || gameState != GameState.RUNNING)
        {
            return;
        }

        if (IsServerTimeBehind(lastSimulationTime))
        {
            PauseSimulation();
        }
        else
        {
            RestoreSimulation();
        }
    }

    public void PauseSimulation()
    {
        if (StartCoroutine(ShowWaitingDialog(WaitingDialogSeconds)) is { } routine)
        {
            _waitingDialogs.Add(routine);
        }

        ShowPauseOverlay(LaggingText);
        _pausedForLag = true;
    }

    public void RestoreSimulation()
    {
        foreach (var routine in _waitingDialogs)
        {
            StopCoroutine(routine);
        }

        _waitingDialogs.Clear();
        disabelNetworkLoading();
        changeState(GameState.RUNNING);
    }

    /// <summary>After the wait, lets the app shell decide whether a paused battle goes back to the lobby.</summary>
    public IEnumerator ShowWaitingDialog(long time)
    {
        yield return new WaitForSeconds(time);
        MainApplication.mApp?.checkIfSwitchToMainScene(false, true);
    }
}
