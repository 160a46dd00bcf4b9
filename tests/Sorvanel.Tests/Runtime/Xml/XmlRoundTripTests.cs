/*
 * Proves that printing and parsing are inverses for a set of sample trees. Each name from Trees is
 * turned into a tree by Tree, printed with Str, parsed with XmlElement.ForStr and then compared
 * twice: by Shape, which reduces a tree to names, attributes and text, and by printing the parsed
 * tree again.
 */
using System.Text;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

public sealed class XmlRoundTripTests
{
    /// <summary>A canonical form of a tree: names with namespaces, attributes and text, declarations left out.</summary>
    internal static string Shape(XmlElement element)
    {
        var text = new StringBuilder();
        Append(element, text);
        return text.ToString();
    }

    /// <summary>
    /// Walks the tree depth first and writes the brackets even when they are empty. The
    /// mixed-content tree gives {jabber:client}message[]("before"{jabber:client}b[]()"after"), so
    /// the order of attributes and children counts in the comparison.
    /// </summary>
    private static void Append(XmlElement element, StringBuilder text)
    {
        text.Append('{').Append(element.Name().Namespace).Append('}').Append(element.Name().LocalPart).Append('[');
        for (var attr = element.FirstAttr(); attr is not null; attr = attr.NextAttr)
        {
            // Declarations say how a namespace is written, not which one a name is in, so both the
            // plain xmlns and the xmlns:prefix forms are left out.
            if (attr.Name == XmlElement.QN_XMLNS || attr.Name.Namespace == XmlConstants.NS_XMLNS)
                continue;
            text.Append('{').Append(attr.Name.Namespace).Append('}').Append(attr.Name.LocalPart).Append('=').Append(attr.Value).Append(';');
        }
        text.Append("](");
        for (var child = element.FirstChild(); child is not null; child = child.NextChild)
        {
            if (child.AsText() is { } t)
                text.Append('"').Append(t.Text).Append('"');
            else
                Append(child.AsElement()!, text);
        }
        text.Append(')');
    }

    /// <summary>
    /// A name added here needs its own case in Tree, since the default branch there answers for any
    /// name without one.
    /// </summary>
    public static TheoryData<string> Trees() => new(
        "join-query", "nested-namespaces", "escapes", "attribute-namespaces", "mixed-content");

    internal static XmlElement Tree(string which)
    {
        switch (which)
        {
            case "join-query":
                return XmlPrinterTests.JoinStanza();
            case "nested-namespaces":
            {
                // Covers three lookups at once: inner needs a new prefix, back finds the root's
                // default again from two levels down, and plain has to undeclare that default to
                // be in no namespace.
                var root = new XmlElement(new QName("urn:outer", "root"), true);
                var inner = new XmlElement(new QName("urn:inner", "inner"));
                inner.AddElement(new XmlElement(new QName("urn:outer", "back")));
                inner.AddElement(new XmlElement(new QName("", "plain")));
                root.AddElement(inner);
                return root;
            }
            case "escapes":
            {
                var body = new XmlElement(new QName("jabber:client", "body"));
                // The value and the text both carry markup characters and both kinds of quote; the
                // text adds accented letters and a character outside the basic plane, which is a
                // surrogate pair in a .NET string.
                body.AddAttr(new QName("", "q"), "\"<&>'");
                body.SetBodyText("a < b & c > \"d\" 'e' ünïcödé \U0001F600");
                return body;
            }
            case "attribute-namespaces":
            {
                var item = new XmlElement(new QName("urn:items", "item"));
                // One attribute of each kind: rank needs a declared prefix, lang uses the reserved
                // xml prefix, and id has no namespace and so no prefix.
                item.AddAttr(new QName("urn:meta", "rank"), "3");
                item.AddAttr(new QName(XmlConstants.NS_XML, "lang"), "hi");
                item.AddAttr(new QName("", "id"), "9");
                return item;
            }
            default:
            {
                var message = new XmlElement(new QName("jabber:client", "message"));
                message.AddText("before");
                message.AddElement(new XmlElement(new QName("jabber:client", "b")));
                message.AddText("after");
                return message;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_printed_tree_parses_back_to_the_same_tree_and_prints_the_same_again(string which)
    {
        var tree = Tree(which);
        var printed = tree.Str();
        var parsed = XmlElement.ForStr(printed);
        Assert.NotNull(parsed);
        Assert.Equal(Shape(tree), Shape(parsed));
        // Shape ignores declarations, so this second comparison is what catches a change in
        // prefixes or in where they are declared.
        Assert.Equal(printed, parsed.Str());
    }
}
