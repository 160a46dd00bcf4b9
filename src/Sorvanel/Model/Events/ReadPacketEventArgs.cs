using Sorvanel.Runtime.Net;

namespace Sorvanel.Model;

/// <summary>One packet read from a packet socket, with its sender.</summary>
public class ReadPacketEventArgs(byte[] data, uint len, TalkSocketAddress address) : EventArgs
{
    public readonly byte[] data = data;
    public readonly uint len = len;
    public readonly TalkSocketAddress address = address;
}
