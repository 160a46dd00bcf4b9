using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The server's notice that an invitation was cancelled; read when the listener's step takes it, never answered.</summary>
public class InviteCancellReceivedListentask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.SetOnly, AnswerRule.Never)
{
    public const string NS_CANCELINVITE = "dorvik:iq:broadcast:cancelinvite";

    private static readonly OperationNames N = new(NS_CANCELINVITE);
    private static readonly QName QN_MSG = N["msg"];

    /// <summary>The text of the last notice; null when it had none, so an earlier notice's text is never shown again.</summary>
    public string? data;

    public event EventHandler<GenericEventArgs1<string?>>? onInviteCancellReceived;

    protected override bool ReadsLate => true;

    protected override void Read(XmlElement push, XmlElement query)
    {
        data = PayloadReader.ChildText(query, QN_MSG);
        if (data is not null)
        {
            Debug.Log(data);
            Debug.Log("Invitation Cancelled");
        }
        FireIncomingServerNotificationEvent(data);
    }

    protected virtual void FireIncomingServerNotificationEvent(string? text) =>
        onInviteCancellReceived?.Invoke(this, new GenericEventArgs1<string?>(text));
}
