namespace Sorvanel.Model;

/// <summary>A chunk of raw socket traffic, copied so later buffer reuse cannot change it.</summary>
public class LogEventArgs : EventArgs
{
    public readonly byte[] bytes;
    public readonly int size;

    public LogEventArgs(byte[] bytes, int size)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, bytes.Length);
        this.bytes = bytes.AsSpan(0, size).ToArray();
        this.size = size;
    }
}
