/*
 * Adjusts the playing, seen-cards, dealer and leader flags of the table's players, and keeps the
 * pot and money totals. Its methods work directly on activePlayers and watchingPlayers, which the
 * seating code fills, so they find nobody before then. Card animations go out through
 * addQuarnGameAnimationEvent and change no player.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

// Card-table operations kept from the shared table model; the lane battle calls none of them.
public partial class QuarnDemoGame
{
    public void makeActivePlayersPlayingAndResetTheirState(BootInfo? boot)
    {
        if (boot is null)
        {
            return;
        }

        foreach (var jid in boot.playerIdsList_.Where(jid => !string.IsNullOrEmpty(jid)))
        {
            if (getPlayerForJabberIdFromAll(new Jid(jid)) is { } player)
            {
                player.setPlaying();
                player.setCardsSeen(false);
                player.setDealer(false);
            }
        }
    }

    public void bootInfoReceived(BootInfo? boot) => makeActivePlayersPlayingAndResetTheirState(boot);

    public void resetPlayersState()
    {
        foreach (var player in activePlayers.Values.Concat(watchingPlayers))
        {
            player.setNotPlaying();
            player.setCardsSeen(false);
            player.setDealer(false);
        }
    }

    /// <summary>
    /// Yields 0 when no seat has the dealer flag, because the default pair has key 0; so 0 alone
    /// does not prove that seat 0 deals.
    /// </summary>
    public int getDealerPlayerIndex() => activePlayers.FirstOrDefault(seat => seat.Value.dealer).Key;

    public void setLeaderPlayer(string? jid)
    {
        foreach (var player in activePlayers.Values)
        {
            // The comparison is exact and uses the bare address, so a jid with a resource part
            // matches nobody; an earlier leader loses the flag in the same pass.
            player.IsLeader = player.contact?.FriendJid?.BareJid.Str == jid;
        }
    }

    public void addChipsToPot(long chips) => m_moneyInPot += chips;

    public void subtractChipsFromPot(long chips) => m_moneyInPot -= chips;

    public void addAnimateCardEventToPlayerAtIndex(int seat)
    {
        if (getPlayerAtIndex(seat) is { } player && player.isPlaying())
        {
            addQuarnGameAnimationEvent(QuarnGameAnimationEvent.ANIMATE_CARD_TO_PLAYER, player.contact?.FriendJid?.Str);
        }
        else
        {
            Debug.Log("no player at " + seat);
        }
    }

    public void updateMyMoneyInGame(long coins, long gems)
    {
        // Only one purse is charged: the seat's totals while the user is seated, otherwise the
        // account's.
        if (myPlayer() is { } me)
        {
            me.totalChips -= coins;
            me.totalGems -= gems;
        }
        else if (MainApp.m_mainApp?.CurrentUser is { } user)
        {
            user.Money -= coins;
            user.Gems -= gems;
        }
    }
}
