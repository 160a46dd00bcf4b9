/*
 * Turns each posted game request into one server task and passes the outcome on through the game
 * client's own events. OnMessage sorts the ids: one is dropped, those outside the game range go to
 * the base class, and the rest reach RunGameRequest if a client exists. There a switch casts the
 * payload, creates the task and hooks its events to Raise, then Launch hooks the time-out, fills
 * in the request and starts it. The poster and the switch must agree on the payload type for each
 * id, because only a runtime cast checks it.
 */
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Runtime;
using Sorvanel.Xmpp;
using M = Sorvanel.Xmpp.JabberMessageType;

namespace Sorvanel.Hub;

// The network thread's side of every game request: one new task per message, its results re-raised as the
// game client's events, its time-out ending the connection. Subscriptions are made before the task starts.
public partial class QuarnGameJabber
{
    /// <summary>Runs one posted message on the network thread: game ids here, the facade's own ids in the base.</summary>
    public override void OnMessage(Message message)
    {
        var id = message.messageID;
        // This id stops here, ahead of the range test, so it reaches neither the base class nor a
        // task.
        if (id == (int)M.MSG_SEND_SCRAP_ALL)
            return;
        // An id needs both a place in this range and a case in RunGameRequest: outside the range
        // it goes to the base and never reaches the switch, and without a case it ends in the
        // default branch.
        if (!JabberMessageTypes.IsGameClientRequest(id))
        {
            base.OnMessage(message);
            return;
        }

        // The pattern reads the field once, so the whole request uses the same client even if the
        // field changes meanwhile. Without a client the request is dropped with no log line and no
        // event. The test comes after the base call, so the facade's own ids are passed on with or
        // without a client.
        if (iXmppClient_ is not { } client)
            return;
        try
        {
            // The returned task is not needed here, since its results arrive through the events
            // hooked inside. A wrong payload type, a null payload where one is read, or a throw
            // from the request method all land in the catch below, which leaves a log line and
            // raises no event.
            RunGameRequest(client, message);
        }
        catch (Exception e)
        {
            // A request whose payload cannot be read must not end the network thread.
            Debug.LogError("game request " + (M)id + " failed: " + e.Message);
        }
    }

