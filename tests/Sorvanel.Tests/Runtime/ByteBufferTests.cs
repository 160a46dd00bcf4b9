/*
 * Checks ByteBuffer as a queue of bytes, written at the back and read or shifted off the front,
 * and the ByteOrder helpers that swap integers. Reads report failure through their bool result and
 * do not throw when bytes run out. A default buffer grows with its writes, while one built over
 * given bytes stays at their size.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class ByteBufferTests
{
    [Fact]
    public void Integers_are_read_in_network_order_until_the_bytes_run_out()
    {
        using var buffer = new ByteBuffer([0x12, 0x34], 2, NetworkByteOrder.ORDER_NETWORK);
        Assert.True(buffer.ReadUInt16(out var value));
        // The first byte is the high one: 0x12 * 256 + 0x34 = 4660.
        Assert.Equal(4660, value);
        Assert.Equal(0, buffer.Length());
        Assert.False(buffer.ReadUInt8(out _));
        Assert.False(buffer.ReadString(out _, 1));
    }

    [Fact]
    public void Writes_append_in_network_order()
    {
        using var buffer = new ByteBuffer();
        buffer.WriteUInt32(1);
        buffer.WriteUInt16(0x0A0B);
        buffer.WriteUInt8(0xFF);
        // The text is written as UTF-8, so this one character takes two bytes, 0xC3 and 0xA9. The
        // count of 2 in the next write leaves out the 7.
        buffer.WriteString("é");
        buffer.WriteBytes([9, 8, 7], 2);
        Assert.Equal([0, 0, 0, 1, 0x0A, 0x0B, 0xFF, 0xC3, 0xA9, 9, 8], buffer.Data());

        Assert.True(buffer.ReadUInt32(out var first));
        Assert.Equal(1u, first);
        // Reading does not lower available(), which still counts the 11 bytes written; Length()
        // counts the 11 - 4 = 7 not yet read.
        Assert.Equal(11, buffer.available());
        Assert.Equal(7, buffer.Length());
    }

    [Fact]
    public void Shift_drops_the_front_and_later_writes_append_to_the_rest()
    {
        using var buffer = new ByteBuffer();
        buffer.WriteString("<stream>");
        buffer.Shift(3);
        buffer.WriteString("!");
        Assert.Equal("ream>!"u8.ToArray(), buffer.Data());
        Assert.True(buffer.ReadString(out var text, 6));
        Assert.Equal("ream>!", text);

        // Shifting by more than the buffer holds empties it instead of failing.
        buffer.Shift(100);
        Assert.Equal((0, 0), (buffer.available(), buffer.Length()));
    }

    [Fact]
    public void A_buffer_over_fixed_bytes_drops_writes_it_cannot_hold()
    {
        using var buffer = new ByteBuffer([1, 2], 2, NetworkByteOrder.ORDER_HOST);
        buffer.WriteUInt8(3);
        Assert.Equal([1, 2], buffer.Data());
    }

    [Fact]
    public void A_disposed_buffer_has_no_data_and_reads_nothing()
    {
        var buffer = new ByteBuffer();
        buffer.WriteUInt8(1);
        buffer.Dispose();
        // A second Dispose has to pass without an exception.
        buffer.Dispose();
        Assert.Null(buffer.Data());
        Assert.False(buffer.ReadUInt8(out _));
    }

    [Fact]
    public void Byte_order_swaps_on_a_little_endian_host()
    {
        // The expected value depends on the host, since a big-endian one already holds network
        // order. The round trips below hold on either.
        var expected16 = BitConverter.IsLittleEndian ? (ushort)0x3412 : (ushort)0x1234;
        Assert.Equal(expected16, ByteOrder.HostToNetwork16(0x1234));
        Assert.Equal(0x12345678u, ByteOrder.NetworkToHost32(ByteOrder.HostToNetwork32(0x12345678u)));
        Assert.Equal(0x0102030405060708ul, ByteOrder.NetworkToHost64(ByteOrder.HostToNetwork64(0x0102030405060708ul)));
        Assert.Equal(!BitConverter.IsLittleEndian, ByteOrder.IsHostBigEndian());
    }
}
