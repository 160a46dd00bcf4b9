using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

public abstract partial class XmppTask
{
    /// <summary>A new iq; an empty type or id and the empty address are left out.</summary>
    public static XmlElement MakeIq(string type, Jid to, string id)
    {
        var iq = new XmlElement(XmppConstants.QN_IQ);
        if (!string.IsNullOrEmpty(type))
            iq.AddAttr(XmppConstants.QN_TYPE, type);
        if (!to.Equals(XmppConstants.JID_EMPTY))
            iq.AddAttr(XmppConstants.QN_TO, to.Str);
        if (!string.IsNullOrEmpty(id))
            iq.AddAttr(XmppConstants.QN_ID, id);
        return iq;
    }

    /// <summary>The empty result answering a received iq.</summary>
    public static XmlElement MakeIqResult(XmlElement received)
    {
        var iq = new XmlElement(XmppConstants.QN_IQ);
        iq.AddAttr(XmppConstants.QN_TYPE, XmppConstants.STR_RESULT);
        if (received.HasAttr(XmppConstants.QN_FROM))
            iq.AddAttr(XmppConstants.QN_TO, received.Attr(XmppConstants.QN_FROM));
        iq.AddAttr(XmppConstants.QN_ID, received.Attr(XmppConstants.QN_ID));
        return iq;
    }

    public static bool MatchRequestIq(XmlElement stanza, string type, QName name) =>
        stanza.Name() == XmppConstants.QN_IQ
        && stanza.Attr(XmppConstants.QN_TYPE) == type
        && stanza.FirstNamed(name) is not null;

    /// <summary>
    /// A reply with the id from <paramref name="to"/>; with the shared empty address, from the server's own senders.
    /// Another empty address accepts only a reply without sender.
    /// </summary>
    public bool MatchResponseIq(XmlElement stanza, Jid to, string id)
    {
        if (!IsIqWithId(stanza, id))
            return false;
        var from = new Jid(stanza.Attr(XmppConstants.QN_FROM));
        if (from.Equals(to))
            return true;
        return ReferenceEquals(to, XmppConstants.JID_EMPTY) && IsTrustedSender(from);
    }

    /// <summary>A reply with the id from the request's recipient or from a sender the client trusts; never from anyone else.</summary>
    public bool MatchResponseIqFromArbitrary(XmlElement stanza, Jid? to, string id)
    {
        if (!IsIqWithId(stanza, id))
            return false;
        var from = new Jid(stanza.Attr(XmppConstants.QN_FROM));
        return (to is not null && to.IsValid && from.Equals(to)) || IsTrustedSender(from);
    }

    /// <summary>No sender, the XMPP server's domain, the own bare address, or any address in the game component's domain.</summary>
    public bool IsTrustedSender(Jid from)
    {
        if (from.IsEmpty)
            return true;
        if (client_ is not { } client)
            return false;
        var bound = client.jid();
        var serverDomain = bound.Domain.Length > 0 ? bound.Domain : client.Engine?.GetUser().Domain ?? "";
        if (from.Equals(new Jid(serverDomain)) || (bound.IsValid && from.Equals(bound.BareJid)))
            return true;
        return client.GameServer is { IsValid: true } game && from.Domain == game.Domain;
    }

    private static bool IsIqWithId(XmlElement stanza, string id) =>
        stanza.Name() == XmppConstants.QN_IQ && stanza.Attr(XmppConstants.QN_ID) == id;
}
