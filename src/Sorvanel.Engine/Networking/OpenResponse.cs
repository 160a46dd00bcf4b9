using System.Net;

namespace Sorvanel.Engine.Networking;

/// <summary>A response whose headers are in and whose body waits to be read through a bounded stream.</summary>
public sealed class OpenResponse : IDisposable
{
    private readonly IDisposable? _owned;
    private readonly CancellationTokenSource _deadline;

    internal OpenResponse(HttpStatusCode statusCode, string reasonPhrase, IReadOnlyDictionary<string, string> headers,
        Stream body, IDisposable? owned, CancellationTokenSource deadline)
    {
        StatusCode = statusCode;
        ReasonPhrase = reasonPhrase;
        Headers = headers;
        Body = body;
        _owned = owned;
        _deadline = deadline;
    }

    public HttpStatusCode StatusCode { get; }

    public string ReasonPhrase { get; }

    /// <summary>Response and content headers by case-insensitive name; several values are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The declared body length, when the response declared one.</summary>
    public long? ContentLength =>
        Headers.TryGetValue("Content-Length", out var text) && long.TryParse(text, out var length) ? length : null;

    /// <summary>The body; reading it fails with a <see cref="WebRequestException"/> on time-out, over-size or a short body.</summary>
    public Stream Body { get; }

    public void Dispose()
    {
        Body.Dispose();
        _owned?.Dispose();
        _deadline.Dispose();
    }
}
