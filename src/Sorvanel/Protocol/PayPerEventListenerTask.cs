/*
 * Receives pay-per-event notices and raises OnPayPerEventReceived with the event id. An iq takes
 * the base listener's route, while HandleStanza itself checks, queues and reads other stanzas;
 * both end in Read.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The server's pay-per-event notice, taken from any kind of stanza and answered with an iq result.</summary>
public class PayPerEventListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_PAYPEREVENT = "plxa:iq:payperevent";

    private static readonly OperationNames N = new(NS_PAYPEREVENT);

    public event EventHandler<GenericEventArgs1<string?>>? OnPayPerEventReceived;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (stanza.Name() == XmppConstants.QN_IQ)
            return base.HandleStanza(stanza);
        // False tells the caller that the stanza was not taken.
        if (stanza.FirstNamed(N.Query) is not { } query)
            return false;
        var from = new Jid(stanza.Attr(XmppConstants.QN_FROM));
        // The sender is checked before the stanza is queued or read, so a refused push raises no
        // event.
        if (!IsPushSender(from))
        {
            Debug.LogError(nameof(PayPerEventListenerTask) + " refuses a push from " + from.Str);
            return false;
        }
        QueueStanza(stanza);
        Read(stanza, query);
        return true;
    }

    /// <summary>
    /// The id is null when the query has no eventid element.
    /// </summary>
    protected override void Read(XmlElement push, XmlElement query) => FirePayPerEventReceived(PayloadReader.ChildText(query, N["eventid"]));

    public void FirePayPerEventReceived(string? eventId) => OnPayPerEventReceived?.Invoke(this, new GenericEventArgs1<string?>(eventId));
}
