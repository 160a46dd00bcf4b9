using System.ComponentModel;
using System.Net;

namespace Sorvanel.Engine.Networking;

/// <summary>A text download's outcome: the text, or the error that stopped it.</summary>
public sealed class WebTextCompletedEventArgs(string? result, Exception? error, bool cancelled, object? userState)
    : AsyncCompletedEventArgs(error, cancelled, userState)
{
    /// <summary>The downloaded text; absent when the download failed or was cancelled.</summary>
    public string? Result { get; } = result;
}

/// <summary>A body stream's opening: the stream to read, or the error that stopped it.</summary>
public sealed class WebStreamCompletedEventArgs(Stream? result, Exception? error, bool cancelled, object? userState)
    : AsyncCompletedEventArgs(error, cancelled, userState)
{
    /// <summary>The body stream; absent when the request failed or was cancelled.</summary>
    public Stream? Result { get; } = result;
}

/// <summary>A whole response: status, reason, headers and body.</summary>
public sealed record WebResponse(HttpStatusCode StatusCode, string ReasonPhrase, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public bool IsSuccess => (int)StatusCode is >= 200 and <= 299;
}

/// <summary>The body stream handed to a reader, releasing the whole response when the reader closes it.</summary>
internal sealed class ResponseOwningStream(OpenResponse response) : ReadOnlyStream
{
    public override long Position
    {
        get => response.Body.Position;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => response.Body.Read(buffer, offset, count);

    public override int Read(Span<byte> buffer) => response.Body.Read(buffer);

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        response.Body.ReadAsync(buffer, offset, count, cancellationToken);

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        response.Body.ReadAsync(buffer, cancellationToken);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            response.Dispose();
        }

        base.Dispose(disposing);
    }
}
