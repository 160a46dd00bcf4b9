using Sorvanel.Model;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

public sealed class AsyncTCPSocketTests
{
    private readonly ScriptedSocket _stream = new();
    private readonly AsyncTCPSocket _packets;
    private readonly List<ReadPacketEventArgs> _read = new();

    public AsyncTCPSocketTests()
    {
        _packets = new AsyncTCPSocket(_stream, false);
        _packets.ReadPacket += (_, e) => _read.Add(e);
    }

    [Fact]
    public void A_packet_goes_out_as_a_big_endian_length_and_its_payload()
    {
        Assert.Equal(5, _packets.Send(new byte[] { 1, 2, 3, 4, 5 }, 5));

        Assert.Equal(new byte[] { 0, 5, 1, 2, 3, 4, 5 }, _stream.Sent);
    }

    [Theory]
    [InlineData(65535, 65535)]
    [InlineData(65536, -1)]
    [InlineData(65537, -1)]
    public void Payloads_longer_than_the_length_field_can_say_are_refused_as_too_long(int size, int expected)
    {
        Assert.Equal(expected, _packets.Send(new byte[size], (uint)size));

        Assert.Equal(expected < 0 ? 10040 : 0, _stream.GetError());
        Assert.Equal(expected < 0 ? 0 : size + 2, _stream.Sent.Count);
    }

    [Fact]
    public void A_partly_written_packet_blocks_the_next_one_until_a_write_event_finishes_it()
    {
        _stream.SendLimit = 3;
        Assert.Equal(5, _packets.Send(new byte[] { 1, 2, 3, 4, 5 }, 5));
        Assert.Equal(4u, _packets.PendingOutput);

        Assert.Equal(2, _packets.Send(new byte[] { 9, 9 }, 2));
        Assert.Equal(3, _stream.Sent.Count);

        _stream.SendLimit = null;
        _stream.SignalWriteEvent(EventArgs.Empty);
        Assert.Equal(0u, _packets.PendingOutput);
        Assert.Equal(2, _packets.Send(new byte[] { 7, 8 }, 2));

        Assert.Equal(new byte[] { 0, 5, 1, 2, 3, 4, 5, 0, 2, 7, 8 }, _stream.Sent);
    }

    [Fact]
    public void Whole_frames_become_packets_in_order_and_a_partial_frame_waits_for_the_rest()
    {
        _stream.Deliver(new byte[] { 0, 2, 10, 11, 0, 0, 0, 3, 20 });

        Assert.Equal(2, _read.Count);
        Assert.Equal(new byte[] { 10, 11 }, _read[0].data);
        Assert.Equal(0u, _read[1].len);
        Assert.Same(_stream.Remote, _read[0].address);

        _stream.Deliver(new byte[] { 21, 22, 0 });
        _stream.Deliver(new byte[] { 1, 30 });

        Assert.Equal(new[] { 2u, 0u, 3u, 1u }, _read.Select(p => p.len));
        Assert.Equal(new byte[] { 20, 21, 22 }, _read[2].data);
        Assert.Equal(new byte[] { 30 }, _read[3].data);
    }

    [Theory]
    [InlineData(TalkSocket.ConnState.CS_CONNECTING, false, State.STATE_CONNECTING)]
    [InlineData(TalkSocket.ConnState.CS_CONNECTING, true, State.STATE_BOUND)]
    [InlineData(TalkSocket.ConnState.CS_CONNECTED, false, State.STATE_CONNECTED)]
    [InlineData(TalkSocket.ConnState.CS_CLOSED, false, State.STATE_CLOSED)]
    public void State_follows_the_stream_socket(TalkSocket.ConnState stream, bool listen, State expected)
    {
        var socket = new ScriptedSocket { State = stream };

        Assert.Equal(expected, new AsyncTCPSocket(socket, listen).GetState());
    }

    [Fact]
    public void Sending_to_any_address_but_the_connected_one_is_refused()
    {
        Assert.Equal(-1, _packets.SendTo(new byte[] { 1 }, 1, new TalkSocketAddress()));
        Assert.Equal(10057, _stream.GetError());
        Assert.Equal(1, _packets.SendTo(new byte[] { 1 }, 1, _stream.Remote));
    }

    [Fact]
    public void Stream_close_and_connect_are_passed_on()
    {
        var seen = new List<string>();
        _packets.Connect += (_, _) => seen.Add("connect");
        _packets.CloseEvent += (_, e) => seen.Add("close:" + e.data);

        _stream.SignalConnectEvent(EventArgs.Empty);
        _stream.PeerCloses(104);

        Assert.Equal(new[] { "connect", "close:104" }, seen);
    }
}
