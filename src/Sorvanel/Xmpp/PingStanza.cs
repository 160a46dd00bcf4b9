using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>The ping every keep-alive sends: an iq get to the own server with one query that declares its namespace.</summary>
internal static class PingStanza
{
    public static XmlElement Build(QName query, string id)
    {
        var iq = XmppTask.MakeIq(XmppConstants.STR_GET, XmppConstants.JID_EMPTY, id);
        iq.AddElement(new XmlElement(query, true));
        return iq;
    }
}
