using System.Net;
using System.Net.Sockets;

namespace Sorvanel.Runtime.Net;

/// <summary>The address of a server: a host name, the IP it resolved to, a port and the end point built from them.</summary>
public partial class TalkSocketAddress
{
    private string hostname_ = "";
    private IPAddress? ip_;
    private ushort port_;

    /// <summary>The end point a socket connects to; rebuilt whenever an IP is set or resolved.</summary>
    public IPEndPoint RemoteEndPoint { get; set; } = new(IPAddress.Any, 0);

    public TalkSocketAddress()
    {
    }

    public TalkSocketAddress(string hostname)
    {
        hostname_ = hostname ?? "";
        Resolve(false, true);
    }

    public TalkSocketAddress(string hostname, ushort port)
    {
        hostname_ = hostname ?? "";
        port_ = port;
        Resolve(false, true);
    }

    public TalkSocketAddress(uint ip, ushort port)
        : this(IpFromNumber(ip), port)
    {
    }

    public TalkSocketAddress(IPAddress ip, ushort port)
    {
        port_ = port;
        SetIP(ip);
    }

    public TalkSocketAddress(TalkSocketAddress addr)
    {
        hostname_ = addr.hostname_;
        ip_ = addr.ip_;
        port_ = addr.port_;
        RemoteEndPoint = addr.RemoteEndPoint;
    }

    public void SetIP(IPAddress ip)
    {
        hostname_ = "";
        ip_ = ip;
        RemoteEndPoint = new IPEndPoint(ip, port_);
    }

    public void SetIP(string hostname, bool use_dns)
    {
        hostname_ = hostname ?? "";
        Resolve(false, use_dns);
    }

    public void SetResolvedIP(IPAddress ip) => ip_ = ip;

    public void SetPort(ushort port) => port_ = port;

    public void Clear()
    {
        hostname_ = "";
        port_ = 0;
    }

    public string hostname() => hostname_;

    public IPAddress? ip() => ip_;

    public ushort port() => port_;

    public AddressFamily Family() => ip_?.AddressFamily ?? AddressFamily.InterNetwork;

    public string IPAsString() => hostname_.Length > 0 ? hostname_ : ip_?.ToString() ?? "";

    public string PortAsString() => port_.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => IPAsString() + ":" + PortAsString();

    /// <summary>Whether the address still names a host that is resolved again before each connect.</summary>
    public bool IsUnresolved() => hostname_.Length > 0;

    public bool IsAny() => true;

    public bool IsNil() => true;

    public int Size_() => 8;
}
