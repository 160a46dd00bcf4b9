using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>The keep-alive of an open stream: every second ping is awaited, and a missing answer raises <see cref="Error"/>.</summary>
public sealed class PeriodicPingOutTask : XmppTask
{
    public const int ReplyWindowSeconds = 30;
    public const int DelayedReplyWindowSeconds = 180;

    private static readonly RequestIds m_nextId = new("ping");

    private readonly XmppClient client_;
    private XmlElement? stanza_;
    private bool actual;
    private bool suspend;
    private bool delay_;
    private string last_id = "";

    public PeriodicPingOutTask(XmppClient client)
        : base(client, HandlerLevel.HL_SINGLE)
    {
        client_ = client;
        timeout_seconds = ReplyWindowSeconds;
    }

    /// <summary>An awaited answer did not come: the connection is dead.</summary>
    public new event EventHandler? Error;

    public XmppClient Client => client_;

    /// <summary>Prepares a first ping; 2 when the task has already started.</summary>
    public int Send()
    {
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        last_id = m_nextId.Next();
        stanza_ = PingStanza.Build(XmppConstants.QN_RELAY_QUERY, last_id);
        return 0;
    }

    public void Suspend() => suspend = true;

    public void changeTimeout(bool delay) => delay_ = delay;

    public override bool HandleStanza(XmlElement stanza)
    {
        if (!actual || !MatchResponseIq(stanza, XmppConstants.JID_EMPTY, last_id))
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart()
    {
        if (suspend)
            return TaskState.STATE_DONE;
        var wasAwaited = actual;
        actual = !actual;
        timeout_seconds = !wasAwaited && delay_ ? DelayedReplyWindowSeconds : ReplyWindowSeconds;
        last_id = m_nextId.Next();
        stanza_ = PingStanza.Build(XmppConstants.QN_RELAY_QUERY, last_id);
        return SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_RESPONSE : TaskState.STATE_ERROR;
    }

    protected override TaskState ProcessResponse()
    {
        if (NextStanza() is null)
            return TaskState.STATE_BLOCKED;
        return suspend ? TaskState.STATE_DONE : TaskState.STATE_START;
    }

    /// <summary>An unawaited ping's window running out is the time for the next ping; only an awaited one's is a fault.</summary>
    protected override bool TimeoutIsFault => actual;

    protected override TaskState OnTimeout()
    {
        if (suspend)
            return TaskState.STATE_DONE;
        if (!actual)
            return TaskState.STATE_START;
        SignalError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    public void SignalError(EventArgs e) => Error?.Invoke(this, e);

    public override void Destructor()
    {
        Error = null;
        base.Destructor();
    }
}
