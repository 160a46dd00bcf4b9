using System.Diagnostics;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Table requests: each goes to the game client, which posts it to the network thread; without one it is dropped.
// Each answers whether the request was posted, so that the table game can report a dropped one at once.
public partial class MainApp
{
    /// <summary>Posts a request, by operation name and arguments, to the network thread; absent while there is none.</summary>
    internal Func<string, object?[], bool>? PostToNetworkThread { get; set; }

    public void RejoinTable(Jid table, bool rejoin)
    {
        Sorvanel.Model.Debug.Log(" send rejoin table " + new StackTrace() + " " + table?.Str);
        Post(nameof(RejoinTable), table, AppData.PLATFORM);
    }

    public void replyInviteToPrivateTable(string tableId, string playerId, bool accept)
    {
        Sorvanel.Model.Debug.Log("replyInviteToPrivateTable " + tableId + " " + playerId + " " + accept);
        Post(nameof(replyInviteToPrivateTable), tableId, playerId, accept);
    }

    public bool playerStandupFromTable(string tableId, bool now, int set) => Post(nameof(playerStandupFromTable), tableId, now, set);

    public bool leaveTable(string tableId)
    {
        Sorvanel.Model.Debug.LogError("leaveTable " + tableId);
        return Post(nameof(leaveTable), tableId);
    }

    public bool PlayerInfo(Jid table, string player) => Post(nameof(PlayerInfo), table, player);

    public bool sendPlayerSpawnData(Jid table, PlayerSpawnInfo spawn) => Post(nameof(sendPlayerSpawnData), table, spawn);

    public bool sendCharacterSavedData(Jid table, SaveCharacterStruct save) => Post(nameof(sendCharacterSavedData), table, save);

    public bool sendTimeSyncData(Jid table, string sync) => Post(nameof(sendTimeSyncData), table, sync);

    public bool sendCharacterDestroyedData(Jid table, CharacterDestroyedInfo report) => Post(nameof(sendCharacterDestroyedData), table, report);

    public bool sendBuySpell(Jid table, ScrapAllStruct purchase) => Post(nameof(sendBuySpell), table, purchase);

    public bool sendBuySaveCharSlot(Jid table, int gems)
    {
        Sorvanel.Model.Debug.LogError("sendBuySaveCharSlot " + table?.Str + " " + gems);
        return Post(nameof(sendBuySaveCharSlot), table, gems);
    }

    public bool PlayAgain(Jid table) => Post(nameof(PlayAgain), table);

    public bool cancelRematch(string tableId) => Post(nameof(cancelRematch), new Jid(tableId));

    public bool sendPlayerScrapAll(Jid table, ScrapAllStruct scrap) => Post(nameof(sendPlayerScrapAll), table, scrap);

    /// <summary>Hands a request to the game client; false when no network thread took it.</summary>
    private bool Post(string operation, params object?[] request) => PostToNetworkThread?.Invoke(operation, request) ?? false;
}
