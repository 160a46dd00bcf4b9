using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.History;
using Sorvanel.Model.Settings;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The table and match relay: the lobby's table requests, and the main-thread handlers that hand the server's table
// answers and pushes to the table bridge, the screens' events and the shell.
public partial class MainApp
{
    public const string PlatformText = "glimmoraandroid";

    /// <summary>Raised when a table's information arrived, not on the join reply itself.</summary>
    public event EventHandler? OnJoinPublicTableSuccess;

    /// <summary>Asks to join a public table (an empty id lets the server choose) and brings up match making at once.</summary>
    public void joinTable(string? tableId, bool isTournament)
    {
        var table = new TableData { tableId_ = tableId ?? "", isTournament = isTournament, defaultCharStr = CharacterUIManager.Instance.getDefalutCharacterString() };
        Send(nameof(joinTable), [PlatformText, table]);
        Post(nameof(joinTable), [PlatformText, table], j => j.JoinPublicTable(PlatformText, table));
        var shell = MainApplication.mApp;
        shell?.switchToVantoroScene();
        if (shell != null)
        {
            DontDestroyOnLoad(shell.gameObject);
        }

        if (shell?.matchMakingcontroller is { } controller)
        {
            DontDestroyOnLoad(controller.gameObject);
            controller.enableMatchMaking(false);
        }
    }

    public void CancelJoinTable() =>
        Send(nameof(CancelJoinTable), ["cancel", PlatformText], j => j.CancelJoinPublicTable("cancel", PlatformText));

    internal void HandleActiveTableRetrieved(Jid? table)
    {
        tableReceivedId = table;
        if (table is not null && m_gameStuffData is not null)
        {
            AppSettings.Instance.DeepLink = "";
        }

        RaiseActiveTableRetrieveSuccess(table);
    }

    internal void HandleRejoinTableSuccess(Jid table, bool rejoin)
    {
        OnRejoinTableSuccess?.Invoke(this, new GenericEventArgs2<Jid, bool>(table, rejoin));
        Debug.Log("HandleRejoinTableSuccess " + table.Str + " " + rejoin);
    }

    internal void HandleRejoinTableError(Jid? table, bool rejoin, string error)
    {
        Debug.LogError("HandleRejoinTableError " + table?.Str + " " + rejoin + " " + error);
        OnRejoinTableError?.Invoke(this, new GenericEventArgs1<string>(error));
    }

    /// <summary>The cancel-join reply: the screen may ask again; on success it closes, on refusal the server's text shows.</summary>
    internal void AnswerCancelJoin(string? error)
    {
        var screen = MainApplication.mApp?.getMatchMakingScreen();
        screen?.SetForCancelRequestAgain();
        if (error is null)
        {
            screen?.gameObject.SetActive(false);
        }
        else
        {
            MainApplication.mApp?.showNotification(error, true, NotificationType.GENERAL);
        }
    }

    internal void HandleTableInformationReceived(QuarnGameTableInfoStruct table)
    {
        foreach (var seat in table.m_seats)
        {
            Debug.Log("table information: seat " + seat.m_index + " spells available " + seat.m_spellsAvialable);
        }

        MainApplication.mApp?.hideWaitingForServerUI();
        OnJoinPublicTableSuccess?.Invoke(this, EventArgs.Empty);
        getAppDelegate().OnTableInformationReceived(table);
        MainApplication.mApp?.hideNotification(NotificationType.REMATCH);
        isActiveTableReceived = true;
    }

    // Listeners hear the seat change while the table is still open, before a destroy closes it.
    internal void HandleTableSeatUpdate(string? tableId, SeatInfoStruct seat, bool destroy)
    {
        OnHandleTableSeatUpdateReceived?.Invoke(this, new GenericEventArgs3<string, SeatInfoStruct, bool>(tableId ?? "", seat, destroy));
        getAppDelegate().OnTableSeatUpdateReceived(tableId, seat, destroy);
    }

    internal void HandleWinnerReceived(QuarnGameResultStruct result)
    {
        Debug.Log("HandleWinnerReceived tournament " + result.isTournament);
        if (m_chestInfo is { } chests)
        {
            chests.UpdateWinnerReceived(result);
            OnChestInfoSuccess?.Invoke(this, new GenericEventArgs1<ChestInfoTaskData>(chests));
        }

        if (result.isTournament)
        {
            UpdateTournamentInfoAfterGame(result.tournamentWinCount, result.tournamentLoseCount);
        }

        getAppDelegate().OnWinnerReceived(result);
        SaveLoadUpdateData.SaveorUpdate(result);
        AppRater.IncrementGameCount();
    }

    internal void HandleLeaveTableSuccess(PlayerLeaveStruct? leave)
    {
        Debug.Log("HandleLeaveTableSuccess tournament " + leave?.isTournament);
        if (leave is { isTournament: true })
        {
            UpdateTournamentInfoAfterGame(leave.tournamentWinCount, leave.tournamentLoseCount);
        }

        if (leave is not null)
        {
            getAppDelegate().OnPlayerLeaveTableSuccess(leave);
        }

        OnHandleLeaveTableSuccess?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Moves the running tournament's counts and opens the lobby on the tournament screen; no running one changes nothing.</summary>
    internal void UpdateTournamentInfoAfterGame(int winCount, int loseCount)
    {
        Debug.Log("UpdateTournamentInfoAfterGame " + winCount + " " + loseCount);
        var running = tournamentInfo?.FirstOrDefault(t => t.tournamentState is TournamentStateEnum.IN_PROGRESS or TournamentStateEnum.TO_BE_CLAIM);
        if (running is null)
        {
            return;
        }

        running.setWinCount(winCount);
        running.setLoseCount(loseCount);
        running.setState();
        MainApplication.mApp?.switchCurrentScreenOnMainMenu(ScreenEnum.TOURNAMENT);
    }

    // The lobby loads first, so that the banner shows over it.
    internal void HandleRematchCancelled(string text)
    {
        SceneManager.LoadScene(MainApplication.LobbySceneName);
        MainApplication.mApp?.showNotification(text, true, NotificationType.GENERAL);
        MainApplication.mApp?.hideNotification(NotificationType.REMATCH);
    }
}
