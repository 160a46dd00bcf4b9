using System.Text;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Routines;

namespace Sorvanel.Engine.Networking;

/// <summary>The engine's download object: one GET of bytes, text or a picture; a step routine yields it to wait until it is done.</summary>
public sealed partial class WebDownload : AsyncOperation, IDisposable
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task _work;
    private long _bytesDownloaded;
    private byte[]? _bytes;

    /// <summary>Starts the download at once; an address that cannot be fetched ends it at once with an error.</summary>
    /// <param name="headers">Extra request headers, such as an Authorization header; they never follow a redirect to another host.</param>
    public WebDownload(string url, IReadOnlyDictionary<string, string>? headers = null, WebLimits? limits = null)
    {
        this.url = url;
        _work = RunAsync(url, headers, limits ?? WebLimits.Default);
    }

    public string url { get; }

    /// <summary>Why the download failed; absent while it runs and after a success.</summary>
    public string? error { get; private set; }

    /// <summary>How the download failed, for callers that tell a time-out from a refusal.</summary>
    public WebFailureKind? failureKind { get; private set; }

    /// <summary>The body; empty until a successful end and after release.</summary>
    public byte[] bytes => _bytes ?? [];

    public string text => Encoding.UTF8.GetString(bytes);

    /// <summary>Response headers by case-insensitive name, such as "Content-Length"; empty until they arrive.</summary>
    public IReadOnlyDictionary<string, string> responseHeaders { get; private set; } = NoHeaders;

    public long bytesDownloaded => Interlocked.Read(ref _bytesDownloaded);

    /// <summary>Completes when the download has ended, successfully or not; it never faults.</summary>
    public Task Completion => _work;

    /// <summary>The engine's URL escaping, for values put into a query.</summary>
    public static string EscapeURL(string? text) => WebAddress.EscapeQueryValue(text);

    /// <summary>Stops a running download and lets go of the body.</summary>
    public void Dispose()
    {
        if (!isDone)
        {
            _cancel.Cancel();
        }

        _bytes = null;
    }

    private async Task RunAsync(string address, IReadOnlyDictionary<string, string>? headers, WebLimits limits)
    {
        await Task.Yield();
        try
        {
            var target = WebAddress.Parse(address);
            using var response = await WebFetch.OpenAsync(new OutgoingRequest(target) { Headers = headers }, limits, _cancel.Token).ConfigureAwait(false);
            responseHeaders = response.Headers;
            var expected = response.ContentLength ?? -1;
            var body = await WebFetch.ReadAllAsync(response.Body, n =>
            {
                Interlocked.Exchange(ref _bytesDownloaded, n);
                if (expected > 0)
                {
                    SetProgress((float)n / expected);
                }
            }, _cancel.Token).ConfigureAwait(false);
            _bytes = _cancel.IsCancellationRequested ? null : body;
        }
        catch (Exception e)
        {
            var failure = e as WebRequestException ?? new WebRequestException(WebFailureKind.Transport, e.Message, inner: e);
            failureKind = failure.Kind;
            error = failure.Message;
            _bytes = null;
            EngineLog.Warning($"Download of {DescribeForLog(address)} failed: {failure.Message}");
        }
        finally
        {
            Complete();
        }
    }

    private static string DescribeForLog(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var target) ? WebAddress.ForLog(target) : "(invalid address)";
}
