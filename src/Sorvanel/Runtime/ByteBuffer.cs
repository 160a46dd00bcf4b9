/*
 * Stores bytes in a memory stream shared by one reader and one writer, with pos marking the next
 * byte to read and size the end of the stored bytes. Typed reads go through TryRead and typed
 * writes through Append, numbers with the most significant byte first. Reading moves pos but frees
 * nothing; Shift is what removes bytes from the front. After Dispose reads fail, writes are
 * dropped and Data gives null.
 */
using System.Buffers.Binary;
using System.Text;
using System.Threading;

namespace Sorvanel.Runtime;

/// <summary>A byte buffer under its own lock: reads consume from the front, writes append at the end.</summary>
public sealed class ByteBuffer : IByteBuffer, IDisposable
{
    private MemoryStream stream;
    private int pos;
    private int size;
    private BinaryReader binaryReader;
    private BinaryWriter? binaryWriter;
    private bool disposed;
    private readonly Lock m_crit = new();
    private readonly NetworkByteOrder byteOrder_;

    public ByteBuffer()
        : this(new MemoryStream(), 0, NetworkByteOrder.ORDER_NETWORK)
    {
    }

    /// <summary>A buffer over the first <paramref name="len"/> bytes of <paramref name="data"/>, which cannot grow.</summary>
    public ByteBuffer(byte[] data, int len, NetworkByteOrder order)
        : this(new MemoryStream(data, 0, len, writable: true), len, order)
    {
    }

    private ByteBuffer(MemoryStream content, int stored, NetworkByteOrder order)
    {
        stream = content;
        size = stored;
        byteOrder_ = order;
        binaryReader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        binaryWriter = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
    }

    public NetworkByteOrder Order => byteOrder_;

    /// <summary>
    /// Counts the unread bytes; available counts the stored ones, read or not.
    /// </summary>
    public int Length()
    {
        lock (m_crit)
            return size - pos;
    }

    public int available()
    {
        lock (m_crit)
            return size;
    }

    /// <summary>
    /// A copy of the stored bytes, including those already read.
    /// </summary>
    public byte[]? Data()
    {
        lock (m_crit)
            return binaryWriter is null ? null : stream.ToArray();
    }

    public bool ReadUInt8(out byte v)
    {
        var ok = TryRead(1, out var bytes);
        v = ok ? bytes[0] : (byte)0;
        return ok;
    }

    public bool ReadUInt16(out ushort v)
    {
        var ok = TryRead(2, out var bytes);
        v = ok ? BinaryPrimitives.ReadUInt16BigEndian(bytes) : (ushort)0;
        return ok;
    }

    public bool ReadUInt32(out uint v)
    {
        var ok = TryRead(4, out var bytes);
        v = ok ? BinaryPrimitives.ReadUInt32BigEndian(bytes) : 0;
        return ok;
    }

    public bool ReadString(out string s, int len)
    {
        var ok = TryRead(len, out var bytes);
        s = ok ? Encoding.UTF8.GetString(bytes) : "";
        return ok;
    }

    public bool ReadBytes(out byte[] bytes, int len) => TryRead(len, out bytes);

    /// <summary>
    /// Takes the whole count or nothing: with size 5 and pos 3, asking for 4 bytes fails and pos
    /// stays 3. A count of 0 succeeds with an empty array.
    /// </summary>
    private bool TryRead(int count, out byte[] bytes)
    {
        bytes = [];
        lock (m_crit)
        {
            if (disposed || count < 0 || size - pos < count)
                return false;
            try
            {
                // The writer shares the stream and leaves its position at the end.
                stream.Position = pos;
                bytes = binaryReader.ReadBytes(count);
            }
            catch (IOException)
            {
                return false;
            }
            if (bytes.Length < count)
                return false;
            pos += count;
            return true;
        }
    }

    public void WriteUInt8(byte v) => Append([v]);

    public void WriteUInt16(ushort v)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, v);
        Append(bytes);
    }

    public void WriteUInt32(uint v)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, v);
        Append(bytes);
    }

    public void WriteString(string s) => Append(Encoding.UTF8.GetBytes(s));

    /// <summary>
    /// Copies the first len bytes before the lock is taken; a len beyond the array throws.
    /// </summary>
    public void WriteBytes(byte[] bytes, int len) => Append(bytes.AsSpan(0, len).ToArray());

    private void Append(byte[] bytes)
    {
        lock (m_crit)
        {
            if (binaryWriter is null)
                return;
            try
            {
                // A read may have left the position in the middle, where writing would overwrite
                // stored bytes.
                stream.Position = size;
                binaryWriter.Write(bytes);
                binaryWriter.Flush();
                // Reached only after the write succeeded, so a refused one leaves size unchanged.
                size += bytes.Length;
            }
            catch (Exception e) when (e is IOException or NotSupportedException)
            {
                // A buffer over fixed bytes cannot grow; the write is dropped as the stream refused it.
            }
        }
    }

    /// <summary>Drops the first <paramref name="n"/> stored bytes; later writes append to the rest.</summary>
    public void Shift(int n)
    {
        lock (m_crit)
        {
            if (binaryWriter is null)
                return;
            var all = stream.ToArray();
            // A count past the end leaves nothing; a negative one keeps the bytes whole.
            var rest = n < all.Length ? all[Math.Max(n, 0)..] : [];
            binaryReader.Dispose();
            binaryWriter.Dispose();
            stream.Dispose();
            // A growing stream takes over, so a buffer made over fixed bytes accepts appends from
            // here on and no longer touches the caller's array.
            stream = new MemoryStream();
            stream.Write(rest);
            binaryReader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            binaryWriter = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
            size = rest.Length;
            // Keeps pointing at the same unread byte: with pos 4, Shift(3) gives 1; Shift(6) also
            // drops two unread bytes and gives 0.
            pos = Math.Max(0, pos - n);
        }
    }

    public void Dispose()
    {
        lock (m_crit)
        {
            if (disposed)
                return;
            disposed = true;
            binaryReader.Dispose();
            binaryWriter?.Dispose();
            binaryWriter = null;
            stream.Dispose();
        }
    }
}
