using System.Net.Http.Headers;

namespace Sorvanel.Engine.Networking;

/// <summary>What to send: method, address, extra headers and an optional body, rebuilt for every redirect hop.</summary>
public sealed record OutgoingRequest(Uri Address)
{
    public HttpMethod Method { get; init; } = HttpMethod.Get;

    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    public byte[]? Body { get; init; }

    public string ContentType { get; init; } = "application/octet-stream";

    private bool KeepsCredentials(Uri hop) =>
        hop.Authority == Address.Authority && !(Address.Scheme == Uri.UriSchemeHttps && hop.Scheme == Uri.UriSchemeHttp);

    internal HttpRequestMessage Build(Uri address, HttpMethod method, byte[]? body)
    {
        var request = new HttpRequestMessage(method, address);
        if (Headers is not null)
        {
            foreach (var (name, value) in Headers)
            {
                // Credentials stay with the host they were meant for and never drop from https to http.
                if (!KeepsCredentials(address) && name.Equals("Authorization", StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }

                request.Headers.TryAddWithoutValidation(name, value);
            }
        }

        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
        }

        return request;
    }
}
