using System.Net;

namespace Sorvanel.Engine.Networking;

/// <summary>Why a download or request did not deliver a whole, accepted response.</summary>
public enum WebFailureKind
{
    Transport,
    Status,
    TimedOut,
    TooLarge,
    Truncated,
    Refused,
    Cancelled,
}

/// <summary>A failed download or request, with a message fit for the log and the caller's error text.</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException(WebFailureKind kind, string message, HttpStatusCode? statusCode = null, Exception? inner = null)
        : base(message, inner)
    {
        Kind = kind;
        StatusCode = statusCode;
    }

    public WebFailureKind Kind { get; }

    /// <summary>The status of the response that was refused, when there was one.</summary>
    public HttpStatusCode? StatusCode { get; }
}
