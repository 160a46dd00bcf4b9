namespace Sorvanel.Platform.Facebook;

/// <summary>The logged-in user's access token; its text is a credential and never reaches the log.</summary>
public sealed record AccessToken(string TokenString, string UserId, DateTimeOffset ExpirationTime, IReadOnlyList<string> Permissions)
{
    public override string ToString() => $"AccessToken(user {UserId})";
}

/// <summary>The answer to a Facebook call: an error text, a cancel, or the raw answer.</summary>
public class FacebookResult
{
    public string? Error { get; init; }

    public bool Cancelled { get; init; }

    /// <summary>The answer as the service sent it, usually JSON.</summary>
    public string? RawResult { get; init; }
}

/// <summary>The answer to a login, with the token when it succeeded.</summary>
public sealed class FacebookLoginResult : FacebookResult
{
    public AccessToken? AccessToken { get; init; }
}
