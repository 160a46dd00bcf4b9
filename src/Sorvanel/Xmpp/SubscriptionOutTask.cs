using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Adds a contact to the roster with the fixed id "ADD"; the answer is not awaited.</summary>
public sealed class SubscriptionOutTask(Task parent) : XmppTask(parent)
{
    public const string RequestId = "ADD";

    private XmlElement? stanza_;

    public int Send(Jid jid, string contact)
    {
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        var iq = MakeIq(XmppConstants.STR_SET, jid, RequestId);
        var query = new XmlElement(XmppConstants.QN_ROSTER_QUERY, true);
        var item = new XmlElement(XmppConstants.QN_ROSTER_ITEM);
        item.AddAttr(XmppConstants.QN_JID, contact);
        query.AddElement(item);
        iq.AddElement(query);
        stanza_ = iq;
        return 0;
    }

    protected override TaskState ProcessStart() =>
        stanza_ is not null && SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_DONE : TaskState.STATE_ERROR;
}
