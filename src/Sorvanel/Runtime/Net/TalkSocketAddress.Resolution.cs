using System.Net;
using System.Net.Sockets;
using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

public partial class TalkSocketAddress
{
    /// <summary>The blocking host resolver; tests put a stand-in here.</summary>
    internal static Func<string, IPAddress[]> HostResolver { get; set; } = Dns.GetHostAddresses;

    /// <summary>Resolves the host name, adds every answer to the resolver cache and takes the first of a shuffled order.</summary>
    public bool Resolve(bool force, bool use_dns)
    {
        if (string.IsNullOrEmpty(hostname_))
        {
            return true;
        }

        IPAddress[] addresses;
        try
        {
            addresses = HostResolver(hostname_);
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }

        ReShuffle(addresses);
        if (addresses.Length == 0)
        {
            return false;
        }

        foreach (var address in addresses)
        {
            AddCachedHost(hostname_, address);
        }

        ip_ = addresses[0];
        RemoteEndPoint = new IPEndPoint(ip_, port_);
        return true;
    }

    /// <summary>Shuffles in place to spread logins over a host's servers; seeded by the clock's second, so it is never for anything secret.</summary>
    public static void ReShuffle(IPAddress[] addresses)
    {
        var random = new Random(TimeParser.LocalNow.Second);
        for (var i = 0; i < addresses.Length; i++)
        {
            var j = random.Next(i, addresses.Length);
            (addresses[i], addresses[j]) = (addresses[j], addresses[i]);
        }
    }

    public bool ResolveIP(object p, out int err) => throw new NotImplementedException();
}
