using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>One ping with the fixed id "pingx"; only an answer without sender counts.</summary>
public sealed class PingOutTask : XmppTask
{
    public const string PingId = "pingx";
    public const int ReplyWindowSeconds = 15;

    private readonly XmppClient client_;
    private XmlElement? stanza_;

    public PingOutTask(XmppClient client)
        : base(client, HandlerLevel.HL_SINGLE)
    {
        client_ = client;
        timeout_seconds = ReplyWindowSeconds;
    }

    public new event EventHandler? Error;

    public XmppClient Client => client_;

    public int Send()
    {
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        stanza_ = PingStanza.Build(XmppConstants.QN_RELAY_QUERY, PingId);
        return 0;
    }

    public override bool HandleStanza(XmlElement stanza)
    {
        if (!MatchResponseIq(stanza, new Jid(""), PingId))
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart()
    {
        timeout_seconds = ReplyWindowSeconds;
        return stanza_ is not null && SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK
            ? TaskState.STATE_RESPONSE
            : TaskState.STATE_ERROR;
    }

    protected override TaskState ProcessResponse() => NextStanza() is null ? TaskState.STATE_BLOCKED : TaskState.STATE_DONE;

    protected override TaskState OnTimeout()
    {
        SignalError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    public void SignalError(EventArgs e) => Error?.Invoke(this, e);
}
