/*
 * Sends a set request that stores a character or spell with its chosen cards, then reports the
 * outcome through one of two events. sendPlayerSpawn remembers the cards in cardSelected_, because
 * ReadResult takes just the card id from the reply and fills in the cards from that memory.
 * ReadReply leaves a result to the base class and turns a reply of another kind straight into the
 * error event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Saves a character, summoned by three letter cards, into a save slot.</summary>
public class SaveCharacterTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_SAVE_CHARACTER = "plxa:iq:save:character";

    /// <summary>
    /// Must stay above QN_CARDID: static initialisers run in textual order, and that one reads
    /// Shape_.Names.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_SAVE_CHARACTER, "PlayerSpawnTask", playerSpawnTask.DefaultError, ShellTimeout: true);
    private static readonly QName QN_CARDID = Shape_.Names["cardid"];

    private List<int> cardSelected_ = new();

    public event EventHandler<GenericEventArgs1<SaveCharacterStruct>>? OnPlayerSavedSuccess;

    public event EventHandler<GenericEventArgs1<PlayerSpawnErrorInfo>>? OnPlayerSavedError;

    public int sendPlayerSpawn(Jid? server, SaveCharacterStruct? playerInfo)
    {
        // The null-forgiving uses of server and playerInfo below rely on this check; a refusal
        // returns 2 and leaves cardSelected_ untouched.
        if (Refuses(server, playerInfo))
            return 2;
        var save = playerInfo!;
        return Build(XmppConstants.STR_SET, server!, query =>
        {
            Add(query, "cardid", PayloadReader.Decimal(save.elementId));
            // A spell carries its id twice: elementId 7 gives cardid 7 on the query and elementid
            // 7 inside the spell element.
            if (save.elementType == ElementType.SPELL)
            {
                var spell = Add(query, "spell");
                Add(spell, "type", save.spellType.ToString());
                Add(spell, "elementid", PayloadReader.Decimal(save.elementId));
            }
            foreach (var card in save.cardSelected)
                Add(query, "card_selected", PayloadReader.Decimal(card));
            // A copy, so that later changes to the caller's list do not alter what the success
            // event reports.
            cardSelected_ = new List<int>(save.cardSelected);
        }, " exception caught in player spawn task sendPlayerSpawn ");
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var saved = new SaveCharacterStruct();
        saved.elementId = PayloadReader.LenientIntOr(query, QN_CARDID, saved.elementId);
        saved.cardSelected = cardSelected_;
        FirePlayerSpawnSuccess(saved);
    }

    protected override void ReadReply(GameReply reply)
    {
        // The error path is handled here so that the event can name the card; without a query its
        // id is "".
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FirePlayerSpawnError(new PlayerSpawnErrorInfo
            {
                errorStr = reply.ErrorText ?? playerSpawnTask.DefaultError,
                characterId_ = reply.Query is { } query ? PayloadReader.ChildValue(query, QN_CARDID) : "",
            });
    }

    protected override void RaiseError(string? text) => FirePlayerSpawnError(new PlayerSpawnErrorInfo { errorStr = text ?? "" });

    protected virtual void FirePlayerSpawnSuccess(SaveCharacterStruct saved) => Raise(OnPlayerSavedSuccess, new GenericEventArgs1<SaveCharacterStruct>(saved));

    protected virtual void FirePlayerSpawnError(PlayerSpawnErrorInfo error) => Raise(OnPlayerSavedError, new GenericEventArgs1<PlayerSpawnErrorInfo>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnPlayerSavedSuccess = null;
        OnPlayerSavedError = null;
    }
}
