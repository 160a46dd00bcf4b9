/*
 * Holds the bridge's shared state and the opening and closing of a table. A table-information push
 * builds a QuarnDemoGame and hands it to the view controller; from then on matchTableId decides
 * which events belong to it. Closing goes through hideQuarnGameTable, which queues the hide event
 * for the game and, if asked, sends the user to the main scene. toJoinTableId_ ties leaving and
 * joining together: while it is set, a kill does not close the table, and a successful leave
 * answers the invitation to the next one.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Timing;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

/// <summary>The bridge from the hub into the current table game: it checks each event's table and queues it there.</summary>
public partial class AppDelegate
{
    /// <summary>
    /// Null until a level list has arrived and again after a failed request.
    /// </summary>
    public List<QuarnGameLevelStruct>? levels_;
    public string m_level = "0";
    public bool friendsActivityNotificationKey;
    public bool playerActivityNotificationKey;
    /// <summary>
    /// The table to move to once the current one is left. It is cleared when a new game reaches the
    /// controller or when the invitation to that same table changes.
    /// </summary>
    public Jid? toJoinTableId_;
    public List<PromotionalGame>? games_;
    public float allSoundVolume;
    public bool timerOverNotificationSoundKey;
    public bool playerTurnTickSoundKey;
    public bool playerTurnVibrateKey;
    public float effectSoundVolume;

    public AppDelegate()
    {
        retrieveSettings();
    }

    /// <summary>The clock every new table game measures its request time-out on.</summary>
    internal TimeProvider Clock { get; set; } = GameClock.Current;

    /// <summary>
    /// Copies the settings as they are now; a later change in AppSettings is not seen here until
    /// this is called again.
    /// </summary>
    public void retrieveSettings()
    {
        var settings = AppSettings.Instance;
        friendsActivityNotificationKey = settings.IsFriendsNotificationActivityEnabled;
        playerActivityNotificationKey = settings.IsPlayerNotificationActivityEnabled;
        allSoundVolume = settings.GameMusicVolume;
        timerOverNotificationSoundKey = settings.IsTimeOverSoundEnabled;
        playerTurnTickSoundKey = settings.IsPlayerTurnSoundSoundEnabled;
        playerTurnVibrateKey = settings.IsPlayerTurnVibrateEnabled;
        effectSoundVolume = settings.SfxSoundVolume;
    }

    /// <summary>True when a table game is open and the id is exactly its table id; the reason for a mismatch is logged.</summary>
    public bool matchTableId(string? tableId)
    {
        var game = QuarnDemoGame.getInstance();
        string reason;
        // The order of the tests picks the logged reason and ensures that game is not null when
        // its table id is read.
        if (game is null)
        {
            reason = "TableId donot match. No game is running or game is null";
        }
        else if (tableId is null)
        {
            reason = "TableId do not match or tableId is null";
        }
        else if (tableId.Length == 0 || tableId != game.tableId)
        {
            reason = "TableId donot match. Jid do not match";
        }
        else
        {
            return true;
        }

        Debug.Log("XX AppDelegate XX {0}" + "  " + reason);
        return false;
    }

    /// <summary>Builds the table game for a table-information push; it replaces any current game.</summary>
    public void OnTableInformationReceived(QuarnGameTableInfoStruct table)
    {
        Debug.Log("OnTableInformationReceived app delegate");
        // The clock is read at this moment, so changing Clock affects later games and not one
        // already built.
        showQuarnGameTable(new QuarnDemoGame(table, Clock));
    }

    public void showQuarnGameTable(QuarnDemoGame game)
    {
        FireOnShowGameTable();
        // The lookup comes after the event, so a controller that a subscriber brings up while
        // handling it is found. Without a controller the pending join is kept.
        if (QuarnGameViewController.getInstance() is { } controller)
        {
            controller.setQuarnGame(game);
            toJoinTableId_ = null;
        }
    }

    public void OnTableSeatUpdateReceived(string? tableId, SeatInfoStruct seat, bool kill)
    {
        var game = QuarnDemoGame.getInstance();
        var matches = matchTableId(tableId);
        Debug.Log("OnTableSeatUpdateReceived " + (game is not null) + " and " + matches + " and " + kill + " and " + (toJoinTableId_ is null));
        // The rematch notice is taken down on a kill for any table, before the ids are considered.
        if (kill)
        {
            Sorvanel.Shell.MainApplication.mApp?.hideNotification(Sorvanel.Shell.NotificationType.REMATCH);
        }

        // A kill closes the table only if it is the open one and no join is pending. With a join
        // pending, a matching kill falls to the branch below and is queued as an ordinary seat
        // update.
        if (kill && game is not null && matches && toJoinTableId_ is null)
        {
            // For "oppleft" the opponent event is raised and the main scene is not called for; the
            // hide event is still queued.
            if (!string.IsNullOrEmpty(seat.m_killMessage) && seat.m_killMessage == "oppleft")
            {
                FireOnOpponentLeft(seat.m_killMessage);
                hideQuarnGameTable(seat.m_killMessage, false);
            }
            else
            {
                hideQuarnGameTable(seat.m_killMessage, true);
            }
        }
        else if (matches)
        {
            // matches is true only when matchTableId found an open game, hence the assertion on
            // game.
            game!.addOnIncomingNetworkEvent(new IncomingNetworkEvent(IncomingNetworkEventForGame.TABLE_SEAT_UPDATE_RECEIVED, seat));
        }
    }

    public void OnPlayerLeaveTableSuccess(PlayerLeaveStruct leave)
    {
        if (matchTableId(leave.tableId))
        {
            // The leave result goes to the front and the hide event that follows goes to the back,
            // so the game applies the leave before it closes. The return value is ignored: the
            // table is hidden even if no leave request was waiting.
            PutResultFirst(IncomingNetworkEventForGame.TABLE_LEAVE_SUCCESS, leave.tableId, leave.tableId);
            hideQuarnGameTable("", true);
        }

        // Tested outside the match above, so a pending join goes ahead even when the leave was for
        // a table that is not open. The id stays set until the new game is shown.
        if (toJoinTableId_ is not null)
        {
            FireOnRetrievingTable();
            MainApp.m_mainApp?.replyInviteToPrivateTable(toJoinTableId_.Str, "", true);
        }
    }

    public void hideQuarnGameTable(string message, bool switchToMainScene)
    {
        Debug.Log("hideQuarnGameTable " + message + " " + switchToMainScene);
        OnHideGameTableReceived();
        if (switchToMainScene)
        {
            FireOnHideGameTable(message);
        }
    }

    /// <summary>
    /// Queued behind the waiting events, so those are applied before the table closes.
    /// </summary>
    public void OnHideGameTableReceived() =>
        QuarnDemoGame.getInstance()?.addOnIncomingNetworkEvent(new IncomingNetworkEvent(IncomingNetworkEventForGame.HIDE_GAME_TABLE_RECEVIED));

    public void handleOpponentLeft(string tableId, string message) => FireOnOpponentLeft(message);

    public void onInvitationChanged(Jid? table)
    {
        // Only the awaited table clears the pending join: with "t5" pending, a change for "t6" or
        // a null table leaves it set. The change is announced in every case.
        if (toJoinTableId_ is not null && table is not null && toJoinTableId_.Str == table.Str)
        {
            toJoinTableId_ = null;
        }

        FireOnInvitationChanged();
    }
}
