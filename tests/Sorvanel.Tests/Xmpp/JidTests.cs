/*
 * Pins down how address text is split into node, domain and resource, how it is printed again, and
 * how addresses compare. The domain decides validity: without one the address is invalid and
 * prints as nothing. Comparison is by value and case-sensitive, with BareEquals leaving out the
 * resource.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class JidTests
{
    /// <summary>
    /// The slash is looked for first, so an at sign behind it belongs to the resource: "host/res@x"
    /// has no node. Of several at signs the first one counts, which splits "a@b@c/d" into a, b@c
    /// and d. An empty resource is dropped in print, so "a@b/" becomes "a@b".
    /// </summary>
    [Theory]
    [InlineData("alice@server/phone", "alice", "server", "phone", "alice@server/phone", true)]
    [InlineData("server", "", "server", "", "server", true)]
    [InlineData("a@b@c/d", "a", "b@c", "d", "a@b@c/d", true)]
    [InlineData("host/res@x", "", "host", "res@x", "host/res@x", true)]
    [InlineData("a@b/", "a", "b", "", "a@b", true)]
    [InlineData("user@/res", "user", "", "res", "", false)]
    [InlineData("", "", "", "", "", false)]
    public void Address_text_splits_at_the_first_slash_and_then_the_first_at(
        string text, string node, string domain, string resource, string printed, bool valid)
    {
        var jid = new Jid(text);

        Assert.Equal((node, domain, resource, printed, valid), (jid.Node, jid.Domain, jid.Resource, jid.Str, jid.IsValid));
    }

    [Fact]
    public void Bare_and_full_addresses_and_their_bare_form()
    {
        var bare = new Jid("server");
        var full = new Jid("a@b/x");

        Assert.True(bare.IsBare);
        Assert.False(bare.IsFull);
        // An address that is already bare returns itself, so changing the result would change the
        // address too.
        Assert.Same(bare, bare.BareJid);
        var fromFull = full.BareJid;
        // A full address gives a separate object: setting a resource on it must leave "a@b/x" as
        // it was.
        fromFull.Resource = "other";
        Assert.Equal("a@b/x", full.Str);
        Assert.Equal("a@b/other", fromFull.Str);
    }

    [Fact]
    public void An_address_without_a_domain_has_no_parts_and_equals_the_empty_address()
    {
        // Built from parts, an address without a domain loses its node as well, whereas the text
        // "user@/res" above keeps the node "user" and is merely invalid.
        var partless = new Jid("user", "", "res");

        Assert.Equal(("", "", false, true), (partless.Str, partless.Node, partless.IsValid, partless.IsEmpty));
        Assert.True(new Jid("").Equals(XmppConstants.JID_EMPTY));
        Assert.True(new Jid("").IsEmpty);
        Assert.NotSame(new Jid(""), XmppConstants.JID_EMPTY);
    }

    [Fact]
    public void Equality_is_by_value_and_case_sensitive()
    {
        Assert.False(new Jid("User@Host").Equals(new Jid("user@host")));
        Assert.True(new Jid("a@b/x").Equals(new Jid("a", "b", "x")));
        Assert.False(new Jid("a@b/x").Equals(new Jid("a@b/y")));
        Assert.True(new Jid("a@b/x").BareEquals(new Jid("a@b/y")));
        Assert.False(new Jid("a@b/x").BareEquals(null));
    }
}
