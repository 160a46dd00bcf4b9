/*
 * Declares the events that hand the game server's pushes and the outcomes of requests to the rest
 * of the program. The first 23, down to OnPlayAgain, are raised by lambdas that StartGameListeners
 * attaches to its listeners, so they can arrive without any request. The rest come in Success and
 * Error pairs, which tell how an operation ended, whereas the bool of a request method tells just
 * whether it was posted. Code outside the class can subscribe and unsubscribe but cannot raise
 * them, and an event without subscribers is null. Handlers run on the raising thread, so one that
 * needs another thread must switch to it itself.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The game client's events, raised on the network thread with the very data the task or listener raised.
public partial class QuarnGameJabber
{
    /// <summary>
    /// The first string is declared non-null but the next three may be null, so a handler has to
    /// test those before use. The bool is passed on as the listener set it.
    /// </summary>
    public event EventHandler<GenericEventArgs5<string, string?, string?, string?, bool>>? OnFriendInvitationReceived;

    public event EventHandler<GenericEventArgs1<string?>>? OnFriendInvitationCancelReceived;

    public event EventHandler<GenericEventArgs2<string, string?>>? OnLeaderPlayerReceived;

    /// <summary>
    /// Fed by OnUpdateLeaderBoardReceived of the leaderboard listener. The names differ, so a
    /// search for one does not find the users of the other.
    /// </summary>
    public event EventHandler<GenericEventArgs1<bool>>? OnUpdateLBReceived;

    public event EventHandler<GenericEventArgs1<PlayerInfoData>>? OnPlayerUpdateMoneyReceived;

    public event EventHandler<GenericEventArgs1<OfferReceivedData>>? OnOfferReceived;

    /// <summary>
    /// Subscribers share the one list the listener raised, not a copy each. A handler that sorts or
    /// clears it changes what the next handler sees.
    /// </summary>
    public event EventHandler<GenericEventArgs1<List<CompleteAchievementInfoStruct>>>? OnPlayerAchievementCompleteReceived;

    public event EventHandler<GenericEventArgs1<QuarnGameTableInfoStruct>>? OnTableInformationReceived;

    /// <summary>
    /// Comes from the same listener as OnTableSeatUpdateReceived. That listener feeds two events,
    /// which is why 22 listeners serve 23 push events.
    /// </summary>
    public event EventHandler<GenericEventArgs2<string, string>>? OnTableLeaveReceived;

    public event EventHandler<GenericEventArgs3<string, SeatInfoStruct, bool>>? OnTableSeatUpdateReceived;

    public event EventHandler<GenericEventArgs1<QuarnGameResultStruct>>? OnWinnerReceived;

    /// <summary>
    /// Carries three separate strings, the last two possibly null, while
    /// OnPlayerUpdateMoneyReceived carries one PlayerInfoData. One handler therefore cannot serve
    /// both money pushes.
    /// </summary>
    public event EventHandler<GenericEventArgs3<string, string?, string?>>? OnTablePlayerMoneyUpdateReceived;

    public event EventHandler<GenericEventArgs1<TournamentInfoStruct>>? OnTournamentInfoReceived;

    public event EventHandler<GenericEventArgs1<List<QuarnGameButtonsOrderStruct>>>? OnGetButtonsIndexReceived;

    public event EventHandler<GenericEventArgs1<AdminMessageStruct>>? IncomingServerNotification;

    /// <summary>
    /// Has the payload type of OnPlayerSpawnSuccess, but is raised from a listener's push. A
    /// handler attached to both cannot tell from the data which of the two fired.
    /// </summary>
    public event EventHandler<GenericEventArgs1<PlayerSpawnInfo>>? OnPlayerSpawnReceived;

    /// <summary>
    /// Raised from the time listener's OnTimeSyncReceived with an int. The later OnTimeSyncSuccess
    /// and OnTimeSyncError carry strings instead, so a handler for this push does not fit them.
    /// </summary>
    public event EventHandler<GenericEventArgs1<int>>? OnTimeyncSpawnReceived;

    public event EventHandler<GenericEventArgs1<GameStartStruct>>? OnGameStartSpawnReceived;

    public event EventHandler<GenericEventArgs1<GameStuffInfo>>? OnGameStuffReceived;

    /// <summary>
    /// The pushed form of a card upgrade. OnUpgradeCardSuccess has the same payload type, so code
    /// that must treat a push differently from a request's outcome needs a separate handler for
    /// each.
    /// </summary>
    public event EventHandler<GenericEventArgs1<UpgradeCardInfoStruct>>? OnCardUpgradeReceived;

    public event EventHandler<GenericEventArgs1<SpellReceivedInfoStruct>>? OnPlayerSpellReceived;

    public event EventHandler<GenericEventArgs1<ArenaChangedStruct>>? OnPlayerArenaChangedReceived;

    /// <summary>
    /// The table address is declared non-null here, but OnPlayAgainSuccess and OnPlayAgainError
    /// declare theirs nullable. Logic moved from this handler to those needs a null check.
    /// </summary>
    public event EventHandler<GenericEventArgs2<Jid, string?>>? OnPlayAgain;

    public event EventHandler<GenericEventArgs1<GetPlayerInfoTaskData>>? OnPlayerInfoSuccess;

    /// <summary>
    /// Carries the same type as OnPlayerInfoSuccess, so the signature gives a shared handler no way
    /// to see that the call failed. Keep the two handlers apart.
    /// </summary>
    public event EventHandler<GenericEventArgs1<GetPlayerInfoTaskData>>? OnPlayerInfoError;

    public event EventHandler<GenericEventArgs1<ChestInfoTaskData>>? OnChestInfoSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnChestInfoError;

    public event EventHandler<GenericEventArgs1<OpenChestTaskData>>? OnOpenChestSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnOpenChestError;

    public event EventHandler<GenericEventArgs1<string?>>? OnStartUnlockSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnStartUnlockError;

    public event EventHandler<GenericEventArgs2<string, string>>? OnInviteFriendsToPrivateTableSuccess;

    public event EventHandler<GenericEventArgs2<string, string>>? OnInviteFriendsToPrivateTableError;

    public event EventHandler<GenericEventArgs1<TableData>>? OnCreatePriveteTableSuccess;

    /// <summary>
    /// Has the same shape as OnJoinError, one string and two bools. The bools are told apart by
    /// position alone, and swapping them still compiles.
    /// </summary>
    public event EventHandler<GenericEventArgs3<string, bool, bool>>? OnCreatePriveteTableError;

    public event EventHandler<GenericEventArgs1<string>>? OnSyncGoogleAccountSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnSyncGoogleAccountError;

    public event EventHandler<GenericEventArgs1<GameCenterResponseData>>? OnSyncGameCenterAccountSuccess;

    public event EventHandler<GenericEventArgs1<string?>>? OnSyncGameCenterAccountError;

    public event EventHandler<GenericEventArgs1<string>>? OnAssoFBSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnAssoFBError;

    public event EventHandler<GenericEventArgs1<string>>? OnJoinSuccess;

    public event EventHandler<GenericEventArgs3<string, bool, bool>>? OnJoinError;

    public event EventHandler<GenericEventArgs1<string>>? OnCancelJoinSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnCancelJoinError;

    public event EventHandler<GenericEventArgs2<string, string>>? OnJoinTournamentSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnJoinTournamentError;

    public event EventHandler<GenericEventArgs1<LeaderboardItemInfoList>>? OnGetLeaderBoardSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetLeaderBoardError;

    public event EventHandler<GenericEventArgs1<string>>? OnClaimVideoAdSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnClaimVideoAdError;

    public event EventHandler<GenericEventArgs1<List<AcheivementDetailInfoStruct>>>? OnGetAchievementDataSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetAchievementDataError;

    /// <summary>
    /// The number is nullable, so null and 0 are different answers: a handler that writes `?? 0`
    /// can no longer tell a missing value from a real zero.
    /// </summary>
    public event EventHandler<GenericEventArgs2<string, long?>>? OnClaimAchievementSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnClaimAchievementError;

    public event EventHandler<GenericEventArgs1<PlayerLeaveStruct>>? OnPlayerLeaveTableSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnPlayerLeaveTableError;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnPlayerStandUpFromTableSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnPlayerStandUpFromTableError;

    public event EventHandler<GenericEventArgs3<string, string, bool>>? OnReplyInviteToPrivateTableSuccess;

    public event EventHandler<GenericEventArgs3<string, string, bool>>? OnReplyInviteToPrivateTableError;

    public event EventHandler<GenericEventArgs1<List<GameInvitationData>>>? OnGetInvitationListSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetInvitationListError;

    public event EventHandler<GenericEventArgs2<List<QuarnGameCharacterDetailsStruct>, string>>? OnGetCharacterSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetCharacterError;

    public event EventHandler<GenericEventArgs1<List<GetArenaDetailStruct>>>? OnGetArenaDetailSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetArenaDetailError;

    public event EventHandler<GenericEventArgs1<GetGameMessageStruct>>? OnGetGameMessageSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetGameMessageError;

    public event EventHandler<GenericEventArgs1<string>>? OnGetTutorialEndSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetTutorialEndError;

    public event EventHandler<GenericEventArgs1<GameStuffData>>? OnGetGameStuffSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetGameStuffError;

    public event EventHandler<GenericEventArgs1<string?>>? OnCancelRematchSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnCancelRematchError;

    public event EventHandler<GenericEventArgs1<PlayerTableInfo>>? OnGetLeaderboardFriendInfoSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetLeaderboardFriendInfoError;

    public event EventHandler<GenericEventArgs1<PlayerSpawnInfo>>? OnPlayerSpawnSuccess;

    /// <summary>
    /// Shares its payload type with OnPlayerSaveError, so a change to PlayerSpawnErrorInfo reaches
    /// the handlers of both spawning and saving.
    /// </summary>
    public event EventHandler<GenericEventArgs1<PlayerSpawnErrorInfo>>? OnPlayerSpawnError;

    public event EventHandler<GenericEventArgs1<string>>? OnTimeSyncSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnTimeSyncError;

    public event EventHandler<GenericEventArgs1<CharacterDestroyedInfo>>? OnCharacterDestroySuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnCharacterDestroyError;

    public event EventHandler<GenericEventArgs1<UpgradeCardInfoStruct>>? OnUpgradeCardSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnUpgradeCardError;

    public event EventHandler<GenericEventArgs1<ScrapAllStruct>>? OnBuySpellSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnBuySpellError;

    public event EventHandler<GenericEventArgs1<int>>? OnBuySaveCharSlotSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnBuySaveCharSlotError;

    public event EventHandler<GenericEventArgs1<Jid?>>? OnPlayAgainSuccess;

    /// <summary>
    /// Both values may be null, so a handler can rely on neither the address nor the text being
    /// present when the event fires.
    /// </summary>
    public event EventHandler<GenericEventArgs2<Jid?, string?>>? OnPlayAgainError;

    public event EventHandler<GenericEventArgs1<ConsumeCharacterProductStruct>>? OnPurchaseCharacterSuccess;

    public event EventHandler<GenericEventArgs1<PurchaseCharacterErrorStruct>>? OnPurchaseCharacterError;

    public event EventHandler<GenericEventArgs1<ConsumeChestProductStruct>>? OnPurchaseChestSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnPurchaseChestError;

    public event EventHandler<GenericEventArgs1<PurchaseCoinFromGemsStruct>>? OnPurchaseCoinSuccess;

    /// <summary>
    /// Failure brings the same structure as OnPurchaseCoinSuccess, not a plain message as most
    /// errors here do. Subscribing one method to both would hide which outcome occurred.
    /// </summary>
    public event EventHandler<GenericEventArgs1<PurchaseCoinFromGemsStruct>>? OnPurchaseCoinError;

    public event EventHandler<GenericEventArgs2<string, string>>? OnWatchVedioSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnWatchVedioError;

    public event EventHandler<GenericEventArgs1<SaveCharacterStruct>>? OnPlayerSaveSuccess;

    public event EventHandler<GenericEventArgs1<PlayerSpawnErrorInfo>>? OnPlayerSaveError;

    public event EventHandler<GenericEventArgs1<string>>? OnDefaultCharacterSuccess;

    /// <summary>
    /// Brings two strings where OnDefaultCharacterSuccess brings one, so the pair needs two
    /// handlers with different signatures.
    /// </summary>
    public event EventHandler<GenericEventArgs2<string, string>>? OnDefaultCharacterError;
}
