using System.Buffers;

namespace Sorvanel.Runtime.Xml;

/// <summary>A blocking byte pipe: the network thread writes chunks, the reader thread reads them in order.</summary>
public sealed class MyInputStream : Stream
{
    // Chunk buffers are borrowed from the shared pool and given back once read, so a busy stream allocates nothing.
    private readonly Queue<(byte[] Bytes, int Count)> stringList = new();
    private readonly TalkThread m_parserThread;
    private readonly int maxUnread_;
    private int firstChunkOffset_;
    private int length;
    private long position;
    private string? abandoned_;

    /// <summary>A pipe that holds at most <paramref name="maxUnread"/> bytes the reader has not taken yet.</summary>
    public MyInputStream(TalkThread parserThread, int maxUnread = int.MaxValue)
    {
        m_parserThread = parserThread ?? throw new ArgumentNullException(nameof(parserThread));
        maxUnread_ = maxUnread;
    }

    /// <summary>Called on the reading thread just before it blocks on the empty pipe.</summary>
    internal Action? BeforeWait { get; set; }

    /// <summary>Called on the reading thread after a read has taken the last pending bytes.</summary>
    internal Action? Drained { get; set; }

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => true;

    public override long Length
    {
        get
        {
            lock (stringList)
                return length;
        }
    }

    public override long Position
    {
        get => position;
        set => position = value;
    }

    public override long Seek(long offset, SeekOrigin origin) => position = offset;

    public override void Flush() => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>Queues a copy of the bytes, so the caller may reuse its buffer at once, and wakes the reader.</summary>
    public override void Write(byte[] buffer, int offset, int count) => TryWrite(buffer, offset, count);

    /// <summary>
    /// As <see cref="Write"/>; false when the pipe has been abandoned, or is abandoned now because the bytes would
    /// take it past its limit: its bytes are then dropped and the reader's next read fails.
    /// </summary>
    public bool TryWrite(byte[] buffer, int offset, int count) => Offer(buffer, offset, count) == PipeWrite.Accepted;

    /// <summary>True once the pipe has been abandoned: by its reader after a fault, or by a write past the limit.</summary>
    public bool IsAbandoned
    {
        get
        {
            lock (stringList)
                return abandoned_ is not null;
        }
    }

    /// <summary>As <see cref="TryWrite"/>, telling a pipe abandoned before these bytes from one these bytes took past its limit.</summary>
    internal PipeWrite Offer(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length - offset);
        lock (stringList)
        {
            if (abandoned_ is not null)
                return PipeWrite.Abandoned;
            if (count > maxUnread_ - length)
            {
                AbandonLocked($"More than {maxUnread_} bytes were waiting for the reader.");
                m_parserThread.ResetEvent.Set();
                return PipeWrite.OverLimit;
            }
        }
        if (count == 0)
            return PipeWrite.Accepted;
        var chunk = ArrayPool<byte>.Shared.Rent(count);
        buffer.AsSpan(offset, count).CopyTo(chunk);
        lock (stringList)
        {
            if (abandoned_ is not null)
            {
                ArrayPool<byte>.Shared.Return(chunk);
                return PipeWrite.Abandoned;
            }
            stringList.Enqueue((chunk, count));
            length += count;
        }
        m_parserThread.ResetEvent.Set();
        return PipeWrite.Accepted;
    }

    /// <summary>Drops every pending byte and every later write: nothing will read them.</summary>
    public void Abandon(string reason)
    {
        lock (stringList)
            AbandonLocked(reason);
    }

    private void AbandonLocked(string reason)
    {
        abandoned_ ??= reason;
        while (stringList.TryDequeue(out var chunk))
            ArrayPool<byte>.Shared.Return(chunk.Bytes);
        firstChunkOffset_ = 0;
        length = 0;
    }

    /// <summary>Blocks until bytes are pending or the reader thread is stopped; 0 means the input has ended.</summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        return Read(buffer.AsSpan(offset, count));
    }

    public override int Read(Span<byte> buffer)
    {
        if (buffer.Length == 0)
            return 0;
        var wakeUp = m_parserThread.ResetEvent;
        while (true)
        {
            // Reset before looking, so that a write or a stop landing in between leaves the event set.
            wakeUp.Reset();
            int copied;
            bool drained;
            lock (stringList)
            {
                if (abandoned_ is not null)
                    throw new IOException(abandoned_);
                copied = stringList.Count > 0 ? CopyPending(buffer) : 0;
                drained = stringList.Count == 0;
            }
            if (copied > 0)
            {
                if (drained)
                    Drained?.Invoke();
                return copied;
            }
            if (!m_parserThread.Started || m_parserThread.IsStopping())
                return 0;
            BeforeWait?.Invoke();
            wakeUp.Wait();
        }
    }

    private int CopyPending(Span<byte> buffer)
    {
        var copied = 0;
        while (copied < buffer.Length && stringList.TryPeek(out var chunk))
        {
            var available = chunk.Count - firstChunkOffset_;
            var take = Math.Min(available, buffer.Length - copied);
            chunk.Bytes.AsSpan(firstChunkOffset_, take).CopyTo(buffer[copied..]);
            copied += take;
            if (take == available)
            {
                stringList.Dequeue();
                firstChunkOffset_ = 0;
                ArrayPool<byte>.Shared.Return(chunk.Bytes);
            }
            else
            {
                firstChunkOffset_ += take;
            }
        }
        length -= copied;
        return copied;
    }
}

/// <summary>What became of bytes offered to the pipe.</summary>
internal enum PipeWrite
{
    Accepted,

    /// <summary>The pipe was given up before: its reader has failed and reports that itself, after what it read before.</summary>
    Abandoned,

    /// <summary>These bytes would have taken the pipe past its limit; it is given up now.</summary>
    OverLimit,
}
