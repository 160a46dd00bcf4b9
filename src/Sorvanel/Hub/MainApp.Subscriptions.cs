/*
 * Connects the game client to the hub's frame loop. Start first builds the connection settings,
 * then InitJabber makes the client from them and attaches a lambda to each event listed here. A
 * raised event goes through BeginInvoke as a message code plus positional values, and Update later
 * takes at most one queued callback per frame through ProcessJabberEvent, so a burst of 30 events
 * needs at least 30 frames to drain. An event added here needs a code of its own in
 * CallbackMessages and handling that reads the same values in the same order.
 */
using Sorvanel.Xmpp;
using C = Sorvanel.Hub.CallbackMessages;

namespace Sorvanel.Hub;

// Every event of the game client and its facade gets exactly one hub callback, which only queues the event's
// values behind its code; nothing of the hub is touched on the raising thread.
public partial class MainApp
{
    /// <summary>The connection and login settings the game client is built from; none keeps the hub offline.</summary>
    internal XmppClientSettings? m_config { get; set; }

    /// <summary>The game client, made once by <see cref="InitJabber"/> and kept for the life of the hub.</summary>
    public QuarnGameJabber? m_jabber { get; private set; }

    /// <summary>Creates the game client from <see cref="m_config"/> and subscribes every callback; a second call does nothing.</summary>
    public void InitJabber()
    {
        // Start can run more than once, and a second pass would otherwise replace the client,
        // leaving the first one subscribed but out of OnDestroy's reach. Without settings nothing
        // is made, so a later call still works once m_config is set. OnDestroy clears m_jabber but
        // not m_config, so calling this after it would build a new client.
        if (m_jabber is not null || m_config is null)
            return;
        // The clock is read just once, here: JabberClock has to be set before this call, and a
        // later change doesn't reach the existing client. When it is null, the engine's
        // GameClock.Current of this moment is passed instead.
        var j = new QuarnGameJabber(m_config, JabberClock ?? Sorvanel.Engine.Timing.GameClock.Current);
        // Stored before the hooks and subscriptions, so from here on a repeated call returns
        // early, even if one of the lines below throws. The lambdas capture the local j and the
        // hub itself; being anonymous and not kept anywhere, they can't be removed one by one and
        // last as long as the client does.
        m_jabber = j;
        HookAvatarFetches();
        // No state travels with this code. Whoever handles it has to ask for the state at that
        // time, for example through GetJabberState, and may see a later one than the one that
        // raised the event; two quick changes can both read as the second.
        j.StateChange += (_, _) => BeginInvoke(C.MSG_STATE_CHANGE);
        j.LoggedIn += (_, e) => BeginInvoke(C.MSG_LOGGEDIN, e.data_);
        // The first three values come from the event, the fourth from the client, read at the
        // moment of the logout rather than when the callback runs. It is read through j because
        // OnDestroy sets m_jabber to null before it closes the client, so the field could already
        // be empty here.
        j.LoggedOut += (_, e) => BeginInvoke(C.MSG_LOGGEDOUT, e.error, e.subcode, e.checkMaintainance, j.pingMeBackFail_);
        // The event object itself is queued, not values taken out of it, so the handling must
        // expect that type and reads its members later, when the callback runs.
        j.MessageRecieved += (_, e) => BeginInvoke(C.MSG_MESSAGE_RECEIVED, e);
        // In the queue a value is known by its position alone. Swapping data1_ and data2_ here
        // would hand the handling its first and second value the wrong way round, with no name
        // left to show it.
        j.FriendsList += (_, e) => BeginInvoke(C.MSG_FRIEND_LIST, e.data1_, e.data2_);
        j.VCardUpdated += (_, e) => BeginInvoke(C.MSG_FRIEND_VCARD, e.FBId, e.Hash, e.FileName, e.image, e.Url);
        // The error keeps the first three values of the update above, in the same order, but
        // carries no image or address, so the two codes can't share unpacking that expects five.
        j.VCardError += (_, e) => BeginInvoke(C.MSG_FRIEND_VCARD_ERROR, e.FBId, e.Hash, e.FileName);
        j.OnActiveTableRetrieved += (_, e) => BeginInvoke(C.MSG_ACTIVE_TABLES, e.data_);
        j.OnActiveTableRetrieveError += (_, e) => BeginInvoke(C.MSG_ACTIVE_TABLES_ERROR, e.data_);
        j.OnRejoinTableSuccess += (_, e) => BeginInvoke(C.MSG_REJOIN_TABLE_SUCCESS, e.data1_, e.data2_);
        // The outcomes of one request may differ in size: a rejoin gives two values on success and
        // three on error. Handling has to go by the code, not by the request.
        j.OnRejoinTableError += (_, e) => BeginInvoke(C.MSG_REJOIN_TABLE_ERROR, e.data1_, e.data2_, e.data3_);
        j.VCardSet += (_, e) => BeginInvoke(C.MSG_SET_VCARD, e.data_);
        j.OnPromotionalGamesSuccess += (_, e) => BeginInvoke(C.MSG_PROMOTIONAL_GAMES_SUCCESS, e.data_);
        j.OnPromotionalGamesError += (_, e) => BeginInvoke(C.MSG_PROMOTIONAL_GAMES_ERROR, e.data_);
        j.OnGetPdmsListSuccess += (_, e) => BeginInvoke(C.MSG_GET_PDMS_LIST_SUCCESS, e.data_);
        j.OnGetPdmsListError += (_, e) => BeginInvoke(C.MSG_GET_PDMS_LIST_ERROR, e.data_);
        j.OnGetTournamentSuccess += (_, e) => BeginInvoke(C.MSG_GET_TOURNAMENT_SUCCESS, e.data_);
        j.OnGetTournamentError += (_, e) => BeginInvoke(C.MSG_GET_TOURNAMENT_ERROR, e.data_);
        // The event and its code have different names here: a server notification is queued as an
        // admin message, so a search for one name doesn't find the other.
        j.IncomingServerNotification += (_, e) => BeginInvoke(C.MSG_ADMIN_MESSAGE, e.data_);
        j.OnJoinSuccess += (_, e) => BeginInvoke(C.MSG_JOIN_TABLE_SUCCESS, e.data_);
        // A failed join brings three values against one for a successful join, and creating a
        // table below follows the same pattern. Cancelling a join brings one value either way.
        j.OnJoinError += (_, e) => BeginInvoke(C.MSG_JOIN_TABLE_ERROR, e.data1_, e.data2_, e.data3_);
        j.OnCancelJoinSuccess += (_, e) => BeginInvoke(C.MSG_CANCEL_JOIN_TABLE_SUCCESS, e.data_);
        j.OnCancelJoinError += (_, e) => BeginInvoke(C.MSG_CANCEL_JOIN_TABLE_ERROR, e.data_);
        j.OnCreatePriveteTableSuccess += (_, e) => BeginInvoke(C.MSG_CREATE_TABLE_SUCCESS, e.data_);
        j.OnCreatePriveteTableError += (_, e) => BeginInvoke(C.MSG_CREATE_TABLE_ERROR, e.data1_, e.data2_, e.data3_);
        j.OnJoinTournamentSuccess += (_, e) => BeginInvoke(C.MSG_JOIN_TOURNAMENT_SUCCESS, e.data1_, e.data2_);
        j.OnJoinTournamentError += (_, e) => BeginInvoke(C.MSG_JOIN_TOURNAMENT_ERROR, e.data_);
        j.OnTournamentInfoReceived += (_, e) => BeginInvoke(C.MSG_TOURNAMENT_INFO, e.data_);
        j.OnGetButtonsIndexReceived += (_, e) => BeginInvoke(C.MSG_BUTTON_ORDER_RECEIVED, e.data_);
        j.OnLeaderPlayerReceived += (_, e) => BeginInvoke(C.MSG_LEADER_PLAYER_RECEIVED, e.data1_, e.data2_);
        // This is the longest list taken from numbered fields, and all five positions have to
        // agree with the handling.
        j.OnFriendInvitationReceived += (_, e) => BeginInvoke(C.MSG_FRIEND_INVITATION_RECEIVED, e.data1_, e.data2_, e.data3_, e.data4_, e.data5_);
        j.OnFriendInvitationCancelReceived += (_, e) => BeginInvoke(C.MSG_FRIEND_INVITATION_CANCEL_RECEIVED, e.data_);
        j.OnUpdateLBReceived += (_, e) => BeginInvoke(C.MSG_UPDATE_LEADERBOARD_RECEIVED, e.data_);
        j.OnPlayerUpdateMoneyReceived += (_, e) => BeginInvoke(C.MSG_PLAYER_MONEY_UPDATE_RECEIVED, e.data_);
        j.OnOfferReceived += (_, e) => BeginInvoke(C.MSG_OFFER_RECEIVED, e.data_);
        j.OnPlayerAchievementCompleteReceived += (_, e) => BeginInvoke(C.MSG_ACHIEVEMENT_COMPLETE_RECEIVED, e.data_);
        j.OnTableInformationReceived += (_, e) => BeginInvoke(C.MSG_TABLE_INFORMATION_RECEIVED, e.data_);
        j.OnTableLeaveReceived += (_, e) => BeginInvoke(C.MSG_TABLE_LEAVE_RECEIVED, e.data1_, e.data2_);
        j.OnTableSeatUpdateReceived += (_, e) => BeginInvoke(C.MSG_TABLE_SEAT_UPDATE_RECEIVED, e.data1_, e.data2_, e.data3_);
        j.OnWinnerReceived += (_, e) => BeginInvoke(C.MSG_WINNER_RECEIVED, e.data_);
        j.OnTablePlayerMoneyUpdateReceived += (_, e) => BeginInvoke(C.MSG_TABLE_PLAYER_MONEY_UPDATE_RECEIVED, e.data1_, e.data2_, e.data3_);
        j.OnGetInvitationListError += (_, e) => BeginInvoke(C.MSG_INVITATION_LIST_ERROR, e.data_);
        j.OnGetInvitationListSuccess += (_, e) => BeginInvoke(C.MSG_INVITATION_LIST_SUCCESS, e.data_);
        j.OnPlayerInfoSuccess += (_, e) => BeginInvoke(C.MSG_PLAYER_INFO_SUCCESS, e.data_);
        j.OnPlayerInfoError += (_, e) => BeginInvoke(C.MSG_PLAYER_INFO_ERROR, e.data_);
        j.OnChestInfoSuccess += (_, e) => BeginInvoke(C.MSG_CHEST_INFO_SUCCESS, e.data_);
        j.OnChestInfoError += (_, e) => BeginInvoke(C.MSG_CHEST_INFO_ERROR, e.data_);
        j.OnOpenChestSuccess += (_, e) => BeginInvoke(C.MSG_OPEN_CHEST_SUCCESS, e.data_);
        // The error carries one value more than the success. Card upgrade, play again, chest
        // purchase and default character below have the same shape, so dropping the second value
        // there would lose part of the failure.
        j.OnOpenChestError += (_, e) => BeginInvoke(C.MSG_OPEN_CHEST_ERROR, e.data1_, e.data2_);
        j.OnStartUnlockSuccess += (_, e) => BeginInvoke(C.MSG_START_UNLOCK_SUCCESS, e.data_);
        j.OnStartUnlockError += (_, e) => BeginInvoke(C.MSG_START_UNLOCK_ERROR, e.data_);
        // Error stands before success here, unlike in the pairs above. The order of these lines
        // has no effect, since each subscribes to a different event; what matters is that event
        // and code belong together.
        j.OnGetLeaderBoardError += (_, e) => BeginInvoke(C.MSG_LEADER_BOARD_ERROR, e.data_);
        j.OnGetLeaderBoardSuccess += (_, e) => BeginInvoke(C.MSG_LEADER_BOARD_SUCCESS, e.data_);
        j.OnGetAchievementDataError += (_, e) => BeginInvoke(C.MSG_ACHIEVEMENT_DATA_ERROR, e.data_);
        j.OnGetAchievementDataSuccess += (_, e) => BeginInvoke(C.MSG_ACHIEVEMENT_DATA_SUCCESS, e.data_);
        j.OnClaimAchievementSuccess += (_, e) => BeginInvoke(C.MSG_CLAIM_ACHIEVEMENT_SUCCESS, e.data1_, e.data2_);
        j.OnClaimAchievementError += (_, e) => BeginInvoke(C.MSG_CLAIM_ACHIEVEMENT_ERROR, e.data_);
        j.OnClaimVideoAdSuccess += (_, e) => BeginInvoke(C.MSG_CLAIM_VIDEO_AD_SUCCESS, e.data_);
        j.OnClaimVideoAdError += (_, e) => BeginInvoke(C.MSG_CLAIM_VIDEO_AD_ERROR, e.data_);
        j.OnInviteFriendsToPrivateTableSuccess += (_, e) => BeginInvoke(C.MSG_INVITE_TO_PRIVATE_TABLE_SUCCESS, e.data1_, e.data2_);
        j.OnInviteFriendsToPrivateTableError += (_, e) => BeginInvoke(C.MSG_INVITE_TO_PRIVATE_TABLE_ERROR, e.data1_, e.data2_);
        j.OnPlayerLeaveTableSuccess += (_, e) => BeginInvoke(C.MSG_LEAVE_SUCCESS, e.data_);
        j.OnPlayerLeaveTableError += (_, e) => BeginInvoke(C.MSG_LEAVE_ERROR, e.data_);
        // Here the success is the larger one, with two values against one for the error. Watching
        // a video and getting a character below are the same.
        j.OnPlayerStandUpFromTableSuccess += (_, e) => BeginInvoke(C.MSG_STAND_UP_SUCCESS, e.data1_, e.data2_);
        j.OnPlayerStandUpFromTableError += (_, e) => BeginInvoke(C.MSG_STAND_UP_ERROR, e.data_);
        j.OnReplyInviteToPrivateTableSuccess += (_, e) => BeginInvoke(C.MSG_REPLY_INVITE_TO_PRIVATE_TABLE_SUCCESS, e.data1_, e.data2_, e.data3_);
        j.OnReplyInviteToPrivateTableError += (_, e) => BeginInvoke(C.MSG_REPLY_INVITE_TO_PRIVATE_TABLE_ERROR, e.data1_, e.data2_, e.data3_);
        j.OnSyncGoogleAccountSuccess += (_, e) => BeginInvoke(C.MSG_GOOGLE_ACCOUNT_SYNC_SUCCESS, e.data_);
        j.OnSyncGoogleAccountError += (_, e) => BeginInvoke(C.MSG_GOOGLE_ACCOUNT_SYNC_ERROR, e.data_);
        j.OnSyncGameCenterAccountSuccess += (_, e) => BeginInvoke(C.MSG_GAMECENTER_ACCOUNT_SYNC_SUCCESS, e.data_);
        j.OnSyncGameCenterAccountError += (_, e) => BeginInvoke(C.MSG_GAMECENTER_ACCOUNT_SYNC_ERROR, e.data_);
        j.OnAssoFBSuccess += (_, e) => BeginInvoke(C.MSG_ASSO_FB_SUCCESS, e.data_);
        j.OnAssoFBError += (_, e) => BeginInvoke(C.MSG_ASSO_FB_ERROR, e.data_);
        j.OnPlayerSpawnError += (_, e) => BeginInvoke(C.MSG_GET_PLAYER_SPAWN_ERROR, e.data_);
        j.OnPlayerSpawnSuccess += (_, e) => BeginInvoke(C.MSG_GET_PLAYER_SPAWN_SUCCESS, e.data_);
        j.OnPlayerSaveError += (_, e) => BeginInvoke(C.MSG_GET_PLAYER_SAVE_ERROR, e.data_);
        j.OnPlayerSaveSuccess += (_, e) => BeginInvoke(C.MSG_GET_PLAYER_SAVE_SUCCESS, e.data_);
        j.OnCharacterDestroyError += (_, e) => BeginInvoke(C.MSG_GET_CHARACTER_DESTROYED_ERROR, e.data_);
        j.OnCharacterDestroySuccess += (_, e) => BeginInvoke(C.MSG_GET_CHARACTER_DESTROYED_SUCCESS, e.data_);
        j.OnTimeSyncError += (_, e) => BeginInvoke(C.MSG_GET_TIME_SYNC_ERROR, e.data_);
        j.OnTimeSyncSuccess += (_, e) => BeginInvoke(C.MSG_GET_TIME_SYNC_SUCCESS, e.data_);
        j.OnPlayerSpawnReceived += (_, e) => BeginInvoke(C.MSG_PLAYER_SPAWN_RECEIVED, e.data_);
        j.OnPlayerSpellReceived += (_, e) => BeginInvoke(C.MSG_PLAYER_SPELL_RECEIVED, e.data_);
        j.OnPlayerArenaChangedReceived += (_, e) => BeginInvoke(C.MSG_PLAYER_ARENA_CHANGED_RECEIVED, e.data_);
        j.OnGameStartSpawnReceived += (_, e) => BeginInvoke(C.MSG_START_GAME_RECEIVED, e.data_);
        // This is a different event from the time sync answers above and has its own code; the GET
        // in their codes is what tells them apart.
        j.OnTimeyncSpawnReceived += (_, e) => BeginInvoke(C.MSG_TIME_SYNC_RECEIVED, e.data_);
        // This event and the success below differ mainly in word order, and their codes only in
        // the ending. Exchanging the codes would send each payload to the other's handling.
        j.OnCardUpgradeReceived += (_, e) => BeginInvoke(C.MSG_CARD_UPGRADE_RECEIVED, e.data_);
        j.OnUpgradeCardSuccess += (_, e) => BeginInvoke(C.MSG_CARD_UPGRADE_SUCCESS, e.data_);
        j.OnUpgradeCardError += (_, e) => BeginInvoke(C.MSG_CARD_UPGRADE_ERROR, e.data1_, e.data2_);
        j.OnBuySpellSuccess += (_, e) => BeginInvoke(C.MSG_BUY_SPELL_SUCCESS, e.data_);
        j.OnBuySpellError += (_, e) => BeginInvoke(C.MSG_BUY_SPELL_ERROR, e.data_);
        j.OnBuySaveCharSlotSuccess += (_, e) => BeginInvoke(C.MSG_BUY_SAVE_CHAR_SLOT_SUCCESS, e.data_);
        j.OnBuySaveCharSlotError += (_, e) => BeginInvoke(C.MSG_BUY_SAVE_CHAR_SLOT_ERROR, e.data_);
        // Game stuff reaches the hub under three codes: this one, and the success and error pair
        // further down. A change to how the data is handled has to consider both this code and the
        // success.
        j.OnGameStuffReceived += (_, e) => BeginInvoke(C.MSG_GAME_STUFF_RECEIVED, e.data_);
        // Separate from the success and error that follow: it has two values and its own code,
        // while the success has one.
        j.OnPlayAgain += (_, e) => BeginInvoke(C.MSG_PLAY_AGAIN, e.data1_, e.data2_);
        j.OnPlayAgainSuccess += (_, e) => BeginInvoke(C.MSG_PLAY_AGAIN_SUCCESS, e.data_);
        j.OnPlayAgainError += (_, e) => BeginInvoke(C.MSG_PLAY_AGAIN_ERROR, e.data1_, e.data2_);
        j.OnWatchVedioSuccess += (_, e) => BeginInvoke(C.MSG_WATCH_VEDIO_SUCCESS, e.data1_, e.data2_);
        j.OnWatchVedioError += (_, e) => BeginInvoke(C.MSG_WATCH_VEDIO_ERROR, e.data_);
        j.OnGetCharacterSuccess += (_, e) => BeginInvoke(C.MSG_GET_CHAR_SUCCESS, e.data1_, e.data2_);
        j.OnGetCharacterError += (_, e) => BeginInvoke(C.MSG_GET_CHAR_ERROR, e.data_);
        j.OnGetArenaDetailSuccess += (_, e) => BeginInvoke(C.MSG_GET_ARENA_SUCCESS, e.data_);
        j.OnGetArenaDetailError += (_, e) => BeginInvoke(C.MSG_GET_ARENA_ERROR, e.data_);
        j.OnGetGameMessageSuccess += (_, e) => BeginInvoke(C.MSG_GET_GAME_MESSAGE_SUCCESS, e.data_);
        j.OnGetGameMessageError += (_, e) => BeginInvoke(C.MSG_GET_GAME_MESSAGE_ERROR, e.data_);
        j.OnGetTutorialEndSuccess += (_, e) => BeginInvoke(C.MSG_GET_TUTORIAL_END_SUCCESS, e.data_);
        j.OnGetTutorialEndError += (_, e) => BeginInvoke(C.MSG_GET_TUTORIAL_END_ERROR, e.data_);
        j.OnGetGameStuffSuccess += (_, e) => BeginInvoke(C.MSG_GET_GAME_STUFF_SUCCESS, e.data_);
        j.OnGetGameStuffError += (_, e) => BeginInvoke(C.MSG_GET_GAME_STUFF_ERROR, e.data_);
        j.OnCancelRematchSuccess += (_, e) => BeginInvoke(C.MSG_GET_CANCEL_REMATCH_SUCCESS, e.data_);
        j.OnCancelRematchError += (_, e) => BeginInvoke(C.MSG_GET_CANCEL_REMATCH_ERROR, e.data_);
        // Leaderboard data uses several codes: the update, the board's own pair and this friend
        // info pair. They are not interchangeable, although each carries a single value.
        j.OnGetLeaderboardFriendInfoSuccess += (_, e) => BeginInvoke(C.MSG_LEADER_BOARD_FRIEND_INFO_SUCCESS, e.data_);
        j.OnGetLeaderboardFriendInfoError += (_, e) => BeginInvoke(C.MSG_LEADER_BOARD_FRIEND_INFO_ERROR, e.data_);
        j.OnPurchaseCharacterSuccess += (_, e) => BeginInvoke(C.MSG_PURCHASE_CHARACTER_SUCCESS, e.data_);
        j.OnPurchaseCharacterError += (_, e) => BeginInvoke(C.MSG_PURCHASE_CHARACTER_ERROR, e.data_);
        j.OnPurchaseChestError += (_, e) => BeginInvoke(C.MSG_PURCHASE_CHEST_ERROR, e.data1_, e.data2_);
        j.OnPurchaseChestSuccess += (_, e) => BeginInvoke(C.MSG_PURCHASE_CHEST_SUCCESS, e.data_);
        j.OnPurchaseCoinSuccess += (_, e) => BeginInvoke(C.MSG_PURCHASE_COIN_SUCCESS, e.data_);
        j.OnPurchaseCoinError += (_, e) => BeginInvoke(C.MSG_PURCHASE_COIN_ERROR, e.data_);
        j.OnDefaultCharacterSuccess += (_, e) => BeginInvoke(C.MSG_SET_CHARACTER_DEFAULT_SUCCESS, e.data_);
        // As with the other two-value errors, both values must be passed on in this order, while
        // the success above has just one.
        j.OnDefaultCharacterError += (_, e) => BeginInvoke(C.MSG_SET_CHARACTER_DEFAULT_ERROR, e.data1_, e.data2_);
    }

    /// <summary>The clock the game client's network threads run on; none takes the client's own.</summary>
    internal TimeProvider? JabberClock { get; set; }
}
