/*
 * Turns each game operation into a message for the network thread. A method packs its arguments,
 * in a fixed order, into a GenericMessage of matching size, or passes no payload, and hands it
 * with its message id to PostGame. PostGame returns false and releases the payload when no live
 * network thread exists; otherwise it posts and returns true. True therefore means posted, not
 * that the server accepted or even received the request; outcomes are reported through the
 * client's events. sendScrapAll is the exception, as it never reaches PostGame.
 */
using System.Globalization;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Xmpp;
using M = Sorvanel.Xmpp.JabberMessageType;

namespace Sorvanel.Hub;

// One request method per game operation: each wraps its arguments and posts its id to the network thread.
// Each answers whether it was posted, so that a caller can take down its waiting overlay at once.
public partial class QuarnGameJabber
{
    /// <summary>
    /// Payload values are known by position, not by name, so the code that unpacks this id must use
    /// the same types in the same order. Change both ends together.
    /// </summary>
    public bool PlayerInfo(Jid tableId, string player) => PostGame(M.MSG_GET_PLAYER_INFO, new GenericMessage2<Jid, string>(tableId, player));

    public bool getChestInfo() => PostGame(M.MSG_GET_CHEST_INFO);

    public bool openChest(string chest_id, string identifire)
    {
        // Logged before PostGame checks the thread, so this line in a log does not prove that the
        // request was posted. The returned bool does.
        Debug.Log("openChest " + chest_id);
        return PostGame(M.MSG_OPEN_CHEST, new GenericMessage2<string, string>(chest_id, identifire));
    }

    public bool unlockChest(string chest_id)
    {
        Debug.Log("unlockChest " + chest_id);
        return PostGame(M.MSG_START_UNLOCK, new GenericMessage1<string>(chest_id));
    }

    public bool InviteFriendToPrivateTable(string tableId, string frndList) =>
        PostGame(M.MSG_INVITE_FRIENDS, new GenericMessage2<string, string>(tableId, frndList));

    /// <summary>
    /// The table data comes first here, then platform and version, while JoinPublicTable puts the
    /// platform before the table data. Copying one call to the other needs the order changed.
    /// </summary>
    public bool CreateQuarnGameTable(TableData data, string platform, string version) =>
        PostGame(M.MSG_CREATE_TABLE, new GenericMessage3<TableData, string, string>(data, platform, version));

    public bool SyncWithGoogle(string authToken, string platform, string Version) =>
        PostGame(M.MSG_SYNC_GOOGLE, new GenericMessage3<string, string, string>(authToken, platform, Version));

    /// <summary>
    /// The payload holds eight strings in a row, so the compiler cannot catch two that are swapped,
    /// such as signature and salt. Keep the parameter order and the payload order identical.
    /// </summary>
    public bool SyncWithGameCenter(string publicUrl, string timeStamp, string signature, string salt, string playerId, string platform, string Version, string bundleID) =>
        PostGame(M.MSG_SYNC_GAMECENTER, new GenericMessage8<string, string, string, string, string, string, string, string>(
            publicUrl, timeStamp, signature, salt, playerId, platform, Version, bundleID));

    /// <summary>
    /// Logging out uses the same message id as linking; isLogOut, first in the payload, is what
    /// separates the two cases.
    /// </summary>
    public bool AssociateFB(bool isLogOut, string authToken, string platform, string Version) =>
        PostGame(M.MSG_ASSO_FB, new GenericMessage4<bool, string, string, string>(isLogOut, authToken, platform, Version));

    public bool JoinPublicTable(string platform, TableData tableData_) =>
        PostGame(M.MSG_JOIN_PUBLIC_TABLE, new GenericMessage2<string, TableData>(platform, tableData_));

    public bool CancelJoinPublicTable(string cancel, string platform) =>
        PostGame(M.MSG_CANCEL_JOIN_PUBLIC_TABLE, new GenericMessage2<string, string>(cancel, platform));

    public bool JoinTournament(string level, string version) => PostGame(M.MSG_JOIN_TOURNAMENT, new GenericMessage2<string, string>(level, version));

    /// <summary>
    /// Needs no arguments, so the payload stays null, and whatever handles this id must not expect
    /// one.
    /// </summary>
    public bool getLeaderBoard() => PostGame(M.MSG_GET_LEADER_BOARD);

    /// <summary>Reports a seen video; the ad event travels as its type number.</summary>
    public bool SendPacketForVideoComp(AdEventType adEvent, string platform) =>
        PostGame(M.MSG_SEND_VIDEO_COMPLETED, new GenericMessage2<string, string>(AdEventText(adEvent), platform));

    public bool getAchievementData() => PostGame(M.MSG_GET_ACHIEVEMENT_DATA);

    public bool getClaimAchievement(string id, string platform, string version) =>
        PostGame(M.MSG_CLAIM_ACHIEVEMENT_TASK, new GenericMessage3<string, string, string>(id, platform, version));

    /// <summary>
    /// The table is named by a string here, as in PlayerStandupFromTable, while cancelRematch and
    /// PlayAgain take a Jid. The payload's type argument follows, so changing the parameter type
    /// also changes what the receiver must unpack.
    /// </summary>
    public bool LeaveQuarnGameTable(string tableId) => PostGame(M.MSG_LEAVE_TABLE, new GenericMessage1<string>(tableId));

    public bool PlayerStandupFromTable(string tableId, bool now, int set) =>
        PostGame(M.MSG_STAND_UP, new GenericMessage3<string, bool, int>(tableId, now, set));

    public bool replyInviteToPrivateTable(string tableId, string playerId, bool accept) =>
        PostGame(M.MSG_REPLY_GAME_REQUEST, new GenericMessage3<string, string, bool>(tableId, playerId, accept));

