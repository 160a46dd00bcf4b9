namespace Sorvanel.Engine.Networking;

/// <summary>A read-only body that stops at the size cap, notices a body shorter than declared and turns every failure into a clear error.</summary>
internal sealed class BoundedBodyStream : ReadOnlyStream
{
    private readonly Stream _inner;
    private readonly long _maxBytes;
    private readonly long? _declaredLength;
    private readonly CancellationToken _deadline;
    private readonly Func<bool> _timedOut;
    private readonly CancellationTokenRegistration _abortOnDeadline;
    private long _read;

    public BoundedBodyStream(Stream inner, long maxBytes, long? declaredLength, CancellationToken deadline, Func<bool> timedOut, IDisposable abort)
    {
        _inner = inner;
        _maxBytes = maxBytes;
        _declaredLength = declaredLength;
        _deadline = deadline;
        _timedOut = timedOut;
        // A blocking read cannot take a token, so the deadline tears the response down under it.
        _abortOnDeadline = deadline.Register(abort.Dispose);
    }

    public long BytesRead => Interlocked.Read(ref _read);

    public override long Position
    {
        get => BytesRead;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int n;
        try
        {
            _deadline.ThrowIfCancellationRequested();
            n = _inner.Read(buffer);
        }
        catch (Exception e) when (e is not WebRequestException)
        {
            throw Translate(e);
        }

        return Account(n, buffer.Length);
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        int n;
        try
        {
            using var both = CancellationTokenSource.CreateLinkedTokenSource(_deadline, cancellationToken);
            n = await _inner.ReadAsync(buffer, both.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not WebRequestException)
        {
            throw cancellationToken.IsCancellationRequested && !_deadline.IsCancellationRequested
                ? new WebRequestException(WebFailureKind.Cancelled, "Download cancelled", inner: e)
                : Translate(e);
        }

        return Account(n, buffer.Length);
    }

    private int Account(int n, int asked)
    {
        var total = Interlocked.Add(ref _read, n);
        if (total > _maxBytes || (_declaredLength is { } declared && total > declared))
        {
            throw new WebRequestException(WebFailureKind.TooLarge, $"Response body is larger than {Math.Min(_maxBytes, _declaredLength ?? _maxBytes)} bytes");
        }

        if (n == 0 && asked > 0 && _declaredLength is { } length && total != length)
        {
            throw new WebRequestException(WebFailureKind.Truncated, $"Response body ended after {total} of {length} bytes");
        }

        return n;
    }

    private Exception Translate(Exception e)
    {
        if (_timedOut())
        {
            return new WebRequestException(WebFailureKind.TimedOut, "Download timed out", inner: e);
        }

        if (_deadline.IsCancellationRequested)
        {
            return new WebRequestException(WebFailureKind.Cancelled, "Download cancelled", inner: e);
        }

        var declared = _declaredLength is { } length ? $" of {length}" : string.Empty;
        return new WebRequestException(WebFailureKind.Truncated, $"Response body broke off after {BytesRead}{declared} bytes: {e.Message}", inner: e);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _abortOnDeadline.Dispose();
            _inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
