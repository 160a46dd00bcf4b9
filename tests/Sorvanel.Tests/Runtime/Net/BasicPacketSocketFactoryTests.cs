using System.Net;
using System.Net.Sockets;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

[Collection(AddressListsCollection.Name)]
public sealed class BasicPacketSocketFactoryTests : AddressListsTest
{
    [Theory]
    [InlineData(5000, 5002, "", new[] { 5000, 5001, 5002 }, -1)]
    [InlineData(5000, 5002, "5001", new[] { 5000, 5001 }, 0)]
    [InlineData(5000, 5002, "5000", new[] { 5000 }, 0)]
    [InlineData(5003, 5002, "", new int[0], -1)]
    public void Binding_in_a_range_tries_each_port_once_until_one_binds(int min, int max, string binds, int[] tried, int result)
    {
        var socket = new ScriptedSocket { BindResult = port => port.ToString() == binds ? 0 : -1 };

        Assert.Equal(result, BasicPacketSocketFactory.BindSocket(socket, new TalkSocketAddress(IPAddress.Loopback, 0), min, max));
        Assert.Equal(tried, socket.BindPorts);
    }

    [Fact]
    public void A_request_for_tls_is_refused_rather_than_answered_with_an_unprotected_socket()
    {
        var sockets = new CountingFactory();
        var factory = new BasicPacketSocketFactory(sockets);

        Assert.Null(factory.CreateClientTcpSocket(new TalkSocketAddress(), new TalkSocketAddress(), new ProxyInfo(), "agent", ssl: true));
        Assert.Null(factory.CreateServerTcpSocket(new TalkSocketAddress(), 0, 0, ssl: true));

        Assert.Equal(0, sockets.Made);
        Assert.True(Log.Contains(LogLevel.Error, "TLS was requested"));
    }

    [Fact]
    public void A_client_socket_through_an_https_proxy_connects_to_the_proxy()
    {
        var sockets = new CountingFactory();
        var proxy = new ProxyInfo { type = ProxyType.PROXY_HTTPS, address = new TalkSocketAddress(IPAddress.Loopback, 8080) };
        var destination = new TalkSocketAddress(IPAddress.Loopback, 443);

        var packets = new BasicPacketSocketFactory(sockets).CreateClientTcpSocket(new TalkSocketAddress(), destination, proxy, "agent", ssl: false);

        Assert.NotNull(packets);
        Assert.Same(proxy.address, Assert.Single(sockets.Last!.ConnectedTo));
        Assert.Same(destination, packets.GetRemoteAddress());
    }

    private sealed class CountingFactory : SocketFactory
    {
        public int Made { get; private set; }

        public ScriptedSocket? Last { get; private set; }

        public TalkSocket? CreateSocket(SocketType type, AddressFamily family) => CreateAsyncSocket(type);

        public AsyncSocket? CreateAsyncSocket(SocketType type)
        {
            Made++;
            return Last = new ScriptedSocket();
        }
    }
}
