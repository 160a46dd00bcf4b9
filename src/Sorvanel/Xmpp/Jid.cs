namespace Sorvanel.Xmpp;

/// <summary>An XMPP address, node@domain/resource, stored exactly as received and compared by value.</summary>
public sealed class Jid
{
    private readonly Data? data_;

    /// <summary>An address from its three parts; without a domain it has no parts at all.</summary>
    public Jid(string? node, string? domain, string? resource)
    {
        if (string.IsNullOrEmpty(domain))
            return;
        data_ = new Data(node ?? "", domain, resource ?? "");
    }

    /// <summary>Parses the address text; null gives an address without parts, empty text one of three empty parts.</summary>
    public Jid(string? text)
    {
        if (text is null)
            return;
        var slash = text.IndexOf('/');
        var resource = slash < 0 ? "" : text[(slash + 1)..];
        var rest = slash < 0 ? text : text[..slash];
        var at = rest.IndexOf('@');
        var node = at < 0 ? "" : rest[..at];
        var domain = at < 0 ? rest : rest[(at + 1)..];
        data_ = new Data(node, domain, resource);
    }

    public string Node => data_?.node_name ?? "";

    public string Domain => data_?.domain_name ?? "";

    /// <summary>The resource; the one part that may be changed in place.</summary>
    public string Resource
    {
        get => data_?.resource_name ?? "";
        set
        {
            if (data_ is not null)
                data_.resource_name = value ?? "";
        }
    }

    public bool IsValid => data_ is not null && data_.domain_name.Length > 0;

    public bool IsFull => IsValid && Resource.Length > 0;

    public bool IsBare => IsValid && Resource.Length == 0;

    public bool IsEmpty => Node.Length == 0 && Domain.Length == 0 && Resource.Length == 0;

    /// <summary>The address without its resource: a new address unless this one is already bare.</summary>
    public Jid BareJid => !IsValid ? new Jid("") : IsFull ? new Jid(Node, Domain, "") : this;

    /// <summary>The address as text; empty when there is no domain.</summary>
    public string Str
    {
        get
        {
            if (!IsValid)
                return "";
            var bare = Node.Length == 0 ? Domain : Node + "@" + Domain;
            return Resource.Length == 0 ? bare : bare + "/" + Resource;
        }
    }

    public override string ToString() => Str;

    public override bool Equals(object? obj) =>
        obj is Jid other
        && string.Equals(Node, other.Node, StringComparison.Ordinal)
        && string.Equals(Domain, other.Domain, StringComparison.Ordinal)
        && string.Equals(Resource, other.Resource, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine(Node, Domain);

    /// <summary>True when the other address has this one's node and domain; the resource is ignored.</summary>
    public bool BareEquals(Jid? other) =>
        other is not null
        && string.Equals(Node, other.Node, StringComparison.Ordinal)
        && string.Equals(Domain, other.Domain, StringComparison.Ordinal);

    public static char AsciiToLower(char c) => c is >= 'A' and <= 'Z' ? (char)(c + ('a' - 'A')) : c;

    /// <summary>The parts of an address.</summary>
    private sealed class Data(string node, string domain, string resource)
    {
        public readonly string node_name = node;
        public readonly string domain_name = domain;
        public string resource_name = resource;
    }
}
