namespace Sorvanel.Runtime.Net;

public partial class TalkSocketAddress
{
    /// <summary>Same IP when both have one, or same host name when both have one; two bare addresses never match by their empty names.</summary>
    public bool EqualIPs(TalkSocketAddress addr)
    {
        if (ip_ is not null && addr.ip_ is not null && ip_.Equals(addr.ip_))
        {
            return true;
        }

        return hostname_.Length > 0 && addr.hostname_.Length > 0
            && string.Equals(hostname_, addr.hostname_, StringComparison.Ordinal);
    }

    public bool EqualPorts(TalkSocketAddress addr) => port_ == addr.port_;

    public bool Equals(TalkSocketAddress? other) => other is not null && EqualIPs(other) && EqualPorts(other);

    public override bool Equals(object? obj) => obj is TalkSocketAddress other && Equals(other);

    public override int GetHashCode() => Hash();

    public bool LessThan(TalkSocketAddress other)
    {
        var byName = string.Compare(hostname_, other.hostname_, StringComparison.CurrentCulture);
        return byName < 0 || (byName == 0 && port_ < other.port_);
    }

    public int Hash() => unchecked((ip_?.GetHashCode() ?? 0) ^ (port_ * 65537));
}
