using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Answers the server's roster pushes and reports each pushed contact that was not removed.</summary>
public sealed class SubscriptionPushTask(Task parent) : XmppTask(parent, HandlerLevel.HL_TYPE)
{
    /// <summary>Declared; nothing raises it.</summary>
    public new event EventHandler? Error;

    public event EventHandler<RosterUpdateEventArgs>? RosterUpdate;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (stanza.Attr(XmppConstants.QN_TYPE) != XmppConstants.STR_SET || stanza.FirstNamed(XmppConstants.QN_ROSTER_QUERY) is null)
            return false;
        // Only the server may change the roster; a push from another peer is left unanswered here.
        if (!IsTrustedSender(new Jid(stanza.Attr(XmppConstants.QN_FROM))))
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart()
    {
        if (NextStanza() is not { } push)
            return TaskState.STATE_BLOCKED;
        var answer = MakeIq(XmppConstants.STR_RESULT, XmppConstants.JID_EMPTY, push.Attr(XmppConstants.QN_ID));
        if (SendStanza(answer) != XmppReturnStatus.XMPP_RETURN_OK)
            return TaskState.STATE_ERROR;
        foreach (var update in RosterItems.Read(push.FirstNamed(XmppConstants.QN_ROSTER_QUERY)!, RosterOutType.BUDDYLIST, skipRemoved: true))
            SignalRosterUpdate(update);
        return TaskState.STATE_START;
    }

    public void SignalError(EventArgs e) => Error?.Invoke(this, e);

    public void SignalRosterUpdate(RosterUpdateEventArgs e) => RosterUpdate?.Invoke(this, e);
}
