namespace Sorvanel.LocalServer.Xml;

/// <summary>Reads from the connection, counting the bytes of the stanza under way and holding still while reading is paused.</summary>
/// <remarks>
/// The XML reader reads ahead, so some bytes of the next stanza may be in already when one ends. Reads are kept to
/// <see cref="ReadSize"/> bytes and the last one counts again towards the next stanza: every byte of a stanza is then
/// counted, and the cap errs by at most one read on the strict side.
/// </remarks>
internal sealed class MeteredStream(Stream inner, int maxStanzaBytes, Func<ValueTask> waitUntilReading) : Stream
{
    public const int ReadSize = 4096;

    private long _sinceMark;
    private int _lastRead;

    /// <summary>True once the connection has ended its input.</summary>
    public bool Ended { get; private set; }

    /// <summary>A new stanza begins: the count starts again from the bytes that may already be read ahead.</summary>
    public void Mark() => _sinceMark = _lastRead;

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        await waitUntilReading().ConfigureAwait(false);
        var count = await inner.ReadAsync(buffer[..Math.Min(buffer.Length, ReadSize)], cancellationToken).ConfigureAwait(false);
        Ended |= count == 0 && buffer.Length > 0;
        _lastRead = count;
        _sinceMark += count;
        if (_sinceMark > maxStanzaBytes)
        {
            throw new StanzaTooLargeException(maxStanzaBytes);
        }

        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}

/// <summary>A stanza grew past the size the server accepts.</summary>
internal sealed class StanzaTooLargeException(int limit) : IOException($"A stanza is larger than {limit} bytes.")
{
    public int Limit { get; } = limit;
}
