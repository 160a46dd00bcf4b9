namespace Sorvanel.Runtime;

/// <summary>A byte array compared by its bytes.</summary>
public sealed class ByteArray
{
    private readonly byte[] data_;

    public ByteArray(byte[] data) => data_ = data;

    public int Length => data_.Length;

    public byte[] Data => data_;

    /// <summary>Reads a byte; writing outside the array is ignored.</summary>
    public byte this[int index]
    {
        get => data_[index];
        set
        {
            if ((uint)index < (uint)data_.Length)
                data_[index] = value;
        }
    }

    public override bool Equals(object? obj) => obj is ByteArray other && data_.AsSpan().SequenceEqual(other.data_);

    // By content, so that equal arrays also hash alike.
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(data_);
        return hash.ToHashCode();
    }

    public static bool operator ==(ByteArray? left, ByteArray? right) =>
        left is null ? right is null : right is not null && left.Equals(right);

    public static bool operator !=(ByteArray? left, ByteArray? right) => !(left == right);

    public override string ToString() => "TransactionID" + BitConverter.ToString(data_);
}
