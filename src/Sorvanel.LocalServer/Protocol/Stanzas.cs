using System.Xml.Linq;

namespace Sorvanel.LocalServer.Protocol;

/// <summary>Builders for the replies and pushes every handler sends.</summary>
internal static class Stanzas
{
    public static readonly XName Iq = XName.Get("iq", Ns.Client);
    public static readonly XName Message = XName.Get("message", Ns.Client);
    public static readonly XName Presence = XName.Get("presence", Ns.Client);
    public static readonly XName StreamError = XName.Get("error", Ns.Stream);

    public static string Attr(this XElement element, string name) => (string?)element.Attribute(name) ?? "";

    /// <summary>The text of the first child with that local name in the element's own namespace; "" when there is none.</summary>
    public static string Child(this XElement element, string local) =>
        element.Element(element.Name.Namespace + local) is { } child ? child.Value : "";

    public static bool HasChild(this XElement element, string local) => element.Element(element.Name.Namespace + local) is not null;

    /// <summary>An empty result for a request, from the address it was sent to (none when it named none).</summary>
    public static XElement Result(XElement request, string? from, params object[] content)
    {
        var reply = new XElement(Iq, new XAttribute("type", "result"));
        if (!string.IsNullOrEmpty(from))
        {
            reply.Add(new XAttribute("from", from));
        }

        reply.Add(new XAttribute("id", request.Attr("id")));
        reply.Add(content);
        return reply;
    }

    /// <summary>A result carrying one query of the namespace with the given children.</summary>
    public static XElement QueryResult(XElement request, string? from, string ns, params object[] children) =>
        Result(request, from, Query(ns, children));

    public static XElement Query(string ns, params object?[] children) => new(XName.Get("query", ns), children);

    /// <summary>A game refusal: the text in the operation's own error element, and the query's flags beside it.</summary>
    public static XElement GameError(XElement request, string? from, string ns, string text, params object[] queryChildren)
    {
        var reply = new XElement(Iq, new XAttribute("type", "error"));
        if (!string.IsNullOrEmpty(from))
        {
            reply.Add(new XAttribute("from", from));
        }

        reply.Add(new XAttribute("id", request.Attr("id")));
        if (queryChildren.Length > 0)
        {
            reply.Add(Query(ns, queryChildren));
        }

        reply.Add(new XElement(XName.Get("error", ns), text));
        return reply;
    }

    /// <summary>A game error with its text as the last child of the query rather than of the IQ.</summary>
    public static XElement GameErrorInsideQuery(XElement request, string? from, string ns, string text, params object[] queryChildren)
    {
        var reply = GameError(request, from, ns, text, queryChildren);
        var error = reply.Element(XName.Get("error", ns))!;
        error.Remove();
        var query = reply.Element(XName.Get("query", ns));
        if (query is null)
        {
            reply.Add(query = Query(ns));
        }

        query.Add(error);
        return reply;
    }

    /// <summary>The standard error reply: the request turned round, its children copied, the condition appended.</summary>
    public static XElement Error(XElement received, StanzaError error, string? from, string text = "")
    {
        var reply = new XElement(received.Name, new XAttribute("type", "error"));
        if (!string.IsNullOrEmpty(from))
        {
            reply.Add(new XAttribute("from", from));
        }

        foreach (var attribute in received.Attributes())
        {
            var name = attribute.Name.LocalName;
            if (attribute.IsNamespaceDeclaration || name is "type" or "to" or "from")
            {
                continue;
            }

            reply.Add(new XAttribute(attribute));
        }

        reply.Add(received.Nodes().Select(CopyNode));
        reply.Add(new XElement(
            XName.Get("error", Ns.Client),
            new XAttribute("code", error.Code),
            new XAttribute("type", error.Type),
            new XElement(XName.Get(error.Condition, Ns.Stanzas))));
        if (text.Length > 0)
        {
            reply.Add(new XElement(XName.Get("text", Ns.Stanzas), text));
        }

        return reply;
    }

    /// <summary>A stream error with its condition and, when given, a text the client reads.</summary>
    public static XElement StreamFailure(string condition, string text = "")
    {
        var error = new XElement(StreamError, new XElement(XName.Get(condition, Ns.StreamErrors)));
        if (text.Length > 0)
        {
            error.Add(new XElement(XName.Get("text", Ns.StreamErrors), text));
        }

        return error;
    }

    /// <summary>A push to a player: a "set" with one query, from the given component.</summary>
    public static XElement Push(string from, string to, string id, string ns, params object?[] children) =>
        new(Iq, new XAttribute("type", "set"), new XAttribute("from", from), new XAttribute("to", to), new XAttribute("id", id), Query(ns, children));

    private static XNode CopyNode(XNode node) => node switch
    {
        XElement element => new XElement(element),
        XText text => new XText(text.Value),
        _ => new XText(""),
    };
}
