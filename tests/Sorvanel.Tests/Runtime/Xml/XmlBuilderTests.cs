/*
 * Checks how XML text becomes an XmlElement tree and how prefixes resolve on the way. Most tests
 * parse a whole string through XmlElement.ForStr, which gives null when the text is not one
 * acceptable element. The others drive XmlBuilder by hand with a ParseContext, which holds the
 * namespace scopes and the raised error. Calling the builder directly skips the declaration
 * handling that the context's Deliver methods do before they pass an event on.
 */
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

public sealed class XmlBuilderTests
{
    /// <summary>
    /// Turns the null of a refused text into a test failure that shows the text; tests that expect
    /// a refusal call ForStr themselves.
    /// </summary>
    private static XmlElement Parse(string text) =>
        XmlElement.ForStr(text) ?? throw new Xunit.Sdk.XunitException("The text did not parse: " + text);

    private static List<(QName Name, string Value)> Attrs(XmlElement element)
    {
        var list = new List<(QName, string)>();
        for (var attr = element.FirstAttr(); attr is not null; attr = attr.NextAttr)
            list.Add((attr.Name, attr.Value));
        return list;
    }

    [Fact]
    public void A_default_declaration_names_the_children_and_stays_as_an_attribute()
    {
        var a = Parse("<a xmlns='urn:x'><b/></a>");
        Assert.Equal(new QName("urn:x", "a"), a.Name());
        Assert.Equal(new QName("urn:x", "b"), a.FirstElement()!.Name());
        Assert.Equal([(XmlElement.QN_XMLNS, "urn:x")], Attrs(a));
    }

    [Fact]
    public void A_prefixed_element_keeps_its_declaration_and_attributes_in_document_order()
    {
        var a = Parse("<p:a xmlns:p='urn:y' c='1'/>");
        Assert.Equal(new QName("urn:y", "a"), a.Name());
        Assert.Equal([(new QName(XmlConstants.NS_XMLNS, "p"), "urn:y"), (new QName("", "c"), "1")], Attrs(a));
        Assert.Null(a.FirstChild());
    }

    /// <summary>
    /// A default declaration applies to element names only, so id stays outside urn:d, and the xml
    /// prefix is bound without being declared.
    /// </summary>
    [Fact]
    public void Unprefixed_attributes_are_in_no_namespace_and_xml_attributes_need_no_declaration()
    {
        var a = Parse("<a xmlns='urn:d' id='1' xml:lang='en'/>");
        Assert.Equal("1", a.Attr(new QName("", "id")));
        Assert.False(a.HasAttr(new QName("urn:d", "id")));
        Assert.Equal("en", a.Attr(new QName(XmlConstants.NS_XML, "lang")));
    }

    /// <summary>
    /// The text, the entity and the CDATA section join into one text node, which keeps its inner
    /// spaces. The line breaks next to the outer tags form runs of white space alone and leave no
    /// node, so b is the first child and c the last.
    /// </summary>
    [Fact]
    public void Text_between_elements_is_its_own_child_and_white_space_alone_is_dropped()
    {
        var a = Parse("<a>\n  <b/>mid &amp; <![CDATA[<raw>]]> end<c/>\n</a>");
        var b = a.FirstChild()!.AsElement()!;
        var text = b.NextChild!.AsText()!;
        var c = text.NextChild!.AsElement()!;
        Assert.Equal("b", b.Name().LocalPart);
        Assert.Equal("mid & <raw> end", text.Text);
        Assert.Equal("c", c.Name().LocalPart);
        Assert.Null(c.NextChild);
    }

    /// <summary>
    /// White space is judged over the whole run of text: the blank between two CDATA sections
    /// survives as part of "a b", while a body of blanks alone reads as empty.
    /// </summary>
    [Theory]
    [InlineData("<m><![CDATA[only]]></m>", "only")]
    [InlineData("<m><![CDATA[a]]> <![CDATA[b]]></m>", "a b")]
    [InlineData("<m>x<!--note-->y<?pi data?>z</m>", "xyz")]
    [InlineData("<m>&lt;&#65;&#x42;&gt;</m>", "<AB>")]
    [InlineData("<m>  </m>", "")]
    public void Character_data_sections_are_text_and_markup_in_between_is_dropped(string xml, string body) =>
        Assert.Equal(body, Parse(xml).BodyText());

