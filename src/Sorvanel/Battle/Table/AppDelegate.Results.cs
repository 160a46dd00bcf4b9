/*
 * Takes the answers to requests the table game has sent and puts them ahead of the waiting pushes.
 * Most pass through PutResultFirst, which asks the game whether such a request is in flight and
 * compares table ids when it is given one. Several methods call matchTableId beforehand, which
 * also turns away a null id. The two player-info results raise a UI event as well, but only once
 * the game has accepted the answer.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;
using Kind = Sorvanel.Battle.Table.IncomingNetworkEventForGame;

namespace Sorvanel.Battle.Table;

// Results of the table's own requests go to the front of its events, and only when the current table awaits them.
public partial class AppDelegate
{
    public void OnPlayerLeaveTableError(string? tableId) => PutResultFirst(Kind.TABLE_LEAVE_ERROR, tableId, null);

    public void OnPlayerStandUpFromTableSuccess(string? tableId, bool now)
    {
        if (matchTableId(tableId))
        {
            // The payload is the flag, not the table id, and Apply hands it on unchanged to the
            // view record.
            PutResultFirst(Kind.TABLE_STANDUP_SUCCESS, now, tableId);
        }
    }

    public void OnPlayerStandUpFromTableError(string? tableId)
    {
        if (matchTableId(tableId))
        {
            PutResultFirst(Kind.TABLE_STANDUP_ERROR, tableId, tableId);
        }
    }

    public void OnGetPlayerInfoSuccess(GetPlayerInfoTaskData info)
    {
        // The order of the two tests matters: the table is checked, then the result is queued, and
        // only a queued result raises the event. An answer that comes too late therefore never
        // reaches the dialog.
        if (matchTableId(info.tableId?.Str) && PutResultFirst(Kind.PLAYER_INFO_SUCCESS, info, info.tableId?.Str))
        {
            FireOnPlayerInfoSuccess(info);
        }
    }

    public void OnGetPlayerInfoError(Jid? tableId, string player)
    {
        // A null table id already fails matchTableId, so it cannot pass as an unnamed table in
        // PutResultFirst.
        if (matchTableId(tableId?.Str) && PutResultFirst(Kind.PLAYER_INFO_ERROR, player, tableId?.Str))
        {
            FireOnPlayerInfoError(player);
        }
    }

    public void onGameChatActionSetError(GameChatActionStruct action)
    {
        if (matchTableId(action.m_tableId))
        {
            // Chat actions have no kind among the outgoing requests, so there is no request to ask
            // about; the table id is the only test before the event goes to the front.
            QuarnDemoGame.getInstance()!.insertOnIncomingNetworkEvent(new IncomingNetworkEvent(Kind.GAME_CHAT_ACTION_SET_ERROR, action));
        }
    }

    public void onGameChatActionSetSuccess(GameChatActionStruct action)
    {
        if (matchTableId(action.m_tableId))
        {
            QuarnDemoGame.getInstance()!.insertOnIncomingNetworkEvent(new IncomingNetworkEvent(Kind.GAME_CHAT_ACTION_SET_SUCCESS, action));
        }
    }

    /// <summary>
    /// Battle results like this one name no table, so null is passed and the request in flight
    /// alone decides.
    /// </summary>
    public void OnPlayerSpawnError(PlayerSpawnErrorInfo error) => PutResultFirst(Kind.PLAYER_SPAWN_ERROR, error, null);

    public void OnPlayerSpawnSuccess(PlayerSpawnInfo spawn) => PutResultFirst(Kind.PLAYER_SPAWN_SUCCESS, spawn, null);

    public void OnPlayerSaveError(PlayerSpawnErrorInfo error) => PutResultFirst(Kind.PLAYER_SAVE_ERROR, error, null);

    /// <summary>
    /// The two overloads queue the same kind with different payload types, so whoever reads the
    /// item must test its type rather than infer it from the kind.
    /// </summary>
    public void OnPlayerSaveSuccess(SaveCharacterStruct save) => PutResultFirst(Kind.PLAYER_SAVE_SUCCESS, save, null);

    public void OnPlayerSaveSuccess(PlayerSpawnErrorInfo save) => PutResultFirst(Kind.PLAYER_SAVE_SUCCESS, save, null);

    public void OnCharacterDestroyedError(string error) => PutResultFirst(Kind.CHARACTER_DESTROYED_ERROR, error, null);

    /// <summary>
    /// An empty table id is turned into null, meaning unnamed. Passed on as it is, it would count
    /// as a named table and be compared with the game's id.
    /// </summary>
    public void OnCharacterDestroyedSuccess(CharacterDestroyedInfo report) =>
        PutResultFirst(Kind.CHARACTER_DESTROYED_SUCCESS, report, string.IsNullOrEmpty(report.tableId) ? null : report.tableId);

    public void OnTimeSyncError(string error) => PutResultFirst(Kind.TIME_SYNC_ERROR, error, null);

    public void OnTimeSyncSuccess(string text) => PutResultFirst(Kind.TIME_SYNC_SUCCESS, text, null);

    public void OnBuySpellSuccess(ScrapAllStruct purchase) => PutResultFirst(Kind.PLAYER_BUY_SPELL_SUCCESS, purchase, null);

    public void OnBuySpellError(string message) => PutResultFirst(Kind.PLAYER_BUY_SPELL_ERROR, message, null);

    public void OnBuySaveCharSlotSuccess(int gems) => PutResultFirst(Kind.PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS, gems, null);

    public void OnBuySaveCharSlotError(string message) => PutResultFirst(Kind.PLAYER_BUY_SAVE_CHAR_SLOT_ERROR, message, null);

    public void OnPlayAgainSuccess(Jid? table)
    {
        if (matchTableId(table?.Str))
        {
            PutResultFirst(Kind.PLAY_AGAIN_SUCCESS, null, table?.Str);
        }
    }

    /// <summary>
    /// The id goes to PutResultFirst without matchTableId, so a null table counts as unnamed and
    /// the error can still be accepted.
    /// </summary>
    public void OnPlayAgainError(Jid? table, string message) => PutResultFirst(Kind.PLAY_AGAIN_ERROR, message, table?.Str);

    public void OnCancelRematchSuccess() => PutResultFirst(Kind.CANCEL_REMATCH_SUCCESS, null, null);

    public void OnCancelRematchError() => PutResultFirst(Kind.CANCEL_REMATCH_ERROR, null, null);

    public void OnPlayerScrapAllError(PlayerSpawnErrorInfo error) => PutResultFirst(Kind.PLAYER_SCRAP_ALL_ERROR, error, null);

    public void OnPlayerScrapAllSuccess(ScrapAllStruct scrap) => PutResultFirst(Kind.PLAYER_SCRAP_ALL_SUCCESS, scrap, null);

    /// <summary>
    /// Puts a result first in the current game's events when that game has the matching request in flight and,
    /// where the result names its table, is that table; a result for a replaced or released request is dropped.
    /// </summary>
    private bool PutResultFirst(Kind kind, object? item, string? resultTableId)
    {
        var game = QuarnDemoGame.getInstance();
        if (game is null)
        {
            return false;
        }

        // Both conditions guard against answers that outlive their request. If table "t2" is open
        // and an answer for "t1" arrives, it is dropped even when "t2" has the same kind of
        // request in flight.
        if (!game.awaitsResult(kind) || (resultTableId is not null && resultTableId != game.tableId))
        {
            Debug.Log("AppDelegate drops " + kind + ": no request of table " + game.tableId + " awaits it");
            return false;
        }

        // Going to the front lets the game close its request before it works through pushes that
        // arrived earlier.
        game.insertOnIncomingNetworkEvent(new IncomingNetworkEvent(kind, item));
        return true;
    }
}
