/*
 * Exercises the XmlElement tree: a linked list of children, text or element, and a linked list of
 * attributes, each changed in place. Many cases remove or insert at an end of a list and then
 * append, because the element also tracks its last child and an outdated end would lose the
 * appended node. Results are read back through the Children helper, which walks the links from the
 * front, or through Str, which writes the element as XML.
 */
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

public sealed class XmlElementTests
{
    private static readonly QName A = new(true, "urn:t", "a");
    private static readonly QName B = new(true, "urn:t", "b");
    private static readonly QName C = new(true, "urn:t", "c");
    private static readonly QName Id = new(true, "", "id");

    /// <summary>
    /// Writes the children as a short list, with text in quotes and elements as bare local names,
    /// so "'a',b" is a text node followed by element b. Two neighbouring text nodes would show as
    /// 'a','b', which makes a missing merge visible.
    /// </summary>
    private static string Children(XmlElement element)
    {
        var parts = new List<string>();
        for (var child = element.FirstChild(); child is not null; child = child.NextChild)
            parts.Add(child.AsText() is { } text ? "'" + text.Text + "'" : child.AsElement()!.Name().LocalPart);
        return string.Join(",", parts);
    }

    /// <summary>
    /// Steps to run on an empty element, stored under the names that TextTable passes to the
    /// theory; a name missing here fails the indexer.
    /// </summary>
    private static readonly Dictionary<string, Action<XmlElement>> TextCases = new()
    {
        ["a then b"] = e => { e.AddText("a"); e.AddText("b"); },
        ["text after an element"] = e => { e.AddText("a"); e.AddElement(new XmlElement(B)); e.AddText("c"); },
        ["parsed text merges"] = e => { e.AddText("c"); e.AddParsedText("de".ToCharArray(), 2); },
        ["empty text"] = e => e.AddText(""),
        ["zero parsed count"] = e => e.AddParsedText("xyz".ToCharArray(), 0),
        ["null element"] = e => e.AddElement(null),
        ["set body on y"] = e => { e.AddText("y"); e.SetBodyText("x"); },
        ["set body over an element"] = e => { e.AddElement(new XmlElement(B)); e.SetBodyText("z"); },
        ["set empty body"] = e => { e.AddText("t"); e.AddElement(new XmlElement(B)); e.SetBodyText(""); },
        ["element only"] = e => e.AddElement(new XmlElement(B)),
    };

    /// <summary>
    /// Each row holds a key of TextCases, the expected child list and the expected body text. With
    /// an element between two texts the body text is empty, although the first and the last child
    /// are text.
    /// </summary>
    public static TheoryData<string, string, string> TextTable() => new()
    {
        { "a then b", "'ab'", "ab" },
        { "text after an element", "'a',b,'c'", "" },
        { "parsed text merges", "'cde'", "cde" },
        { "empty text", "", "" },
        { "zero parsed count", "", "" },
        { "null element", "", "" },
        { "set body on y", "'x'", "x" },
        { "set body over an element", "'z'", "z" },
        { "set empty body", "", "" },
        { "element only", "b", "" },
    };

    [Theory]
    [MemberData(nameof(TextTable))]
    public void Text_additions_merge_split_and_replace_as_the_tree_rules_say(string steps, string children, string bodyText)
    {
        var element = new XmlElement(A);
        TextCases[steps](element);
        Assert.Equal(children, Children(element));
        Assert.Equal(bodyText, element.BodyText());
        // The end of the list must be null exactly when there are no children, so a removal that
        // forgets to reset it fails here.
        Assert.Equal(children.Length == 0, element.LastChild() is null);
    }

    /// <summary>
    /// The lone text node is reused rather than replaced, so a reference taken before the call
    /// still belongs to the tree.
    /// </summary>
    [Fact]
    public void SetBodyText_replaces_a_lone_text_node_in_place()
    {
        var element = new XmlElement(A);
        element.AddText("y");
        var node = element.FirstChild();
        element.SetBodyText("x");
        Assert.Same(node, element.FirstChild());
        Assert.Same(node, element.LastChild());
    }

