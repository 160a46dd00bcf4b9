using System.Text;
using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Xml;

/// <summary>
/// Prints stanzas as the stream expects them: no prefix for the stream's default namespace, one declaration where a
/// namespace changes, and a declared prefix for each attribute that has a namespace of its own.
/// </summary>
internal static class StanzaPrinter
{
    public static string Print(XElement element)
    {
        var text = new StringBuilder(256);
        Append(text, element, Ns.Client, []);
        return text.ToString();
    }

    /// <param name="prefixes">The attribute prefixes declared by the elements printed around this one, prefix to namespace.</param>
    private static void Append(StringBuilder text, XElement element, string defaultNamespace, Dictionary<string, string> prefixes)
    {
        var ns = element.Name.NamespaceName;
        var local = element.Name.LocalName;
        text.Append('<');
        if (ns == Ns.Stream)
        {
            text.Append("stream:");
        }

        text.Append(local);
        var childDefault = defaultNamespace;
        if (ns != Ns.Stream && ns != defaultNamespace)
        {
            text.Append(" xmlns=\"");
            Escape(text, ns, attribute: true);
            text.Append('"');
            childDefault = ns;
        }

        var childPrefixes = DeclareAttributePrefixes(text, element, prefixes);
        foreach (var attribute in element.Attributes())
        {
            if (attribute.IsNamespaceDeclaration)
            {
                continue;
            }

            text.Append(' ');
            if (attribute.Name.Namespace == XNamespace.Xml)
            {
                text.Append("xml:");
            }
            else if (attribute.Name.NamespaceName.Length > 0)
            {
                text.Append(PrefixOf(childPrefixes, attribute.Name.NamespaceName)).Append(':');
            }

            text.Append(attribute.Name.LocalName).Append("=\"");
            Escape(text, attribute.Value, attribute: true);
            text.Append('"');
        }

        if (!element.Nodes().Any())
        {
            text.Append("/>");
            return;
        }

        text.Append('>');
        foreach (var node in element.Nodes())
        {
            switch (node)
            {
                case XElement child:
                    Append(text, child, childDefault, childPrefixes);
                    break;
                case XText value:
                    Escape(text, value.Value, attribute: false);
                    break;
            }
        }

        text.Append("</");
        if (ns == Ns.Stream)
        {
            text.Append("stream:");
        }

        text.Append(local).Append('>');
    }

    /// <summary>
    /// Declares a prefix for each attribute namespace not yet declared around the element, keeping the prefix the
    /// element was built with where it has one, and returns the prefixes in force inside the element.
    /// </summary>
    private static Dictionary<string, string> DeclareAttributePrefixes(StringBuilder text, XElement element, Dictionary<string, string> prefixes)
    {
        var inForce = prefixes;
        var declaredHere = new HashSet<string>(StringComparer.Ordinal);
        foreach (var attribute in element.Attributes())
        {
            var ns = attribute.Name.NamespaceName;
            if (attribute.IsNamespaceDeclaration || ns.Length == 0 || attribute.Name.Namespace == XNamespace.Xml || PrefixOf(inForce, ns) is not null)
            {
                continue;
            }

            var wanted = element.GetPrefixOfNamespace(ns) is { Length: > 0 } own && !own.StartsWith("xml", StringComparison.OrdinalIgnoreCase) ? own : "ns";
            var prefix = wanted;
            for (var n = 1; declaredHere.Contains(prefix); n++)
            {
                prefix = wanted + n;
            }

            // An ancestor's prefix of the same name is shadowed inside this element, which the dictionary mirrors.
            inForce = new Dictionary<string, string>(inForce, StringComparer.Ordinal) { [prefix] = ns };
            declaredHere.Add(prefix);
            text.Append(" xmlns:").Append(prefix).Append("=\"");
            Escape(text, ns, attribute: true);
            text.Append('"');
        }

        return inForce;
    }

    private static string? PrefixOf(Dictionary<string, string> prefixes, string ns) =>
        prefixes.FirstOrDefault(pair => pair.Value == ns).Key;

    private static void Escape(StringBuilder text, string value, bool attribute)
    {
        foreach (var c in value)
        {
            switch (c)
            {
                case '&':
                    text.Append("&amp;");
                    break;
                case '<':
                    text.Append("&lt;");
                    break;
                case '>':
                    text.Append("&gt;");
                    break;
                case '"' when attribute:
                    text.Append("&quot;");
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
    }
}