    [Theory]
    [InlineData("<a><q:b/></a>")]
    [InlineData("<a q:c='1'/>")]
    [InlineData("<!DOCTYPE a [<!ENTITY e 'boom'>]><a>&e;</a>")]
    [InlineData("<a><b></a>")]
    [InlineData("<a attr=></a>")]
    [InlineData("<a>&undefined;</a>")]
    [InlineData("<a>")]
    [InlineData("")]
    public void Text_that_is_not_one_well_formed_element_gives_no_tree(string xml) => Assert.Null(XmlElement.ForStr(xml));

    /// <summary>
    /// The tags balance, so nesting depth is the only ground for refusing this text.
    /// </summary>
    [Fact]
    public void Ten_thousand_nested_elements_are_refused()
    {
        var xml = string.Concat(Enumerable.Repeat("<a>", 10_000)) + string.Concat(Enumerable.Repeat("</a>", 10_000));
        Assert.Null(XmlElement.ForStr(xml));
    }

    [Fact]
    public void An_undeclared_prefix_raises_a_syntax_error_on_the_context()
    {
        var context = new XmlParser.ParseContext(null);
        var builder = new XmlBuilder();
        // An undeclared prefix on the element name gives no element; the next call puts the
        // undeclared prefix on an attribute instead.
        Assert.Null(XmlBuilder.BuildElement(context, "q:a", []));
        builder.StartElement(context, "a", [new("q:x", "1")]);
        Assert.Equal(XML_Error.XML_ERROR_SYNTAX, context.RaiseError);
        Assert.Null(builder.CreateElement());
    }

    [Fact]
    public void A_prefix_bound_to_nothing_stops_the_tag_before_the_handler_and_everything_after()
    {
        var context = new XmlParser.ParseContext(null);
        var builder = new XmlBuilder();
        // Binding a prefix to an empty namespace is an error, so the builder never sees this tag.
        // The raised error then holds back the later start tag and text too, until Reset clears
        // it.
        context.DeliverStart(builder, "a", [new("xmlns:p", "")]);
        context.DeliverStart(builder, "b", []);
        context.DeliverText(builder, "ignored");
        Assert.Equal(XML_Error.XML_ERROR_SYNTAX, context.RaiseError);
        Assert.Null(builder.CreateElement());

        context.Reset();
        Assert.Equal(XML_Error.XML_ERROR_NONE, context.RaiseError);
        Assert.Equal(new QName("", "x"), context.ResolveQName("x", false));
    }

    /// <summary>
    /// The flag matters for names without a prefix: iq as an element takes the default namespace,
    /// id as an attribute takes none. An undeclared prefix resolves to the empty name.
    /// </summary>
    [Theory]
    [InlineData("iq", false, "jabber:client", "iq")]
    [InlineData("id", true, "", "id")]
    [InlineData("stream:features", false, "http://etherx.jabber.org/streams", "features")]
    [InlineData("xml:lang", true, XmlConstants.NS_XML, "lang")]
    [InlineData("xmlns", true, "", "xmlns")]
    [InlineData("xmlns:stream", true, XmlConstants.NS_XMLNS, "stream")]
    [InlineData("nope:x", false, "", "")]
    public void Names_resolve_through_the_declarations_in_scope(string written, bool isAttr, string ns, string local)
    {
        var context = new XmlParser.ParseContext(null);
        // Opens the element scope that the two declarations below belong to.
        context.StartElement();
        context.StartNamespace("", "jabber:client");
        context.StartNamespace("stream", "http://etherx.jabber.org/streams");
        Assert.Equal(new QName(ns, local), context.ResolveQName(written, isAttr));
    }

    [Fact]
    public void A_second_root_replaces_the_finished_one_and_an_error_forgets_it()
    {
        var context = new XmlParser.ParseContext(null);
        var builder = new XmlBuilder();
        builder.StartElement(context, "one", []);
        builder.EndElement(context, "one");
        Assert.Equal("one", builder.CreateElement()!.Name().LocalPart);
        // Text after the root has closed belongs to no element and must not disturb the next root;
        // 7 is the length of the text.
        builder.CharacterData(context, "outside", 7);
        builder.StartElement(context, "two", []);
        Assert.Equal("two", builder.BuiltElement()!.Name().LocalPart);
        builder.Error(context, XML_Error.XML_ERROR_SYNTAX);
        Assert.Null(builder.CreateElement());
    }
}
