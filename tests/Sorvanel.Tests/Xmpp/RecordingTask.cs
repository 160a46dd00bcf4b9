using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

/// <summary>A push listener that takes the iqs whose query is in its namespace and records each one it reads.</summary>
internal sealed class RecordingTask(XmppClient client, string ns, XmppHarness harness) : XmppTask(client, HandlerLevel.HL_TYPE)
{
    private readonly QName _query = new(true, ns, "query");
    private readonly List<string> _read = [];

    public IReadOnlyList<string> Read
    {
        get
        {
            lock (_read)
                return _read.ToArray();
        }
    }

    public override bool HandleStanza(XmlElement stanza)
    {
        if (!MatchRequestIq(stanza, XmppConstants.STR_SET, _query))
            return false;
        QueueStanza(stanza);
        return true;
    }

    protected override TaskState ProcessStart() => TaskState.STATE_RESPONSE;

    protected override TaskState ProcessResponse()
    {
        while (NextStanza() is { } stanza)
        {
            var text = stanza.FirstNamed(_query)!.FirstNamedBodyText(new QName(true, ns, "item"));
            harness.Record(() =>
            {
                lock (_read)
                    _read.Add(stanza.Attr(XmppConstants.QN_ID) + ":" + text);
            });
        }
        return TaskState.STATE_BLOCKED;
    }
}
