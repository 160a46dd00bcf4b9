using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>Asks for a contact's standard vCard or stores the player's own nickname in it.</summary>
public sealed class VCardTask : XmppRequestTask
{
    public const int TimeoutSeconds = 30;

    // The picture task uses the same prefix and so the same counter.
    private static readonly RequestIds m_nextId = new("vcard");

    private readonly bool mine_;
    private Jid? m_jid;
    private bool set_;
    private string? file_name_;

    public VCardTask(Task parent, bool mine)
        : base(parent, TimeoutSeconds)
    {
        mine_ = mine;
    }

    /// <summary>Declared for a contact's card; how an answer fills it is not settled, so nothing raises it.</summary>
    public event EventHandler<BuddyVCardUpdatedEventArgs>? BuddyVCardUpdated;

    public event EventHandler? VCardSetOk;

    public event EventHandler<VCardErrorEventArgs>? VCardError;

    public bool Mine => mine_;

    public string? FileName => file_name_;

    public int SendGet(Jid to, string? fileName)
    {
        m_jid = to;
        set_ = false;
        file_name_ = fileName;
        if (Started)
            return 2;
        return Build(m_nextId, XmppConstants.STR_GET, to.BareJid, new XmlElement(XmppConstants.QN_VCARD, true));
    }

    public int SendSet(VCardInfoStrt record)
    {
        set_ = true;
        if (Started)
            return 2;
        var card = new XmlElement(XmppConstants.QN_VCARD, true);
        if (!string.IsNullOrEmpty(record.m_nick))
        {
            var nick = new XmlElement(XmppConstants.QN_VCARD_NICKNAME);
            nick.AddText(record.m_nick);
            card.AddElement(nick);
        }
        return Build(m_nextId, XmppConstants.STR_SET, XmppConstants.JID_EMPTY, card);
    }

    // The answer comes from the asked-for contact on the server's behalf, or from the server itself.
    protected override Jid? ReplySender => m_jid?.BareJid;

    protected override void ReadReply(XmlElement reply)
    {
        if (set_ && IsResult(reply))
            SignalVCardSetOk(EventArgs.Empty);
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
