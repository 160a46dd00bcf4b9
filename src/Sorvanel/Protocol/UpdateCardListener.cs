/*
 * Holds a listener for the card-update namespace that claims nothing: HandleStanza returns false
 * without looking at the stanza.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Registered for the server's card updates, it declines every stanza; the engine answers what nobody takes.</summary>
public class UpdateCardListener(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Never)
{
    public const string NS_UPDATECARD = "plxa:iq:update:card";

    private static readonly OperationNames N = new(NS_UPDATECARD);

    public event EventHandler<GenericEventArgs1<UpgradeCardInfoStruct>>? OnUpgradeCardReceived;

    public override bool HandleStanza(XmlElement stanza) => false;

    /// <summary>
    /// The empty body means that even a direct call reads nothing and raises no event.
    /// </summary>
    protected override void Read(XmlElement push, XmlElement query)
    {
    }

    protected virtual void FireDealerMessageReceived(UpgradeCardInfoStruct card) =>
        OnUpgradeCardReceived?.Invoke(this, new GenericEventArgs1<UpgradeCardInfoStruct>(card));
}
