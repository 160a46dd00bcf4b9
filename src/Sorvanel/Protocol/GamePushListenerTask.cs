using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>
/// A listener of the server's pushes in one namespace, for the whole connection: it takes a push from the game
/// component, a table in its domain or the XMPP server, reads it once under a guard, raises its event and answers it once.
/// </summary>
public abstract class GamePushListenerTask : XmppTask
{
    private readonly ClaimRule claim_;
    private readonly AnswerRule answer_;

    protected GamePushListenerTask(Task parent, OperationNames names, ClaimRule claim, AnswerRule answer)
        : base(parent, HandlerLevel.HL_TYPE)
    {
        Names = names;
        claim_ = claim;
        answer_ = answer;
    }

    protected OperationNames Names { get; }

    /// <summary>True for the listener that reads a push only when its step takes it from the queue.</summary>
    protected virtual bool ReadsLate => false;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (stanza.Name() != XmppConstants.QN_IQ || stanza.FirstNamed(Names.Query) is not { } query)
            return false;
        if (claim_ == ClaimRule.SetOnly && stanza.Attr(XmppConstants.QN_TYPE) != XmppConstants.STR_SET)
            return false;
        var from = new Jid(stanza.Attr(XmppConstants.QN_FROM));
        if (!IsPushSender(from))
        {
            Debug.LogError(GetType().Name + " refuses a push from " + from.Str);
            return false;
        }
        QueueStanza(stanza);
        if (!ReadsLate)
            ReadGuarded(stanza, query);
        return true;
    }

    /// <summary>Reads the push's query and raises the listener's event.</summary>
    protected abstract void Read(XmlElement push, XmlElement query);

    protected override TaskState ProcessStart()
    {
        if (NextStanza() is not { } push)
            return TaskState.STATE_BLOCKED;
        if (ReadsLate && push.FirstNamed(Names.Query) is { } query)
            ReadGuarded(push, query);
        var type = push.Attr(XmppConstants.QN_TYPE);
        if (answer_ == AnswerRule.Always || (answer_ == AnswerRule.SetOnly && type == XmppConstants.STR_SET))
            SendResponseToServer(push);
        return TaskState.STATE_START;
    }

    /// <summary>Sends the empty result for a push.</summary>
    public void SendResponseToServer(XmlElement stanza) => SendStanza(MakeIqResult(stanza));

    /// <summary>The game component, an address in its domain, the XMPP server's domain, or no sender (the server itself).</summary>
    public bool IsPushSender(Jid from)
    {
        if (!IsTrustedSender(from))
            return false;
        // The own account is trusted for replies, but pushes come from the servers only.
        var own = GetClient()?.jid();
        return from.IsEmpty || own is not { IsValid: true } || !from.BareEquals(own);
    }

    private void ReadGuarded(XmlElement push, XmlElement query)
    {
        try
        {
            Read(push, query);
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught " + GetType().Name + " could not use a push: " + e);
        }
    }
}
