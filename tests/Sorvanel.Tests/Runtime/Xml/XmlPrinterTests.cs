/*
 * Checks the exact text that XmlPrinter writes for XmlElement trees: prefixes, declarations,
 * escaping and dropped characters. Most tests build a small tree and print it through
 * PrintInClientScope, which supplies the declarations of an already open client stream; those that
 * call Str() print with no outer scope, so the text must declare what it uses. JoinStanza is the
 * shared sample, printed both ways here and used again by the round trip tests. Expected strings
 * are compared whole, so attribute order and the place of each declaration are part of what is
 * fixed.
 */
using System.Text;
using System.Text.RegularExpressions;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

public sealed class XmlPrinterTests
{
    private const string NS_STREAM = "http://etherx.jabber.org/streams";
    private const string NS_CLIENT = "jabber:client";
    /// <summary>
    /// A flat list of prefix and namespace pairs, so four strings make two declarations: "stream"
    /// for the stream namespace, and the empty prefix, the default, for jabber:client.
    /// </summary>
    private static readonly string[] ClientScope = ["stream", NS_STREAM, "", NS_CLIENT];

    private static readonly QName QN_IQ = new(true, NS_CLIENT, "iq");
    private static readonly QName QN_PVG = new(true, NS_CLIENT, "pvg");
    private static readonly QName QN_TYPE = new(true, "", "type");
    private static readonly QName QN_ID = new(true, "", "id");
    private static readonly QName QN_JOIN_QUERY = new(true, "plxa:iq:jointable", "query");
    private static readonly QName QN_TABLEID = new(true, "plxa:iq:jointable", "tableid");

    /// <summary>
    /// Builds a new tree on each call, so a test may change its copy. The query is in its own
    /// namespace while its pvg child is in jabber:client, and that mix is what makes the two
    /// printed forms differ.
    /// </summary>
    internal static XmlElement JoinStanza()
    {
        var iq = new XmlElement(QN_IQ);
        iq.AddAttr(QN_TYPE, "set");
        iq.AddAttr(QN_ID, "7");
        // The extra true makes the query declare its namespace as the default, xmlns="...", where
        // an element built without it gets a prefix if its namespace is not in scope.
        var query = new XmlElement(QN_JOIN_QUERY, true);
        var tableId = new XmlElement(QN_TABLEID);
        tableId.SetBodyText("42");
        query.AddElement(tableId);
        var pvg = new XmlElement(QN_PVG);
        pvg.SetBodyText("glimmoraandroid-1.0-Sorvanel");
        query.AddElement(pvg);
        iq.AddElement(query);
        return iq;
    }

    private static string PrintInClientScope(XmlElement element)
    {
        var output = new StringBuilder();
        XmlPrinter.PrintXml(output, element, ClientScope, ClientScope.Length);
        return output.ToString();
    }

    /// <summary>
    /// pvg belongs to jabber:client but stands inside a query that has redeclared the default. It
    /// still prints without a prefix, because the outer default declaration is accepted for
    /// elements even when an inner one shadows it.
    /// </summary>
    [Fact]
    public void A_query_with_pvg_prints_in_the_client_scope_exactly_as_the_server_expects() =>
        Assert.Equal(
            "<iq type=\"set\" id=\"7\"><query xmlns=\"plxa:iq:jointable\"><tableid>42</tableid>"
            + "<pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>",
            PrintInClientScope(JoinStanza()));

    /// <summary>
    /// With no outer scope jabber:client has no declaration, so iq gets the prefix cli, and pvg
    /// finds that prefix again further down without declaring it twice. tableid shares the query's
    /// default namespace and stays bare.
    /// </summary>
    [Fact]
    public void The_same_stanza_printed_alone_declares_a_cli_prefix() =>
        Assert.Equal(
            "<cli:iq type=\"set\" id=\"7\" xmlns:cli=\"jabber:client\"><query xmlns=\"plxa:iq:jointable\">"
            + "<tableid>42</tableid><cli:pvg>glimmoraandroid-1.0-Sorvanel</cli:pvg></query></cli:iq>",
            JoinStanza().Str());

    [Fact]
    public void Print_appends_after_what_the_builder_holds()
    {
        // The builder starts with an open tag that must survive: printing appends and does not
        // clear. The scope comes only from the arguments, not from the text already there.
        var output = new StringBuilder("<stream:stream>");
        var presence = new XmlElement(new QName(NS_CLIENT, "presence"));
        presence.Print(output, ClientScope, 4);
        Assert.Equal("<stream:stream><presence/>", output.ToString());
    }

    [Fact]
    public void Stream_namespace_elements_take_the_stream_prefix()
    {
        var error = new XmlElement(new QName(NS_STREAM, "error"));
        error.AddElement(new XmlElement(new QName("urn:ietf:params:xml:ns:xmpp-streams", "bad-format"), true));
        Assert.Equal(
            "<stream:error><bad-format xmlns=\"urn:ietf:params:xml:ns:xmpp-streams\"/></stream:error>",
            PrintInClientScope(error));
    }

