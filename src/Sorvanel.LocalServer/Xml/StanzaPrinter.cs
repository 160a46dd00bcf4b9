using System.Text;
using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Xml;

/// <summary>Prints stanzas as the stream expects them: no prefix for the stream's default namespace, one declaration where a namespace changes.</summary>
internal static class StanzaPrinter
{
    public static string Print(XElement element)
    {
        var text = new StringBuilder(256);
        Append(text, element, Ns.Client);
        return text.ToString();
    }

    private static void Append(StringBuilder text, XElement element, string defaultNamespace)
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
                    Append(text, child, childDefault);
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
