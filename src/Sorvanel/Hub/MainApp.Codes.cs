/*
 * Turns one callback's value list into a call on the hub or the app delegate, an event or just a
 * log line. RunCallback takes the code from index 0, wraps the list in CallbackValues and switches
 * on the code; the actions read their arguments by position, starting at 1. Get serves reference
 * types and Value serves structs, numbers and flags, so a bad argument becomes null or a default
 * instead of a cast exception. Some actions are then skipped, others run with an empty substitute
 * or pass the null on. Positions and types here must match what the sender puts in the list.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;
using C = Sorvanel.Hub.CallbackMessages;

namespace Sorvanel.Hub;

// The main-thread action of every callback code. A value of the wrong kind is logged and read as its default
// inside the one action, so a bad reply never logs the player out.
public partial class MainApp
{
    /// <summary>Runs the action of one value list headed by its code; a code without an action is consumed.</summary>
    private void RunCallback(object?[] v)
    {
        // An empty list, a null head or a head of another type ends here without a log line. The
        // test needs a boxed CallbackMessages value: a plain int with the same number does not
        // match.
        if (v.Length == 0 || v[0] is not C code)
            return;
        // The whole list is passed on, code included, so index 0 stays the code and the first
        // argument is at position 1.
        var args = new CallbackValues(code, v);
        // Where an action tests its argument with "is { }", a missing or mistyped object skips the
        // call; where it uses "??", the call still runs with an empty object, list or text.
        switch (code)
        {
            // HandleException gets an exception even when the list carries none, so the failure is
            // still reported.
            case C.MSG_EXCEPTION: HandleException(args.Get<Exception>(1) ?? new InvalidOperationException("no exception given")); break;
            case C.MSG_LOGGEDIN: HandleLoggedIn(args.Get<Jid>(1)); break;
            case C.MSG_STATE_CHANGE: HandleStateChange(); break;
            case C.MSG_LOGGEDOUT:
                // The order is error, number and two flags, the same as in the call
                // LoseConnectionIfNetworkThreadDied makes. A bad value turns into its type's
                // default, and the logout goes ahead all the same.
                HandleLoggedOut(args.Value<XmppError>(1), args.Value<int>(2), args.Value<bool>(3), args.Value<bool>(4));
                Debug.Log("Handle Logged Out : in update");
                break;
            case C.MSG_MESSAGE_RECEIVED:
                // The message is unpacked into four arguments, so without the object there is
                // nothing to deliver and the delegate is not called.
                if (args.Get<MessageEventArgs>(1) is { } message)
                    getAppDelegate().OnMessageReceived(message.jid, message.text, message.type, message.delayed);
                break;
            // An absent list becomes an empty one so that the last-part flag still gets through:
            // HandleFriendList then merges nothing but, when the flag is true, still raises
            // OnFriendListRetrieved.
            case C.MSG_FRIEND_LIST: HandleFriendList(args.Get<List<FriendInfo>>(1) ?? [], args.Value<bool>(2)); break;
            case C.MSG_FRIEND_VCARD:
                // These values go on as null when absent; HandleFriendVCardMessage has to cope
                // with any of the five missing.
                HandleFriendVCardMessage(args.Get<string>(1), args.Get<string>(2), args.Get<string>(3), args.Get<byte[]>(4), args.Get<string>(5));
                break;
            case C.MSG_FRIEND_VCARD_ERROR: HandleFriendVCardError(args.Get<string>(1), args.Get<string>(2), args.Get<string>(3)); break;
            case C.MSG_SET_VCARD: HandleSetVCard(args.Value<VCardInfoStrt>(1)); break;
            case C.MSG_ADMIN_MESSAGE: RaiseAdminMessage(args.Get<AdminMessageStruct>(1) ?? new AdminMessageStruct()); break;
            case C.MSG_ACTIVE_TABLES: HandleActiveTableRetrieved(args.Get<Jid>(1)); break;
            case C.MSG_ACTIVE_TABLES_ERROR:
                // The table is cleared before the error is raised, so a subscriber that reads
                // tableReceivedId already sees null and not the table of an earlier answer.
                tableReceivedId = null;
                RaiseActiveTableRetrieveError(args.Get<string>(1) ?? "");
                break;
            // A success without an address is passed on as JID_EMPTY, while the error below passes
            // null; the two handlers therefore see a missing address differently.
            case C.MSG_REJOIN_TABLE_SUCCESS: HandleRejoinTableSuccess(args.Get<Jid>(1) ?? XmppConstants.JID_EMPTY, args.Value<bool>(2)); break;
            case C.MSG_REJOIN_TABLE_ERROR: HandleRejoinTableError(args.Get<Jid>(1), args.Value<bool>(2), args.Get<string>(3) ?? ""); break;
            case C.MSG_JOIN_TABLE_SUCCESS: Debug.Log("MSG_JOIN_TABLE_SUCCESS"); break;
            case C.MSG_JOIN_TABLE_ERROR:
                Debug.LogError("MSG_JOIN_TABLE_ERROR : shoeBuyChips : " + args.Value<bool>(2) + " shoeVideoAds : " + args.Value<bool>(3));
                // The text is at position 1 and the flags at 2 and 3. The log line above reads the
                // same flags, so a mistyped flag is reported twice, once for each read.
                RaiseJoinPublicTableError(args.Get<string>(1) ?? "", args.Value<bool>(2), args.Value<bool>(3));
                break;
            // Null tells AnswerCancelJoin that the cancel succeeded.
            case C.MSG_CANCEL_JOIN_TABLE_SUCCESS: AnswerCancelJoin(null); break;
            // An error without text becomes an empty string, because a null here would be the same
            // argument that the success case passes.
            case C.MSG_CANCEL_JOIN_TABLE_ERROR: AnswerCancelJoin(args.Get<string>(1) ?? ""); break;
            case C.MSG_TOURNAMENT_INFO:
                if (args.Get<TournamentInfoStruct>(1) is { } tournament)
                    getAppDelegate().onTournamentInfoReceived(tournament);
                break;
            case C.MSG_CREATE_TABLE_SUCCESS: HandleCreateTableSuccess(args.Get<TableData>(1) ?? new TableData()); break;
            case C.MSG_CREATE_TABLE_ERROR: HandleCreateTableError(args.Get<string>(1) ?? "", args.Value<bool>(2), args.Value<bool>(3)); break;
            case C.MSG_JOIN_TOURNAMENT_SUCCESS: HandleJoinTournamentSuccess(args.Get<string>(1) ?? "", args.Get<string>(2) ?? ""); break;
            case C.MSG_JOIN_TOURNAMENT_ERROR: HandleJoinTournamentError(args.Get<string>(1) ?? ""); break;
            // The order is replaced as a whole, not merged; a reply without a usable list leaves
            // ButtonOrder empty, never null.
            case C.MSG_BUTTON_ORDER_RECEIVED: ButtonOrder = args.Get<List<QuarnGameButtonsOrderStruct>>(1) ?? []; break;
            // The first text may reach the delegate as null, the second is at least empty.
            case C.MSG_LEADER_PLAYER_RECEIVED: getAppDelegate().OnLeaderPlayerReceived(args.Get<string>(1), args.Get<string>(2) ?? ""); break;
            case C.MSG_FRIEND_INVITATION_RECEIVED:
                HandleFriendInvitationReceived(args.Get<string>(1), args.Get<string>(2), args.Get<string>(3), args.Get<string>(4), args.Value<bool>(5));
                break;
            case C.MSG_FRIEND_INVITATION_CANCEL_RECEIVED: HandleFriendInvitationCancelReceived(args.Get<string>(1)); break;
            case C.MSG_PLAYER_MONEY_UPDATE_RECEIVED:
                Debug.Log("       MSG_PLAYER_MONEY_UPDATE_RECEIVED        ");
                // Without a wallet object the update is dropped, so a bad push is not handled as a
                // wallet of empty values.
                if (args.Get<PlayerInfoData>(1) is { } wallet)
                    HandlePlayerMoneyUpdate(wallet);
                break;
            case C.MSG_OFFER_RECEIVED:
                Debug.Log("       MSG_OFFER_RECEIVED        ");
                if (args.Get<OfferReceivedData>(1) is { } offer)
                    HandleOfferReceived(offer);
                break;
            case C.MSG_ACHIEVEMENT_COMPLETE_RECEIVED:
                Debug.Log("inside mainApp : MSG_ACHIEVEMENT_COMPLETE_RECEIVED >>>> ");
                // A missing list is handled as no completed achievements, so the handler can loop
                // over it without a null check.
                HandleAchivementCompUpdate(args.Get<List<CompleteAchievementInfoStruct>>(1) ?? []);
                break;
            case C.MSG_TABLE_INFORMATION_RECEIVED:
                if (args.Get<QuarnGameTableInfoStruct>(1) is { } info)
                    HandleTableInformationReceived(info);
                break;
            case C.MSG_TABLE_LEAVE_RECEIVED:
                Debug.Log("MSG_TABLE_LEAVE_RECEIVED");
                getAppDelegate().OnTableLeaveReceived(args.Get<string>(1), args.Get<string>(2) ?? "");
                break;
            case C.MSG_TABLE_SEAT_UPDATE_RECEIVED:
                Debug.Log("MSG_TABLE_SEAT_UPDATE_RECEIVED destroy" + args.Value<bool>(3));
                // The seat at position 2 decides whether anything happens. The text at position 1
                // may still be null, and a missing flag at position 3 counts as false.
                if (args.Get<SeatInfoStruct>(2) is { } seat)
                    HandleTableSeatUpdate(args.Get<string>(1), seat, args.Value<bool>(3));
                break;
            case C.MSG_WINNER_RECEIVED:
                Debug.Log("Inside MainApp : MSG_WINNER_RECEIVED method hit >>> ");
                if (args.Get<QuarnGameResultStruct>(1) is { } result)
                    HandleWinnerReceived(result);
                break;
            case C.MSG_TABLE_PLAYER_MONEY_UPDATE_RECEIVED:
                getAppDelegate().handleTablePlayerMoneyUpdateReceived(args.Get<string>(1), args.Get<string>(2) ?? "", args.Get<string>(3) ?? "");
                break;
            // Raised straight from here, as no hub state changes; the event carries no error text.
            case C.MSG_INVITATION_LIST_ERROR: OnInvitationListRetrieveError?.Invoke(this, EventArgs.Empty); break;
            case C.MSG_INVITATION_LIST_SUCCESS: HandleInvitationListRetrieved(args.Get<List<GameInvitationData>>(1) ?? []); break;
            case C.MSG_PLAYER_INFO_SUCCESS:
                if (args.Get<GetPlayerInfoTaskData>(1) is { } player)
                    getAppDelegate().OnGetPlayerInfoSuccess(player);
                break;
            case C.MSG_PLAYER_INFO_ERROR:
                // Unlike the success case, the error is delivered even without its object: the
                // delegate then gets a null table id and an empty player.
                var missing = args.Get<GetPlayerInfoTaskData>(1);
                getAppDelegate().OnGetPlayerInfoError(missing?.tableId, missing?.player ?? "");
                break;
            case C.MSG_CHEST_INFO_SUCCESS:
                if (args.Get<ChestInfoTaskData>(1) is { } chests)
                    HandleChestInfoSuccess(chests);
                break;
            // This error ends in the log; no handler or event is told.
            case C.MSG_CHEST_INFO_ERROR: Debug.LogError("MSG_CHEST_INFO_ERROR " + args.Get<string>(1)); break;
            case C.MSG_OPEN_CHEST_SUCCESS:
                if (args.Get<OpenChestTaskData>(1) is { } opened)
                    ProcessOpenCharResult(opened);
                break;
            case C.MSG_OPEN_CHEST_ERROR: HandleOpenChestError(args.Get<string>(1) ?? "", args.Value<bool>(2)); break;
            case C.MSG_START_UNLOCK_SUCCESS: HandleStartUnlockSuccess(args.Get<string>(1) ?? ""); break;
            case C.MSG_START_UNLOCK_ERROR: HandleStartUnlockError(args.Get<string>(1) ?? ""); break;
            case C.MSG_LEADER_BOARD_SUCCESS: HandleLeaderBoardSuccess(args.Get<LeaderboardItemInfoList>(1) ?? []); break;
            // Subscribers get the server's text, or an empty string when the reply has none, so
            // they never see a null error.
            case C.MSG_LEADER_BOARD_ERROR: OnLeaderBoardError?.Invoke(this, new GenericEventArgs1<string>(args.Get<string>(1) ?? "")); break;
            // A missing or mistyped flag is logged and handled as false.
            case C.MSG_UPDATE_LEADERBOARD_RECEIVED: HandleUpdateLB(args.Value<bool>(1)); break;
            case C.MSG_ACHIEVEMENT_DATA_ERROR:
                Debug.LogError("MSG_ACHIEVEMENT_DATA_ERROR " + args.Get<string>(1));
                // The text is read again for the event; Get has no side effect except the log line
                // for a mistyped value, which then appears twice.
                OnAchieveCompError?.Invoke(this, new GenericEventArgs1<string>(args.Get<string>(1) ?? ""));
                break;
            case C.MSG_ACHIEVEMENT_DATA_SUCCESS: HandleAchieveCompSuccess(args.Get<List<AcheivementDetailInfoStruct>>(1) ?? []); break;
            // The number may be absent, hence long?. A boxed long of 25 arrives as 25, but a boxed
            // int of 25 does not match and is logged and passed as null, as is a missing value.
            case C.MSG_CLAIM_ACHIEVEMENT_SUCCESS: HandleClaimAchieveSuccess(args.Get<string>(1) ?? "", args.Value<long?>(2)); break;
            case C.MSG_CLAIM_ACHIEVEMENT_ERROR: HandleClaimAchieveError(args.Get<string>(1) ?? ""); break;
            case C.MSG_PLAYER_ARENA_CHANGED_RECEIVED:
                if (args.Get<ArenaChangedStruct>(1) is { } arena)
                    HandlePlayerArenaChangedReceived(arena);
                break;
            case C.MSG_INVITE_TO_PRIVATE_TABLE_SUCCESS: HandleInviteToPrivateTableSuccess(); break;
            case C.MSG_INVITE_TO_PRIVATE_TABLE_ERROR: HandleInviteToPrivateTableError(args.Get<string>(1), args.Get<string>(2)); break;
            // Both reply cases read from position 2 on; position 1 is not used here, so the text
            // and the flag must not be moved up.
            case C.MSG_REPLY_INVITE_TO_PRIVATE_TABLE_SUCCESS: HandleReplyInviteSuccess(args.Get<string>(2), args.Value<bool>(3)); break;
            case C.MSG_REPLY_INVITE_TO_PRIVATE_TABLE_ERROR: HandleReplyInviteError(args.Get<string>(2), args.Value<bool>(3)); break;
            // The leave data goes on unchecked, and HandleLeaveTableSuccess may receive null.
            case C.MSG_LEAVE_SUCCESS: HandleLeaveTableSuccess(args.Get<PlayerLeaveStruct>(1)); break;
            case C.MSG_LEAVE_ERROR: getAppDelegate().OnPlayerLeaveTableError(args.Get<string>(1)); break;
            case C.MSG_STAND_UP_SUCCESS: getAppDelegate().OnPlayerStandUpFromTableSuccess(args.Get<string>(1), args.Value<bool>(2)); break;
            case C.MSG_STAND_UP_ERROR: getAppDelegate().OnPlayerStandUpFromTableError(args.Get<string>(1)); break;
            // Both account kinds share this one action, so a change here affects the two of them.
            case C.MSG_GOOGLE_ACCOUNT_SYNC_SUCCESS:
            case C.MSG_GAMECENTER_ACCOUNT_SYNC_SUCCESS:
                Debug.Log("Inside MainApp : MSG_GOOGLE_ACCOUNT_SYNC_SUCCESS:  ");
                HandleGoogleAccountSyncSuccess(args.Get<string>(1));
                break;
            case C.MSG_GOOGLE_ACCOUNT_SYNC_ERROR:
                Debug.LogError("Inside MainApp : MSG_GOOGLE_ACCOUNT_SYNC_ERROR: Error String : " + args.Get<string>(1));
                HandleGoogleAccountSyncError(args.Get<string>(1));
                break;
            // A separate case only for its own log text; the handler is the same as for the other
            // account kind.
            case C.MSG_GAMECENTER_ACCOUNT_SYNC_ERROR:
                Debug.LogError("Inside MainApp : MSG_GAMECENTER_ACCOUNT_SYNC_ERROR: Error String : " + args.Get<string>(1));
                HandleGoogleAccountSyncError(args.Get<string>(1));
                break;
            case C.MSG_ASSO_FB_SUCCESS:
                Debug.Log("Inside MainApp : MSG_ASSO_FB_SUCCESS:  ");
                HandleAssoFBSuccess(args.Get<string>(1));
                break;
            case C.MSG_ASSO_FB_ERROR:
                Debug.LogError("Inside MainApp : MSG_ASSO_FB_ERROR:  ");
                HandleAssoFBError(args.Get<string>(1));
                break;
            // The four spawn and save answers reach the delegate even without data, as a new
            // object holding its initial values, so the delegate gets an object and not null.
            case C.MSG_GET_PLAYER_SPAWN_ERROR: getAppDelegate().OnPlayerSpawnError(args.Get<PlayerSpawnErrorInfo>(1) ?? new PlayerSpawnErrorInfo()); break;
            case C.MSG_GET_PLAYER_SPAWN_SUCCESS: getAppDelegate().OnPlayerSpawnSuccess(args.Get<PlayerSpawnInfo>(1) ?? new PlayerSpawnInfo()); break;
            case C.MSG_GET_PLAYER_SAVE_ERROR: getAppDelegate().OnPlayerSaveError(args.Get<PlayerSpawnErrorInfo>(1) ?? new PlayerSpawnErrorInfo()); break;
            case C.MSG_GET_PLAYER_SAVE_SUCCESS: getAppDelegate().OnPlayerSaveSuccess(args.Get<SaveCharacterStruct>(1) ?? new SaveCharacterStruct()); break;
            case C.MSG_GET_CHARACTER_DESTROYED_ERROR: getAppDelegate().OnCharacterDestroyedError(args.Get<string>(1) ?? ""); break;
            case C.MSG_GET_CHARACTER_DESTROYED_SUCCESS: getAppDelegate().OnCharacterDestroyedSuccess(args.Get<CharacterDestroyedInfo>(1) ?? new CharacterDestroyedInfo()); break;
            case C.MSG_GET_TIME_SYNC_ERROR: getAppDelegate().OnTimeSyncError(args.Get<string>(1) ?? ""); break;
            case C.MSG_GET_TIME_SYNC_SUCCESS: getAppDelegate().OnTimeSyncSuccess(args.Get<string>(1) ?? ""); break;
            case C.MSG_PLAYER_SPAWN_RECEIVED:
                if (args.Get<PlayerSpawnInfo>(1) is { } spawn)
                {
                    // A spawn without card indexes is marked in the log but still delivered, so
                    // OnPlayerSpawnReceived must accept a null alphabetsIndexList.
                    Debug.Log("MSG_PLAYER_SPAWN_RECEIVED " + spawn.cardId + (spawn.alphabetsIndexList is null ? " without card indexes" : ""));
                    getAppDelegate().OnPlayerSpawnReceived(spawn);
                }

                break;
            case C.MSG_PLAYER_SPELL_RECEIVED:
                // The battle pushes for spells and for the game start are dropped without their
                // object, as an empty one would be played as a real event.
                if (args.Get<SpellReceivedInfoStruct>(1) is { } spell)
                    getAppDelegate().OnPlayerSpellReceived(spell);
                break;
            case C.MSG_START_GAME_RECEIVED:
                if (args.Get<GameStartStruct>(1) is { } start)
                    getAppDelegate().OnStartGameReceived(start);
                break;
            // A missing or non-int value arrives as 0, after a log line from Value.
            case C.MSG_TIME_SYNC_RECEIVED: getAppDelegate().HandleTimeSyncReceived(args.Value<int>(1)); break;
            case C.MSG_CARD_UPGRADE_SUCCESS:
                Debug.Log("MSG_CARD_UPGRADE_SUCCESS ");
                if (args.Get<UpgradeCardInfoStruct>(1) is { } upgrade)
                    HandleCardUpgradeSuccess(upgrade);
                break;
            case C.MSG_CARD_UPGRADE_ERROR: HandleCardUpgradeError(args.Get<string>(1) ?? "", args.Value<bool>(2)); break;
            // Success changes nothing on the hub and is only logged; the error below goes to a
            // handler with two texts, each at least empty.
            case C.MSG_SET_CHARACTER_DEFAULT_SUCCESS: Debug.Log("MSG_SET_CHARACTER_DEFAULT_SUCCESS " + args.Get<string>(1)); break;
            case C.MSG_SET_CHARACTER_DEFAULT_ERROR: HandleDefaultCharacterError(args.Get<string>(1) ?? "", args.Get<string>(2) ?? ""); break;
            case C.MSG_WATCH_VEDIO_ERROR: HandleWatchVedioError(args.Get<string>(1) ?? ""); break;
            case C.MSG_BUY_SPELL_SUCCESS: getAppDelegate().OnBuySpellSuccess(args.Get<ScrapAllStruct>(1) ?? new ScrapAllStruct()); break;
            case C.MSG_BUY_SPELL_ERROR: getAppDelegate().OnBuySpellError(args.Get<string>(1) ?? ""); break;
            // A bad value is passed as 0, and the delegate is still told that the purchase
            // succeeded.
            case C.MSG_BUY_SAVE_CHAR_SLOT_SUCCESS: getAppDelegate().OnBuySaveCharSlotSuccess(args.Value<int>(1)); break;
            case C.MSG_BUY_SAVE_CHAR_SLOT_ERROR: getAppDelegate().OnBuySaveCharSlotError(args.Get<string>(1) ?? ""); break;
            // The address may be null in all three play-again cases, while the text, where there
            // is one, is at least empty.
            case C.MSG_PLAY_AGAIN: getAppDelegate().OnPlayAgainReceived(args.Get<Jid>(1), args.Get<string>(2) ?? ""); break;
            case C.MSG_PLAY_AGAIN_SUCCESS: getAppDelegate().OnPlayAgainSuccess(args.Get<Jid>(1)); break;
            case C.MSG_PLAY_AGAIN_ERROR: getAppDelegate().OnPlayAgainError(args.Get<Jid>(1), args.Get<string>(2) ?? ""); break;
            case C.MSG_GET_CHAR_SUCCESS:
                Debug.Log("MSG_GET_CHAR_SUCCESS >>> ");
                // The characters are handed over before the loading progress moves on, so whoever
                // reacts to the progress finds them set. A missing list counts as no characters.
                Sorvanel.Model.Characters.CharacterUIManager.Instance.SetCharacterDetails(args.Get<List<QuarnGameCharacterDetailsStruct>>(1) ?? [], args.Get<string>(2) ?? "");
                // Without a running app the progress step is skipped, and the characters stay set.
                MainApplication.mApp?.updateDataLoading(10);
                break;
            case C.MSG_GET_ARENA_SUCCESS: HandleGetArenaSuccess(args.Get<List<GetArenaDetailStruct>>(1) ?? []); break;
            case C.MSG_GET_GAME_MESSAGE_SUCCESS:
                if (args.Get<GetGameMessageStruct>(1) is { } messages)
                    HandleGetGameMessageSuccess(messages);
                break;
            case C.MSG_PROMOTIONAL_GAMES_SUCCESS: HandlePromotionGamesSuccess(args.Get<List<PromotionalGame>>(1) ?? []); break;
            case C.MSG_PROMOTIONAL_GAMES_ERROR: getAppDelegate().onPromotionalGamesListError(args.Get<string>(1) ?? ""); break;
            case C.MSG_GET_PDMS_LIST_SUCCESS: HandlePdmsList(args.Get<List<GetPdmDataStruct>>(1) ?? []); break;
            // A failed request empties the list, so entries from an earlier answer are not kept.
            case C.MSG_GET_PDMS_LIST_ERROR: PdmList.Clear(); break;
            case C.MSG_GET_GAME_STUFF_SUCCESS: HandleGetGameStuffSuccess(args.Get<GameStuffData>(1) ?? new GameStuffData()); break;
            // Only the event is raised; the success case above has a handler that takes the data.
            case C.MSG_GET_GAME_STUFF_ERROR: OnGameStuffError?.Invoke(this, new GenericEventArgs1<string>(args.Get<string>(1) ?? "")); break;
            case C.MSG_GET_CANCEL_REMATCH_SUCCESS: getAppDelegate().OnCancelRematchSuccess(); break;
            case C.MSG_GET_CANCEL_REMATCH_ERROR: getAppDelegate().OnCancelRematchError(); break;
            case C.MSG_LEADER_BOARD_FRIEND_INFO_SUCCESS:
                if (args.Get<PlayerTableInfo>(1) is { } friendTable)
                    HandlePlayerLeaderBoardInfo(friendTable);
                break;
            // Null is allowed here: HandleFriendTableInfoError puts the friend last asked about
            // first. With "p1" asked and the error "busy", the result names p1 with the message
            // "busy"; with nothing asked, the error text itself serves as the player.
            case C.MSG_LEADER_BOARD_FRIEND_INFO_ERROR: HandleFriendTableInfoError(args.Get<string>(1)); break;
            case C.REMATCH_CANCELLED: HandleRematchCancelled(args.Get<string>(1) ?? ""); break;
            case C.MSG_GET_TUTORIAL_END_SUCCESS: Debug.Log("HandleGetTutorialEndSuccess"); break;
            case C.MSG_GET_TUTORIAL_END_ERROR: Debug.Log("HandleGetTutorialEndError"); break;
            case C.MSG_PURCHASE_CHARACTER_SUCCESS:
                // Read once and kept, so that both calls below work on the same object even when
                // it is the empty substitute.
                var bought = args.Get<ConsumeCharacterProductStruct>(1) ?? new ConsumeCharacterProductStruct();
                HandleCharacterPurchaseSuccess(bought);
                // Runs after the success handler, so an exception thrown there would keep the
                // character from being stored.
                StoreBoughtCharacter(bought);
                break;
            case C.MSG_PURCHASE_CHARACTER_ERROR: HandleCharacterPurchaseError(args.Get<PurchaseCharacterErrorStruct>(1) ?? new PurchaseCharacterErrorStruct()); break;
            case C.MSG_PURCHASE_CHEST_ERROR: HandleChestPurchaseError(args.Get<string>(1) ?? "", args.Value<bool>(2)); break;
            case C.MSG_PURCHASE_CHEST_SUCCESS: HandleChestPurchaseSuccess(args.Get<ConsumeChestProductStruct>(1) ?? new ConsumeChestProductStruct()); break;
            // Success and error share one method and one data type; the final flag is all that
            // tells them apart.
            case C.MSG_PURCHASE_COIN_SUCCESS: HandleCoinPurchase(args.Get<PurchaseCoinFromGemsStruct>(1) ?? new PurchaseCoinFromGemsStruct(), true); break;
            case C.MSG_PURCHASE_COIN_ERROR: HandleCoinPurchase(args.Get<PurchaseCoinFromGemsStruct>(1) ?? new PurchaseCoinFromGemsStruct(), false); break;
            // The tutorial cases use Value, so a bad event is logged and the delegate is still
            // called with the type's default.
            case C.MSG_SHOW_WELCOME_NOTE_TUTORIAL: getAppDelegate().OnShowWelcomNoteTutorial(args.Value<TutorialEventStruct>(1)); break;
            case C.MSG_SHOW_TUTORIAL_AIM: getAppDelegate().OnShowTutorialAim(args.Value<TutorialEventStruct>(1)); break;
            case C.MSG_SHOW_TUTORIAL_OPEN_CARDS: getAppDelegate().OnShowTutorialOpenCard(args.Value<TutorialEventStruct>(1)); break;
            case C.MSG_SHOW_TUTORIAL_CORRECT_WORD: getAppDelegate().OnShowTutorialCorrectWord(args.Value<TutorialEventStruct>(1)); break;
            case C.MSG_SHOW_TUTORIAL_SELECT_CARDS: getAppDelegate().OnShowTutorialSelectCard(args.Value<TutorialEventStruct>(1)); break;
            case C.MSG_SHOW_TUTORIAL_SPELL: getAppDelegate().OnShowTutorialSpellLearn(args.Value<TutorialEventStruct>(1)); break;
            case C.MSG_SHOW_TUTORIAL_END: getAppDelegate().OnShowTutorialEnd(args.Value<TutorialEventStruct>(1)); break;
            // The tournament is passed on even when null, so the handler has to check it.
            case C.MSG_GET_TOURNAMENT_SUCCESS: HandleTournamentSuccessReceived(args.Get<TournamentStruct>(1)); break;
            default:
                // The rest only log in their own handlers, or have no action.
                break;
        }
    }

    /// <summary>The values of one callback, read by position; a missing or mistyped value is logged and read as its default.</summary>
    private readonly struct CallbackValues(C code, object?[] values)
    {
        /// <summary>
        /// Null and a position past the end both return null without a log line; only an object of
        /// another type is logged. Callers that need to report a missing object must do so
        /// themselves.
        /// </summary>
        public T? Get<T>(int position)
            where T : class
        {
            // The length check lets a sender leave out trailing values: in a list of two, position
            // 1 is the last argument and position 2 reads as null.
            var value = position < values.Length ? values[position] : null;
            // A derived type passes the test as well, and the cast cannot fail because the value
            // is either null or a T.
            if (value is null or T)
                return (T?)value;
            // The message names the code, the position and both types, enough to find the sender
            // that disagrees with the switch.
            Debug.LogError(code + ": value " + position + " is a " + value.GetType().Name + ", not a " + typeof(T).Name + "; read as none");
            return null;
        }

        /// <summary>
        /// For structs, numbers, flags and enums. Unlike Get it logs a missing value too, since the
        /// default, such as 0 or false, cannot be told from a real one.
        /// </summary>
        public T Value<T>(int position)
        {
            var value = position < values.Length ? values[position] : null;
            // Unboxing needs the exact type: an int is not read as a long or a bool, and numbers
            // are not converted.
            if (value is T typed)
                return typed;
            Debug.LogError(code + ": value " + position + " is " + (value?.GetType().Name ?? "missing") + ", not a " + typeof(T).Name + "; read as its default");
            // False for a flag, 0 for a number, null for long?; the "!" only silences the
            // compiler's null warning for that last kind.
            return default!;
        }
    }
}