    /// <summary>
    /// Attributes keep the order they were added in, and the declaration for data follows the last
    /// of them, so the prefix must be settled before the declaration is written. xml:lang needs no
    /// declaration because the xml prefix is reserved.
    /// </summary>
    [Fact]
    public void Namespaced_attributes_get_a_declared_prefix_after_the_ordinary_attributes()
    {
        var element = new XmlElement(new QName(NS_CLIENT, "message"));
        element.AddAttr(new QName("urn:ext:data", "mark"), "1");
        element.AddAttr(QN_TYPE, "chat");
        element.AddAttr(new QName(XmlConstants.NS_XML, "lang"), "en");
        Assert.Equal(
            "<message data:mark=\"1\" type=\"chat\" xml:lang=\"en\" xmlns:data=\"urn:ext:data\"/>",
            PrintInClientScope(element));
    }

    /// <summary>
    /// A declaration made on a ends with a, so its sibling b cannot reuse it and declares the same
    /// prefix again.
    /// </summary>
    [Fact]
    public void Sibling_elements_each_declare_an_undeclared_namespace()
    {
        var root = new XmlElement(new QName(NS_CLIENT, "iq"));
        root.AddElement(new XmlElement(new QName("urn:x:item", "a")));
        root.AddElement(new XmlElement(new QName("urn:x:item", "b")));
        Assert.Equal(
            "<iq><item:a xmlns:item=\"urn:x:item\"/><item:b xmlns:item=\"urn:x:item\"/></iq>",
            PrintInClientScope(root));
    }

    /// <summary>
    /// Both places escape &lt;, &gt; and &amp;, but only the attribute value escapes the double
    /// quote, and the apostrophe stays as it is in both. Input that already looks escaped gets no
    /// special treatment: &amp;amp; becomes &amp;amp;amp;.
    /// </summary>
    [Fact]
    public void Values_and_text_escape_their_own_sets_of_characters()
    {
        var element = new XmlElement(new QName(NS_CLIENT, "body"));
        element.AddAttr(QN_ID, "<a & \"b\" 'c' &amp;>");
        element.AddText("<a & \"b\" 'c' &amp;>");
        Assert.Equal(
            "<body id=\"&lt;a &amp; &quot;b&quot; 'c' &amp;amp;&gt;\">&lt;a &amp; \"b\" 'c' &amp;amp;&gt;</body>",
            PrintInClientScope(element));
    }

    // Written escaped and unescaped in the test, so that lone surrogates survive test discovery.
    [Theory]
    [InlineData(@"a\u0000b\u0001c\u001Fd", "abcd")]
    [InlineData(@"tab\tnl\ncr\r", "tab\tnl\ncr\r")]
    [InlineData(@"lone\uD800high", "lonehigh")]
    [InlineData(@"lone\uDC00low", "lonelow")]
    [InlineData(@"end\uD83D", "end")]
    [InlineData(@"pair\uD83D\uDE00ok", "pair\U0001F600ok")]
    [InlineData(@"non\uFFFE\uFFFFchar", "nonchar")]
    [InlineData(@"\u00FCn\u00A0c\u00F3de", "\u00FCn\u00A0c\u00F3de")]
    public void Characters_xml_cannot_carry_are_dropped_from_text_and_values(string escaped, string printed)
    {
        var raw = Regex.Unescape(escaped);
        var element = new XmlElement(new QName(NS_CLIENT, "body"));
        element.AddAttr(new QName("", "nick"), raw);
        element.AddText(raw);
        Assert.Equal($"<body nick=\"{printed}\">{printed}</body>", PrintInClientScope(element));
    }

    [Fact]
    public void A_namespace_with_a_quotation_mark_cannot_break_its_declaration()
    {
        var element = new XmlElement(new QName("urn:\"odd", "x"));
        Assert.Equal("<odd:x xmlns:odd=\"urn:&quot;odd\"/>", element.Str());
    }

    /// <summary>
    /// Inside the query the default namespace is urn:q, so plain needs xmlns="" to be in none.
    /// Printed alone it needs nothing, as no default is in force.
    /// </summary>
    [Fact]
    public void An_element_in_no_namespace_inside_a_default_one_undeclares_the_default()
    {
        var query = new XmlElement(new QName("urn:q", "query"), true);
        query.AddElement(new XmlElement(new QName("", "plain")));
        Assert.Equal("<query xmlns=\"urn:q\"><plain xmlns=\"\"/></query>", PrintInClientScope(query));
        Assert.Equal("<plain/>", new XmlElement(new QName("", "plain")).Str());
    }

    /// <summary>
    /// The count is in strings, not pairs, so 3 would cut the second declaration in half.
    /// </summary>
    [Fact]
    public void An_odd_scope_count_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => XmlPrinter.PrintXml(new StringBuilder(), JoinStanza(), ClientScope, 3));
}
