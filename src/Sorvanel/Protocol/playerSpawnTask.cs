/*
 * Sends the spawn of a card and reports the outcome through two events. sendPlayerSpawn builds the
 * query and keeps the card id, the selection and the letter indexes in fields, because the success
 * is put together from the reply and from what was sent. ReadResult raises OnPlayerSpawnSuccess,
 * while other replies and RaiseError raise OnPlayerSpawnError. The fields hold only the latest
 * send.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The player's own spawn, sent to the table; the letter indexes stay here and come back with the success.</summary>
public class playerSpawnTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_SPAWN_CHARACTER = "plxa:iq:spawn:character";
    public const string DefaultError = "Error occured while spawing player";

    /// <summary>
    /// Must stay above the QName fields: static initializers run in textual order, and those fields
    /// read Shape_.Names.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_SPAWN_CHARACTER, "PlayerSpawnTask", DefaultError, ShellTimeout: true);
    private static readonly QName QN_CARDID = Shape_.Names["cardid"];
    private static readonly QName QN_BUILDING = Shape_.Names["building"];
    private static readonly QName QN_TIME = Shape_.Names["time"];

    private string cardSelected_ = "";
    private List<int> alphabetsIds = new();
    private string requestCardId_ = "";

    public event EventHandler<GenericEventArgs1<PlayerSpawnInfo>>? OnPlayerSpawnSuccess;

    public event EventHandler<GenericEventArgs1<PlayerSpawnErrorInfo>>? OnPlayerSpawnError;

    /// <summary>
    /// Returns 2 when the request is refused, before any field changes, and 0 once it has been
    /// handed to Build; the outcome itself comes through the events.
    /// </summary>
    public int sendPlayerSpawn(Jid? server, PlayerSpawnInfo? playerInfo)
    {
        if (Refuses(server, playerInfo))
            return 2;
        var spawn = playerInfo!;
        // Set ahead of Build, so RaiseError can already name this card while the query is being
        // built.
        requestCardId_ = spawn.cardId ?? "";
        Build(XmppConstants.STR_SET, server!, query =>
        {
            Add(query, "cardid", spawn.cardId);
            if (spawn.elementType == ElementType.SPELL)
            {
                var spell = Add(query, "spell");
                Add(spell, "type", spawn.spellType.ToString());
                Add(spell, "elementid", PayloadReader.Decimal(spawn.elementId));
            }
            // Independent of the spell branch: here elementid sits directly under the query, while
            // a spell carries it inside its own element.
            if (spawn.isSavedCharacterSpawned)
            {
                Add(query, "saved_character");
                Add(query, "elementid", PayloadReader.Decimal(spawn.elementId));
            }
            Add(query, "card_selected", spawn.cardSelected);
            Add(query, "building", PayloadReader.Decimal(spawn.buildingId));
            Add(query, "time", PayloadReader.Decimal(spawn.spawnTime));
            Add(query, "scabble_point", PayloadReader.Decimal(spawn.scabblePoint));
            cardSelected_ = spawn.cardSelected;
            // A copy, so later changes to the caller's list do not alter the letters given back
            // with the success.
            alphabetsIds = new List<int>(spawn.alphabetsIndexList);
            Debug.Log("sendPlayerSpawn letters " + alphabetsIds.Count + ": " + string.Join(",", alphabetsIds));
        }, " exception caught in player spawn task sendPlayerSpawn ");
        return 0;
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        // Card id, building and time come from the reply; the selection is the one remembered from
        // the send.
        var spawn = new PlayerSpawnInfo
        {
            cardId = PayloadReader.ChildValue(query, QN_CARDID),
            buildingId = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_BUILDING)),
            spawnTime = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_TIME)),
            cardSelected = cardSelected_,
        };
        spawn.alphabetsIndexList.AddRange(alphabetsIds);
        FirePlayerSpawnSuccess(spawn);
    }

    protected override void ReadReply(GameReply reply)
    {
        // An error reply takes its card id from its own query, not from requestCardId_; without a
        // query characterId_ is empty.
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FirePlayerSpawnError(new PlayerSpawnErrorInfo
            {
                errorStr = reply.ErrorText ?? DefaultError,
                characterId_ = reply.Query is { } query ? PayloadReader.ChildValue(query, QN_CARDID) : "",
            });
    }

    /// <summary>Without a reply to read, the error names the card that was sent.</summary>
    protected override void RaiseError(string? text) =>
        FirePlayerSpawnError(new PlayerSpawnErrorInfo { errorStr = text ?? DefaultError, characterId_ = requestCardId_ });

    protected virtual void FirePlayerSpawnSuccess(PlayerSpawnInfo spawn) => Raise(OnPlayerSpawnSuccess, new GenericEventArgs1<PlayerSpawnInfo>(spawn));

    protected virtual void FirePlayerSpawnError(PlayerSpawnErrorInfo error) => Raise(OnPlayerSpawnError, new GenericEventArgs1<PlayerSpawnErrorInfo>(error));

    public override void Destructor()
    {
        base.Destructor();
        // Drops the subscribers, so the task no longer keeps them reachable.
        OnPlayerSpawnSuccess = null;
        OnPlayerSpawnError = null;
    }
}
