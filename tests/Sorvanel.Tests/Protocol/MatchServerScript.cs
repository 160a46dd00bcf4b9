using System.Xml.Linq;
using Sorvanel.Tests.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>The game server's side of a match as a script: it reads the client's stanzas as parsed XML and writes its own text.</summary>
internal sealed class MatchServerScript(ScriptedXmppServer server)
{
    public const string Table = "table1@" + XmppHarness.GameServer;
    public static readonly XNamespace Client = "jabber:client";

    private readonly List<XElement> _held = new();
    private string _pending = "";

    /// <summary>The next whole stanza the client wrote.</summary>
    public XElement Next() => NextWhere(_ => true);

    /// <summary>The first stanza the client wrote that matches, leaving the others held in their order.</summary>
    public XElement NextWhere(Func<XElement, bool> wanted)
    {
        while (true)
        {
            var found = _held.FindIndex(stanza => wanted(stanza));
            if (found >= 0)
            {
                var stanza = _held[found];
                _held.RemoveAt(found);
                return stanza;
            }
            _pending += server.ReadThrough(">");
            try
            {
                var wrapped = XElement.Parse("<r xmlns=\"jabber:client\">" + _pending + "</r>");
                _held.AddRange(wrapped.Elements());
                _pending = "";
            }
            catch (System.Xml.XmlException)
            {
                // Not a whole stanza yet.
            }
        }
    }

    /// <summary>The next request the client sent: an iq with a query.</summary>
    public XElement NextRequest() => NextWhere(stanza => stanza.Elements().Any(child => child.Name.LocalName == "query"));

    /// <summary>Replies to a request: same id, from the address it went to, with the given type and inner XML.</summary>
    public void Reply(XElement request, string type, string inner = "")
    {
        var from = (string?)request.Attribute("to");
        var fromAttribute = from is null ? "" : $" from=\"{from}\"";
        server.Write($"<iq type=\"{type}\" id=\"{(string?)request.Attribute("id")}\"{fromAttribute}>{inner}</iq>");
    }

    /// <summary>Pushes an iq with a query in the namespace.</summary>
    public void Push(string ns, string body, string type = "set", string id = "push1", string from = Table) =>
        server.Write($"<iq type=\"{type}\" id=\"{id}\" from=\"{from}\"><query xmlns=\"{ns}\">{body}</query></iq>");

    /// <summary>The query of a stanza with the platform element taken off, as compact text without namespaces.</summary>
    public static string QueryText(XElement iq)
    {
        var query = new XElement(iq.Elements().Single(element => element.Name.LocalName == "query"));
        query.Elements().Where(element => element.Name.LocalName == "pvg").Remove();
        foreach (var element in query.DescendantsAndSelf())
        {
            element.Name = element.Name.LocalName;
            element.Attributes().Where(attribute => attribute.IsNamespaceDeclaration).Remove();
        }
        return query.ToString(SaveOptions.DisableFormatting);
    }
}
