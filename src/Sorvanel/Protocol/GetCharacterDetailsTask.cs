/*
 * Requests the card catalogue and converts each character element into a
 * QuarnGameCharacterDetailsStruct. GetQuarnGameCharacterDetails sends the request; ReadResult
 * takes the bundle URL from the query, runs ReadCharacter over the character elements and raises
 * OnGetCharacterSuccess with both. ReadCharacter is static and uses no task state, so it can also
 * convert a single element on its own. It mixes strict reads, which reject the reply on bad input,
 * with lenient ones, so the choice of reader for a field decides whether one bad value costs the
 * whole catalogue.
 */
using Sorvanel.Battle.Hands;
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches every character and spell card with the player's own level and lock state, and the packs' base URL.</summary>
public class GetCharacterDetailsTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CHARACTERDETAILS = "plxa:iq:characterDetails";
    public const string DefaultFactorName = "Factor Name";

    private static readonly RequestShape Shape_ = new(NS_CHARACTERDETAILS, "GetCharacterDetailsTask", "Can't retrive game levels from server.", TimeoutVariant.EmptyError);
    private static readonly OperationNames N = Shape_.Names;
    /// <summary>
    /// The element names are resolved once, when the type initialises, and reused for each card.
    /// They depend on N, which in turn depends on Shape_, so the three groups must keep this order.
    /// </summary>
    private static readonly QName QN_BUNDLEURL = N["bundleurl"];
    private static readonly QName QN_CHARACTER = N["character"];
    private static readonly QName QN_ID = N["id"];
    private static readonly QName QN_LEVEL = N["level"];
    private static readonly QName QN_NAME = N["name"];
    private static readonly QName QN_AMRIT = N["amrit"];
    private static readonly QName QN_TYPE = N["type"];
    private static readonly QName QN_FACE_BUNDLE = N["face_bundle"];
    private static readonly QName QN_FACE_ASSET = N["face_asset"];
    private static readonly QName QN_BUNDLE_NAME = N["bundle_name"];
    private static readonly QName QN_ASSET_NAME = N["asset_name"];
    private static readonly QName QN_IMGID = N["imgid"];
    private static readonly QName QN_DEFAULT_ELE = N["default_ele"];
    private static readonly QName QN_CURRENTXP = N["currentxp"];
    private static readonly QName QN_TARGETXP = N["targetxp"];
    private static readonly QName QN_UPGRADEVALUE = N["upgradevalue"];
    private static readonly QName QN_COMBINATION = N["combination"];
    /// <summary>
    /// Names an attribute of the combination element rather than a child element, which is why it
    /// is built by StrictPayload.Attribute and not taken from N.
    /// </summary>
    private static readonly QName QN_COMB = StrictPayload.Attribute("comb");
    private static readonly QName QN_COMBTYPE = N["combtype"];
    private static readonly QName QN_HEALTH = N["health"];
    private static readonly QName QN_ATTACK = N["attack"];
    private static readonly QName QN_SPEED = N["speed"];
    private static readonly QName QN_FACTOR = N["factor"];
    private static readonly QName QN_INFOTEXT = N["infotext"];
    private static readonly QName QN_LOCKSTATE = N["lockstate"];
    private static readonly QName QN_ELEMENT_TYPE = N["element_type"];
    private static readonly QName QN_DURATION = N["duration"];
    private static readonly QName QN_RANGE = N["range"];
    private static readonly QName QN_FACTORNAME = N["factorname"];

    public event EventHandler<GenericEventArgs2<List<QuarnGameCharacterDetailsStruct>, string>>? OnGetCharacterSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetCharacterError;

    public int GetQuarnGameCharacterDetails(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var url = StrictPayload.LastValue(query, QN_BUNDLEURL);
        // ToList runs ReadCharacter on all elements here. Without it the lazy query would be
        // parsed outside this statement, and would be parsed again on each enumeration. A card
        // that throws therefore stops the method before the success event, and subscribers never
        // see a partial catalogue.
        var list = PayloadReader.All(query, QN_CHARACTER).Select(ReadCharacter).ToList();
        FireGetCharacterListSuccess(list, url);
    }

    /// <summary>One card of the catalogue; a strict value that does not parse throws and abandons the reply.</summary>
    public static QuarnGameCharacterDetailsStruct ReadCharacter(XmlElement character)
    {
        var card = new QuarnGameCharacterDetailsStruct();
        // Id and level fall back to 0, whereas the XP fields further down fall back to the value a
        // new card already has.
        card.m_charID = StrictPayload.LastIntOr(character, QN_ID, 0);
        card.m_level = StrictPayload.LastIntOr(character, QN_LEVEL, 0);
        card.m_name = StrictPayload.LastValue(character, QN_NAME);
        // Empty text is skipped and leaves m_amrit at its default. Text that is present goes
        // through the lenient parser, unlike the strict id and level above.
        if (StrictPayload.LastValue(character, QN_AMRIT) is { Length: > 0 } amrit)
            card.m_amrit = PayloadReader.LenientInt(amrit);
        card.m_type = StrictPayload.LastValue(character, QN_TYPE);
        card.faceBudleName = PayloadReader.ChildValue(character, QN_FACE_BUNDLE);
        card.faceSpriteName = PayloadReader.ChildValue(character, QN_FACE_ASSET);
        card.prefabBudleName = PayloadReader.ChildValue(character, QN_BUNDLE_NAME);
        card.prefabName = PayloadReader.ChildValue(character, QN_ASSET_NAME);
        // Passing the field's current value as the fallback means a missing element changes
        // nothing. The XP, duration and range reads use the same pattern.
        card.m_ImgId = PayloadReader.TextIfPresent(character, QN_IMGID, card.m_ImgId);
        card.isdefault = PayloadReader.Flag(character, QN_DEFAULT_ELE);
        card.m_currentXP = StrictPayload.LastIntOr(character, QN_CURRENTXP, card.m_currentXP);
        card.m_targetXP = StrictPayload.LastIntOr(character, QN_TARGETXP, card.m_targetXP);
        if (StrictPayload.LastValue(character, QN_UPGRADEVALUE) is { Length: > 0 } upgrade)
            card.m_upgradevalue = upgrade;
        // The element carries two independent pieces: its text is the combination list and its
        // comb attribute names a HandType. Either can be missing or empty without affecting the
        // other, and without the element both fields keep their defaults.
        if (character.FirstNamed(QN_COMBINATION) is { } combination)
        {
            if (PayloadReader.Text(combination) is { Length: > 0 } indexes)
                card.SetCombinationList(indexes);
            if (combination.Attr(QN_COMB) is { Length: > 0 } hand)
                card.m_combName = StrictPayload.Enumerator<HandType>(hand);
        }
        // The emptiness test comes first because the strict enumerator parse is meant for real
        // names; an empty value keeps the default type. The lock state below follows the same
        // rule.
        if (StrictPayload.LastValue(character, QN_COMBTYPE) is { Length: > 0 } combType)
            card.m_combType = StrictPayload.Enumerator<QuarnGameCharacterDetailsStruct.ECombinationType>(combType);
        // Each call passes two fields by reference, so one element can fill both the stat and its
        // companion. They must remain fields, since C# does not allow a property as a ref
        // argument.
        CardPayload.Stat(character, QN_HEALTH, ref card.m_health, ref card.m_incHealth);
        CardPayload.Stat(character, QN_ATTACK, ref card.m_attack, ref card.m_incattack);
        CardPayload.Stat(character, QN_SPEED, ref card.m_speed, ref card.m_incSpeed);
        CardPayload.Stat(character, QN_FACTOR, ref card.spellFactor, ref card.spellIncFactor);
        card.m_infoText = StrictPayload.LastValue(character, QN_INFOTEXT);
        if (StrictPayload.LastValue(character, QN_LOCKSTATE) is { Length: > 0 } lockState)
            card.m_lockState = StrictPayload.Enumerator<QuarnGameCharacterDetailsStruct.ELockState>(lockState);
        // CHARACTER is set before setElementType sees the server's text, so it is the value that
        // remains if that call assigns nothing. Swapping the two lines would overwrite whatever
        // the server's text had selected.
        card.elementType = ElementType.CHARACTER;
        card.setElementType(PayloadReader.ChildValue(character, QN_ELEMENT_TYPE));
        card.spellDuration = PayloadReader.LenientIntOr(character, QN_DURATION, card.spellDuration);
        card.spellRange = PayloadReader.LenientIntOr(character, QN_RANGE, card.spellRange);
        // A missing and an empty factor name are treated alike: both give DefaultFactorName, so
        // factorName is never empty after this line.
        card.factorName = PayloadReader.ChildValue(character, QN_FACTORNAME) is { Length: > 0 } factor ? factor : DefaultFactorName;
        return card;
    }

    protected override void RaiseError(string? text) => FireGetCharacterListError(text ?? "");

    protected virtual void FireGetCharacterListSuccess(List<QuarnGameCharacterDetailsStruct> list, string bundleUrl) =>
        Raise(OnGetCharacterSuccess, new GenericEventArgs2<List<QuarnGameCharacterDetailsStruct>, string>(list, bundleUrl));

    protected virtual void FireGetCharacterListError(string error) => Raise(OnGetCharacterError, new GenericEventArgs1<string>(error));

    /// <summary>
    /// Clearing the events releases the listeners, which the task would otherwise keep reachable
    /// for as long as it lives itself.
    /// </summary>
    public override void Destructor()
    {
        base.Destructor();
        OnGetCharacterSuccess = null;
        OnGetCharacterError = null;
    }
}
