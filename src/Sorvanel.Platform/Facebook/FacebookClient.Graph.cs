/*
 * Turns a Graph path such as "me?fields=id" into a request against the configured base address,
 * which Api sends itself and CreateGraphDownload hands back as a WebDownload. Both look for an
 * access_token in the query, build the address without it and carry the token in an Authorization
 * header instead. Api works on a pool thread and passes its result back through the host's
 * dispatcher. Without a usable base address Api answers with an error and CreateGraphDownload
 * returns null.
 */
using System.Net;
using System.Text;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Networking;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Facebook;

public sealed partial class FacebookClient
{
    /// <summary>The configured Graph address, ending in "/"; absent when not configured or not http(s).</summary>
    public Uri? GraphBase
    {
        get
        {
            var text = _host.Settings.Get(PlatformSettingKeys.FacebookGraphBase);
            if (text is null || !Uri.TryCreate(text.EndsWith('/') ? text : text + "/", UriKind.Absolute, out var address)
                || !WebAddress.IsHttp(address))
            {
                return null;
            }

            return address;
        }
    }

    /// <summary>The Graph address of a path and query, with any access token taken out of the query.</summary>
    public Uri? GraphUrl(string pathAndQuery) =>
        GraphBase is { } graph ? new Uri(graph, WithoutAccessToken(pathAndQuery.TrimStart('/'))) : null;

    /// <summary>The header that carries a token to the Graph, so that it never travels in an address.</summary>
    public static IReadOnlyDictionary<string, string> AuthorizationHeader(string accessToken) =>
        new Dictionary<string, string> { ["Authorization"] = "Bearer " + accessToken };

    /// <summary>A plain download of a Graph path with the token in a header; absent when no Graph address is configured.</summary>
    public WebDownload? CreateGraphDownload(string pathAndQuery, string? accessToken)
    {
        // A non-empty argument wins; null or empty falls back to the token written in the query,
        // and with neither the download carries no header.
        var token = accessToken is { Length: > 0 } given ? given : AccessTokenIn(pathAndQuery);
        return GraphUrl(pathAndQuery) is { } url
            ? new WebDownload(url.AbsoluteUri, token is null ? null : AuthorizationHeader(token))
            : null;
    }

    /// <summary>A Graph GET as the logged-in user; the answer arrives on the main thread.</summary>
    public void Api(string pathAndQuery, Action<FacebookResult> callback)
    {
        var url = GraphUrl(pathAndQuery);
        // Here a token in the query wins over the logged-in user's. It is read before the task
        // starts, so a logout while the request runs does not change it.
        var token = AccessTokenIn(pathAndQuery) ?? CurrentAccessToken?.TokenString;
        if (url is null)
        {
            _host.Dispatch(() => callback(new FacebookResult { Error = "No Graph address is configured" }));
            return;
        }

        _ = Task.Run(async () =>
        {
            FacebookResult result;
            try
            {
                using var client = new AsyncWebClient();
                var response = await client.SendAsync(new OutgoingRequest(url)
                {
                    Headers = token is null ? null : AuthorizationHeader(token),
                }).ConfigureAwait(false);
                var body = Encoding.UTF8.GetString(response.Body);
                // A failed status keeps the body beside the error, so callers can still read the
                // service's explanation. TrimEnd drops the space left by a missing reason: "404
                // Not Found", or just "404".
                result = response.IsSuccess
                    ? new FacebookResult { RawResult = body }
                    : new FacebookResult { Error = $"{(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd(), RawResult = body };
            }
            catch (WebRequestException e)
            {
                result = new FacebookResult { Error = e.Message };
            }

            if (result.Error is not null)
            {
                EngineLog.Warning($"Graph request to {WebAddress.ForLog(url)} failed: {result.Error}");
            }

            _host.Dispatch(() => callback(result));
        });
    }

    /// <summary>
    /// Takes the first non-empty value, URL-decoded, or null:
    /// "me?access_token=&amp;access_token=a%20b" gives "a b".
    /// </summary>
    private static string? AccessTokenIn(string pathAndQuery) =>
        QueryPairs(pathAndQuery).Where(p => p.Key == "access_token").Select(p => p.Value).FirstOrDefault(v => v.Length > 0);

    private static string WithoutAccessToken(string pathAndQuery)
    {
        var question = pathAndQuery.IndexOf('?', StringComparison.Ordinal);
        if (question < 0)
        {
            return pathAndQuery;
        }

        // Works on the raw pairs, so those kept stay encoded and in order. Empty pairs go too:
        // "me?&fields=id&access_token=x" becomes "me?fields=id".
        var kept = pathAndQuery[(question + 1)..].Split('&')
            .Where(pair => pair.Length > 0 && !pair.StartsWith("access_token=", StringComparison.Ordinal) && pair != "access_token");
        var query = string.Join("&", kept);
        // When nothing is left the question mark goes as well, so "me?access_token=x" becomes
        // "me".
        return query.Length == 0 ? pathAndQuery[..question] : pathAndQuery[..question] + "?" + query;
    }

    private static IEnumerable<KeyValuePair<string, string>> QueryPairs(string pathAndQuery)
    {
        var question = pathAndQuery.IndexOf('?', StringComparison.Ordinal);
        if (question < 0)
        {
            yield break;
        }

        foreach (var pair in pathAndQuery[(question + 1)..].Split('&'))
        {
            // Splits at the first "=" alone, so "k=a=b" yields "a=b" for "k", and a pair without
            // "=" yields an empty value. Keys are not decoded.
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            yield return equals < 0
                ? new(pair, string.Empty)
                : new(pair[..equals], WebUtility.UrlDecode(pair[(equals + 1)..]));
        }
    }
}
