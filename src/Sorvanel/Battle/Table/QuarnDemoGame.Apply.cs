/*
 * Applies one queued event to the table: it updates the game state or the players and usually
 * raises a view record for the screen. Request results call ClearMark to end the request in
 * flight, while most pushes leave that mark alone. Battle events share helpers that suppress their
 * view records while InStartPing holds, though results still clear the mark. Handlers that need a
 * particular payload type test it first and skip the dependent work when it does not fit.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;
using Kind = Sorvanel.Battle.Table.IncomingNetworkEventForGame;

namespace Sorvanel.Battle.Table;

// What applying each incoming kind does to the table and which view record it raises.
public partial class QuarnDemoGame
{
    private void Apply(IncomingNetworkEvent incoming)
    {
        // There is no default case, so a kind not listed leaves the table as it is.
        switch (incoming.m_event)
        {
            case Kind.TABLE_PLAYER_MONEY_UPDATE_RECEIVED:
                ApplyTableMoney(incoming);
                break;
            case Kind.PLAYER_AVATAR_UPDATED:
                ApplyAvatar(incoming);
                break;
            case Kind.TABLE_SEAT_UPDATE_RECEIVED:
                ApplySeatUpdate(incoming);
                break;
            case Kind.TABLE_LEAVE_RECEIVED:
                // If the payload is not a string, neither the player's leaving nor the view record
                // takes place.
                if (TryPayload<string>(incoming, out var leaver))
                {
                    playerLeaveTableWithPlayer(getPlayerForJabberIdFromAll(new Jid(leaver)));
                    addQuarnGameAnimationEvent(Code.ANIMATE_TABLE_LEAVE_RECEIVED, leaver);
                }

                break;
            case Kind.TABLE_LEAVE_SUCCESS:
                // The request is closed before the user's own leaving is carried out.
                ClearMark();
                iLeaveTheTable();
                break;
            case Kind.TABLE_LEAVE_ERROR:
            case Kind.TABLE_STANDUP_ERROR:
            case Kind.GAME_CHAT_ACTION_SET_ERROR:
            case Kind.TIME_SYNC_SUCCESS:
            case Kind.TIME_SYNC_ERROR:
                // These results only close their request; they raise no view record, and their
                // payload is not read.
                ClearMark();
                break;
            case Kind.TABLE_STANDUP_SUCCESS:
                ClearMark();
                addQuarnGameAnimationEvent(Code.ANIMATE_TABLE_STANDUP, incoming.item);
                break;
            case Kind.BOOT_INFO_RECEIVED:
                ApplyBoot(incoming);
                break;
            case Kind.LEADER_RECEIVED:
                ApplyLeader(incoming);
                break;
            case Kind.WINNER_RECEIVED:
                // The state and the result are set before the record is raised, so they are in
                // place when the view comes to handle it.
                m_gameState = QuarnGameState.GAMESTATE_GAME_RESULT;
                // Any other payload type gives null and so overwrites an earlier result, while the
                // record below still carries the item as it came.
                resultState = incoming.item as QuarnGameResultStruct;
                addQuarnGameAnimationEvent(Code.ANIMATE_WINNER_COMES, incoming.item);
                // A winner push answers no request, yet it ends the one in flight, because the
                // round it belonged to is over.
                ClearMark();
                break;
            case Kind.UPDATE_WINNER_SCREEN:
                // The record takes the second element, so a list with fewer than two raises
                // nothing.
                if (TryPayload<IList<object?>>(incoming, out var screen) && screen.Count > 1)
                {
                    addQuarnGameAnimationEvent(Code.UPDATE_WINNER_SCREEN, screen[1]);
                }

                break;
            case Kind.PLAYER_INFO_SUCCESS:
                ClearMark();
                // A successful lookup enters the view records through insert, whereas its error
                // below is added in the ordinary way.
                insertQuarnGameAnimationEvent(Code.ANIMATE_PLAYER_INFO_SUCCESS, incoming.item);
                break;
            case Kind.PLAYER_INFO_ERROR:
                ClearMark();
                addQuarnGameAnimationEvent(Code.ANIMATE_PLAYER_INFO_ERROR, incoming.item);
                break;
            case Kind.GAME_CHAT_ACTION_SET_SUCCESS:
                ClearMark();
                addQuarnGameAnimationEvent(Code.ANIMATE_GAME_CHAT_ACTION_SET_SUCCESS, incoming.item);
                break;
            case Kind.PLAYER_SPAWN_ERROR:
                ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_SPAWN_ERROR, fast: false);
                break;
            case Kind.PLAYER_SPAWN_SUCCESS:
                ApplySpawnSuccess(incoming);
                break;
            case Kind.PLAYER_SCRAP_ALL_ERROR:
                ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_SCRAP_ERROR, fast: false);
                break;
            case Kind.PLAYER_SCRAP_ALL_SUCCESS:
                ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_SCRAP_SUCCESS, fast: false);
                break;
            case Kind.PLAYER_SAVE_ERROR:
                ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_SAVE_ERROR, fast: false);
                break;
            case Kind.PLAYER_SAVE_SUCCESS:
                ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_SAVE_SUCCESS, fast: false);
                break;
            case Kind.CHARACTER_DESTROYED_ERROR:
                ApplyBattleResult(incoming, Code.ANIMATE_CHARACTER_DESTROYED_ERROR, fast: true);
                break;
            case Kind.CHARACTER_DESTROYED_SUCCESS:
                ApplyBattleResult(incoming, Code.ANIMATE_CHARACTER_DESTROYEDS_SUCCESS, fast: true);
                break;
            case Kind.PLAYER_SPAWN_RECEIVED:
                ApplySpawnPush(incoming);
                break;
            case Kind.PLAYER_SPELL_RECEIVED:
                ApplyBattlePush(incoming, Code.ANIMATE_PLAYER_SPELL);
                break;
            case Kind.GAME_START_RECEIVED:
                // Set before the record is raised, so the game already counts as running when the
                // view handles the start.
                m_gameState = QuarnGameState.GAMESTATE_GAME_RUNNING;
                addQuarnGameAnimationEvent(Code.ANIMATE_START_GAME_RECEIVED, incoming.item);
                break;
            case Kind.GAME_TIME_SYNC_RECEIVED:
                ApplyBattlePush(incoming, Code.ANIMATE_TIME_SYNC_RECEIVED);
                break;
            case Kind.PLAYER_BUY_SPELL_SUCCESS:
                ApplyBuySpellSuccess(incoming);
                break;
            case Kind.PLAYER_BUY_SPELL_ERROR:
                ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_BUY_SPELL_ERROR, fast: true);
                break;
            case Kind.PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS:
                ApplyBuySlotSuccess(incoming);
                break;
            case Kind.PLAYER_BUY_SAVE_CHAR_SLOT_ERROR:
                ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_ERROR, fast: true);
                break;
            case Kind.TUTORIAL_SHOW_WELCOM:
                ApplyTutorialStep(incoming, Code.TUTORIAL_SHOW_WELCOM);
                break;
            case Kind.TUTORIAL_SHOW_AIM:
                ApplyTutorialStep(incoming, Code.TUTORIAL_SHOW_AIM);
                break;
            case Kind.TUTORIAL_SHOW_CORRECT_WORD:
                ApplyTutorialStep(incoming, Code.TUTORIAL_CORRECT_WORD);
                break;
            case Kind.TUTORIAL_OPEN_CARDS:
                ApplyTutorialStep(incoming, Code.TUTORIAL_OPEN_CARDS);
                break;
            case Kind.TUTORIAL_SELECT_CARDS:
                ApplyTutorialStep(incoming, Code.TUTORIAL_SELECT_CARDS);
                break;
            case Kind.TUTORIAL_SPELL:
                ApplyTutorialStep(incoming, Code.TUTORIAL_SPELL);
                break;
            case Kind.TUTORIAL_END:
                ApplyTutorialStep(incoming, Code.TUTORIAL_END);
                break;
            case Kind.HIDE_GAME_TABLE_RECEVIED:
                // The hide event is appended at the back of the queue, so what was waiting before
                // it has been applied by now.
                CloseTable();
                break;
            case Kind.PLAY_AGAIN_RECEIVED:
                // The player id that came with the push is not passed on; the view learns only
                // that a rematch was asked for.
                addQuarnGameAnimationEvent(Code.ANIMATE_PLAY_AGAIN_RECEIVED, null);
                break;
            case Kind.PLAY_AGAIN_SUCCESS:
                ClearMark();
                addQuarnGameAnimationEvent(Code.ANIMATE_PLAY_AGAIN_SUCCESS, null);
                break;
            case Kind.PLAY_AGAIN_ERROR:
                ClearMark();
                addQuarnGameAnimationEvent(Code.ANIMATE_PLAY_AGAIN_ERROR, incoming.item);
                break;
            case Kind.CANCEL_REMATCH_ERROR:
                ClearMark();
                addQuarnGameAnimationEvent(Code.ANIMATE_CANCEL_REMATCH_ERROR, null);
                break;
            case Kind.CANCEL_REMATCH_SUCCESS:
                ClearMark();
                addQuarnGameAnimationEvent(Code.ANIMATE_CANCEL_REMATCH_SUCCESS, null);
                break;
        }
    }

    /// <summary>A result of a battle request: clears the mark; in the start-ping state nothing further happens.</summary>
    private bool ApplyBattleResult(IncomingNetworkEvent incoming, Code code, bool fast)
    {
        // Comes before the start-ping test on purpose: the answer is used up either way, and
        // returning first would leave its request marked as in flight.
        ClearMark();
        // The false result also tells the purchase handlers not to deduct anything.
        if (InStartPing)
        {
            return false;
        }

        // Chooses how the record enters the view's list: destroyed-character and purchase results
        // are inserted, spawn, scrap and save results are added.
        if (fast)
        {
            insertQuarnGameAnimationEvent(code, incoming.item);
        }
        else
        {
            addQuarnGameAnimationEvent(code, incoming.item);
        }

        return true;
    }

    /// <summary>
    /// The counterpart of ApplyBattleResult for pushes: it does not touch the mark, since a push
    /// answers no request, and during the start ping the push is discarded rather than kept for
    /// later.
    /// </summary>
    private void ApplyBattlePush(IncomingNetworkEvent incoming, Code code)
    {
        if (!InStartPing)
        {
            addQuarnGameAnimationEvent(code, incoming.item);
        }
    }

    private void ApplySpawnSuccess(IncomingNetworkEvent incoming)
    {
        // Done here directly because the payload must be checked before a record is raised, which
        // ApplyBattleResult does not do.
        ClearMark();
        if (InStartPing || !TryPayload<PlayerSpawnInfo>(incoming, out var spawn))
        {
            return;
        }

        // The used cards leave the user's sequence before the record is raised, so the view finds
        // the reduced list. Without a player of one's own the record is still raised.
        myPlayer()?.RemoveUsedCardsFromSequenceList(spawn.alphabetsIndexList);
        addQuarnGameAnimationEvent(Code.ANIMATE_PLAYER_SPAWN_SUCCESS, spawn);
    }

    private void ApplySpawnPush(IncomingNetworkEvent incoming)
    {
        if (InStartPing || !TryPayload<PlayerSpawnInfo>(incoming, out var spawn))
        {
            return;
        }

        var me = myPlayer();
        var opponent = OpponentPlayer();
        // Both players must be seated before the spawn is entered for either; otherwise only the
        // view record is raised.
        if (me is not null && opponent is not null)
        {
            // A spawn that is not the current user's belongs to the opponent. Without a hub the
            // comparison is not true, so the spawn also counts as the opponent's.
            var owner = MainApp.m_mainApp?.isCurrentUser(spawn.playerId) == true ? me : opponent;
            owner.addPlayerSpawned(spawn);
            // Only a unit that came from the saved characters is taken off its owner's saved list;
            // a newly built one was not on it.
            if (spawn.isSavedCharacterSpawned)
            {
                owner.removeFromSavedCharList(spawn.elementId);
            }
        }

        addQuarnGameAnimationEvent(Code.ANIMATE_PLAYER_SPAWN, spawn);
    }

    private void ApplyBuySpellSuccess(IncomingNetworkEvent incoming)
    {
        // The first test does the work of closing the request and raising the record, so it must
        // stay first. A wrong payload or a missing player then skips only the deduction.
        if (!ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_BUY_SPELL_SUCCESS, fast: true)
            || incoming.item is not ScrapAllStruct purchase || myPlayer() is not { } me)
        {
            return;
        }

        // With 500 chips and 120 to deduct, 380 remain; the letters spent on the spell are taken
        // from the sequence as well.
        me.totalChips -= purchase.coinsToDeduct;
        me.RemoveUsedCardsFromSequenceList(purchase.alphabetsKeyToDeduct);
    }

    private void ApplyBuySlotSuccess(IncomingNetworkEvent incoming)
    {
        // The price arrives as a boxed int, so another number type would not match and nothing
        // would be deducted. From 30 gems, a slot costing 10 leaves 20.
        if (ApplyBattleResult(incoming, Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS, fast: true)
            && incoming.item is int gems && myPlayer() is { } me)
        {
            me.totalGems -= gems;
        }
    }

    /// <summary>
    /// Tutorial steps are pushes that do not test InStartPing, so they reach the view during the
    /// start ping too; a payload of another type is ignored.
    /// </summary>
    private void ApplyTutorialStep(IncomingNetworkEvent incoming, Code code)
    {
        if (TryPayload<TutorialEventStruct>(incoming, out var step))
        {
            addQuarnGameAnimationEvent(code, step);
        }
    }
}
