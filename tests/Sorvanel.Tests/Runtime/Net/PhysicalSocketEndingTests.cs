using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>How a connection ends: a cancelled connect, a peer that stops reading, a reset, a refusal.</summary>
public sealed class PhysicalSocketEndingTests : IDisposable
{
    private const int Chunk = 16384;
    private readonly SocketTestThread _thread = new();
    private SocketEventRecorder _events = null!;

    public void Dispose() => _thread.Dispose();

    [Fact]
    public void Close_during_a_pending_connect_cancels_it_releases_the_socket_and_raises_only_the_one_close()
    {
        using var listener = new FullListener();
        var socket = Connect(listener.Port);
        var localPort = _thread.Run(() => socket.PlatformLocalPort);
        Assert.Equal(TalkSocket.ConnState.CS_CONNECTING, socket.GetState());

        _thread.Run(() => socket.Close());

        Assert.Equal("close:" + (int)SocketError.OperationAborted, _events.WaitFor("close"));
        _thread.Run(() => { });
        Assert.Equal(["close:" + (int)SocketError.OperationAborted], _events.All);
        Assert.False(socket.HoldsPlatformSocket);
        Assert.DoesNotContain(
            IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpConnections(),
            c => c.LocalEndPoint.Port == localPort && c.RemoteEndPoint.Port == listener.Port);
    }

    [Fact]
    public void A_refused_connect_releases_the_platform_socket_on_close()
    {
        var socket = Connect(LoopbackPeer.UnusedPort());
        _events.WaitFor("close");

        _thread.Run(() => socket.Close());

        Assert.False(socket.HoldsPlatformSocket);
    }

    [Fact]
    public async Task A_peer_that_never_reads_gets_a_short_write_that_would_block_then_a_write_event_once_it_reads()
    {
        using var peer = new LoopbackPeer();
        var socket = Connect(peer.Port);
        _events.WaitFor("connect");

        var accepted = FillUntilBlocked(socket);

        Assert.True(_thread.Run(() => socket.IsBlocking()));
        Assert.Equal((int)SocketError.WouldBlock, _thread.Run(() => socket.GetError()));
        Assert.InRange(socket.QueuedSendBytes, 0, socket.SendQueueLimit);
        Assert.InRange(accepted, 1, 48 * 1024 * 1024);

        var received = await peer.ReadExactlyAsync(accepted);
        Assert.Equal("write", _events.WaitFor("write"));
        Assert.Equal(Pattern(accepted), received);
        Assert.Equal(Chunk, _thread.Run(() => socket.Send(Pattern(Chunk), Chunk)));
        Assert.False(_thread.Run(() => socket.IsBlocking()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Bytes_left_undelivered_when_the_peer_goes_away_end_in_a_close_with_an_error(bool reset)
    {
        using var peer = new LoopbackPeer(receiveBufferSize: 65536);
        var socket = Connect(peer.Port);
        _events.WaitFor("connect");
        // Far more than the platform's buffers take in for a peer that does not read, so bytes are still queued when it goes.
        socket.SendQueueLimit = 24 * 1024 * 1024;
        FillUntilBlocked(socket);
        Assert.True(socket.QueuedSendBytes > 0);

        var client = await peer.ClientAsync();
        if (reset)
        {
            client.LingerState = new LingerOption(true, 0);
        }

        client.Close();

        var close = _events.WaitFor("close");
        Assert.NotEqual("close:0", close);
        _thread.Run(() => { });
        Assert.Single(_events.All, e => e.StartsWith("close", StringComparison.Ordinal));
        Assert.Equal(0, _thread.Run(() => socket.Send(Pattern(1), 1)));
        Assert.False(_thread.Run(() => socket.IsBlocking()));
    }

    /// <summary>Writes until the socket cuts a write short; the count of bytes it accepted.</summary>
    private int FillUntilBlocked(PhysicalSocket socket) => _thread.Run(() =>
    {
        var total = 0;
        while (true)
        {
            var chunk = Pattern(Chunk, total);
            var n = socket.Send(chunk, Chunk);
            if (n > 0)
            {
                total += n;
            }

            if (n < Chunk)
            {
                return total;
            }
        }
    });

    private PhysicalSocket Connect(int port) => _thread.Run(() =>
    {
        var socket = new PhysicalSocket(null, AddressFamily.InterNetwork, null);
        socket.Create(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        _events = new SocketEventRecorder(socket);
        socket.Connect(new TalkSocketAddress(IPAddress.Loopback, (ushort)port));
        return socket;
    });

    private static byte[] Pattern(int length, int from = 0)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)((from + i) * 7 % 251);
        }

        return bytes;
    }
}
