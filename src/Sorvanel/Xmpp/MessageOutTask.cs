/*
 * Builds one outgoing message stanza and hands it to the stream when the task runs. A caller uses
 * one of the Send methods before the task starts; they differ in the type attribute and the marker
 * element they give to Prepare. Prepare keeps the finished stanza in stanza_, and ProcessStart
 * sends it later.
 */
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Sends one chat, group-chat or bot message and ends; no answer is awaited.</summary>
public sealed class MessageOutTask(Task parent) : XmppTask(parent)
{
    private XmlElement? stanza_;

    public int Send(Jid jid, string text) => Prepare(jid, "chat", text, null);

    public int SendGroup(Jid jid, string text) => Prepare(jid, "groupchat", text, new XmlElement(XmppConstants.QN_JISP, true));

    public int SendBot(Jid jid, string text) => Prepare(jid, "groupchat", text, new XmlElement(XmppConstants.QN_BOT));

    /// <summary>
    /// Started without a prepared stanza, the task ends in the error state, just as when sending
    /// fails.
    /// </summary>
    protected override TaskState ProcessStart() =>
        stanza_ is not null && SendStanza(stanza_) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_RESPONSE : TaskState.STATE_ERROR;

    /// <summary>
    /// Returns 0 when the stanza is ready and 2 when the task has left its initial state; then
    /// nothing changes. A null text becomes an empty body.
    /// </summary>
    private int Prepare(Jid jid, string type, string text, XmlElement? marker)
    {
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        var message = new XmlElement(XmppConstants.QN_MESSAGE);
        message.AddAttr(XmppConstants.QN_TO, jid.Str);
        message.AddAttr(XmppConstants.QN_TYPE, type);
        var body = new XmlElement(XmppConstants.QN_BODY);
        body.AddText(text ?? "");
        message.AddElement(body);
        message.AddElement(marker);
        stanza_ = message;
        return 0;
    }
}
