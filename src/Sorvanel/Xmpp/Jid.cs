namespace Sorvanel.Xmpp;

/// <summary>An XMPP address: node, domain and resource parsed from "node@domain/resource".</summary>
public sealed class Jid
{
    /// <summary>Parses the address text; a text without a domain gives the empty address.</summary>
    public Jid(string? text)
    {
        text ??= "";
        var slash = text.IndexOf('/');
        var bare = slash < 0 ? text : text[..slash];
        var resource = slash < 0 ? "" : text[(slash + 1)..];
        var at = bare.IndexOf('@');
        var node = at < 0 ? "" : bare[..at];
        var domain = at < 0 ? bare : bare[(at + 1)..];
        if (domain.Length == 0)
        {
            node = "";
            resource = "";
        }

        Node = node;
        Domain = domain;
        Resource = resource;
    }

    private Jid(string node, string domain, string resource)
        : this(Compose(node, domain, resource))
    {
    }

    public string Node { get; }

    public string Domain { get; }

    public string Resource { get; }

    /// <summary>The address as text; empty when there is no domain.</summary>
    public string Str => Compose(Node, Domain, Resource);

    /// <summary>The same address without its resource.</summary>
    public Jid BareJid => new(Node, Domain, "");

    /// <summary>True when the other address has this one's node and domain; the resource is ignored.</summary>
    public bool BareEquals(Jid? other) =>
        other is not null
        && string.Equals(Node, other.Node, StringComparison.Ordinal)
        && string.Equals(Domain, other.Domain, StringComparison.Ordinal);

    public override string ToString() => Str;

    private static string Compose(string node, string domain, string resource)
    {
        if (string.IsNullOrEmpty(domain))
        {
            return "";
        }

        var bare = string.IsNullOrEmpty(node) ? domain : node + "@" + domain;
        return string.IsNullOrEmpty(resource) ? bare : bare + "/" + resource;
    }
}