    public bool getInvitationList() => PostGame(M.MSG_GET_INVITATIONLIST);

    public bool getCharacterDetails() => PostGame(M.MSG_GET_CARD_DETAILS);

    public bool getArenaDetails() => PostGame(M.MSG_GET_ARENA_DETAILS);

    public bool getGameMessages() => PostGame(M.MSG_GET_GAME_MESSAGES);

    public bool getTutorialEnd() => PostGame(M.MSG_GET_TUTORIAL_END);

    public bool getGameStuff() => PostGame(M.MSG_GET_GAME_STUFF);

    public bool cancelRematch(Jid tableId) => PostGame(M.MSG_CANCEL_REMATCH, new GenericMessage1<Jid>(tableId));

    public bool getLeaderboardFriendTableInfo(string jabberId) => PostGame(M.MSG_FRIEND_TABLE_INFO, new GenericMessage1<string>(jabberId));

    public bool sendSpawnPlayer(Jid tableId, PlayerSpawnInfo spawnInfo_)
    {
        // The `?.` protects just the log line. The `!` in the next line acts at compile time and
        // checks nothing, so a null spawnInfo_ would be posted as null.
        Debug.Log("sendSpawnPlayer " + spawnInfo_?.spellType);
        return PostGame(M.MSG_SEND_PLAYER_SPAWN, new GenericMessage2<Jid, PlayerSpawnInfo>(tableId, spawnInfo_!));
    }

    public bool setTimeSyncToServer(Jid tableId, string time_) => PostGame(M.MSG_SEND_TIME_SYNC_SERVER, new GenericMessage2<Jid, string>(tableId, time_));

    public bool sendCharacterDestroyed(Jid tableId, CharacterDestroyedInfo spawnInfo_) =>
        PostGame(M.MSG_SEND_CHARACTER_DESTROYED, new GenericMessage2<Jid, CharacterDestroyedInfo>(tableId, spawnInfo_));

    public bool setUpgradeCharacterToServer(string characterId) => PostGame(M.MSG_SEND_CHARACTER_UPGRADE, new GenericMessage1<string>(characterId));

    /// <summary>
    /// Despite its name, diamondSpent is a whole ScrapAllStruct here, whereas
    /// setBuySaveCharSloToServer takes a plain int under the same name.
    /// </summary>
    public bool setBuySpellToServer(Jid tableId, ScrapAllStruct diamondSpent) =>
        PostGame(M.MSG_SEND_BUY_SPELL, new GenericMessage2<Jid, ScrapAllStruct>(tableId, diamondSpent));

    public bool setBuySaveCharSloToServer(Jid tableId, int diamondSpent) =>
        PostGame(M.MSG_SEND_BUY_SAVE_CHARACTER_SLOT, new GenericMessage2<Jid, int>(tableId, diamondSpent));

    public bool PlayAgain(Jid tableId) => PostGame(M.MSG_PLAY_AGAIN, new GenericMessage1<Jid>(tableId));

    public bool setPurchaseCharacterToServer(ConsumeCharacterProductStruct Info_) =>
        PostGame(M.MSG_SEND_CHARACTER_PURCHASE, new GenericMessage1<ConsumeCharacterProductStruct>(Info_));

    public bool setPurchaseChestToServer(ConsumeChestProductStruct Info_) => PostGame(M.MSG_SEND_CHEST_PURCHASE, new GenericMessage1<ConsumeChestProductStruct>(Info_));

    public bool setConvertGemsToCoinsToServer(PurchaseCoinFromGemsStruct Info_) =>
        PostGame(M.MSG_SEND_CHOIN_PURCHASE, new GenericMessage1<PurchaseCoinFromGemsStruct>(Info_));

    public bool setWatchVedioToServer(string plateform, string version) => PostGame(M.MSG_WATCH_VEDIO, new GenericMessage2<string, string>(plateform, version));

    public bool sendSavedCharacter(Jid tableId, SaveCharacterStruct spawnInfo_)
    {
        // Written before the request is posted, and it tolerates a null spawnInfo_ for the log
        // alone; the object itself is passed on unchanged, null included.
        Debug.Log("sendSavedCharacter " + spawnInfo_?.spellType);
        return PostGame(M.MSG_SAVE_CHARACTER, new GenericMessage2<Jid, SaveCharacterStruct>(tableId, spawnInfo_!));
    }

    /// <summary>
    /// A second name for sendSavedCharacter: it posts the same id and logs once, so a change there
    /// covers both callers.
    /// </summary>
    public bool sendSaveCharacter(Jid tableId, SaveCharacterStruct spawnInfo_) => sendSavedCharacter(tableId, spawnInfo_);

    public bool sendCharacterSetToDefault(string defaultCardsStr) => PostGame(M.MSG_SEND_CHARACTER_TO_DEFAULT, new GenericMessage1<string>(defaultCardsStr));

    /// <summary>Never posted: nothing on the network thread or the server answers it, so the caller is told at once.</summary>
    public bool sendScrapAll(Jid tableId, ScrapAllStruct Info_)
    {
        // Returning false gives callers the same answer as a request that found no live thread, so
        // their existing handling of an unposted request applies. No payload is created, so there
        // is none to release.
        Debug.Log("sendScrapAll is not sent: the server has no answer for it");
        return false;
    }

    /// <summary>
    /// A null event becomes "0", the same text as an event whose type is 0, so the receiver cannot
    /// tell them apart; a type of 3 gives "3". The invariant culture keeps the text the same under
    /// every device language.
    /// </summary>
    private static string AdEventText(AdEventType? adEvent) => (adEvent?.type ?? 0).ToString(CultureInfo.InvariantCulture);
}