    /// <summary>Creates, hooks, fills and starts the task of one game request under <paramref name="client"/>; none for an id without a task.</summary>
    internal XmppTask? RunGameRequest(XmppClient client, Message message)
    {
        // An enum cast does no range check, so an undefined number passes through and falls to the
        // default branch.
        var id = (M)message.messageID;
        var data = message.pdata;
        // Logged before the payload is cast, so the line appears even when the cast then throws.
        // For MSG_START_UNLOCK the log reads "game request MSG_START_UNLOCK", followed by
        // "StartUnlockSuccess" once the server accepts.
        if (id is M.MSG_OPEN_CHEST or M.MSG_START_UNLOCK)
            Debug.Log("game request " + id);
        else if (id is M.MSG_SEND_VIDEO_COMPLETED or M.MSG_GET_ACHIEVEMENT_DATA or M.MSG_CLAIM_ACHIEVEMENT_TASK
                 or M.MSG_SEND_BUY_SAVE_CHARACTER_SLOT or M.MSG_SEND_CHOIN_PURCHASE or M.MSG_WATCH_VEDIO)
            Debug.Log("game request " + id);
        // Looked up once per request, before the case is known, so it also runs for the requests
        // that do not pass it on.
        var game = getGameServer();
        // The cases share one pattern: cast the payload, create the task, hook success and error,
        // then Launch. The hooks must precede Launch, because a result raised before they exist
        // would be lost.
        switch (id)
        {
            case M.MSG_GET_PLAYER_INFO:
            {
                // The cast must name the exact generic type that was posted; a
                // GenericMessage2<string, string> here would throw InvalidCastException. The
                // null-forgiving mark only quiets the compiler, so a null payload still fails, at
                // the latest when p.Data is read.
                var p = (GenericMessage2<Jid, string>)data!;
                var t = new GetPlayerInfoTask(client);
                // The lambda reads the client's event when the reply comes, not when the request
                // starts. A listener added in between therefore hears the result, and one removed
                // in between does not. The discarded argument is the task, which Raise replaces
                // with this client as sender.
                t.OnPlayerInfoSuccess += (_, e) => Raise(OnPlayerInfoSuccess, e);
                t.OnPlayerInfoError += (_, e) => Raise(OnPlayerInfoError, e);
                return Launch(t, x => x.GetPlayerInfo(p.Data, p.Data2));
            }
            // No payload is read here, so the message may carry null. The same holds for the
            // leader board, achievement data, invitation list, card details, arena details, game
            // messages, tutorial end and game stuff.
            case M.MSG_GET_CHEST_INFO:
            {
                var t = new GetChestInfoTask(client);
                t.OnChestInfoSuccess += (_, e) => Raise(OnChestInfoSuccess, e);
                t.OnChestInfoError += (_, e) => Raise(OnChestInfoError, e);
                return Launch(t, x => x.GetChestInfo(game));
            }
            case M.MSG_OPEN_CHEST:
            {
                var p = (GenericMessage2<string, string>)data!;
                var t = new OpenChestTask(client);
                // Listeners of this client event also hear openings that follow a chest purchase,
                // because MSG_SEND_CHEST_PURCHASE raises it too.
                t.OnOpenChestSuccess += (_, e) => Raise(OnOpenChestSuccess, e);
                t.OnOpenChestError += (_, e) => Raise(OnOpenChestError, e);
                return Launch(t, x => x.GetOpenChest(game, p.Data, p.Data2));
            }
            case M.MSG_START_UNLOCK:
            {
                var p = (GenericMessage1<string>)data!;
                var t = new StartUnlockTask(client);
                t.OnStartUnlockSuccess += (_, e) => Raise(OnStartUnlockSuccess, e, "StartUnlockSuccess", error: false);
                t.OnStartUnlockError += (_, e) => Raise(OnStartUnlockError, e);
                return Launch(t, x => x.GetStartUnlock(game, p.Data));
            }
            case M.MSG_INVITE_FRIENDS:
            {
                var p = (GenericMessage2<string, string>)data!;
                var t = new InviteFriendsToPrivateTableTask(client);
                t.OnInviteFriendsToPrivateTableSuccess += (_, e) => Raise(OnInviteFriendsToPrivateTableSuccess, e);
                t.OnInviteFriendsToPrivateTableError += (_, e) => Raise(OnInviteFriendsToPrivateTableError, e);
                // The game server is not passed here; the task works from the two payload strings
                // alone.
                return Launch(t, x => x.InviteFriend(p.Data, p.Data2));
            }
            case M.MSG_CREATE_TABLE:
            {
                var p = (GenericMessage3<TableData, string, string>)data!;
                var t = new CreatePrivateQuarnGameTableTask(client);
                t.onCreatePriveteTableSuccess += (_, e) => Raise(OnCreatePriveteTableSuccess, e);
                t.onCreatePriveteTableError += (_, e) => Raise(OnCreatePriveteTableError, e);
                // The game server is the second argument here, after the table data, whereas many
                // other requests take it first. MSG_SYNC_GOOGLE uses the second place too, and
                // MSG_ASSO_FB the third.
                return Launch(t, x => x.CreatePrivateQuarnGameTable(p.Data, game, p.Data2, p.Data3));
            }
            case M.MSG_SYNC_GOOGLE:
            {
                var p = (GenericMessage3<string, string, string>)data!;
                var t = new SyncGoogleTask(client);
                // The client's event has a different name from the task's, onSyncGoogleTaskSuccess
                // against OnSyncGoogleAccountSuccess, so a search for one does not find the other.
                t.onSyncGoogleTaskSuccess += (_, e) => Raise(OnSyncGoogleAccountSuccess, e);
                t.onSyncGoogleTaskError += (_, e) => Raise(OnSyncGoogleAccountError, e);
                return Launch(t, x => x.SyncWithGoogle(p.Data, game, p.Data2, p.Data3));
            }
            case M.MSG_SYNC_GAMECENTER:
            {
                // All eight values are strings, so the compiler cannot notice two of them swapped;
                // their order must match between the poster and gameCenterCheck.
                var p = (GenericMessage8<string, string, string, string, string, string, string, string>)data!;
                var t = new GameCenterCheckTask(client);
                t.OnGameCenterSuccess += (_, e) => Raise(OnSyncGameCenterAccountSuccess, e);
                t.OnGameCenterError += (_, e) => Raise(OnSyncGameCenterAccountError, e);
                return Launch(t, x => x.gameCenterCheck(game, p.Data, p.Data2, p.Data3, p.Data4, p.Data5, p.Data6, p.Data7, p.Data8));
            }
            case M.MSG_ASSO_FB:
            {
                // The flag comes first in the payload and first in the call, with the game server
                // placed between the second and third values.
                var p = (GenericMessage4<bool, string, string, string>)data!;
                var t = new AssociateFacebookNotifierTask(client);
                t.onAssociateFacebookNotifierTaskSuccess += (_, e) => Raise(OnAssoFBSuccess, e, "AssociateFBSuccess");
                t.onAssociateFacebookNotifierTaskError += (_, e) => Raise(OnAssoFBError, e);
                return Launch(t, x => x.AssociateFB(p.Data, p.Data2, game, p.Data3, p.Data4));
            }
            case M.MSG_JOIN_PUBLIC_TABLE:
            {
                // MainApp.joinTable supplies values of the same shape, the platform text and then
                // the TableData.
                var p = (GenericMessage2<string, TableData>)data!;
                var t = new JoinPublicTableTask(client);
                t.OnJoinSuccess += (_, e) => Raise(OnJoinSuccess, e, "JoinSuccess");
                // A failed join is written with Debug.LogError through error: true; the other
                // error hooks in this switch log nothing of their own.
                t.OnJoinError += (_, e) => Raise(OnJoinError, e, "JoinError", error: true);
                return Launch(t, x => x.JoinPublicTable(game, p.Data, p.Data2));
            }
            case M.MSG_CANCEL_JOIN_PUBLIC_TABLE:
            {
                // Two strings again, so order matters: MainApp.CancelJoinTable gives "cancel"
                // first and the platform text second.
                var p = (GenericMessage2<string, string>)data!;
                var t = new CancelJoinPublicTableTask(client);
                t.OnCancelJoinSuccess += (_, e) => Raise(OnCancelJoinSuccess, e, "CancelJoinSuccess");
                t.OnCancelJoinError += (_, e) => Raise(OnCancelJoinError, e);
                return Launch(t, x => x.CancelJoinPublicTable(game, p.Data, p.Data2));
            }
            case M.MSG_JOIN_TOURNAMENT:
            {
                var p = (GenericMessage2<string, string>)data!;
                var t = new JoinTournamentTask(client);
                t.OnJoinTournamentSuccess += (_, e) => Raise(OnJoinTournamentSuccess, e);
                t.OnJoinTournamentError += (_, e) => Raise(OnJoinTournamentError, e);
                return Launch(t, x => x.JoinTournamentTable(game, p.Data, p.Data2));
            }
            case M.MSG_GET_LEADER_BOARD:
            {
                var t = new GetQuarnGameLeaderBoardTask(client);
                t.OnGetLeaderBoardSuccess += (_, e) => Raise(OnGetLeaderBoardSuccess, e);
                t.OnGetLeaderBoardError += (_, e) => Raise(OnGetLeaderBoardError, e);
                return Launch(t, x => x.GetLeaderBoard(game));
            }
            case M.MSG_SEND_VIDEO_COMPLETED:
            {
                var p = (GenericMessage2<string, string>)data!;
                var t = new VideoAdSeenNotifierTask(client);
                t.OnClaimVideoAdsSuccess += (_, e) => Raise(OnClaimVideoAdSuccess, e);
                t.OnClaimVideoAdsError += (_, e) => Raise(OnClaimVideoAdError, e);
                return Launch(t, x => x.ClaimVideoAds(game, p.Data, p.Data2));
            }
            case M.MSG_GET_ACHIEVEMENT_DATA:
            {
                var t = new GetAchievementNotifierTask(client);
                t.OnGetAchievementsDataSuccess += (_, e) => Raise(OnGetAchievementDataSuccess, e);
                t.OnGetAchievementsDataError += (_, e) => Raise(OnGetAchievementDataError, e);
                return Launch(t, x => x.GetAchievementDetail(game));
            }
            case M.MSG_CLAIM_ACHIEVEMENT_TASK:
            {
                var p = (GenericMessage3<string, string, string>)data!;
                var t = new ClaimAchievementNotifierTask(client);
                t.OnClaimAchievementsSuccess += (_, e) => Raise(OnClaimAchievementSuccess, e);
                t.OnClaimAchievementsError += (_, e) => Raise(OnClaimAchievementError, e);
                return Launch(t, x => x.ClaimAchievement(game, p.Data));
            }
            case M.MSG_LEAVE_TABLE:
            {
                var p = (GenericMessage1<string>)data!;
                var t = new PlayerLeaveTableTask(client);
                t.OnPlayerLeaveTableSuccess += (_, e) => Raise(OnPlayerLeaveTableSuccess, e);
                t.OnPlayerLeaveTableError += (_, e) => Raise(OnPlayerLeaveTableError, e);
                // The table is named only by the payload string; the game server is not passed.
                return Launch(t, x => x.LeaveTable(p.Data));
            }
            case M.MSG_STAND_UP:
            {
                var p = (GenericMessage3<string, bool, int>)data!;
                var t = new PlayerStandUpTableTask(client);
                t.OnPlayerStandUpFromTableSuccess += (_, e) => Raise(OnPlayerStandUpFromTableSuccess, e);
                t.OnPlayerStandUpFromTableError += (_, e) => Raise(OnPlayerStandUpFromTableError, e);
                return Launch(t, x => x.StandUpFromTable(p.Data, p.Data2, p.Data3));
            }
            case M.MSG_REPLY_GAME_REQUEST:
            {
                var p = (GenericMessage3<string, string, bool>)data!;
                var t = new ReplyInviteToPrivateTableTask(client);
                t.OnReplyInviteToPrivateTableSuccess += (_, e) => Raise(OnReplyInviteToPrivateTableSuccess, e);
                t.OnReplyInviteToPrivateTableError += (_, e) => Raise(OnReplyInviteToPrivateTableError, e);
                // The payload's flag is handed on unchanged as the last argument, after the game
                // server and the two strings.
                return Launch(t, x => x.ReplyInvite(game, p.Data, p.Data2, p.Data3));
            }
            case M.MSG_GET_INVITATIONLIST:
            {
                var t = new GetInvitationListTask(client);
                t.OnGetInvitationListSuccess += (_, e) => Raise(OnGetInvitationListSuccess, e);
                t.OnGetInvitationListError += (_, e) => Raise(OnGetInvitationListError, e);
                return Launch(t, x => x.GetInvitationList(game));
            }
            case M.MSG_GET_CARD_DETAILS:
            {
                var t = new GetCharacterDetailsTask(client);
                t.OnGetCharacterSuccess += (_, e) => Raise(OnGetCharacterSuccess, e);
                t.OnGetCharacterError += (_, e) => Raise(OnGetCharacterError, e);
                return Launch(t, x => x.GetQuarnGameCharacterDetails(game));
            }
            case M.MSG_GET_ARENA_DETAILS:
            {
                var t = new GetArenaDetailTask(client);
                t.OnArenaDetailSuccess += (_, e) => Raise(OnGetArenaDetailSuccess, e);
                t.OnArenaDetailError += (_, e) => Raise(OnGetArenaDetailError, e);
                return Launch(t, x => x.GetArenaDetail(game));
            }
            case M.MSG_GET_GAME_MESSAGES:
            {
                var t = new GetGameMessageTask(client);
                t.OnGetGameMessageSuccess += (_, e) => Raise(OnGetGameMessageSuccess, e);
                t.OnGetGameMessageError += (_, e) => Raise(OnGetGameMessageError, e);
                return Launch(t, x => x.GetGameMessages(game));
            }
            case M.MSG_GET_TUTORIAL_END:
            {
                // Answers the hub's notifyTutorialEnd, which reports the end of the tutorial
                // without any data.
                var t = new TutorialEndNotifire(client);
                t.OnToutorialEndSuccess += (_, e) => Raise(OnGetTutorialEndSuccess, e);
                t.OnToutorialEndError += (_, e) => Raise(OnGetTutorialEndError, e);
                return Launch(t, x => x.GetTutorialEnd(game));
            }
            case M.MSG_GET_GAME_STUFF:
            {
                var t = new GetGameStuffTask(client);
                t.OnGameStuffSuccess += (_, e) => Raise(OnGetGameStuffSuccess, e);
                t.OnGameStuffError += (_, e) => Raise(OnGetGameStuffError, e);
                return Launch(t, x => x.GetGameStuff(game));
            }
            case M.MSG_CANCEL_REMATCH:
            {
                // The payload is already a Jid rather than text, so a poster that holds only a
                // string must build the Jid first.
                var p = (GenericMessage1<Jid>)data!;
                var t = new GetCancelRematch(client);
                t.OnCancelRematchSuccess += (_, e) => Raise(OnCancelRematchSuccess, e);
                t.OnCancelRematchError += (_, e) => Raise(OnCancelRematchError, e);
                return Launch(t, x => x.CancelRematch(p.Data));
            }
            case M.MSG_FRIEND_TABLE_INFO:
            {
                var p = (GenericMessage1<string>)data!;
                var t = new LeaderboardFriendInfoTask(client);
                t.OnGetLeaderboardFriendInfoSuccess += (_, e) => Raise(OnGetLeaderboardFriendInfoSuccess, e);
                t.OnGetLeaderboardFriendInfoError += (_, e) => Raise(OnGetLeaderboardFriendInfoError, e);
                // The payload string comes before the game server here, the reverse of the usual
                // order.
                return Launch(t, x => x.getLeaderboardFriendInfo(p.Data, game));
            }
            case M.MSG_SEND_PLAYER_SPAWN:
            {
                // The Jid in the payload takes the place that the game server has in other calls.
                // Time sync, spell purchase, slot purchase and character save follow the same
                // form.
                var p = (GenericMessage2<Jid, PlayerSpawnInfo>)data!;
                var t = new playerSpawnTask(client);
                t.OnPlayerSpawnSuccess += (_, e) => Raise(OnPlayerSpawnSuccess, e);
                t.OnPlayerSpawnError += (_, e) => Raise(OnPlayerSpawnError, e);
                return Launch(t, x => x.sendPlayerSpawn(p.Data, p.Data2));
            }
            case M.MSG_SEND_TIME_SYNC_SERVER:
            {
                var p = (GenericMessage2<Jid, string>)data!;
                var t = new SyncTimeTask(client);
                // The word order changes on the way out: the task's OnSyncTime events become the
                // client's OnTimeSync events.
                t.OnSyncTimeSuccess += (_, e) => Raise(OnTimeSyncSuccess, e);
                t.OnSyncTimeError += (_, e) => Raise(OnTimeSyncError, e);
                return Launch(t, x => x.sendSyncTime(p.Data, p.Data2));
            }
            case M.MSG_SEND_CHARACTER_DESTROYED:
            {
                var p = (GenericMessage2<Jid, CharacterDestroyedInfo>)data!;
                var t = new SendPlayerDestroyedTask(client);
                t.OnSendPlayerDestroyedSuccess += (_, e) => Raise(OnCharacterDestroySuccess, e);
                t.OnSendPlayerDestroyedError += (_, e) => Raise(OnCharacterDestroyError, e);
                return Launch(t, x => x.sendSendPlayerDestroyed(game, p.Data2));
            }
            case M.MSG_SEND_CHARACTER_UPGRADE:
            {
                var p = (GenericMessage1<string>)data!;
                var t = new UpdateCardTask(client);
                // The logged text, "SendUpgradeCardSuccess", differs from the event's name, which
                // matters when searching a log.
                t.OnUpgradeCardSuccess += (_, e) => Raise(OnUpgradeCardSuccess, e, "SendUpgradeCardSuccess");
                t.OnUpgradeCardError += (_, e) => Raise(OnUpgradeCardError, e);
                return Launch(t, x => x.sendUpgradeCharacter(game, p.Data));
            }
            case M.MSG_SEND_BUY_SPELL:
            {
                // The second value is a ScrapAllStruct, a type whose name does not suggest a spell
                // purchase; the cast depends on the poster using exactly that type.
                var p = (GenericMessage2<Jid, ScrapAllStruct>)data!;
                var t = new BuySpellNotifierTask(client);
                t.OnBuySpellSuccess += (_, e) => Raise(OnBuySpellSuccess, e);
                t.OnBuySpellError += (_, e) => Raise(OnBuySpellError, e);
                return Launch(t, x => x.sendBuySpell(p.Data, p.Data2));
            }
            case M.MSG_SEND_BUY_SAVE_CHARACTER_SLOT:
            {
                var p = (GenericMessage2<Jid, int>)data!;
                var t = new BuySaveCharacterSlotTask(client);
                t.OnBuySaveCharSlotSuccess += (_, e) => Raise(OnBuySaveCharSlotSuccess, e);
                t.OnBuySaveCharSlotError += (_, e) => Raise(OnBuySaveCharSlotError, e);
                // Despite the method's name this is the slot task's own sendBuySpell, which takes
                // an int where the spell task's takes a struct.
                return Launch(t, x => x.sendBuySpell(p.Data, p.Data2));
            }
            case M.MSG_PLAY_AGAIN:
            {
                var p = (GenericMessage1<Jid>)data!;
                var t = new PlayAgainTask(client);
                t.OnPlayAgainSuccess += (_, e) => Raise(OnPlayAgainSuccess, e);
                t.OnPlayAgainError += (_, e) => Raise(OnPlayAgainError, e);
                return Launch(t, x => x.PlayAgain(p.Data));
            }
            case M.MSG_SEND_CHARACTER_PURCHASE:
            {
                var p = (GenericMessage1<ConsumeCharacterProductStruct>)data!;
                var t = new PurchaseCharacterNotifierTask(client);
                t.OnPurchaseCharacterSuccess += (_, e) => Raise(OnPurchaseCharacterSuccess, e);
                t.OnPurchaseCharacterError += (_, e) => Raise(OnPurchaseCharacterError, e);
                return Launch(t, x => x.sendPruchaseCharacter(game, p.Data));
            }
            case M.MSG_SEND_CHEST_PURCHASE:
            {
                var p = (GenericMessage1<ConsumeChestProductStruct>)data!;
                var t = new PurchaseChestNotifierTask(client);
                t.OnPurchaseChestSuccess += (_, e) => Raise(OnPurchaseChestSuccess, e);
                t.OnPurchaseChestError += (_, e) => Raise(OnPurchaseChestError, e);
                // This task has a third outcome: besides the purchase result it can report an
                // opened chest. That goes to the same client event as MSG_OPEN_CHEST, so the
                // listener needs no separate path for bought chests.
                t.OnOpenChestSuccess += (_, e) => Raise(OnOpenChestSuccess, e);
                return Launch(t, x => x.sendPruchaseChest(game, p.Data));
            }
            case M.MSG_SEND_CHOIN_PURCHASE:
            {
                var p = (GenericMessage1<PurchaseCoinFromGemsStruct>)data!;
                var t = new ConvertGemsToCoinsNotifierTask(client);
                t.OnPurchaseCoinSuccess += (_, e) => Raise(OnPurchaseCoinSuccess, e);
                t.OnPurchaseCoinError += (_, e) => Raise(OnPurchaseCoinError, e);
                return Launch(t, x => x.sendPruchaseCoin(game, p.Data));
            }
            case M.MSG_WATCH_VEDIO:
            {
                var p = (GenericMessage2<string, string>)data!;
                var t = new VideoAdsNotifierTask(client);
                t.OnWatchVedioSuccess += (_, e) => Raise(OnWatchVedioSuccess, e);
                t.OnWatchVedioError += (_, e) => Raise(OnWatchVedioError, e);
                return Launch(t, x => x.sendVedioAdd(game, p.Data, p.Data2));
            }
            case M.MSG_SAVE_CHARACTER:
            {
                var p = (GenericMessage2<Jid, SaveCharacterStruct>)data!;
                var t = new SaveCharacterTask(client);
                t.OnPlayerSavedSuccess += (_, e) => Raise(OnPlayerSaveSuccess, e);
                t.OnPlayerSavedError += (_, e) => Raise(OnPlayerSaveError, e);
                // Shares its name with the method used for MSG_SEND_PLAYER_SPAWN, but belongs to
                // SaveCharacterTask and takes a SaveCharacterStruct.
                return Launch(t, x => x.sendPlayerSpawn(p.Data, p.Data2));
            }
            case M.MSG_SEND_CHARACTER_TO_DEFAULT:
            {
                var p = (GenericMessage1<string>)data!;
                var t = new CharacterDeckSelectTask(client);
                t.OnCharacterSetToDefaultSuccess += (_, e) => Raise(OnDefaultCharacterSuccess, e);
                t.OnCharacterSetToDefaultError += (_, e) => Raise(OnDefaultCharacterError, e);
                // The only request addressed with XmppHost instead of the game server or a value
                // from the payload.
                return Launch(t, x => x.sendCharacterToDefault(XmppHost, p.Data));
            }
            default:
                // Reached by an id that has no case above. Nothing was created or started, and
                // OnMessage ignores the null, so the message ends quietly.
                return null;
        }
    }

