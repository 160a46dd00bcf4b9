using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class JidTests
{
    [Theory]
    [InlineData("user@host/res", "user", "host", "user@host/res", "user@host")]
    [InlineData("user@host", "user", "host", "user@host", "user@host")]
    [InlineData("host/res", "", "host", "host/res", "host")]
    [InlineData("user@/res", "", "", "", "")]
    [InlineData("", "", "", "", "")]
    public void Address_text_splits_into_node_domain_and_resource(string text, string node, string domain, string str, string bare)
    {
        var jid = new Jid(text);

        Assert.Equal((node, domain, str, bare), (jid.Node, jid.Domain, jid.Str, jid.BareJid.Str));
    }

    [Fact]
    public void Bare_equality_ignores_the_resource_and_an_absent_other()
    {
        var jid = new Jid("user@host/a");

        Assert.True(jid.BareEquals(new Jid("user@host/b")));
        Assert.False(jid.BareEquals(new Jid("User@host/a")));
        Assert.False(jid.BareEquals(null));
    }
}
