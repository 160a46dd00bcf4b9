namespace Sorvanel.Engine.Networking;

/// <summary>Checks on addresses: which schemes we fetch, and how an address may appear in the log.</summary>
public static class WebAddress
{
    public static bool IsHttp(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    public static bool IsLocalFile(Uri address) => address.IsAbsoluteUri && address.IsFile;

    /// <summary>The address without its query and fragment, which may carry tokens that never belong in a log.</summary>
    public static string ForLog(Uri address) =>
        address.IsAbsoluteUri ? address.GetLeftPart(UriPartial.Path) : "(relative address)";

    /// <summary>An http, https or file address; anything else is refused.</summary>
    public static Uri Parse(string url) => Parse(url, allowLocalFiles: true);

    /// <summary>An http or https address, or, when allowed, a file address; anything else is refused.</summary>
    public static Uri Parse(string url, bool allowLocalFiles)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var address))
        {
            throw new WebRequestException(WebFailureKind.Refused, "Not an absolute address");
        }

        if (!IsHttp(address) && !(allowLocalFiles && IsLocalFile(address)))
        {
            throw new WebRequestException(WebFailureKind.Refused, $"Refused address scheme \"{address.Scheme}\"");
        }

        return address;
    }

    /// <summary>Escapes text for use as one query value: everything but unreserved characters becomes %XX of its UTF-8 bytes.</summary>
    public static string EscapeQueryValue(string? text) => Uri.EscapeDataString(text ?? string.Empty);

    /// <summary>Refuses anything but http and https, for clients whose addresses come from outside.</summary>
    public static void RequireHttp(Uri address)
    {
        if (!IsHttp(address))
        {
            throw new WebRequestException(WebFailureKind.Refused, $"Refused address scheme \"{(address.IsAbsoluteUri ? address.Scheme : "relative")}\"");
        }
    }
}
