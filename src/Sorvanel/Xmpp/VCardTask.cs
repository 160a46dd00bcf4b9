using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Asks for a contact's standard vCard or stores the player's own nickname in it.</summary>
public sealed class VCardTask : XmppTask
{
    public const int TimeoutSeconds = 30;

    // The picture task uses the same prefix and so the same counter.
    private static readonly RequestIds m_nextId = new("vcard");

    private readonly bool mine_;
    private XmlElement? stanza_;
    private Jid? m_jid;
    private string id_ = "";
    private bool set_;
    private string? file_name_;

    public VCardTask(Task parent, bool mine)
        : base(parent, HandlerLevel.HL_SINGLE)
    {
        mine_ = mine;
        timeout_seconds = TimeoutSeconds;
    }

    /// <summary>Declared for a contact's card; how an answer fills it is not settled, so nothing raises it.</summary>
    public event EventHandler<BuddyVCardUpdatedEventArgs>? BuddyVCardUpdated;

    public event EventHandler? VCardSetOk;

    public event EventHandler<VCardErrorEventArgs>? VCardError;

    public string RequestId => id_;

    public bool Mine => mine_;

    public string? FileName => file_name_;

    public int SendGet(Jid to, string? fileName)
    {
        m_jid = to;
        set_ = false;
        file_name_ = fileName;
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        id_ = m_nextId.Next();
        var iq = MakeIq(XmppConstants.STR_GET, to.BareJid, id_);
        iq.AddElement(new XmlElement(XmppConstants.QN_VCARD, true));
        stanza_ = iq;
        return 0;
    }

    public int SendSet(VCardInfoStrt record)
    {
        set_ = true;
        if (GetState() != TaskState.STATE_INIT)
            return 2;
        id_ = m_nextId.Next();
        var iq = MakeIq(XmppConstants.STR_SET, XmppConstants.JID_EMPTY, id_);
        var card = new XmlElement(XmppConstants.QN_VCARD, true);
        if (!string.IsNullOrEmpty(record.m_nick))
        {
            var nick = new XmlElement(XmppConstants.QN_VCARD_NICKNAME);
            nick.AddText(record.m_nick);
            card.AddElement(nick);
        }
        iq.AddElement(card);
        stanza_ = iq;
        return 0;
    }

    public override bool HandleStanza(XmlElement stanza)
    {
        // The answer comes from the asked-for contact on the server's behalf, or from the server itself.
        if (id_.Length == 0 || !MatchResponseIqFromArbitrary(stanza, m_jid?.BareJid, id_))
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
        if (set_ && reply.Attr(XmppConstants.QN_TYPE) == XmppConstants.STR_RESULT)
            SignalVCardSetOk(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    protected override TaskState OnTimeout()
    {
        SignalError(new VCardErrorEventArgs(m_jid ?? XmppConstants.JID_EMPTY, set_));
        return TaskState.STATE_DONE;
    }

    public void SignalBuddyVCardUpdated(BuddyVCardUpdatedEventArgs e) => BuddyVCardUpdated?.Invoke(this, e);

    public void SignalVCardSetOk(EventArgs e) => VCardSetOk?.Invoke(this, e);

    public void SignalError(VCardErrorEventArgs e) => VCardError?.Invoke(this, e);
}
