/*
 * Passes card-table calls on to the current QuarnDemoGame, to the class's FireOn methods or to a
 * few fields. Calls that carry a table id as text go through matchTableId first, and the two that
 * act on the game do so only when it returns true. Both purchase callbacks meet in PayForItem,
 * which picks where the cost is booked. Several callbacks have empty bodies, so calling them
 * changes nothing.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

// Card-table operations kept from the shared bridge; the lane battle calls none of them.
public partial class AppDelegate
{
    public void standUpFromTable(string? tableId, bool now, int set)
    {
        if (matchTableId(tableId))
        {
            // The ! checks nothing at run time: a matching table id presupposes that a game
            // instance exists.
            QuarnDemoGame.getInstance()!.standUpFromTable(now, set);
        }
    }

    public void signalOpenChestInfo(string? tableId, string chestId)
    {
        if (matchTableId(tableId))
        {
            QuarnDemoGame.getInstance()!.signalGetPlayerInfo(chestId);
        }
    }

    /// <summary>
    /// The answer of matchTableId is dropped, so a mismatch is not reported to the caller.
    /// </summary>
    public void signalDeclaring(string? tableId) => matchTableId(tableId);

    public void sendDeclareCards(string? tableId) => matchTableId(tableId);

    public void startGame(string? tableId) => matchTableId(tableId);

    public void startGame(Jid? table)
    {
    }

    public void changeDealer()
    {
    }

    public void OnInviteFriendsToPrivateTableSuccess()
    {
    }

    public void OnInviteFriendsToPrivateTableError()
    {
    }

    public void OnGetInvitationListError()
    {
    }

    public void OnGetLeaderBoardError()
    {
    }

    public void OnGetGiftStoreHashSuccess()
    {
    }

    public void OnGetGiftStoreItemsError()
    {
    }

    public void OnGetGiftStoreHashError() => Debug.Log("appadelegate : OnGetGiftStoreHashError");

    public List<PromotionalGame>? getGames() => games_;

    public List<QuarnGameLevelStruct>? getLevels() => levels_;

    public void setToJoinTableId(Jid? table) => toJoinTableId_ = table;

    /// <summary>
    /// Null when no game exists, so callers must check before using the player.
    /// </summary>
    public QuarnGamePlayer? getGamePlayerAtIndex(int seat, bool any) => QuarnDemoGame.getInstance()?.getPlayerAtIndex(seat);

    /// <summary>
    /// The sign is dropped before formatting, so -1500 and 1500 give the same text; long.MinValue
    /// has no positive counterpart and makes Math.Abs throw.
    /// </summary>
    public string getChipsInFormat(long chips) => string.Format("{0}", NumberFormatter.FormatNumber(Math.Abs(chips)));

    /// <summary>
    /// Keeps the text as given, not the parsed number; text that does not parse, or parses to zero,
    /// is stored as "0".
    /// </summary>
    public void setMyLevel(string? level) => m_level = NumberLists.TryParseInt(level, out var value) && value != 0 ? level! : "0";

    /// <summary>
    /// Read from the hub's current user, not from m_level; empty when there is no hub or no user.
    /// </summary>
    public string getMyLevel() => MainApp.m_mainApp?.CurrentUser?.Level.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";

    public void updateUIOnNetworkEvent(QuarnGameAnimations record) => FireOnUpdateUIOnNetworkEvent(record);

    public void fastUpdateUIOnNetworkEvent(QuarnGameAnimations record) => FireOnFastUpdateUIOnNetworkEvent(record);

    public void showNotification(string text, bool autoHide) => FireOnShowNotification(text, autoHide);

    public void showGetChipsAlertWithMessage(string message) => FireOnShowGetChipsAlertWithMessage(message);

    public void syncQuarnGameTable(string text) => FireOnSyncQuarnGameTable(text);

    public void updatePlayerInfoDialog(GetPlayerInfoTaskData info) => FireOnUpdatePlayerInfoDialog(info);

    public void playSoundEffect(int tag)
    {
        if (allSoundVolume > 0)
        {
            FireOnPlaySoundEffect(tag);
        }
    }

    public void showOtherGamePromotionsDialog()
    {
        if (games_ is { Count: > 0 })
        {
            FireOnShowOtherGamePromotionsDialog();
        }
    }

    public void buyGiftItemSuccess(long cost) => PayForItem(cost);

    public void onPurchaseThemeSuccess(long cost) => PayForItem(cost);

    /// <summary>
    /// Just one balance is charged: the running game's if there is one, otherwise the user's own,
    /// where a cost of 500 turns 2000 into 1500. With neither, the cost is booked nowhere.
    /// </summary>
    private static void PayForItem(long cost)
    {
        if (QuarnDemoGame.getInstance() is { } game)
        {
            game.updateMyMoneyInGame(cost, 0);
        }
        else if (MainApp.m_mainApp?.CurrentUser is { } user)
        {
            user.Money -= cost;
        }
    }
}
