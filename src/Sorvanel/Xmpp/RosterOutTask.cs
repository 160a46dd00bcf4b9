using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>Downloads the standard roster, or adds or removes one contact.</summary>
public sealed class RosterOutTask : XmppRequestTask
{
    public const int TimeoutSeconds = 45;

    private static readonly RequestIds m_nextId = new("roster");

    private readonly XmppClient client_;
    private readonly RosterOutType type_;
    private Jid iJid = new("");
    private bool iAdd;

    public RosterOutTask(XmppClient client, RosterOutType type)
        : base(client, TimeoutSeconds)
    {
        client_ = client;
        type_ = type;
    }

    public event EventHandler? RosterError;

    /// <summary>Declared; nothing raises it.</summary>
    public event EventHandler? RosterCleaned;

    public event EventHandler? EndBuddyList;

    public event EventHandler<RosterUpdateEventArgs>? RosterUpdate;

    public event EventHandler<SubscriptionEventArgs>? Subscription;

    public event EventHandler<TypedEventArgs<RosterOutType>>? RosterAddError;

    public XmppClient Client => client_;

    public int Send()
    {
        if (Started)
            return 2;
        return Build(m_nextId, XmppConstants.STR_GET, XmppConstants.JID_EMPTY, new XmlElement(XmppConstants.QN_ROSTER_QUERY, true));
    }

    /// <summary>Prepares an add or a remove; it does not look at the task's state.</summary>
    public int SendRequest(Jid jid, bool add, string? nick)
    {
        var query = new XmlElement(XmppConstants.QN_ROSTER_QUERY, true);
        var item = new XmlElement(XmppConstants.QN_ROSTER_ITEM);
        item.AddAttr(XmppConstants.QN_JID, jid.BareJid.Str);
        if (!string.IsNullOrEmpty(nick))
            item.AddAttr(XmppConstants.QN_NAME, nick);
        if (!add)
            item.AddAttr(XmppConstants.QN_SUBSCRIPTION, XmppConstants.STR_REMOVE);
        query.AddElement(item);
        iJid = jid;
        iAdd = add;
        return Build(m_nextId, XmppConstants.STR_SET, XmppConstants.JID_EMPTY, query);
    }

    // The roster is the server's own: a reply from any other peer is not taken.
    protected override Jid? ReplySender => null;

    /// <summary>The reply is read as it arrives, before the task's next step.</summary>
    public override bool HandleStanza(XmlElement stanza)
    {
        if (!base.HandleStanza(stanza))
            return false;
        ParseReply(stanza);
        return true;
    }

    protected override TaskState OnTimeout()
    {
        SignalRosterError(EventArgs.Empty);
        return TaskState.STATE_DONE;
    }

    private void ParseReply(XmlElement reply)
    {
        if (!IsResult(reply))
        {
            if (iAdd)
                SignalRosterAddError(new TypedEventArgs<RosterOutType>(type_));
            else
                SignalRosterError(EventArgs.Empty);
            return;
        }
        if (reply.FirstNamed(XmppConstants.QN_ROSTER_QUERY) is { } query)
        {
            foreach (var update in RosterItems.Read(query, type_, skipRemoved: false))
                SignalRosterUpdate(update);
            SignalEndBuddyList(EventArgs.Empty);
            return;
        }
        if (iJid.IsValid)
            SignalSubscription(new SubscriptionEventArgs(iJid, iAdd, type_));
    }

    public void SignalRosterError(EventArgs e) => RosterError?.Invoke(this, e);

    public void SignalRosterCleaned(EventArgs e) => RosterCleaned?.Invoke(this, e);

    public void SignalEndBuddyList(EventArgs e) => EndBuddyList?.Invoke(this, e);

    public void SignalRosterUpdate(RosterUpdateEventArgs e) => RosterUpdate?.Invoke(this, e);

    public void SignalSubscription(SubscriptionEventArgs e) => Subscription?.Invoke(this, e);

    public void SignalRosterAddError(TypedEventArgs<RosterOutType> e) => RosterAddError?.Invoke(this, e);
}

/// <summary>Reads the items of a roster query in document order.</summary>
internal static class RosterItems
{
    public static IEnumerable<RosterUpdateEventArgs> Read(XmlElement query, RosterOutType type, bool skipRemoved)
    {
        for (var item = query.FirstNamed(XmppConstants.QN_ROSTER_ITEM); item is not null; item = item.NextNamed(XmppConstants.QN_ROSTER_ITEM))
        {
            var subscription = item.Attr(XmppConstants.QN_SUBSCRIPTION);
            if (skipRemoved && subscription == XmppConstants.STR_REMOVE)
                continue;
            var group = item.FirstNamed(XmppConstants.QN_ROSTER_GROUP)?.BodyText() ?? "";
            yield return new RosterUpdateEventArgs(
                new Jid(item.Attr(XmppConstants.QN_JID)), subscription, item.Attr(XmppConstants.QN_NAME), group, type);
        }
    }
}
