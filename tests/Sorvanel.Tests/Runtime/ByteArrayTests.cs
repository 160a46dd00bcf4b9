/*
 * Exercises three holders of bytes: ByteArray, which compares by content; ByteArrayPool, which
 * recycles arrays of one length at a time; and PacketBuffer, whose length in use is separate from
 * its capacity. The pool tests push arrays and then watch Count and ArrayLength, since asking for
 * another length changes both.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class ByteArrayTests
{
    [Fact]
    public void Byte_arrays_are_equal_by_their_bytes()
    {
        var a = new ByteArray([1, 2, 3]);
        var b = new ByteArray([1, 2, 3]);
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a != new ByteArray([1, 2]));
        Assert.False(a.Equals("not bytes"));
        // The cast makes the compiler pick ByteArray's own operator, which has to cope with null
        // on either side.
        Assert.True((ByteArray?)null == null);
        Assert.False(a == null);
    }

    [Fact]
    public void A_byte_array_prints_as_a_transaction_id_and_ignores_writes_outside()
    {
        var array = new ByteArray([10, 255]);
        array[5] = 1;
        Assert.Equal("TransactionID0A-FF", array.ToString());
    }

    [Fact]
    public void The_pool_hands_back_zero_filled_arrays_of_its_length()
    {
        var pool = new ByteArrayPool();
        var array = new byte[8];
        // The mark proves that the pool clears a recycled array: the same instance must come back,
        // but with zeros only.
        array[0] = 42;
        pool.Push(array);

        var popped = pool.Pop(8);
        Assert.Same(array, popped);
        Assert.Equal(new byte[8], popped);

        pool.Push(new byte[8]);
        // The pooled array has 8 bytes and cannot serve a request for 16, so the pool drops it,
        // makes a new one and takes 16 as its length.
        var other = pool.Pop(16);
        Assert.Equal(16, other.Length);
        Assert.Equal((0, 16), (pool.Count, pool.ArrayLength));
    }

    [Fact]
    public void The_pool_keeps_at_most_ten_arrays()
    {
        var pool = new ByteArrayPool();
        for (var i = 0; i < 11; i++)
            pool.Push(new byte[4]);
        Assert.Equal(10, pool.Count);
        // A length of zero leaves the ten stored arrays alone. The change to 5 empties the pool,
        // because its arrays of 4 no longer fit.
        pool.ArrayLength = 0;
        Assert.Equal(10, pool.Count);
        pool.ArrayLength = 5;
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_packet_buffer_grows_as_data_is_appended()
    {
        var buffer = new PacketBuffer("ab"u8.ToArray(), 2);
        buffer.AppendData("cd"u8.ToArray(), 2);
        Assert.Equal(4u, buffer.Length);
        Assert.Equal("abcd"u8.ToArray(), buffer.Data[..4]);

        // A capacity below the four bytes in use must not cut them off.
        buffer.SetCapacity(1);
        Assert.True(buffer.Capacity >= 4);
    }

    [Fact]
    public void Packet_buffers_compare_their_bytes_in_use_under_equality_operators()
    {
        var a = new PacketBuffer("abc"u8.ToArray(), 3, 10);
        var b = new PacketBuffer(a);
        Assert.True(a == b);
        // Equals does not follow the == operator here: a copy with the same bytes is still
        // unequal, so lookups that rely on Equals will not match it.
        Assert.False(a.Equals(b));
        Assert.True(a != new PacketBuffer("ab"u8.ToArray(), 2));
        Assert.False(a == null);
    }

    [Fact]
    public void Transfer_hands_the_bytes_over_and_leaves_the_source_empty()
    {
        var source = new PacketBuffer("xyz"u8.ToArray(), 3);
        var target = new PacketBuffer();
        source.TransferTo(target);
        Assert.Equal((3u, 0u, 0u), (target.Length, source.Length, source.Capacity));
        Assert.Equal("xyz"u8.ToArray(), target.Data);
    }
}
