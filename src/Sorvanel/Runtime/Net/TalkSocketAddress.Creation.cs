using System.Net;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Net;

public partial class TalkSocketAddress
{
    // Most recently used first; shared so that asking twice for one server gives one object.
    private static readonly List<TalkSocketAddress> recSocketAddressList_ = new();

    /// <summary>The shared address for a host name or IP text and port, made and resolved on first use.</summary>
    public static TalkSocketAddress CreateTalkSocketAddress(string addr, ushort port)
    {
        if (IPAddress.TryParse(addr, out var parsed))
        {
            EngineLog.Message("IsStringIpInCorrectForm    " + addr);
            return CreateTalkSocketAddress(parsed, port);
        }

        lock (recSocketAddressList_)
        {
            var index = recSocketAddressList_.FindIndex(a =>
                string.Equals(a.hostname_, addr, StringComparison.Ordinal) && a.port_ == port);
            if (index >= 0)
            {
                return MoveToFront(index);
            }

            var created = new TalkSocketAddress { port_ = port, hostname_ = addr ?? "" };
            // The lock stays held so that a second caller waits for this resolution instead of repeating it.
            created.Resolve(false, true);
            recSocketAddressList_.Insert(0, created);
            return created;
        }
    }

    /// <summary>The shared address for an IP and port; an address whose host last resolved to this IP matches too.</summary>
    public static TalkSocketAddress CreateTalkSocketAddress(IPAddress ipAddr, ushort port)
    {
        TalkSocketAddress result;
        lock (recSocketAddressList_)
        {
            var index = -1;
            for (var i = 0; i < recSocketAddressList_.Count; i++)
            {
                var candidate = recSocketAddressList_[i];
                EngineLog.Message("ip address founnd  " + candidate.IPAsString());
                if (ipAddr.Equals(candidate.ip_) && candidate.port_ == port)
                {
                    index = i;
                    break;
                }
            }

            if (index >= 0)
            {
                result = MoveToFront(index);
            }
            else
            {
                result = new TalkSocketAddress { port_ = port };
                result.SetIP(ipAddr);
                recSocketAddressList_.Insert(0, result);
            }
        }

        EngineLog.Message("TalkSocketAddress is null  " + false);
        return result;
    }

    public static TalkSocketAddress CreateTalkSocketAddress(uint ipint, ushort port) =>
        CreateTalkSocketAddress(IpFromNumber(ipint), port);

    private static TalkSocketAddress MoveToFront(int index)
    {
        var found = recSocketAddressList_[index];
        recSocketAddressList_.RemoveAt(index);
        recSocketAddressList_.Insert(0, found);
        return found;
    }
}
