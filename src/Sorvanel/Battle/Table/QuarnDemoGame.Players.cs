/*
 * Keeps track of who sits where and who only watches, and looks players up by seat or address.
 * activePlayers maps a seat index to its player, watchingPlayers holds those who stood up, and
 * myIndex and opponentIndex remember two of the seats. A seat record enters through
 * createAndAddPlayerInGameWithInfo, which builds or reuses a player, fills it with FillFromSeat
 * and stores it with addMe or addPlayer. playerStandUpAtIndex goes the opposite way, from seat to
 * watchers. The Jabber id lookups go through checkPlayerWithJid, which compares bare addresses.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

// Seating players and finding them again.
public partial class QuarnDemoGame
{
    /// <summary>The logged-in user's seat; absent when the user holds no seat at this table.</summary>
    public QuarnGamePlayer? myPlayer() =>
        activePlayers.TryGetValue(myIndex, out var player) && isItMe(player.contact) ? player : null;

    public QuarnGamePlayer? OpponentPlayer() => opponentPlayer;

    public QuarnGamePlayer? getPlayerAtIndex(int seat) => activePlayers.GetValueOrDefault(seat);

    public QuarnGamePlayer? getPlayerForJabberIdFromActive(string? jid)
    {
        if (string.IsNullOrEmpty(jid))
        {
            return null;
        }

        var address = new Jid(jid);
        return activePlayers.Values.FirstOrDefault(player => checkPlayerWithJid(player, address));
    }

    /// <summary>
    /// Seats are searched before watchers, so a player present in both comes back as the seated
    /// object.
    /// </summary>
    public QuarnGamePlayer? getPlayerForJabberIdFromAll(Jid? jid)
    {
        if (jid is null || jid.Str.Length == 0)
        {
            return null;
        }

        return activePlayers.Values.FirstOrDefault(player => checkPlayerWithJid(player, jid))
            ?? watchingPlayers.FirstOrDefault(player => checkPlayerWithJid(player, jid));
    }

    public bool checkPlayerWithJid(QuarnGamePlayer? player, Jid? jid) =>
        player?.contact?.FriendJid is { } own && own.BareEquals(jid);

    /// <summary>
    /// Matches a fragment anywhere in the full address, case-sensitively, and takes the first hit,
    /// seats first; an empty fragment therefore matches the first player who has an address.
    /// </summary>
    public QuarnGamePlayer? getPlayerForFbId(string text) =>
        activePlayers.Values.Concat(watchingPlayers)
            .FirstOrDefault(player => player.contact?.FriendJid?.Str.Contains(text, StringComparison.Ordinal) == true);

    public bool isItMe(Friend? contact) => IsMyAddress(contact?.FriendJid);

    /// <summary>
    /// Needs the bare address as text: the test is exact string equality, unlike the Friend
    /// overload, so a resource part makes it false. It is also false with no user logged in.
    /// </summary>
    public bool isItMe(string? jid) => MainApp.m_mainApp?.CurrentUser?.FriendJid?.BareJid.Str is { } own && own == jid;

    /// <summary>
    /// myPlayer depends on both assignments: it reads the seat at myIndex and then checks that the
    /// contact there is the user.
    /// </summary>
    public void addMe(QuarnGamePlayer player, int seat)
    {
        activePlayers[seat] = player;
        myIndex = seat;
    }

    /// <summary>
    /// The latest player added becomes the opponent, replacing any earlier one, whatever the seat.
    /// </summary>
    public void addPlayer(QuarnGamePlayer player, int seat)
    {
        activePlayers[seat] = player;
        opponentPlayer = player;
        opponentIndex = seat;
    }

    /// <summary>Seats the player a seat record describes, taking a watcher back when the same player stood up earlier.</summary>
    public void createAndAddPlayerInGameWithInfo(SeatInfoStruct seat)
    {
        var jid = new Jid(seat.m_playerJid);
        QuarnGamePlayer? candidate = null;
        // The search for a candidate runs only when nobody seated has this address, so it can find
        // only a watcher. Taking that watcher out first keeps the player from being in both lists
        // once seated.
        if (!activePlayers.Values.Any(player => checkPlayerWithJid(player, jid)))
        {
            candidate = getPlayerForJabberIdFromAll(jid);
            if (candidate is not null)
            {
                watchingPlayers.Remove(candidate);
            }
        }

        if (!IsMyAddress(jid))
        {
            var contact = MainApp.m_mainApp?.FriendStore.GetFriendByJabberId(jid)
                ?? new Friend(Gender.Unknown, seat.m_playerName, jid.Node, seat.m_playerJid);
            FetchPicture(contact, jid, seat);
            // Another player gets a new object even when a watcher was just removed; only the
            // user's own object is reused, further down.
            var other = new QuarnGamePlayer(contact);
            FillFromSeat(other, seat);
            other.playerLevel = seat.m_level;
            addPlayer(other, seat.m_index);
            return;
        }

        // The null-forgiving marks rely on IsMyAddress, which returned true just above and does so
        // only when MainApp and its CurrentUser exist.
        var me = candidate ?? new QuarnGamePlayer(MainApp.m_mainApp!.CurrentUser!);
        cameraAngle = seat.cameraAngle;
        FillFromSeat(me, seat);
        me.playerLevel = seat.m_level ?? "";
        me.setSpellAvialableInGame(seat.m_spellsAvialable);
        me.setCardInfoAvialable(seat.m_cardInfoAvialable);
        me.setPlayerMessage(seat.message);
        me.setPlayerLastCharId(seat.lastCardId ?? "");
        me.elixerUsed = seat.elixerUsed;
        addMe(me, seat.m_index);
        myIndex = seat.m_index;
    }

    /// <summary>Moves the seated player to the watchers; false when the seat is empty.</summary>
    public bool playerStandUpAtIndex(int seat)
    {
        if (!activePlayers.TryGetValue(seat, out var player))
        {
            return false;
        }

        // A watcher with the same address is replaced in place, so standing up again does not list
        // the player twice.
        var watcher = watchingPlayers.FindIndex(w => checkPlayerWithJid(w, player.contact?.FriendJid));
        if (watcher >= 0)
        {
            watchingPlayers[watcher] = player;
        }
        else
        {
            player.IsLeader = false;
            watchingPlayers.Add(player);
        }

        activePlayers.Remove(seat);
        return true;
    }

    public bool playerLeaveTableWithPlayer(QuarnGamePlayer? player)
    {
        if (player is null)
        {
            return false;
        }

        watchingPlayers.Remove(player);
        return true;
    }

    public bool playerLeaveTableAtIndex(int seat)
    {
        playerLeaveTableWithPlayer(getPlayerAtIndex(seat));
        return false;
    }

    public bool iLeaveTheTable()
    {
        // Read before the reset, or the call below would concern seat 0 whatever seat the user
        // held.
        var seat = myIndex;
        myIndex = 0;
        playerLeaveTableAtIndex(seat);
        return false;
    }

    public void showActionBarNotification(string message, byte[]? icon) =>
        MainApp.m_mainApp?.getAppDelegate().showActionBarNotification(tableId, message, icon);

    private static bool IsMyAddress(Jid? jid) =>
        jid is not null && MainApp.m_mainApp?.CurrentUser?.FriendJid is { } own && own.BareEquals(jid);

    /// <summary>
    /// Fills what both kinds of player share; values set for the user's own seat alone stay with
    /// the caller.
    /// </summary>
    private static void FillFromSeat(QuarnGamePlayer player, SeatInfoStruct seat)
    {
        player.totalChips = ReadSeatNumber(seat.m_money, "money");
        player.totalGems = ReadSeatNumber(seat.m_gems, "gems");
        player.score = seat.score;
        player.deadCharCount = seat.deadCharCount;
        player.bombScore = seat.bombScore;
        player.totalBombScore = seat.totalBombScoreRequired;
        player.setSpellAvailable(seat.availableSpells);
        player.setSavedCharacters(seat.savedCharactersList);
        player.setCharacterAvailable(seat.allAvailableCharacterList);
        player.setCardSequence(seat.cardSequenceList);
        player.setSpellPriceList(seat.m_spellPriceCSV);
        player.setSaveCharacterPrice(seat.m_saveCharCSV);
        player.setBombEnable(seat.bombEnable ?? "");
        player.setSaveCharSlotAvailable();
    }

    // A seat number the server garbled must not stop the table from being built.
    private static long ReadSeatNumber(string? text, string what)
    {
        if (NumberLists.TryParseLong(text, out var value))
        {
            return value;
        }

        Debug.LogError("Seat " + what + " is not a number: \"" + text + "\"; reading 0");
        return 0;
    }

    private static void FetchPicture(Friend contact, Jid jid, SeatInfoStruct seat)
    {
        var hub = MainApp.m_mainApp;
        if (hub is null)
        {
            return;
        }

        // The tutorial's bot plays offline and has no account to ask about: it keeps the default picture.
        if (seat.m_playerJid == Sorvanel.BattleScreen.Tutorial.TutorialBotJid)
        {
            return;
        }

        // A stored picture wins. Otherwise a seat without an image address leads to a vCard
        // request by Jabber id, and one with an address to VcardFromTable.
        var stored = hub.GetPlayerVCard(contact.FriendId);
        if (stored is not null)
        {
            contact.AvatarImage = stored;
        }
        else if (string.IsNullOrEmpty(seat.m_playerImageUrl))
        {
            VCardManager.GetVCard(jid.Str, jid.Node, jid.Domain, false);
        }
        else
        {
            hub.VcardFromTable(seat.m_playerJid, seat.m_playerImageUrl);
        }
    }
}
