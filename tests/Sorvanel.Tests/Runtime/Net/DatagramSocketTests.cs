using System.Net;
using System.Net.Sockets;
using System.Text;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Model;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>The datagram socket and its packet socket over real UDP on 127.0.0.1.</summary>
[Collection(AddressListsCollection.Name)]
public sealed class DatagramSocketTests : AddressListsTest, IDisposable
{
    private readonly SocketTestThread _thread = new();
    private readonly UdpClient _peer = new(new IPEndPoint(IPAddress.Loopback, 0));

    public new void Dispose()
    {
        TalkPhysicalSocket.FirstDatagramAddress = null;
        _peer.Dispose();
        _thread.Dispose();
        base.Dispose();
    }

    [Fact]
    public async Task Datagrams_become_packets_in_arrival_order_once_the_first_datagram_has_bound_the_socket()
    {
        TalkPhysicalSocket.FirstDatagramAddress = new TalkSocketAddress(IPAddress.Loopback, (ushort)((IPEndPoint)_peer.Client.LocalEndPoint!).Port);
        var packets = new List<string>();
        using var three = new ManualResetEventSlim();
        var socket = _thread.Run(() =>
        {
            var datagram = (TalkPhysicalSocket)new PhysicalSocketServer().CreateAsyncSocket(SocketType.Dgram)!;
            var packetSocket = AsyncUDPSocket.Create(datagram, new TalkSocketAddress())!;
            packetSocket.ReadPacket += (_, e) =>
            {
                packets.Add(Encoding.ASCII.GetString(e.data, 0, (int)e.len) + "@" + e.address.port());
                if (packets.Count == 3)
                {
                    three.Set();
                }
            };
            return datagram;
        });

        var first = await _peer.ReceiveAsync(TestContext.Current.CancellationToken).AsTask().WithTimeout();
        Assert.Empty(first.Buffer);
        foreach (var text in new[] { "one", "two", "three" })
        {
            await _peer.SendAsync(Encoding.ASCII.GetBytes(text), first.RemoteEndPoint, TestContext.Current.CancellationToken);
        }

        Assert.True(three.WithTimeout(), "saw " + string.Join(", ", packets));
        var peerPort = ((IPEndPoint)_peer.Client.LocalEndPoint!).Port;
        Assert.Equal(new[] { "one@" + peerPort, "two@" + peerPort, "three@" + peerPort }, packets);
        _thread.Run(socket.TalkPhysicalSocketDestructor);
    }

    [Fact]
    public void Without_a_first_datagram_address_bind_sends_nothing()
    {
        var result = _thread.Run(() =>
        {
            var datagram = (TalkPhysicalSocket)new PhysicalSocketServer().CreateAsyncSocket(SocketType.Dgram)!;
            var bound = datagram.Bind(new TalkSocketAddress());
            datagram.TalkPhysicalSocketDestructor();
            return bound;
        });

        Assert.Equal(0, result);
        Assert.True(Log.Contains(LogLevel.Warning, "no first-datagram address is set"));
    }

    [Fact]
    public void Nothing_queued_leaves_the_arguments_as_they_were()
    {
        var (result, bytes, count, address, original) = _thread.Run(() =>
        {
            var datagram = new TalkPhysicalSocket(null, AddressFamily.InterNetwork, null);
            var pv = new byte[] { 1 };
            var cb = 7u;
            var from = new TalkSocketAddress();
            var before = (pv, from);
            return (datagram.RecvFrom(ref pv, ref cb, ref from), pv, cb, from, before);
        });

        Assert.Equal(0, result);
        Assert.Same(original.pv, bytes);
        Assert.Equal(7u, count);
        Assert.Same(original.from, address);
    }

    [Fact]
    public void A_full_pool_drops_what_is_given_back()
    {
        var pool = new UDPSocketReadEventArgsPool();
        for (var i = 0; i < 11; i++)
        {
            pool.Push(new UdpSocketReadEvent(new byte[] { 1 }, 1, 2, "h"));
        }

        Assert.Equal(10, pool.Count);
        var reset = pool.Pop();
        Assert.Null(reset.Data);
        Assert.Equal((0u, (ushort)0, ""), (reset.IP, reset.Port, reset.Host));
    }
}
