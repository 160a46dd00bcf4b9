/*
 * Builds a QuarnGameResultStruct from the push that ends a match and raises one event with it.
 * Read hands the whole stanza to ParseResponse, which gathers the match values, calls
 * GetWinChestDetails for the chest and ReadPlayer for each player, and then fires. Optional
 * children are read with the target's current value as the fallback, so a missing child leaves the
 * model's default. No state is shared between pushes.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The match result: players, hands used, the chest won and the tournament standing.</summary>
public class QuarnGameWinnerListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.SetOnly, AnswerRule.Always)
{
    public const string NS_BROADCAST_WINNER = "plxa:iq:broadcast:winner";

    /// <summary>
    /// Every name below is made by this object, so it has to be initialised first; static fields
    /// are set in textual order.
    /// </summary>
    private static readonly OperationNames N = new(NS_BROADCAST_WINNER);
    private static readonly QName QN_WINNERID = N["winnerid"];
    private static readonly QName QN_BATTLEID = N["battleid"];
    private static readonly QName QN_WINNERCHEST = N["winnerchest"];
    private static readonly QName QN_WINAMOUNT = N["winamount"];
    private static readonly QName QN_DRAW = N["draw"];
    private static readonly QName QN_PLAYER = N["player"];
    private static readonly QName QN_PLAYERID = N["playerid"];
    private static readonly QName QN_WIN_COUNT = N["win_count"];
    private static readonly QName QN_BESTWORD = N["bestword"];
    private static readonly QName QN_BESTWORDSCORE = N["bestwordscore"];
    private static readonly QName QN_INDEX = N["index"];
    private static readonly QName QN_HAND = N["hand"];
    private static readonly QName QN_TYPE = N["type"];
    private static readonly QName QN_COUNT = N["count"];
    private static readonly QName QN_CARDINDEX = N["cardindex"];
    private static readonly QName QN_RESULT_REASON = N["result_reason"];
    private static readonly QName QN_SCORE = N["score"];
    private static readonly QName QN_TOURNAMENT = N["tournament"];
    private static readonly QName QN_WIN = N["win"];
    private static readonly QName QN_LOSS = N["loss"];
    private static readonly QName QN_SLOT = N["slot"];
    private static readonly QName QN_CHESTID = N["chestid"];
    private static readonly QName QN_UNLOCKGEMS = N["unlockgems"];
    private static readonly QName QN_CARDSCOUNT = N["cardscount"];
    private static readonly QName QN_MONEY = N["money"];
    private static readonly QName QN_ARENA = N["arena"];
    private static readonly QName QN_UNLOCKDURATION = N["unlockduration"];
    private static readonly QName QN_TIME_REMAINING = N["time_remaining"];
    private static readonly QName QN_LOCK_STATE = N["lock_state"];

    public event EventHandler<GenericEventArgs1<QuarnGameResultStruct>>? OnWinnerReceived;

    /// <summary>
    /// Passes the push and not the query, because ParseResponse also needs the stanza to find the
    /// table's identity.
    /// </summary>
    protected override void Read(XmlElement push, XmlElement query) => ParseResponse(push);

    /// <summary>
    /// Public, so it can be called without Read; that is why it looks up the query itself and
    /// returns without an event when there is none.
    /// </summary>
    public virtual void ParseResponse(XmlElement stanza)
    {
        if (stanza.FirstNamed(N.Query) is not { } query)
            return;
        var result = new QuarnGameResultStruct { m_tableId = PayloadReader.TableIdentity(stanza) };
        // Each winner id overwrites the one before, so with ids 4 and 7 the result keeps 7. With
        // no id the field keeps its default.
        foreach (var winner in PayloadReader.All(query, QN_WINNERID))
            result.m_winnerPlayerId = PayloadReader.Text(winner);
        result.unique_ID = PayloadReader.TextIfPresent(query, QN_BATTLEID, result.unique_ID);
        result.m_winChestDetails = GetWinChestDetails(query.FirstNamed(QN_WINNERCHEST));
        // Derived from the chest element and not read from the push, so it is 0 or 1 and agrees
        // with m_winChestDetails.
        result.chestCount = result.m_winChestDetails is null ? 0 : 1;
        result.m_winAmount = PayloadReader.TextIfPresent(query, QN_WINAMOUNT, result.m_winAmount);
        result.draw = PayloadReader.TextIfPresent(query, QN_DRAW, result.draw)!;
        foreach (var player in PayloadReader.All(query, QN_PLAYER))
            result.m_players.Add(ReadPlayer(player));
        // The mere presence of the element marks a tournament match, even when it holds no counts.
        // With a win child of 3 and no loss child, the win count becomes 3 and the lose count
        // keeps its default.
        if (query.FirstNamed(QN_TOURNAMENT) is { } tournament)
        {
            result.isTournament = true;
            result.tournamentWinCount = PayloadReader.LenientIntIfPresent(tournament, QN_WIN, result.tournamentWinCount);
            result.tournamentLoseCount = PayloadReader.LenientIntIfPresent(tournament, QN_LOSS, result.tournamentLoseCount);
        }
        // Fired after everything is read, so handlers see the players, chest and standing
        // together.
        FireWinnerReceived(result);
    }

    /// <summary>
    /// Works on one player element only, so a value missing for one player is never filled from
    /// another; it keeps the default of a new entry.
    /// </summary>
    private static QuarnGamePlayerStruct ReadPlayer(XmlElement player)
    {
        var entry = new QuarnGamePlayerStruct();
        entry.m_playerId = PayloadReader.TextIfPresent(player, QN_PLAYERID, entry.m_playerId)!;
        entry.winCount = PayloadReader.LenientIntIfPresent(player, QN_WIN_COUNT, entry.winCount);
        entry.BestScoringWord = PayloadReader.TextIfPresent(player, QN_BESTWORD, entry.BestScoringWord)!;
        entry.bestWordScore = PayloadReader.TextIfPresent(player, QN_BESTWORDSCORE, entry.bestWordScore);
        // The index is parsed strictly, unlike the counts around it: text that is no integer is
        // logged and the default index stays, so a bad value can't silently become a seat number.
        // A missing child is passed over without a log line.
        if (PayloadReader.ChildText(player, QN_INDEX) is { } index)
        {
            if (PayloadReader.TryStrictInt(index, out var value))
                entry.m_playerIndex = value;
            else
                Debug.LogError(" exception caught: the result player index '" + index + "' is not an integer; it keeps " + entry.m_playerIndex);
        }
        // One entry is added per hand element, in document order, even if the hand has no type,
        // count or cards.
        foreach (var hand in PayloadReader.All(player, QN_HAND))
        {
            var used = new cardInfoStruct();
            used.hand_Name = PayloadReader.TextIfPresent(hand, QN_TYPE, used.hand_Name)!;
            used.usedCount = PayloadReader.LenientIntIfPresent(hand, QN_COUNT, used.usedCount);
            // Each card index is its own element, so three of them give three list items in the
            // order sent; repeated values are kept.
            foreach (var card in PayloadReader.All(hand, QN_CARDINDEX))
                used.cardIndex.Add(PayloadReader.LenientInt(PayloadReader.Text(card)));
            entry.cardUsedInfo.Add(used);
        }
        entry.m_winAmount = PayloadReader.TextIfPresent(player, QN_WINAMOUNT, entry.m_winAmount)!;
        entry.m_winReason = PayloadReader.TextIfPresent(player, QN_RESULT_REASON, entry.m_winReason)!;
        entry.m_score = PayloadReader.TextIfPresent(player, QN_SCORE, entry.m_score)!;
        return entry;
    }

    /// <summary>The chest won, or null for no element.</summary>
    public ChestSlot? GetWinChestDetails(XmlElement? element)
    {
        // Null tells the caller that no chest was won, and chestCount depends on it. An element
        // that is present but empty still gives a ChestSlot with its defaults.
        if (element is null)
            return null;
        var chest = new ChestSlot();
        chest.slot = PayloadReader.TextIfPresent(element, QN_SLOT, chest.slot);
        chest.chestID = PayloadReader.TextIfPresent(element, QN_CHESTID, chest.chestID);
        chest.unlock_gems = PayloadReader.TextIfPresent(element, QN_UNLOCKGEMS, chest.unlock_gems);
        chest.cardcount = PayloadReader.TextIfPresent(element, QN_CARDSCOUNT, chest.cardcount);
        chest.money = PayloadReader.TextIfPresent(element, QN_MONEY, chest.money);
        chest.arena = PayloadReader.TextIfPresent(element, QN_ARENA, chest.arena);
        chest.unlockduration = PayloadReader.TextIfPresent(element, QN_UNLOCKDURATION, chest.unlockduration);
        // Assigned only when the child exists, so a missing remaining time leaves the slot's own
        // default in place.
        if (PayloadReader.ChildText(element, QN_TIME_REMAINING) is { } remaining)
            chest.timeRemaining = remaining;
        chest.lockstate = PayloadReader.TextIfPresent(element, QN_LOCK_STATE, chest.lockstate);
        return chest;
    }

    /// <summary>
    /// Without subscribers the result is simply dropped; nothing stores it for a later one.
    /// </summary>
    protected virtual void FireWinnerReceived(QuarnGameResultStruct result) =>
        OnWinnerReceived?.Invoke(this, new GenericEventArgs1<QuarnGameResultStruct>(result));
}
