using System.Net;
using System.Net.Sockets;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Runtime.Net;

/// <summary>Makes packet sockets from a socket factory, bound within a port range and wrapped in a proxy on request.</summary>
public class BasicPacketSocketFactory : PacketSocketFactory
{
    private readonly TalkThread? thread_;
    private readonly SocketFactory? socket_factory_;

    public BasicPacketSocketFactory()
        : this(TalkThread.Current())
    {
    }

    public BasicPacketSocketFactory(TalkThread? thread) => thread_ = thread;

    public BasicPacketSocketFactory(SocketFactory socket_factory) => socket_factory_ = socket_factory;

    public SocketFactory? socket_factory() => thread_ is not null ? thread_.SocketServer as SocketFactory : socket_factory_;

    public AsyncPacketSocket? CreateUdpSocket(TalkSocketAddress address, int min_port, int max_port)
    {
        var socket = socket_factory()?.CreateAsyncSocket(SocketType.Dgram);
        if (socket is null || BindSocket(socket, address, min_port, max_port) < 0)
        {
            return null;
        }

        return new AsyncUDPSocket(socket);
    }

    public AsyncPacketSocket? CreateServerTcpSocket(TalkSocketAddress local_address, int min_port, int max_port, bool ssl)
    {
        if (ssl && RefuseUnprotectedTls())
        {
            return null;
        }

        var socket = socket_factory()?.CreateAsyncSocket(SocketType.Stream);
        if (socket is null || BindSocket(socket, local_address, min_port, max_port) < 0)
        {
            return null;
        }

        socket.SetOption(TalkSocket.Option.OPT_NODELAY, 1);
        return new AsyncTCPSocket(socket, true);
    }

    public AsyncPacketSocket? CreateClientTcpSocket(TalkSocketAddress local_address, TalkSocketAddress remote_address, ProxyInfo proxy_info, string user_agent, bool ssl)
    {
        if (ssl && RefuseUnprotectedTls())
        {
            return null;
        }

        var socket = socket_factory()?.CreateAsyncSocket(SocketType.Stream);
        if (socket is null || BindSocket(socket, local_address, 0, 0) < 0)
        {
            return null;
        }

        socket = proxy_info.type switch
        {
            ProxyType.PROXY_HTTPS => new AsyncHttpsProxySocket(socket, user_agent, proxy_info.address, proxy_info.username, proxy_info.password),
            ProxyType.PROXY_SOCKS5 => new AsyncSocksProxySocket(socket, proxy_info.address, proxy_info.username, proxy_info.password),
            _ => socket,
        };
        if (socket.Connect(remote_address) < 0)
        {
            return null;
        }

        var packetSocket = new AsyncTCPSocket(socket, false);
        socket.SetOption(TalkSocket.Option.OPT_NODELAY, 1);
        return packetSocket;
    }

    /// <summary>Binds to the address, or to the first port of the range that binds; −1 for an empty range.</summary>
    public static int BindSocket(AsyncSocket socket, TalkSocketAddress local_address, int min_port, int max_port)
    {
        if (min_port == 0 && max_port == 0)
        {
            return socket.Bind(local_address);
        }

        var result = -1;
        for (var port = min_port; port <= max_port; port++)
        {
            result = socket.Bind(TalkSocketAddress.CreateTalkSocketAddress(local_address.ip() ?? IPAddress.Any, (ushort)port));
            if (result >= 0)
            {
                break;
            }
        }

        return result;
    }

    public void BasicPacketSocketFactoryDestructor()
    {
    }

    // The runtime's only TLS is a pseudo handshake that protects nothing, so a request for TLS is refused, never faked.
    private static bool RefuseUnprotectedTls()
    {
        EngineLog.Error("BasicPacketSocketFactory: TLS was requested but the runtime has no real TLS; no socket is made");
        return true;
    }
}