    /// <summary>
    /// The children are 'lead', b with "1", c, b with "2". TextNamed reads the first b and
    /// FirstNamedBodyText the last one, despite its name, so the two cannot be swapped where a name
    /// repeats.
    /// </summary>
    [Fact]
    public void Named_look_ups_pick_the_first_or_for_body_text_the_last_child()
    {
        var element = new XmlElement(A);
        var first = new XmlElement(B);
        first.AddText("1");
        var second = new XmlElement(B);
        second.AddText("2");
        element.AddText("lead");
        element.AddElement(first);
        element.AddElement(new XmlElement(C));
        element.AddElement(second);

        Assert.Same(first, element.FirstNamed(B));
        Assert.Same(second, first.NextNamed(B));
        Assert.Null(second.NextNamed(B));
        Assert.Equal("1", element.TextNamed(B));
        Assert.Equal("2", element.FirstNamedBodyText(B));
        Assert.Equal("", element.TextNamed(new QName("urn:t", "missing")));
        Assert.Same(first, element.FirstElement());
        Assert.Equal(C, first.NextElement()!.Name());
        Assert.Equal(B, element.FirstElementName());
        Assert.Equal(XmlElement.QN_EMPTY, new XmlElement(A).FirstElementName());
        Assert.Same(first, element.FirstWithNamespace("urn:t"));
        Assert.Null(element.FirstWithNamespace("urn:other"));
    }

    /// <summary>
    /// Attr returns an empty string for a missing attribute, so only HasAttr tells missing from
    /// empty.
    /// </summary>
    [Fact]
    public void Attributes_read_as_empty_when_missing_and_set_changes_only_the_first()
    {
        var element = new XmlElement(A);
        Assert.Equal("", element.Attr(Id));
        Assert.False(element.HasAttr(Id));

        element.AddAttr(Id, "1");
        element.AddAttr(Id, "2");
        // AddAttr does not look for duplicates, so two id attributes exist here; SetAttr changes
        // the first and leaves "2" in the second. For a name not yet present it appends, as type
        // shows below.
        element.SetAttr(Id, "3");
        Assert.Equal("3", element.Attr(Id));
        Assert.Equal("2", element.FirstAttr()!.NextAttr!.Value);

        element.SetAttr(new QName("", "type"), "get");
        Assert.Equal("type", element.FirstAttr()!.NextAttr!.NextAttr!.Name.LocalPart);
    }

    [Fact]
    public void ClearAttr_of_the_last_attribute_keeps_appending_in_place()
    {
        var element = new XmlElement(A);
        element.AddAttr(Id, "1");
        element.AddAttr(new QName("", "to"), "x");
        element.ClearAttr(new QName("", "to"));
        // If the list still ended at the removed attribute, this one would be linked behind it and
        // be missing from the output.
        element.AddAttr(new QName("", "type"), "set");
        Assert.Equal("<t:a id=\"1\" type=\"set\" xmlns:t=\"urn:t\"/>", element.Str());
        element.ClearAttr(Id);
        // Clearing a name that is no longer there changes nothing.
        element.ClearAttr(Id);
        Assert.Equal("type", element.FirstAttr()!.Name.LocalPart);
    }

    /// <summary>
    /// The flag writes the element's own namespace into an xmlns attribute. An empty namespace
    /// still gets one, with an empty value, and without the flag there is no attribute at all.
    /// </summary>
    [Theory]
    [InlineData("urn:q", "urn:q")]
    [InlineData("", "")]
    public void The_default_namespace_flag_adds_an_xmlns_attribute_even_for_no_namespace(string ns, string expected)
    {
        var element = new XmlElement(new QName(ns, "query"), true);
        Assert.Equal(XmlElement.QN_XMLNS, element.FirstAttr()!.Name);
        Assert.Equal(expected, element.Attr(XmlElement.QN_XMLNS));
        Assert.Null(new XmlElement(new QName(ns, "query"), false).FirstAttr());
    }

