using System.Net;
using System.Net.Sockets;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

public partial class TalkSocketAddress
{
    /// <summary>The blocking host resolver; tests put a stand-in here.</summary>
    internal static Func<string, IPAddress[]> HostResolver { get; set; } = Dns.GetHostAddresses;

    /// <summary>The longest a resolution is waited for; a resolver that takes longer counts as failed.</summary>
    public static TimeSpan ResolveTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Resolves the host name, adds every answer to the resolver cache and takes the first of a shuffled order.</summary>
    public bool Resolve(bool force, bool use_dns)
    {
        if (string.IsNullOrEmpty(hostname_))
        {
            return true;
        }

        if (Lookup(hostname_) is not { } addresses)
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

    /// <summary>
    /// Asks the resolver on a pool thread. A message thread waits for the answer only while nothing needs it:
    /// a stop or a synchronous send abandons the lookup, so neither ever waits on a hung resolver.
    /// </summary>
    private static IPAddress[]? Lookup(string hostname)
    {
        var lookup = System.Threading.Tasks.Task.Run(() => HostResolver(hostname));
        var answered = TalkThread.Current() is { } thread ? thread.WaitWhileIdle(lookup, ResolveTimeout) : ((IAsyncResult)lookup).AsyncWaitHandle.WaitOne(ResolveTimeout);
        if (!answered)
        {
            EngineLog.Warning("The resolution of " + hostname + " was abandoned unanswered");
            return null;
        }

        if (lookup.Exception?.InnerException is { } failure)
        {
            if (failure is SocketException or ArgumentException)
            {
                return null;
            }

            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        return lookup.Result;
    }

    /// <summary>Shuffles in place to spread logins over a host's servers; seeded by the clock's second, so it is never for anything secret.</summary>
    public static void ReShuffle(IPAddress[] addresses)
    {
        var random = new Random(GameClock.Current.GetLocalNow().DateTime.Second);
        for (var i = 0; i < addresses.Length; i++)
        {
            var j = random.Next(i, addresses.Length);
            (addresses[i], addresses[j]) = (addresses[j], addresses[i]);
        }
    }

    public bool ResolveIP(object p, out int err) => throw new NotImplementedException();
}
