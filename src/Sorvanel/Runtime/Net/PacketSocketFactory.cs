namespace Sorvanel.Runtime.Net;

/// <summary>Makes packet sockets.</summary>
public interface PacketSocketFactory
{
    AsyncPacketSocket? CreateUdpSocket(TalkSocketAddress address, int min_port, int max_port);

    AsyncPacketSocket? CreateServerTcpSocket(TalkSocketAddress local_address, int min_port, int max_port, bool ssl);

    AsyncPacketSocket? CreateClientTcpSocket(TalkSocketAddress local_address, TalkSocketAddress remote_address, ProxyInfo proxy_info, string user_agent, bool ssl);
}
