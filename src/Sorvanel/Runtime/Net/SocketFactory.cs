using System.Net.Sockets;

namespace Sorvanel.Runtime.Net;

/// <summary>Makes sockets of the runtime.</summary>
public interface SocketFactory
{
    TalkSocket? CreateSocket(SocketType type, AddressFamily family);

    AsyncSocket? CreateAsyncSocket(SocketType type);
}
