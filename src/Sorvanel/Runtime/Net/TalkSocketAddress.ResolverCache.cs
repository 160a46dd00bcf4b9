using System.Net;

namespace Sorvanel.Runtime.Net;

public partial class TalkSocketAddress
{
    // Rotation order: the facade walks it to try the game host's addresses one after another.
    private static readonly List<DNSCache> dnscache_ = new();

    /// <summary>Moves the first record of the host to the end and returns the record now at the front, which need not be that host's.</summary>
    public static DNSCache? next(string host)
    {
        lock (dnscache_)
        {
            var index = dnscache_.FindIndex(r => string.Equals(r.host, host, StringComparison.Ordinal));
            if (index >= 0)
            {
                var record = dnscache_[index];
                dnscache_.RemoveAt(index);
                dnscache_.Add(record);
            }

            return dnscache_.Count > 0 ? dnscache_[0] : null;
        }
    }

    /// <summary>Drops the first record with this IP, of this host or of any host when the host is empty.</summary>
    public static void RemoveCachedHost(string? host, IPAddress ip)
    {
        lock (dnscache_)
        {
            var index = dnscache_.FindIndex(r => ip.Equals(r.ip)
                && (string.IsNullOrEmpty(host) || string.Equals(r.host, host, StringComparison.Ordinal)));
            if (index >= 0)
            {
                dnscache_.RemoveAt(index);
            }
        }
    }

    public static void AddCachedHost(string host, IPAddress ip)
    {
        lock (dnscache_)
        {
            if (!FindCachedHostAndIP(host, ip))
            {
                dnscache_.Add(new DNSCache(host, ip));
            }
        }
    }

    public static bool FindCachedHostAndIP(string host, IPAddress ip)
    {
        lock (dnscache_)
        {
            return dnscache_.Exists(r => string.Equals(r.host, host, StringComparison.Ordinal) && ip.Equals(r.ip));
        }
    }

    public static IPAddress FindCachedHost(string host)
    {
        lock (dnscache_)
        {
            return dnscache_.Find(r => string.Equals(r.host, host, StringComparison.Ordinal))?.ip ?? IPAddress.None;
        }
    }

    public static int DnsCacheSize()
    {
        lock (dnscache_)
        {
            return dnscache_.Count;
        }
    }

    /// <summary>Forgets every shared address and cache record so that each test starts from empty lists.</summary>
    internal static void ResetListsForTests()
    {
        lock (recSocketAddressList_)
        {
            recSocketAddressList_.Clear();
        }

        lock (dnscache_)
        {
            dnscache_.Clear();
        }
    }
}
