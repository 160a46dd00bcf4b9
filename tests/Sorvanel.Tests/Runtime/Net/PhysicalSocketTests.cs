using System.Net;
using System.Net.Sockets;
using System.Text;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Runtime.Net;

public sealed class PhysicalSocketTests : IDisposable
{
    private readonly SocketTestThread _thread = new();
    private readonly LoopbackPeer _peer = new();
    private SocketEventRecorder _events = null!;

    public void Dispose()
    {
        _peer.Dispose();
        _thread.Dispose();
    }

    [Fact]
    public async Task Data_arriving_in_several_chunks_is_announced_and_read_in_order_and_sends_reach_the_peer()
    {
        var socket = Connect(_peer.Port);
        _events.WaitFor("connect");

        var received = new List<byte>();
        foreach (var chunk in new[] { "first ", "second ", "third" })
        {
            await _peer.WriteAsync(Encoding.ASCII.GetBytes(chunk));
            _events.WaitFor("read");
            received.AddRange(ReadAvailable(socket));
        }

        Assert.Equal("first second third", Encoding.ASCII.GetString(received.ToArray()));
        Assert.Equal(5, _thread.Run(() => socket.Send(Encoding.ASCII.GetBytes("hello"), 5)));
        Assert.Equal("hello", Encoding.ASCII.GetString(await _peer.ReadExactlyAsync(5)));
    }

    [Fact]
    public async Task A_full_buffer_holds_the_next_chunk_back_until_the_reader_makes_room()
    {
        var socket = Connect(_peer.Port);
        _events.WaitFor("connect");
        using var waiting = new ManualResetEventSlim();
        socket.WaitingForRoom += waiting.Set;
        var sent = Pattern(70000);

        await _peer.WriteAsync(sent);
        Assert.True(waiting.WithTimeout(), "the receive never waited for room");
        var buffered = socket.BufferedCount;
        Assert.InRange(buffered, 1, PhysicalSocket.max_buffer_size);

        var received = new List<byte>();
        using var complete = new ManualResetEventSlim();
        _events.After = name =>
        {
            if (name == "read")
            {
                received.AddRange(ReadOnThread(socket));
                if (received.Count == sent.Length)
                {
                    complete.Set();
                }
            }
        };
        _thread.Run(() => received.AddRange(ReadOnThread(socket)));

        Assert.True(complete.WithTimeout(), $"received {received.Count} of {sent.Length} bytes");
        Assert.Equal(sent, received.ToArray());
    }

    [Fact]
    public async Task A_receive_waiting_for_room_gives_up_when_the_socket_closes()
    {
        var socket = Connect(_peer.Port);
        _events.WaitFor("connect");
        using var waiting = new ManualResetEventSlim();
        using var gaveUp = new ManualResetEventSlim();
        socket.WaitingForRoom += waiting.Set;
        socket.StoppedWaitingForRoom += gaveUp.Set;

        await _peer.WriteAsync(Pattern(70000));
        Assert.True(waiting.WithTimeout());
        _thread.Run(() => socket.Close());

        Assert.True(gaveUp.WithTimeout(), "the pool thread kept waiting after the close");
    }

    [Fact]
    public async Task The_peer_closing_raises_exactly_one_close_with_code_zero()
    {
        var socket = Connect(_peer.Port);
        _events.WaitFor("connect");

        await _peer.CloseConnectionAsync();

        Assert.Equal("close:0", _events.WaitFor("close"));
        _thread.Run(() => socket.Close());
        _thread.Run(() => { });
        Assert.Single(_events.All, e => e.StartsWith("close", StringComparison.Ordinal));
        Assert.Equal(0, _thread.Run(() => socket.Close()));
    }

    [Fact]
    public void A_refused_connect_is_a_close_with_its_error_code_and_never_a_connect()
    {
        var socket = Connect(LoopbackPeer.UnusedPort());

        Assert.Equal("close:" + (int)SocketError.ConnectionRefused, _events.WaitFor("close"));
        _thread.Run(() => { });
        Assert.DoesNotContain("connect", _events.All);
        Assert.Equal(0, _thread.Run(() => socket.Send(new byte[] { 1 }, 1)));
        Assert.Equal(0, _thread.Run(() => socket.Close()));
    }

    [Fact]
    public async Task Recv_hands_out_at_most_what_was_asked_and_zero_fills_the_rest_of_the_array()
    {
        var socket = Connect(_peer.Port);
        _events.WaitFor("connect");
        var sent = Pattern(5000);
        using var all = new ManualResetEventSlim();
        _events.After = _ =>
        {
            if (socket.BufferedCount == sent.Length)
            {
                all.Set();
            }
        };

        await _peer.WriteAsync(sent);
        Assert.True(all.WithTimeout());

        var (first, second, array) = _thread.Run(() =>
        {
            var buffer = new byte[4096];
            var a = socket.Recv(ref buffer, 4096);
            Array.Fill(buffer, (byte)0xFF);
            var b = socket.Recv(ref buffer, 4096);
            return (a, b, buffer);
        });

        Assert.Equal(4096, first);
        Assert.Equal(904, second);
        Assert.Equal(sent[4096..], array[..904]);
        Assert.All(array[904..], b => Assert.Equal(0, b));
        Assert.Equal(0, socket.BufferedCount);
    }

    [Fact]
    public void Operations_the_socket_lacks_fail_at_once()
    {
        var socket = Connect(LoopbackPeer.UnusedPort());
        var address = new TalkSocketAddress();
        var bytes = Array.Empty<byte>();
        uint count = 0;

        Assert.Throws<NotImplementedException>(() => socket.Listen(1));
        Assert.Throws<NotImplementedException>(() => socket.Accept(ref address));
        Assert.Throws<NotImplementedException>(() => socket.RecvFrom(ref bytes, ref count, ref address));
        Assert.Throws<NotImplementedException>(() => socket.SetOption(TalkSocket.Option.OPT_NODELAY, 1));
    }

    [Fact]
    public void A_socket_made_off_any_message_thread_is_refused()
    {
        Exception? failure = null;
        var plain = new Thread(() => failure = Record.Exception(() => new PhysicalSocket(null, AddressFamily.InterNetwork, null)));
        plain.Start();
        Assert.True(plain.Join(GenerousWait.Timeout));

        Assert.IsType<InvalidOperationException>(failure);
    }

    private PhysicalSocket Connect(int port) => _thread.Run(() =>
    {
        var socket = new PhysicalSocket(null, AddressFamily.InterNetwork, null);
        socket.Create(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        _events = new SocketEventRecorder(socket);
        socket.Connect(new TalkSocketAddress(IPAddress.Loopback, (ushort)port));
        return socket;
    });

    private byte[] ReadAvailable(PhysicalSocket socket) => _thread.Run(() => ReadOnThread(socket));

    private static byte[] ReadOnThread(PhysicalSocket socket)
    {
        var all = new List<byte>();
        var buffer = new byte[4096];
        int n;
        while ((n = socket.Recv(ref buffer, 4096)) > 0)
        {
            all.AddRange(buffer[..n]);
        }

        return all.ToArray();
    }

    private static byte[] Pattern(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)(i * 7 % 251);
        }

        return bytes;
    }
}
