using System.Diagnostics;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Table requests: each goes to the game client, which posts it to the network thread; without one it is dropped.
// Each answers whether the request was posted, so that the table game can report a dropped one at once.
public partial class MainApp
{
    /// <summary>Takes every request, by operation name and arguments, in place of the game client; for offline play and tests.</summary>
    internal Func<string, object?[], bool>? PostToNetworkThread { get; set; }

    public void RejoinTable(Jid table, bool rejoin)
    {
        Sorvanel.Model.Debug.Log(" send rejoin table " + new StackTrace() + " " + table?.Str);
        Post(nameof(RejoinTable), [table, AppData.PLATFORM], j =>
        {
            j.RejoinActiveTable(table!, rejoin, AppData.PLATFORM);
            return j.HasLiveNetworkThread;
        });
    }

    public void replyInviteToPrivateTable(string tableId, string playerId, bool accept)
    {
        Sorvanel.Model.Debug.Log("replyInviteToPrivateTable " + tableId + " " + playerId + " " + accept);
        Post(nameof(replyInviteToPrivateTable), [tableId, playerId, accept], j => j.replyInviteToPrivateTable(tableId, playerId, accept));
    }

    public bool playerStandupFromTable(string tableId, bool now, int set) =>
        Post(nameof(playerStandupFromTable), [tableId, now, set], j => j.PlayerStandupFromTable(tableId, now, set));

    public bool leaveTable(string tableId)
    {
        Sorvanel.Model.Debug.Log("leaveTable " + tableId);
        return Post(nameof(leaveTable), [tableId], j => j.LeaveQuarnGameTable(tableId));
    }

    public bool PlayerInfo(Jid table, string player) => Post(nameof(PlayerInfo), [table, player], j => j.PlayerInfo(table, player));

    public bool sendPlayerSpawnData(Jid table, PlayerSpawnInfo spawn) => Post(nameof(sendPlayerSpawnData), [table, spawn], j => j.sendSpawnPlayer(table, spawn));

    public bool sendCharacterSavedData(Jid table, SaveCharacterStruct save) =>
        Post(nameof(sendCharacterSavedData), [table, save], j => j.sendSavedCharacter(table, save));

    public bool sendTimeSyncData(Jid table, string sync) => Post(nameof(sendTimeSyncData), [table, sync], j => j.setTimeSyncToServer(table, sync));

    public bool sendCharacterDestroyedData(Jid table, CharacterDestroyedInfo report) =>
        Post(nameof(sendCharacterDestroyedData), [table, report], j => j.sendCharacterDestroyed(table, report));

    public bool sendBuySpell(Jid table, ScrapAllStruct purchase) => Post(nameof(sendBuySpell), [table, purchase], j => j.setBuySpellToServer(table, purchase));

    public bool sendBuySaveCharSlot(Jid table, int gems)
    {
        Sorvanel.Model.Debug.Log("sendBuySaveCharSlot " + table?.Str + " " + gems);
        return Post(nameof(sendBuySaveCharSlot), [table, gems], j => j.setBuySaveCharSloToServer(table!, gems));
    }

    public bool PlayAgain(Jid table) => Post(nameof(PlayAgain), [table], j => j.PlayAgain(table));

    public bool cancelRematch(string tableId) => Post(nameof(cancelRematch), [new Jid(tableId)], j => j.cancelRematch(new Jid(tableId)));

    /// <summary>Scrapping every letter has no answer on the server, so the table model hears its error at once.</summary>
    public bool sendPlayerScrapAll(Jid table, ScrapAllStruct scrap)
    {
        if (PostToNetworkThread is { } offline)
            return offline(nameof(sendPlayerScrapAll), [table, scrap]);
        getAppDelegate().OnPlayerScrapAllError(new PlayerSpawnErrorInfo { errorStr = "scrap all is not offered" });
        return false;
    }

    /// <summary>Hands a request to the offline stand-in or the game client; false when no network thread took it.</summary>
    private bool Post(string operation, object?[] request, Func<QuarnGameJabber, bool> send) =>
        PostToNetworkThread is { } offline ? offline(operation, request) : m_jabber is { } jabber && send(jabber);
}
