/*
 * Checks XmlnsStack, the list of prefix declarations in force while XML is handled. Pairs are
 * added at the end and searched so that later ones shadow earlier ones; PushFrame and PopFrame
 * bracket an element, and a pop drops what was added since the matching push. The tests cover
 * lookup in both directions, the making of new prefixes from a namespace, and the return to the
 * earlier state when frames end.
 */
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

public sealed class XmlnsStackTests
{
    /// <summary>
    /// Adds the pairs in order, outermost first and without pushing a frame, so no PopFrame in a
    /// test can remove them.
    /// </summary>
    private static XmlnsStack With(params string[] pairs)
    {
        var stack = new XmlnsStack();
        for (var i = 0; i < pairs.Length; i += 2)
            stack.AddXmlns(pairs[i], pairs[i + 1]);
        return stack;
    }

    [Theory]
    [InlineData("xml", XmlConstants.NS_XML)]
    [InlineData("xmlns", XmlConstants.NS_XMLNS)]
    [InlineData("XML", null)]
    [InlineData("xmlfoo", null)]
    [InlineData("XMLp", null)]
    [InlineData("Xmlns", "urn:declared")]
    [InlineData("p", "urn:p")]
    [InlineData("", "urn:default")]
    [InlineData("q", null)]
    public void NsForPrefix_fixes_reserved_prefixes_and_searches_the_rest(string prefix, string? expected)
    {
        // Only the exact names xml and xmlns have fixed answers. xmlfoo is declared here yet gives
        // null, as a lower-case xml start is not looked up, while Xmlns with its capital is found
        // like any other prefix.
        var stack = With("Xmlns", "urn:declared", "xmlfoo", "urn:ignored", "p", "urn:p", "", "urn:default");
        Assert.Equal(expected, stack.NsForPrefix(prefix));
    }

    [Fact]
    public void Without_a_default_declaration_the_empty_prefix_means_no_namespace() =>
        Assert.Equal("", new XmlnsStack().NsForPrefix(""));

    /// <summary>
    /// An unprefixed attribute is in no namespace, so an attribute may not use a default
    /// declaration and needs a prefix that still means the namespace: p is refused for urn:a once p
    /// means urn:b. An element accepts a shadowed match, and of two matches takes the later one.
    /// The empty namespace needs no prefix unless a default is declared, and then the answer is not
    /// found.
    /// </summary>
    [Theory]
    // The pvg rule: an outer default declaration answers for an element even when shadowed.
    [InlineData(new[] { "", "jabber:client", "", "urn:q" }, "jabber:client", false, "", true)]
    [InlineData(new[] { "", "jabber:client", "", "urn:q" }, "jabber:client", true, "", false)]
    [InlineData(new[] { "p", "urn:a", "p", "urn:b" }, "urn:a", true, "", false)]
    [InlineData(new[] { "p", "urn:a", "p", "urn:b" }, "urn:a", false, "p", true)]
    [InlineData(new[] { "p", "urn:a", "", "urn:a" }, "urn:a", false, "", true)]
    [InlineData(new[] { "p", "urn:a", "", "urn:a" }, "urn:a", true, "p", true)]
    [InlineData(new string[0], "", true, "", true)]
    [InlineData(new string[0], "", false, "", true)]
    [InlineData(new[] { "", "urn:d" }, "", false, "", false)]
    [InlineData(new string[0], XmlConstants.NS_XML, true, "xml", true)]
    [InlineData(new string[0], XmlConstants.NS_XMLNS, false, "xmlns", true)]
    [InlineData(new[] { "s", "urn:s" }, "urn:other", false, "", false)]
    public void PrefixForNs_follows_its_rules_in_order(string[] pairs, string ns, bool isAttr, string prefix, bool found) =>
        Assert.Equal((prefix, found), With(pairs).PrefixForNs(ns, isAttr));

    [Fact]
    public void New_prefixes_count_up_within_a_frame_and_vanish_with_it()
    {
        var stack = new XmlnsStack();
        stack.PushFrame();
        // 12:34 has no letters to build a prefix from, so it falls back to ns. The next such
        // namespace finds ns taken and gets ns2.
        Assert.Equal(("ns", true), stack.AddNewPrefix("12:34", false));
        Assert.Equal(("ns2", true), stack.AddNewPrefix("56:78", false));
        // 56:78 already has a prefix in scope, so nothing is added and false tells the caller that
        // no declaration is needed.
        Assert.Equal(("", false), stack.AddNewPrefix("56:78", false));
        stack.PopFrame();
        Assert.Null(stack.NsForPrefix("ns"));
        Assert.Null(stack.NsForPrefix("ns2"));
        stack.PushFrame();
        // The numbering depends only on the prefixes in force, so after the pop the same namespace
        // that had ns2 now gets ns.
        Assert.Equal(("ns", true), stack.AddNewPrefix("56:78", false));
    }

