using System.Net;

namespace Sorvanel.Engine.Networking;

/// <summary>One shared HTTP client whose redirects we follow ourselves, so that a hop can only lead to http or https.</summary>
internal static class HttpTransport
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        // Callers compare the bytes read with Content-Length, so bodies arrive exactly as sent.
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(15),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Sends the request and follows redirects; returns once the headers of the final response are in.</summary>
    public static async Task<HttpResponseMessage> SendAsync(OutgoingRequest outgoing, WebLimits limits, CancellationToken cancel)
    {
        var address = outgoing.Address;
        var method = outgoing.Method;
        var body = outgoing.Body;
        for (var hop = 0; ; hop++)
        {
            if (!WebAddress.IsHttp(address))
            {
                throw new WebRequestException(WebFailureKind.Refused, $"Refused address scheme \"{address.Scheme}\"");
            }

            using var request = outgoing.Build(address, method, body);
            HttpResponseMessage response;
            try
            {
                response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            }
            catch (HttpRequestException e)
            {
                throw new WebRequestException(WebFailureKind.Transport, $"Request to {WebAddress.ForLog(address)} failed: {e.Message}", inner: e);
            }

            if (!IsRedirect(response.StatusCode))
            {
                return response;
            }

            var location = response.Headers.Location;
            response.Dispose();
            if (location is null)
            {
                throw new WebRequestException(WebFailureKind.Refused, $"Redirect from {WebAddress.ForLog(address)} names no location");
            }

            if (hop >= limits.MaxRedirects)
            {
                throw new WebRequestException(WebFailureKind.Refused, $"More than {limits.MaxRedirects} redirects from {WebAddress.ForLog(outgoing.Address)}");
            }

            var next = location.IsAbsoluteUri ? location : new Uri(address, location);
            if (!WebAddress.IsHttp(next))
            {
                throw new WebRequestException(WebFailureKind.Refused, $"Refused redirect to scheme \"{next.Scheme}\"");
            }

            if (response.StatusCode == HttpStatusCode.SeeOther
                || (method == HttpMethod.Post && response.StatusCode is HttpStatusCode.Moved or HttpStatusCode.Found))
            {
                method = HttpMethod.Get;
                body = null;
            }

            address = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
