using System.Xml.Linq;
using Sorvanel.LocalServer.Xml;

namespace Sorvanel.LocalServer.Tests.Xml;

public sealed class StanzaPrinterTests
{
    private static readonly XNamespace Ti = "plxa:iq:tableinfo";

    /// <summary>What a client reading the stream gets from the printed text.</summary>
    private static XElement ReadBack(string printed) =>
        XElement.Parse("<stream xmlns=\"jabber:client\">" + printed + "</stream>").Elements().Single();

    public static TheoryData<string> Stanzas => new()
    {
        // A plain attribute beside one of the same name in the table's namespace.
        "<iq xmlns='jabber:client' type='set'><query xmlns='plxa:iq:tableinfo' xmlns:ti='plxa:iq:tableinfo'><seat index='1' ti:index='2'><index>3</index></seat></query></iq>",
        // The namespace declared once above and used again below, and two namespaces on one element.
        "<iq xmlns='jabber:client' xmlns:a='urn:a' a:x='1'><query xmlns='q' xmlns:b='urn:b'><c a:y='2' b:z='3'/></query></iq>",
        // A child that gives an ancestor's prefix to another namespace.
        "<iq xmlns='jabber:client' xmlns:p='urn:one' p:x='1'><query xmlns='q'><c xmlns:p='urn:two' p:x='2'/></query></iq>",
    };

    [Theory]
    [MemberData(nameof(Stanzas))]
    public void Every_attribute_reads_back_in_its_own_namespace(string stanza)
    {
        var element = XElement.Parse(stanza);

        var read = ReadBack(StanzaPrinter.Print(element));

        Assert.Equal(Names(element), Names(read));
    }

    [Fact]
    public void An_attribute_built_in_a_namespace_without_a_declaration_gets_one()
    {
        var seat = new XElement(Ti + "seat", new XAttribute(Ti + "index", "1"), new XElement(Ti + "index", "1"));

        var read = ReadBack(StanzaPrinter.Print(new XElement(XName.Get("iq", "jabber:client"), new XElement(Ti + "query", seat))));

        Assert.Equal("1", (string?)read.Descendants(Ti + "seat").Single().Attribute(Ti + "index"));
        Assert.Null(read.Descendants(Ti + "seat").Single().Attribute("index"));
    }

    private static List<string> Names(XElement root) =>
        [.. root.DescendantsAndSelf().SelectMany(e => e.Attributes().Where(a => !a.IsNamespaceDeclaration)
            .Select(a => $"{e.Name}@{a.Name}={a.Value}").Prepend(e.Name.ToString()))];
}
