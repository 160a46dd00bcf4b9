using System.Net;

namespace Sorvanel.Runtime.Net;

/// <summary>One resolver answer: a host name and one IP it resolved to.</summary>
public class DNSCache
{
    public string host;
    public IPAddress ip;

    public DNSCache(string host, IPAddress ip)
    {
        this.host = host;
        this.ip = ip;
    }

    public override bool Equals(object? obj) =>
        obj is DNSCache other && string.Equals(host, other.host, StringComparison.Ordinal) && ip.Equals(other.ip);

    public override int GetHashCode() => HashCode.Combine(StringComparer.Ordinal.GetHashCode(host), ip);
}
