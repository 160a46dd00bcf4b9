namespace Sorvanel.Runtime;

/// <summary>A growable byte buffer with a length in use and a capacity.</summary>
public sealed class PacketBuffer
{
    private byte[] data_;
    private uint length_;
    private uint capacity_;

    public PacketBuffer()
        : this([], 0, 0)
    {
    }

    public PacketBuffer(byte[] data, uint length)
        : this(data, length, length)
    {
    }

    public PacketBuffer(byte[] data, uint length, uint capacity)
    {
        data_ = new byte[capacity];
        capacity_ = capacity;
        SetData(data, length);
    }

    public PacketBuffer(PacketBuffer buf)
        : this(buf.data_, buf.length_)
    {
    }

    public byte[] Data { get => data_; set => data_ = value; }

    public uint Length { get => length_; set => length_ = value; }

    public uint Capacity { get => capacity_; set => capacity_ = value; }

    public void SetData(byte[] data, uint length)
    {
        SetCapacity(length);
        length_ = length;
        Array.Copy(data, data_, length);
    }

    public void SetLength(uint length)
    {
        SetCapacity(length);
        length_ = length;
    }

    /// <summary>Grows the capacity, keeping the bytes; never shrinks.</summary>
    public void SetCapacity(uint capacity)
    {
        if (capacity <= capacity_)
            return;
        var grown = new byte[capacity];
        Array.Copy(data_, grown, Math.Min(data_.Length, (int)capacity));
        data_ = grown;
        capacity_ = capacity;
    }

    public void AppendData(byte[] data, uint length)
    {
        SetCapacity(length_ + length);
        Array.Copy(data, 0, data_, length_, length);
        length_ += length;
    }

    /// <summary>Hands the bytes to <paramref name="buf"/> and becomes empty.</summary>
    public void TransferTo(PacketBuffer buf)
    {
        buf.data_ = data_;
        buf.length_ = length_;
        buf.capacity_ = capacity_;
        data_ = [];
        length_ = 0;
        capacity_ = 0;
    }

    public static bool operator ==(PacketBuffer? left, PacketBuffer? right)
    {
        if (left is null || right is null)
            return left is null && right is null;
        return left.length_ == right.length_
            && left.data_.AsSpan(0, (int)left.length_).SequenceEqual(right.data_.AsSpan(0, (int)right.length_));
    }

    public static bool operator !=(PacketBuffer? left, PacketBuffer? right) => !(left == right);

    /// <summary>True only for the same object; compare contents with ==.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
