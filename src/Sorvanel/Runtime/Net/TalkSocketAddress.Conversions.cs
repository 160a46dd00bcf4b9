using System.Globalization;
using System.Net;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Net;

// A 32-bit IP number holds a.b.c.d as a × 2^24 + b × 2^16 + c × 2^8 + d.
public partial class TalkSocketAddress
{
    public static uint IpAddressToIP(IPAddress ipAddress)
    {
        var bytes = ipAddress.GetAddressBytes();
        var ip = (uint)bytes[0] << 24 | (uint)bytes[1] << 16 | (uint)bytes[2] << 8 | bytes[3];
        EngineLog.Message("IpAddressToIP   for address" + ipAddress + "  ip value " + ip.ToString(CultureInfo.InvariantCulture));
        return ip;
    }

    public static uint StringToIP(string str)
    {
        var bytes = IPAddress.Parse(str).GetAddressBytes();
        return (uint)bytes[0] << 24 | (uint)bytes[1] << 16 | (uint)bytes[2] << 8 | bytes[3];
    }

    public static string IPToString(uint ip) =>
        string.Join(".", ip >> 24, (ip >> 16) & 0xFF, (ip >> 8) & 0xFF, ip & 0xFF);

    public static byte[] ReverseBytes(byte[] inArray)
    {
        Array.Reverse(inArray);
        return inArray;
    }

    public static bool IsStringIpInCorrectForm(string str) => IPAddress.TryParse(str, out _);

    private static IPAddress IpFromNumber(uint ip) =>
        new(new[] { (byte)(ip >> 24), (byte)(ip >> 16), (byte)(ip >> 8), (byte)ip });
}