    /// <summary>
    /// The last run of letters is taken in lower case, kept whole up to four letters (temp) and
    /// otherwise cut to three (client gives cli). A short ending after a dot is dropped first, so
    /// schema.xsd gives sch, unless nothing stands before the dot. Digits are passed over, and a
    /// result containing xml, or no letters at all, gives ns.
    /// </summary>
    [Theory]
    [InlineData("jabber:client", "cli")]
    [InlineData("vcard-temp", "temp")]
    [InlineData("urn:a:schema.xsd", "sch")]
    [InlineData("urn:example:2", "exa")]
    [InlineData("urn:x:xml", "ns")]
    [InlineData("urn:axml", "ns")]
    [InlineData("urn:XMLx", "ns")]
    [InlineData("1234", "ns")]
    [InlineData("", "ns")]
    [InlineData("http://etherx.jabber.org/streams", "str")]
    [InlineData("plxa:iq:jointable", "joi")]
    [InlineData("urn:Ab", "ab")]
    [InlineData("a.b", "a")]
    [InlineData(".abc", "abc")]
    public void SuggestPrefix_takes_a_short_run_of_the_last_letters(string ns, string expected) =>
        Assert.Equal(expected, XmlnsStack.SuggestPrefix(ns));

    [Fact]
    public void Balanced_frames_leave_the_pairs_as_they_were()
    {
        var stack = With("", "jabber:client");
        stack.PushFrame();
        stack.AddXmlns("a", "urn:a");
        stack.PushFrame();
        stack.AddXmlns("", "urn:b");
        stack.AddNewPrefix("urn:c", true);
        stack.PopFrame();
        stack.PopFrame();
        // PairTextCount counts strings, so 2 is the one pair added before the frames.
        Assert.Equal(2, stack.PairTextCount);
        Assert.Equal("jabber:client", stack.NsForPrefix(""));
    }

    /// <summary>
    /// RemoveXmlns takes off just the newest pair, PopFrame the rest of its frame, and Reset also
    /// the pair added outside any frame. After that p is unknown and gives null, while the empty
    /// prefix falls back to no namespace.
    /// </summary>
    [Theory]
    [InlineData("p", null)]
    [InlineData("", "")]
    public void A_redeclared_prefix_shadows_the_outer_one_until_its_frame_or_pair_is_gone(string prefix, string? undeclared)
    {
        var stack = With(prefix, "urn:1");
        stack.PushFrame();
        stack.AddXmlns(prefix, "urn:2");
        stack.AddXmlns(prefix, "urn:3");
        Assert.Equal("urn:3", stack.NsForPrefix(prefix));
        stack.RemoveXmlns();
        Assert.Equal("urn:2", stack.NsForPrefix(prefix));
        stack.PopFrame();
        Assert.Equal("urn:1", stack.NsForPrefix(prefix));
        stack.Reset();
        Assert.Equal(undeclared, stack.NsForPrefix(prefix));
    }

    /// <summary>
    /// FormatQName looks a prefix up but declares nothing, so a namespace that is not in scope
    /// gives the bare local name.
    /// </summary>
    [Theory]
    [InlineData("urn:a", "x", false, "a:x")]
    [InlineData("", "x", true, "x")]
    [InlineData("urn:missing", "x", false, "x")]
    [InlineData(XmlConstants.NS_XML, "lang", true, "xml:lang")]
    public void FormatQName_writes_the_prefix_in_scope(string ns, string local, bool isAttr, string expected) =>
        Assert.Equal(expected, With("a", "urn:a").FormatQName(new QName(ns, local), isAttr));

    /// <summary>
    /// É must stay as it is; a full Unicode lowering would change it too.
    /// </summary>
    [Fact]
    public void AsciiLower_changes_only_ascii_capitals() => Assert.Equal("abc-É1z", XmlnsStack.AsciiLower("AbC-É1Z"));
}