    [Fact]
    public void A_deep_copy_shares_no_node_with_its_source()
    {
        var source = new XmlElement(A);
        source.AddAttr(Id, "1");
        source.AddText("t");
        source.AddElement(new XmlElement(B));
        // Depth 1 puts the text into the last child, the b element just added, and not behind it.
        source.AddText("u", 1);

        var copy = new XmlElement(source);
        Assert.Equal(source.Str(), copy.Str());

        // Each change touches a different kind of node in the copy: an attribute, a nested body, a
        // text node and the end of the child list. Any node shared with the source would show up
        // in the source's text below.
        copy.SetAttr(Id, "2");
        copy.FirstNamed(B)!.SetBodyText("changed");
        copy.FirstChild()!.AsText()!.Text = "v";
        copy.AddElement(new XmlElement(C));
        Assert.Equal("<t:a id=\"1\" xmlns:t=\"urn:t\">t<t:b>u</t:b></t:a>", source.Str());
        Assert.Equal("1", source.Attr(Id));
        Assert.Equal("u", source.FirstNamed(B)!.BodyText());
    }

    [Fact]
    public void RemoveChildAfter_the_last_child_moves_the_end_back()
    {
        var element = new XmlElement(A);
        var b = new XmlElement(B);
        element.AddElement(b);
        element.AddElement(new XmlElement(C));
        // Removes c, the last child, so the end has to move back to b; otherwise the text added
        // next would hang on the removed node.
        element.RemoveChildAfter(b);
        Assert.Same(b, element.LastChild());
        element.AddText("after");
        Assert.Equal("b,'after'", Children(element));

        // A null predecessor means the head of the list: the first call removes b, the second the
        // text, and both ends must then be null.
        element.RemoveChildAfter(null);
        element.RemoveChildAfter(null);
        Assert.Null(element.FirstChild());
        Assert.Null(element.LastChild());
    }

    [Fact]
    public void InsertChildAfter_places_at_the_head_or_after_the_predecessor()
    {
        var element = new XmlElement(A);
        var b = new XmlElement(B);
        // Inserting at the head of an empty element has to set both ends of the list.
        element.InsertChildAfter(null, b);
        Assert.Same(b, element.FirstChild());
        Assert.Same(b, element.LastChild());

        var c = new XmlElement(C);
        // Inserting behind the last child moves the end to the new node, while the two insertions
        // below leave it at c.
        element.InsertChildAfter(b, c);
        Assert.Same(c, element.LastChild());
        element.InsertChildAfter(null, new XmlText("head"));
        element.InsertChildAfter(b, new XmlText("mid"));
        Assert.Equal("'head',b,'mid',c", Children(element));
    }

    /// <summary>
    /// The children start as b,'x',c,b, so the removal hits the head and the tail at once. The end
    /// must land on c, or the b added afterwards would be lost.
    /// </summary>
    [Fact]
    public void ClearNamedChildren_keeps_the_others_in_order_and_the_end_right()
    {
        var element = new XmlElement(A);
        element.AddElement(new XmlElement(B));
        element.AddText("x");
        element.AddElement(new XmlElement(C));
        element.AddElement(new XmlElement(B));
        element.ClearNamedChildren(B);
        Assert.Equal("'x',c", Children(element));
        Assert.Equal(C, element.LastChild()!.AsElement()!.Name());
        element.AddElement(new XmlElement(B));
        Assert.Equal("'x',c,b", Children(element));
    }

    [Fact]
    public void FindOrAddNamedChild_adds_only_once_and_without_a_declaration()
    {
        var element = new XmlElement(A);
        var added = element.FindOrAddNamedChild(B);
        Assert.Same(added, element.FindOrAddNamedChild(B));
        Assert.Null(added.FirstAttr());
    }

    /// <summary>
    /// The depth counts steps down through last children: 0 is the element itself, 1 its last
    /// child, 2 the last child of that one. Here depth 1 reaches b and depth 2 reaches c.
    /// </summary>
    [Fact]
    public void Depth_forms_work_on_the_last_child_chain()
    {
        var root = new XmlElement(A);
        root.AddElement(new XmlElement(B));
        root.AddElement(new XmlElement(C), 1);
        root.AddAttr(Id, "7", 2);
        root.AddText("deep", 2);
        var c = root.FirstNamed(B)!.FirstNamed(C)!;
        Assert.Equal("7", c.Attr(Id));
        Assert.Equal("deep", c.BodyText());
        // Depth 3 would have to go into the last child of c, which is the text "deep" and not an
        // element.
        Assert.Throws<InvalidOperationException>(() => root.AddText("x", 3));
    }
}
