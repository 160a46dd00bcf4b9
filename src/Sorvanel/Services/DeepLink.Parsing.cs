/*
 * Splits a link into key and value pairs for DeepLinkAction. A link without a query becomes one
 * pair, and an empty link or an unparsable one with a query gives null. Values are not decoded
 * here.
 */
using Sorvanel.Model;

namespace Sorvanel.Services;

// The query pairs of a link; only the first pair is ever acted on.
public sealed partial class DeepLink
{
    public static List<DeepLinkStruct>? getQueryParameter(string? urlLink)
    {
        Debug.Log("urlLink : " + urlLink);
        if (string.IsNullOrEmpty(urlLink))
        {
            return null;
        }

        if (!urlLink.Contains('?', StringComparison.Ordinal))
        {
            // The whole link becomes the key, so a bare "open_shop" can pick an action.
            return [new DeepLinkStruct { urlKey = urlLink, urlValue = "default" }];
        }

        if (!Uri.TryCreate(urlLink, UriKind.Absolute, out var address))
        {
            Debug.LogWarning("A link with a query that is not an absolute address is not acted on");
            return null;
        }

        var query = address.Query.TrimStart('?');
        Debug.Log("queryurl : " + query);
        // Fallback for a query with neither '&' nor '='. Even an empty query yields one pair, so
        // pairs[0] below exists.
        var pairs = new List<DeepLinkStruct> { new() { urlKey = query } };
        if (query.Contains('&', StringComparison.Ordinal))
        {
            var parts = query.Split('&');
            Debug.Log("queryParam Count : " + parts.Length);
            pairs = parts.Select(Pair).ToList();
        }
        else if (query.Contains('=', StringComparison.Ordinal))
        {
            pairs = [Pair(query)];
        }

        Debug.Log("Return of urlValues Count :" + pairs.Count + " values at first position : urlKey : " + pairs[0].urlKey + " urlValue : " + pairs[0].urlValue);
        return pairs;
    }

    private static DeepLinkStruct Pair(string part)
    {
        // Only the first '=' splits: "a=b=c" gives key "a" and value "b=c".
        var equals = part.IndexOf('=', StringComparison.Ordinal);
        var pair = equals < 0
            ? new DeepLinkStruct { urlKey = part }
            : new DeepLinkStruct { urlKey = part[..equals], urlValue = part[(equals + 1)..] };
        Debug.Log("urlVal : " + pair.urlValue + " urlKeyNew : " + pair.urlKey);
        return pair;
    }
}
