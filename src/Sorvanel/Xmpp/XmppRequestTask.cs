using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>One iq request, sent once; its reply is claimed by id from the recipient or a trusted sender and read once.</summary>
public abstract class XmppRequestTask : XmppTask
{
    protected string id_ = "";
    protected XmlElement? stanza_;

    protected XmppRequestTask(Task parent, int timeoutSeconds)
        : base(parent, HandlerLevel.HL_SINGLE)
    {
        timeout_seconds = timeoutSeconds;
    }

    public string RequestId => id_;

    /// <summary>True once the task has left its first state: a request method then refuses with 2.</summary>
    protected bool Started => GetState() != TaskState.STATE_INIT;

    /// <summary>Besides the trusted senders, the one the reply may come from; the empty address for the server's own.</summary>
    protected virtual Jid? ReplySender => XmppConstants.JID_EMPTY;

    /// <summary>Makes the iq to send under the next id of <paramref name="ids"/>, with the payload when there is one.</summary>
    protected int Build(RequestIds ids, string type, Jid to, XmlElement? payload)
    {
        id_ = ids.Next();
        var iq = MakeIq(type, to, id_);
        if (payload is not null)
            iq.AddElement(payload);
        stanza_ = iq;
        return 0;
    }

    protected virtual bool IsReply(XmlElement stanza) => id_.Length > 0 && MatchResponseIqFromArbitrary(stanza, ReplySender, id_);

    public override bool HandleStanza(XmlElement stanza)
    {
        if (!IsReply(stanza))
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart() =>
        stanza_ is not null && SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_RESPONSE : TaskState.STATE_ERROR;

    protected override TaskState ProcessResponse()
    {
        if (NextStanza() is not { } reply)
            return TaskState.STATE_BLOCKED;
        ReadReply(reply);
        return TaskState.STATE_DONE;
    }

    /// <summary>Raises the outcome the reply tells; the task then ends.</summary>
    protected virtual void ReadReply(XmlElement reply)
    {
    }

    protected static bool IsResult(XmlElement reply) => reply.Attr(XmppConstants.QN_TYPE) == XmppConstants.STR_RESULT;
}
