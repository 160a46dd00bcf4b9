/*
 * Turns the pushes a match receives into text lines that a test can wait for and compare. Start
 * creates the listeners on the harness's client, attaches to each a handler that records a line
 * with a fixed prefix, and starts them only at the end. The harness holds what they share: the
 * recorded lines and the latest table.
 */
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>The match's push listeners, started on the network thread, each event recorded as one line.</summary>
internal static class ListenerSet
{
    /// <summary>
    /// Creation, subscription and start happen in one step on the network thread, so no push can be
    /// handled there while only some handlers are attached.
    /// </summary>
    public static void Start(ProtocolHarness h) => h.Xmpp.Thread.Run(() =>
    {
        var c = h.Xmpp.Client;
        var info = new TableInformationListenerTask(c);
        info.OnTableInformationReceived += (_, e) =>
        {
            // Stored before the line is recorded, so a test that has waited for "table:" finds
            // LastTable set.
            h.LastTable = e.data_;
            h.Record("table:" + e.data_.m_tableId + "|seats=" + e.data_.m_seats.Count);
        };
        var seat = new TableUpdateListenerTask(c);
        seat.OnTableLeaveReceived += h.On2<string, string>("leave");
        seat.OnTableSeatUpdateReceived += h.On<GenericEventArgs3<string, SeatInfoStruct, bool>>("seat",
            e => (e.data1_, $"index={e.data2_.m_index},player={e.data2_.m_playerJid},event={e.data2_.m_event},kill={e.data2_.m_killMessage}", e.data3_));
        var money = new TablePlayerMoneyUpdateListenerTask(c);
        money.OnTablePlayerMoneyUpdateReceived += h.On3<string, string?, string?>("money");
        var start = new StartGameListnerTask(c);
        // The payload is left out on purpose of the line; only the arrival of the push shows.
        start.OnGameStartReceived += h.On<GenericEventArgs1<GameStartStruct>>("start", _ => "");
        var spell = new SpellReceivedListnerTask(c);
        // Formatted with the invariant culture, so the line does not change with the machine's
        // number format.
        spell.OnPlayerSpellReceived += h.On<GenericEventArgs1<SpellReceivedInfoStruct>>("spell",
            e => FormattableString.Invariant($"{e.data_.spell_Id},{e.data_.playerId},{e.data_.elementId},{e.data_.spellType},{e.data_.receivedTime},{e.data_.power}"));
        var spawn = new PlayerSpawnListnerTask(c);
        spawn.OnPlayerSpawnReceived += h.On<GenericEventArgs1<PlayerSpawnInfo>>("spawned",
            e => $"{e.data_.cardId},{e.data_.playerId},{e.data_.elementId},[{string.Join(" ", e.data_.cardIndex)}],{e.data_.dtCount},{e.data_.serverSimulatedDTCount},{e.data_.scabblePoint},{e.data_.isAddedFromServer}");
        var sync = new TimeSyncListenerTask(c);
        sync.OnTimeSyncReceived += h.On1<int>("sync");
        var notice = new ServerNotificationListenerTask(c);
        notice.IncomingServerNotification += h.On<GenericEventArgs1<AdminMessageStruct>>("notice",
            e => $"{e.data_.Header}|{e.data_.Message}|{e.data_.url}|{e.data_.msgType}");
        var winner = new QuarnGameWinnerListenerTask(c);
        // Separators nest: ";" between players, "#" between a player's fields, "/" between hands
        // and a blank between cards. Player p1 with index 1, two wins and the hands h (3, 4) and k
        // (5) reads "p1#1#2#h=3 4/k=5".
        winner.OnWinnerReceived += h.On<GenericEventArgs1<QuarnGameResultStruct>>("winner",
            e => $"{e.data_.m_tableId}|{e.data_.m_winnerPlayerId}|chest={e.data_.chestCount}|" + string.Join(";", e.data_.m_players.Select(p =>
                $"{p.m_playerId}#{p.m_playerIndex}#{p.winCount}#" + string.Join("/", p.cardUsedInfo.Select(hand => hand.hand_Name + "=" + string.Join(" ", hand.cardIndex))))) +
                $"|t={e.data_.isTournament},{e.data_.tournamentWinCount},{e.data_.tournamentLoseCount}");
        var leader = new LeaderPlayerListenerTask(c);
        leader.OnLeaderPlayerReceived += h.On2<string, string?>("leader");
        var again = new PlayAgainListenerTask(c);
        again.OnPlayAgain += h.On2<Jid, string?>("playagain");
        // A listener created above must also be named here, or its handler is attached but it is
        // never started.
        foreach (var listener in new XmppTask[] { info, seat, winner, money, notice, spawn, sync, start, spell, again, leader })
            listener.Start();
    });
}
