/*
 * Sends a chest purchase and splits a good reply into two events, the purchase first and the
 * opened chest second. sendPruchaseChest builds the query, and ReadReply sends results through the
 * base class to ReadResult and reports other replies as errors. The second event depends on what
 * raising the first one returned. Failures without a reply arrive through RaiseError.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Buys a chest with gems; the reply carries the purchase and the chest's contents at once, as an opening.</summary>
public class PurchaseChestNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PURCHASECHEST = "plxa:iq:purchasechest";

    private static readonly RequestShape Shape_ = new(NS_PURCHASECHEST, "PurchaseChestNotifierTask", "Error occured while purchasing chest");
    private static readonly QName QN_ID = Shape_.Names["id"];
    private static readonly QName QN_SLOT = Shape_.Names["slot"];
    private static readonly QName QN_GEMS = Shape_.Names["gems"];
    private static readonly QName QN_BUYGEMS = Shape_.Names["buygems"];

    public event EventHandler<GenericEventArgs1<ConsumeChestProductStruct>>? OnPurchaseChestSuccess;

    public event EventHandler<GenericEventArgs1<OpenChestTaskData>>? OnOpenChestSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnPurchaseChestError;

    /// <summary>
    /// Only the chest id is sent; the slot and the balance in the success event come from the
    /// reply. The null-forgiving uses hold because Refuses is asked first.
    /// </summary>
    public int sendPruchaseChest(Jid? server, ConsumeChestProductStruct? info) =>
        Refuses(server, info) ? 2 : Build(XmppConstants.STR_SET, server!, query => Add(query, "id", info!.chestId));

    protected override void ReadReply(GameReply reply)
    {
        // A refusal carries its text, or the shape's default when there is none, plus the flag
        // that tells whether the server suggests buying gems.
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FirePlayerSpawnError(reply.ErrorText ?? Shape.DefaultErrorText!, StrictPayload.QueryFlag(reply, QN_BUYGEMS));
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var purchase = new ConsumeChestProductStruct
        {
            chestId = PayloadReader.ChildValue(query, QN_ID),
            slotId = PayloadReader.ChildValue(query, QN_SLOT),
            gemsLong = StrictPayload.Balance(query, QN_GEMS),
        };
        // Both records are built before either event is raised, so an exception while reading the
        // contents also keeps the purchase event from going out.
        var opened = ChestPayload.Result(reply, query, Names);
        // Set after Result returns, so it replaces whatever slot type the payload reader chose.
        opened.slotType = ESlotType.eSlotTypeInapp;
        // The opening is announced only if the purchase raise returned true. The event field is
        // read after the purchase handlers ran, so if one of them called Destructor it is null and
        // nothing is invoked.
        if (FirePurchaesCharacterSuccess(purchase))
            OnOpenChestSuccess?.Invoke(this, new GenericEventArgs1<OpenChestTaskData>(opened));
    }

    /// <summary>
    /// There is no reply to take the gem flag from, so it is passed as false.
    /// </summary>
    protected override void RaiseError(string? text) => FirePlayerSpawnError(text ?? "", false);

    protected virtual bool FirePurchaesCharacterSuccess(ConsumeChestProductStruct purchase) =>
        Raise(OnPurchaseChestSuccess, new GenericEventArgs1<ConsumeChestProductStruct>(purchase));

    protected virtual void FirePlayerSpawnError(string error, bool buyGems) =>
        Raise(OnPurchaseChestError, new GenericEventArgs2<string, bool>(error, buyGems));

    public override void Destructor()
    {
        base.Destructor();
        OnPurchaseChestSuccess = null;
        OnOpenChestSuccess = null;
        OnPurchaseChestError = null;
    }
}
