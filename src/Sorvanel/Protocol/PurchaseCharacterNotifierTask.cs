/*
 * Sends a gem purchase for one character or for all cards and turns the reply into a success or an
 * error event. sendPruchaseCharacter builds the query; ReadReply passes results to the base class,
 * which leads to ReadResult, and builds the error record from other replies itself. RaiseError
 * covers failures that come without a reply to read. No request data is stored, so the success
 * event describes the purchase as the server reported it.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Buys one character, or all of them at once, with gems.</summary>
public class PurchaseCharacterNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PURCHASECHARACTER = "plxa:iq:purchasecharacter";

    private static readonly RequestShape Shape_ = new(NS_PURCHASECHARACTER, "PurchaseCharacterNotifierTask", "Error occured while purchasing player");
    /// <summary>
    /// Taken from Shape_, so it must come after that field and before the names below, since static
    /// initializers run in textual order.
    /// </summary>
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_ALL_CHAR = N["all_char"];
    private static readonly QName QN_BUYGEMS = N["buygems"];
    private static readonly QName QN_REFRESH_SHOP = N["refresh_shop"];

    public event EventHandler<GenericEventArgs1<ConsumeCharacterProductStruct>>? OnPurchaseCharacterSuccess;

    public event EventHandler<GenericEventArgs1<PurchaseCharacterErrorStruct>>? OnPurchaseCharacterError;

    /// <summary>
    /// Refuses runs before Build, and the null-forgiving uses of server and info rely on that
    /// order. A refusal returns 2 and sends nothing.
    /// </summary>
    public int sendPruchaseCharacter(Jid? server, ConsumeCharacterProductStruct? info) =>
        Refuses(server, info) ? 2 : Build(XmppConstants.STR_SET, server!, query =>
        {
            // The all-cards marker is added without a value, and the id follows in either case.
            if (info!.isAllCards)
                Add(query, "all_char");
            Add(query, "id", info.id_);
        });

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
        {
            base.ReadReply(reply);
            return;
        }
        // The error is built here because the query of a refusal may carry two hints for the
        // caller besides the text: to offer gems, or to refresh the shop. A reply without text
        // gets the shape's default.
        var error = new PurchaseCharacterErrorStruct
        {
            errorMsg = reply.ErrorText ?? Shape.DefaultErrorText!,
            isBuyGems = StrictPayload.QueryFlag(reply, QN_BUYGEMS),
            isRefereshShop = StrictPayload.QueryFlag(reply, QN_REFRESH_SHOP),
        };
        Debug.LogError("character purchase refused, refresh shop " + error.isRefereshShop);
        FirePlayerSpawnError(error);
    }

    protected override void ReadResult(GameReply reply, XmlElement query) => FirePurchaesCharacterSuccess(new ConsumeCharacterProductStruct
    {
        id_ = PayloadReader.ChildValue(query, N["id"]),
        isAllCards = PayloadReader.Flag(query, QN_ALL_CHAR),
        gemsLong = StrictPayload.Balance(query, N["gems"]),
        current_Xp = PayloadReader.LenientInt(PayloadReader.ChildValue(query, N["xp"])),
    });

    /// <summary>
    /// Sets the text only, so both hints keep their defaults; a null text becomes an empty one, not
    /// the shape's default.
    /// </summary>
    protected override void RaiseError(string? text) => FirePlayerSpawnError(new PurchaseCharacterErrorStruct { errorMsg = text ?? "" });

    protected virtual void FirePurchaesCharacterSuccess(ConsumeCharacterProductStruct purchase) =>
        Raise(OnPurchaseCharacterSuccess, new GenericEventArgs1<ConsumeCharacterProductStruct>(purchase));

    protected virtual void FirePlayerSpawnError(PurchaseCharacterErrorStruct error) =>
        Raise(OnPurchaseCharacterError, new GenericEventArgs1<PurchaseCharacterErrorStruct>(error));

    /// <summary>
    /// Clearing the events drops the references to their subscribers, so a later raise finds no
    /// handlers.
    /// </summary>
    public override void Destructor()
    {
        base.Destructor();
        OnPurchaseCharacterSuccess = null;
        OnPurchaseCharacterError = null;
    }
}
