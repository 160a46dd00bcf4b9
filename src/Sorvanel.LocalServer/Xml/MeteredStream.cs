namespace Sorvanel.LocalServer.Xml;

/// <summary>Reads from the connection, counting the bytes of the stanza under way and holding still while reading is paused.</summary>
internal sealed class MeteredStream(Stream inner, int maxStanzaBytes, Func<ValueTask> waitUntilReading) : Stream
{
    private long _sinceMark;

    /// <summary>A new stanza begins: the count starts again.</summary>
    public void Mark() => _sinceMark = 0;

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        await waitUntilReading().ConfigureAwait(false);
        var count = await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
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
