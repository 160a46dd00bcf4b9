/*
 * Keeps a ping cycle going that alternates between a ping whose answer is required and one whose
 * answer is ignored. ProcessStart flips the flag, sends a ping under a new id and waits in the
 * response state; HandleStanza queues a matching answer, and ProcessResponse then starts the next
 * round. Only a missed answer in the required phase ends the cycle with Error.
 */
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>A second periodic pinger in the maker's own namespace; nothing in the client creates it.</summary>
public sealed class EmptyStringTask : XmppTask
{
    public const string ns_quarn_ping = "quarn:ping";
    public static readonly QName QN_QUARN_PING = new(true, ns_quarn_ping, "query");

    private static readonly RequestIds m_nextId = new("quarn_ping");

    private XmlElement? stanza_;
    private string last_id = "";
    /// <summary>
    /// True while the answer to the last ping is required; false during the longer round between.
    /// </summary>
    private bool actual;

    public EmptyStringTask(XmppClient client)
        : base(client, HandlerLevel.HL_SINGLE)
    {
        timeout_seconds = 15;
    }

    public new event EventHandler? Error;

    public int SendEmptyString()
    {
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        last_id = m_nextId.Next();
        stanza_ = PingStanza.Build(QN_QUARN_PING, last_id);
        return 0;
    }

    public override bool HandleStanza(XmlElement stanza)
    {
        if (!actual || !MatchResponseIq(stanza, new Jid(""), last_id))
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart()
    {
        var wasAwaited = actual;
        actual = !actual;
        // The first start finds the flag false and sets 15 seconds; the next finds it true and
        // sets 30.
        timeout_seconds = wasAwaited ? 30 : 15;
        last_id = m_nextId.Next();
        stanza_ = PingStanza.Build(QN_QUARN_PING, last_id);
        return SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_RESPONSE : TaskState.STATE_ERROR;
    }

    protected override TaskState ProcessResponse() => NextStanza() is null ? TaskState.STATE_BLOCKED : TaskState.STATE_START;

    protected override TaskState OnTimeout()
    {
        // Running out of time is the normal end of a round that requires no answer, so it leads to
        // the next ping.
        if (!actual)
            return TaskState.STATE_START;
        SignalError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    public void SignalError(EventArgs e) => Error?.Invoke(this, e);
}
