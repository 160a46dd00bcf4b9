using System.Xml.Linq;
using Sorvanel.LocalServer.Connections;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Chat;

/// <summary>Carries messages and presences between connected players, always stamped with the sender's own full address.</summary>
internal sealed class ChatRouter(GameServer server)
{
    public void Route(Session sender, XElement message)
    {
        var to = Address.Parse(message.Attr("to"));
        if (to.Node.Length == 0 || to.Domain != server.Options.XmppDomain)
        {
            Bounce(sender, message, "messages go to players only");
            return;
        }

        Forward(sender, message, to.Bare);
    }

    public void Presence(Session sender, XElement presence)
    {
        if (presence.Attr("to").Length == 0)
        {
            sender.Available = presence.Attr("type") != "unavailable";
            return;
        }

        var to = Address.Parse(presence.Attr("to"));
        if (to.Node.Length > 0 && to.Domain == server.Options.XmppDomain && server.Sessions.Find(to.Bare) is { } recipient)
        {
            recipient.Connection.Send(Stamped(sender, presence));
        }
    }

    /// <summary>Hands a stanza to the player it is addressed to; a sender-side error comes back when that player is not connected.</summary>
    private void Forward(Session sender, XElement stanza, string recipientBareJid)
    {
        if (server.Sessions.Find(recipientBareJid) is { } recipient)
        {
            recipient.Connection.Send(Stamped(sender, stanza));
            return;
        }

        Bounce(sender, stanza, $"{recipientBareJid} is not connected");
    }

    private void Bounce(Session sender, XElement stanza, string reason)
    {
        if (stanza.Attr("type") is "error" or "result")
        {
            return;
        }

        server.Options.Log($"{sender.FullJid}: refused: {stanza.Name.LocalName}: {reason}");
        sender.Connection.Send(Stanzas.Error(stanza, StanzaError.ServiceUnavailable, stanza.Attr("to")));
    }

    private static XElement Stamped(Session sender, XElement stanza)
    {
        var copy = new XElement(stanza);
        copy.SetAttributeValue("from", sender.FullJid);
        return copy;
    }
}
