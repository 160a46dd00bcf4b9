using System.Diagnostics;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Table requests: each goes to the game client, which posts it to the network thread; without one it is dropped.
public partial class MainApp
{
    public void RejoinTable(Jid table, bool rejoin)
    {
        Sorvanel.Model.Debug.Log(" send rejoin table " + new StackTrace() + " " + table?.Str);
        Post(table, AppData.PLATFORM);
    }

    public void replyInviteToPrivateTable(string tableId, string playerId, bool accept)
    {
        Sorvanel.Model.Debug.Log("replyInviteToPrivateTable " + tableId + " " + playerId + " " + accept);
        Post(tableId, playerId, accept);
    }

    public void playerStandupFromTable(string tableId, bool now, int set) => Post(tableId, now, set);

    public void leaveTable(string tableId)
    {
        Sorvanel.Model.Debug.LogError("leaveTable " + tableId);
        Post(tableId);
    }

    public void PlayerInfo(Jid table, string player) => Post(table, player);

    public void sendPlayerSpawnData(Jid table, PlayerSpawnInfo spawn) => Post(table, spawn);

    public void sendCharacterSavedData(Jid table, SaveCharacterStruct save) => Post(table, save);

    public void sendTimeSyncData(Jid table, string sync) => Post(table, sync);

    public void sendCharacterDestroyedData(Jid table, CharacterDestroyedInfo report) => Post(table, report);

    public void sendBuySpell(Jid table, ScrapAllStruct purchase) => Post(table, purchase);

    public void sendBuySaveCharSlot(Jid table, int gems)
    {
        Sorvanel.Model.Debug.LogError("sendBuySaveCharSlot " + table?.Str + " " + gems);
        Post(table, gems);
    }

    public void PlayAgain(Jid table) => Post(table);

    public void cancelRematch(string tableId) => Post(new Jid(tableId));

    public void sendPlayerScrapAll(Jid table, ScrapAllStruct scrap) => Post(table, scrap);

    /// <summary>Hands a request to the game client; until one exists, there is no network thread and it is dropped.</summary>
    private static void Post(params object?[] request)
    {
    }
}
