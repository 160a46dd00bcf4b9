/*
 * Sends a single ping and raises Error if the reply window of 15 seconds runs out. Send has to
 * come before the start, because it builds the stanza the task works with.
 */
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>One ping with the fixed id "pingx"; only an answer without sender counts.</summary>
public sealed class PingOutTask : XmppRequestTask
{
    public const string PingId = "pingx";
    public const int ReplyWindowSeconds = 15;

    private readonly XmppClient client_;

    public PingOutTask(XmppClient client)
        : base(client, ReplyWindowSeconds)
    {
        client_ = client;
    }

    public new event EventHandler? Error;

    public XmppClient Client => client_;

    public int Send()
    {
        if (Started)
            return 2;
        stanza_ = PingStanza.Build(XmppConstants.QN_RELAY_QUERY, PingId);
        return 0;
    }

    /// <summary>
    /// The id must be the one Send put into the stanza, or the answer would not be recognised.
    /// </summary>
    protected override bool IsReply(XmlElement stanza) => MatchResponseIq(stanza, new Jid(""), PingId);

    protected override TaskState ProcessStart()
    {
        timeout_seconds = ReplyWindowSeconds;
        return base.ProcessStart();
    }

    /// <summary>
    /// Reports the timeout through the event and then ends as done, so listeners learn of it from
    /// Error and not from the task state.
    /// </summary>
    protected override TaskState OnTimeout()
    {
        SignalError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    public void SignalError(EventArgs e) => Error?.Invoke(this, e);
}
