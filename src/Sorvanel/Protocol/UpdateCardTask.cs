/*
 * Asks the server to upgrade a card and turns the reply into a success event with the new card
 * data, or an error event. sendUpgradeCharacter remembers the card id and builds the request;
 * ReadReply then sorts the reply into error, empty result or card. The private Read does the
 * parsing and may throw, which ReadReply reports as a fixed error text.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Upgrades one card; the reply carries its new stats and the player's gem balance.</summary>
public class UpdateCardTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_UPDATECHARACTER = "plxa:iq:update:character";
    public const string ReadFailure = "Some error occured ";

    /// <summary>
    /// Comes before N, which is taken from it, and N before the names below: static fields are
    /// initialised in textual order.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_UPDATECHARACTER, "UpdateCardNotifier", "Error occured while updating player");
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_CHARACTER = N["character"];
    private static readonly QName QN_GEMS = N["gems"];
    private static readonly QName QN_BUYGEMS = N["buygems"];

    public string cardId = "";

    public event EventHandler<GenericEventArgs1<UpgradeCardInfoStruct>>? OnUpgradeCardSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnUpgradeCardError;

    public int sendUpgradeCharacter(Jid? server, string? cardId)
    {
        if (Refuses(server))
            return 2;
        // Set only once the request is accepted, so a refused call leaves the earlier id in place.
        // A null id is stored as "" here, but goes to Add unchanged.
        this.cardId = cardId ?? "";
        return Build(XmppConstants.STR_GET, server!, query => Add(query, "id", cardId));
    }

    protected override void ReadReply(GameReply reply)
    {
        if (!reply.IsResult)
        {
            // The server's own error text wins over the default, and the buygems flag tells the
            // subscriber whether the error comes with an offer to buy gems.
            FireUpgradeCardError(reply.ErrorText ?? Shape.DefaultErrorText!, StrictPayload.QueryFlag(reply, QN_BUYGEMS));
            return;
        }
        // A result without a query raises neither event, so a caller must not count on one per
        // reply.
        if (reply.Query is not { } query)
            return;
        UpgradeCardInfoStruct card;
        // Only the parsing is inside the try. The success event is raised after it, so an
        // exception from a subscriber is not reported as an unreadable reply.
        try
        {
            card = Read(query);
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught reading an upgraded card: " + e);
            FireUpgradeCardError(ReadFailure, false);
            return;
        }
        Debug.Log("upgraded card " + card.m_charID);
        FireUpgradeCardSuccess(card);
    }

    private static UpgradeCardInfoStruct Read(XmlElement query)
    {
        // The one element that must be there: without it the throw reaches ReadReply, which raises
        // ReadFailure.
        var character = query.FirstNamed(QN_CHARACTER) ?? throw new FormatException("the upgrade reply holds no character");
        var card = new UpgradeCardInfoStruct();
        card.m_charID = StrictPayload.LastIntOr(character, N["id"], card.m_charID);
        card.factorName = PayloadReader.ChildValue(character, N["factorname"]);
        // The gem balance belongs to the player, so it is read from the query and not from the
        // character element.
        card.m_gems = StrictPayload.Balance(StrictPayload.LastValue(query, QN_GEMS));
        card.m_level = StrictPayload.LastIntOr(character, N["level"], card.m_level);
        card.m_name = StrictPayload.LastValue(character, N["name"]);
        card.m_type = StrictPayload.LastValue(character, N["type"]);
        card.m_currentXP = StrictPayload.LastIntOr(character, N["currentxp"], card.m_currentXP);
        card.m_targetXP = StrictPayload.LastIntOr(character, N["targetxp"], card.m_targetXP);
        // An empty upgrade value leaves the record's default, whereas the name, type and info text
        // are assigned as read.
        if (StrictPayload.LastValue(character, N["upgradevalue"]) is { Length: > 0 } upgrade)
            card.m_upgradevalue = upgrade;
        // Each call hands over two fields by reference, the stat and its increase, so that one
        // element can fill both.
        CardPayload.Stat(character, N["health"], ref card.m_health, ref card.m_incHealth);
        CardPayload.Stat(character, N["attack"], ref card.m_attack, ref card.m_incattack);
        CardPayload.Stat(character, N["speed"], ref card.m_speed, ref card.m_incSpeed);
        CardPayload.Stat(character, N["factor"], ref card.spell_factor, ref card.spell_incFactor);
        card.m_infoText = StrictPayload.LastValue(character, N["infotext"]);
        card.spell_duration = PayloadReader.LenientIntOr(character, N["duration"], card.spell_duration);
        card.spell_Range = PayloadReader.LenientIntOr(character, N["range"], card.spell_Range);
        return card;
    }

    /// <summary>
    /// Errors that arrive by this path have no reply to take a flag from, so buyGems is false.
    /// </summary>
    protected override void RaiseError(string? text) => FireUpgradeCardError(text ?? "", false);

    protected virtual void FireUpgradeCardSuccess(UpgradeCardInfoStruct card) => Raise(OnUpgradeCardSuccess, new GenericEventArgs1<UpgradeCardInfoStruct>(card));

    protected virtual void FireUpgradeCardError(string error, bool buyGems) => Raise(OnUpgradeCardError, new GenericEventArgs2<string, bool>(error, buyGems));

    public override void Destructor()
    {
        base.Destructor();
        OnUpgradeCardSuccess = null;
        OnUpgradeCardError = null;
    }
}
