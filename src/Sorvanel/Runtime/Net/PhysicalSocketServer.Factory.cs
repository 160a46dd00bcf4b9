using System.Net.Sockets;

namespace Sorvanel.Runtime.Net;

public partial class PhysicalSocketServer : SocketFactory
{
    public void Add(Dispatcher dispatcher)
    {
    }

    public void Remove(Dispatcher dispatcher)
    {
    }

    public virtual TalkSocket CreateSocket(int type, int family) => throw new NotImplementedException();

    public virtual AsyncSocket CreateAsyncSocket(int type) => throw new NotImplementedException();

    /// <summary>Whatever is asked for, a datagram socket over IPv4.</summary>
    public virtual TalkSocket? CreateSocket(SocketType type, AddressFamily family) => CreateDatagramSocket();

    /// <summary>Whatever is asked for, a datagram socket over IPv4.</summary>
    public virtual AsyncSocket? CreateAsyncSocket(SocketType type) => CreateDatagramSocket();

    private TalkPhysicalSocket? CreateDatagramSocket()
    {
        var socket = new TalkPhysicalSocket(this, AddressFamily.InterNetwork, null);
        return socket.Create(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) ? socket : null;
    }
}
