/*
 * Applies the table pushes for money, avatars, seats, the leader and the opening stake to the seat
 * model, and closes the table. Money, avatar and seat pushes with an unusable payload are dropped,
 * while the leader and boot handlers run on with null. Each handler changes the players, the pot
 * or the own index and queues events through addQuarnGameAnimationEvent, mostly after the model
 * has changed, so the display reads the new values. CloseTable ends the sequence by calling
 * destroy on this game.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;

namespace Sorvanel.Battle.Table;

// Pushes about the table itself: seats, money, pictures, the leader and the table's close.
public partial class QuarnDemoGame
{
    /// <summary>
    /// The payload is positional: entry 1 names the player and entry 2 holds the amount as text.
    /// Only the own player's chips are touched; a push for anyone else is ignored.
    /// </summary>
    private void ApplyTableMoney(IncomingNetworkEvent incoming)
    {
        if (!TryPayload<IList<object?>>(incoming, out var values) || values.Count < 3)
        {
            return;
        }

        var me = myPlayer();
        var playerId = values[1] as string;
        var money = values[2] as string;
        // The id is compared with the bare JID, so it matches only when sent without a resource.
        // The pattern also leaves when no own player is seated or the contact has no JID.
        if (me?.contact?.FriendJid is not { } own || own.BareJid.Str != playerId)
        {
            return;
        }

        if (!NumberLists.TryParseLong(money, out var amount))
        {
            Debug.LogError("Table money update is not a number: \"" + money + "\"; the chips are kept");
            return;
        }

        // The amount is a difference, not a new balance: 500 chips and "200" give 700. The event
        // carries the received text, not the new total.
        me.totalChips += amount;
        addQuarnGameAnimationEvent(Code.ANIMATE_TABLE_PLAYER_MONEY_UPDATE_RECEIVED, money);
    }

    private void ApplyAvatar(IncomingNetworkEvent incoming)
    {
        try
        {
            if (incoming.item is not PlayerAvatarData avatar)
            {
                return;
            }

            // The own player is tried before the opponent, by the contact's JID text. A picture
            // for anyone else is dropped without an event.
            var owner = myPlayer() is { } me && me.contact.FriendJid?.Str == avatar.id ? me
                : OpponentPlayer() is { } opponent && opponent.contact.FriendJid?.Str == avatar.id ? opponent
                : null;
            if (owner is null)
            {
                return;
            }

            owner.contact.AvatarImage = avatar.image!;
            addQuarnGameAnimationEvent(Code.ANIMATE_PLAYER_AVATAR_UPDATED, avatar);
        }
        catch (Exception e)
        {
            // An exception ends here in the log, so a failed picture update does not reach the
            // caller.
            Debug.LogError("exception caught " + e);
        }
    }

    private void ApplySeatUpdate(IncomingNetworkEvent incoming)
    {
        if (!TryPayload<SeatInfoStruct>(incoming, out var seat))
        {
            return;
        }

        switch (seat.m_event)
        {
            case "join":
                createAndAddPlayerInGameWithInfo(seat);
                showActionBarNotification(string.Format("{0} has joined the table", seat.m_playerName), null);
                break;
            case "watch":
                // The seat is checked for the own player before it is vacated, while its occupant
                // can still be looked up.
                if (getPlayerAtIndex(seat.m_index) is { } seated && isItMe(seated.contact))
                {
                    myIndex = 0;
                }

                playerStandUpAtIndex(seat.m_index);
                break;
        }

        // Any other event word changes no seat here, yet its event is still queued.
        addQuarnGameAnimationEvent(Code.ANIMATE_TABLE_UPDATE_RECEIVED, seat);
    }

    private void ApplyLeader(IncomingNetworkEvent incoming)
    {
        var jid = incoming.item as string;
        var leader = getPlayerForJabberIdFromAll(new Jid(jid));
        // Comparing references sets the flag on the found player and clears it on the other active
        // ones. When no leader is found, all active players lose it.
        foreach (var player in activePlayers.Values)
        {
            player.IsLeader = ReferenceEquals(player, leader);
        }

        addQuarnGameAnimationEvent(Code.ANIMATE_LEADER_RECEIVED, jid);
        if (jid is null || leader is null)
        {
            return;
        }

        var mine = MainApp.m_mainApp?.CurrentUser?.FriendJid?.Str == jid;
        var message = mine ? "You got a crown" : string.Format("{0} got a crown", leader.contact.FriendName);
        showActionBarNotification(message, leader.contact.AvatarImage);
    }

    private void ApplyBoot(IncomingNetworkEvent incoming)
    {
        var boot = incoming.item as BootInfo;
        // Players are set playing first, because the isPlaying filter below decides who pays the
        // stake.
        makeActivePlayersPlayingAndResetTheirState(boot);
        addQuarnGameAnimationEvent(Code.ANIMATE_STARTING_NEW_ROUND, boot);
        addQuarnGameAnimationEvent(Code.ANIMATE_DEALER, null);
        // A missing boot or an unreadable value gives a stake of 0, so chips and pot stay as they
        // are.
        var value = NumberLists.ParseLongOr(boot?.bootValue_, 0);
        var playing = activePlayers.Values.Where(player => player.isPlaying()).ToList();
        foreach (var player in playing)
        {
            player.totalChips -= value;
        }

        // The pot grows by exactly what the players paid: a boot of 10 with two playing takes 10
        // from each and adds 20.
        m_moneyInPot += value * playing.Count;
        addQuarnGameAnimationEvent(Code.ANIMATE_INITIAL_BET, boot);
    }

    private void CloseTable()
    {
        var controllerMissing = QuarnGameViewController.getInstance() is null;
        Debug.Log(IncomingNetworkEventForGame.HIDE_GAME_TABLE_RECEVIED + " " + m_gameState + " " + controllerMissing);
        if (m_gameState == QuarnGameState.GAMESTATE_GAME_REMATCH)
        {
            SceneManager.LoadScene("Loading");
            PlayerPrefs.SetInt(Const.LOAD_PANEL, Const.PANEL_LOADING);
        }

        if (controllerMissing)
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(true, false);
        }

        // Queued before destroy, which stays the last step because the lines above still use this
        // game's state.
        addQuarnGameAnimationEvent(Code.HIDE_GAME_TABLE, null);
        destroy();
    }
}
