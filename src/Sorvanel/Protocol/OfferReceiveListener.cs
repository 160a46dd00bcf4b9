/*
 * Turns a pushed offer into an OfferReceivedData and raises offerReceived with it. Read takes the
 * gems, product and consumed mark from the query, adds chest data when there is a chest element,
 * and collects the cards of both into one list.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The server grants an offer: gems, cards and possibly a chest.</summary>
public class OfferReceiveListener(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    public const string NS_OFFERRECEIVE = "plxa:iq:offerreceive";

    private static readonly OperationNames N = new(NS_OFFERRECEIVE);
    private static readonly QName QN_GEMS = N["gems"];
    private static readonly QName QN_CONSUMED = N["consumed"];
    private static readonly QName QN_PRODUCTID = N["productid"];
    private static readonly QName QN_CHEST = N["chest"];
    private static readonly QName QN_CHESTID = N["chestid"];
    private static readonly QName QN_MONEY = N["money"];

    public event EventHandler<GenericEventArgs1<OfferReceivedData>>? offerReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        var offer = new OfferReceivedData();
        offer.gems = PayloadReader.TextIfPresent(query, QN_GEMS, offer.gems);
        // Set by the presence of the element, not by its text.
        offer.isConsumed = PayloadReader.Flag(query, QN_CONSUMED);
        offer.productId = PayloadReader.TextIfPresent(query, QN_PRODUCTID, offer.productId)!;
        if (query.FirstNamed(QN_CHEST) is { } chest)
        {
            var opened = new OpenChestTaskData();
            // Only a non-empty chest id is mapped to a type; otherwise chestBoxType keeps its
            // initial value.
            if (PayloadReader.ChildValue(chest, QN_CHESTID) is { Length: > 0 } chestId)
                opened.chestBoxType = Util.GetChestType(chestId);
            opened.gemsGained = PayloadReader.TextIfPresent(chest, QN_GEMS, opened.gemsGained);
            offer.charList.AddRange(ChestPayload.Cards(chest, N));
            // The coins come from the query, unlike the gems above, which come from the chest
            // element.
            opened.coingained = PayloadReader.TextIfPresent(query, QN_MONEY, opened.coingained);
            offer.chestData = opened;
        }
        // The query's cards follow the chest's: if the chest yields A and B and the query yields
        // C, charList gains A, B, C.
        offer.charList.AddRange(ChestPayload.Cards(query, N));
        FireDealerMessageReceived(offer);
    }

    protected virtual void FireDealerMessageReceived(OfferReceivedData offer) =>
        offerReceived?.Invoke(this, new GenericEventArgs1<OfferReceivedData>(offer));
}