    // The request method's refusal is not examined: a refused task ends at its first step without sending.
    private T Launch<T>(T task, Func<T, int> request)
        where T : XmppTask
    {
        // Hooked here once, so that no case can forget it, and before Start, so that an early
        // time-out is not missed.
        task.Timeout += onTimeout;
        // Runs at once on the calling thread, and this is where the lambdas read their payload
        // values. If it throws, Start is never reached and the task does not run.
        request(task);
        // Must stay last: by now the result hooks, the time-out hook and the request's contents
        // are all in place.
        task.Start();
        return task;
    }

    /// <summary>Re-raises a task's or listener's event as the game client's, with the same data; a named handler logs first.</summary>
    private void Raise<TArgs>(EventHandler<TArgs>? target, TArgs e, string? loggedAs = null, bool error = false)
        where TArgs : EventArgs
    {
        // A null name means no log line, which is the case for most hooks; the error flag has no
        // effect without a name.
        if (loggedAs is not null)
        {
            if (error)
                Debug.LogError(loggedAs);
            else
                Debug.Log(loggedAs);
        }

        // Without listeners the result is dropped. Otherwise they run one after another on the
        // thread that raised the task's event, with no move to the main thread here, and an
        // exception from one stops those after it and travels back into the task.
        target?.Invoke(this, e);
    }
}
