/*
 * Turns a spawn push into a PlayerSpawnInfo and hands it to the subscribers of one event. Read
 * fills a fresh record from the children of the query element through PayloadReader, then passes
 * it to FireDealerMessageReceived, which raises the event. Nothing is kept between pushes, so an
 * event carries only what its own push said.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A spawn that happened at the table, either player's, with the server's own tick.</summary>
public class PlayerSpawnListnerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    public const string NS_BROADCAST_SPAWN = "plxa:iq:broadcast:spawn:character";

    /// <summary>
    /// Must stay above the QName fields: static initializers run in textual order, and each of
    /// those calls N's indexer.
    /// </summary>
    private static readonly OperationNames N = new(NS_BROADCAST_SPAWN);
    private static readonly QName QN_CARDID = N["cardid"];
    private static readonly QName QN_PLAYERID = N["playerid"];
    private static readonly QName QN_ELEMENTID = N["elementid"];
    private static readonly QName QN_CARDINDEX = N["cardindex"];
    private static readonly QName QN_COMBNAME = N["combname"];
    private static readonly QName QN_BUILDING = N["building"];
    private static readonly QName QN_SCABBLE_POINT = N["scabble_point"];
    private static readonly QName QN_BOMB_ENABLE = N["bomb_enable"];
    private static readonly QName QN_DT = N["dt"];
    private static readonly QName QN_SERVERDT = N["serverdt"];
    private static readonly QName QN_POWER = N["power"];
    private static readonly QName QN_DURATION = N["duration"];
    private static readonly QName QN_ADDED_CHAR = N["added_char"];
    private static readonly QName QN_HEALTH = N["health"];

    public event EventHandler<GenericEventArgs1<PlayerSpawnInfo>>? OnPlayerSpawnReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        var spawn = new PlayerSpawnInfo
        {
            cardId = PayloadReader.ChildValue(query, QN_CARDID),
            playerId = PayloadReader.ChildValue(query, QN_PLAYERID),
        };
        // The record's own starting value goes in as the fallback, so the default is decided by
        // PlayerSpawnInfo and not here; scabblePoint below works the same way.
        spawn.elementId = PayloadReader.LenientIntOr(query, QN_ELEMENTID, spawn.elementId);
        // The pattern rejects both null and empty text, so SetCardIndexList runs only when there
        // is something to split or store.
        if (PayloadReader.ChildValue(query, QN_CARDINDEX) is { Length: > 0 } indexes)
            spawn.SetCardIndexList(indexes);
        spawn.combinaitonName = PayloadReader.ChildValue(query, QN_COMBNAME);
        spawn.buildingId = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_BUILDING));
        spawn.scabblePoint = PayloadReader.LenientIntOr(query, QN_SCABBLE_POINT, spawn.scabblePoint);
        spawn.isBombEnabled = PayloadReader.Flag(query, QN_BOMB_ENABLE);
        if (spawn.isBombEnabled)
            Debug.Log("spawn with bomb_enable");
        spawn.dtCount = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_DT));
        spawn.serverSimulatedDTCount = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_SERVERDT));
        spawn.spellFactor = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_POWER));
        spawn.spellDuration = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_DURATION));
        spawn.isAddedFromServer = PayloadReader.Flag(query, QN_ADDED_CHAR);
        spawn.health = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_HEALTH));
        // Raised last, once the record is filled, because handlers run synchronously inside this
        // call.
        FireDealerMessageReceived(spawn);
    }

    /// <summary>
    /// An override that doesn't call this base method keeps the event from being raised.
    /// </summary>
    protected virtual void FireDealerMessageReceived(PlayerSpawnInfo spawn) =>
        OnPlayerSpawnReceived?.Invoke(this, new GenericEventArgs1<PlayerSpawnInfo>(spawn));
}
