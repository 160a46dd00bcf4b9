using System.Text;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Networking;

/// <summary>The engine's download object: one GET of bytes, text or a picture, watched through its done flag or awaited.</summary>
public sealed partial class WebDownload : IDisposable
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task _work;
    private volatile bool _isDone;
    private long _bytesDownloaded;
    private long _expectedBytes = -1;
    private byte[]? _bytes;

    /// <summary>Starts the download at once; an address that cannot be fetched ends it at once with an error.</summary>
    public WebDownload(string url, IReadOnlyDictionary<string, string>? headers = null, WebLimits? limits = null)
    {
        Url = url;
        _work = RunAsync(url, headers, limits ?? WebLimits.Default);
    }

    public string Url { get; }

    public bool IsDone => _isDone;

    /// <summary>Why the download failed; absent while it runs and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>How the download failed, for callers that tell a time-out from a refusal.</summary>
    public WebFailureKind? FailureKind { get; private set; }

    /// <summary>The body; empty until a successful end and after release.</summary>
    public byte[] Bytes => _bytes ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = NoHeaders;

    public long BytesDownloaded => Interlocked.Read(ref _bytesDownloaded);

    /// <summary>Share of the body read so far, 0 to 1; 0 while the length is unknown, 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (_isDone)
            {
                return 1f;
            }

            var expected = Interlocked.Read(ref _expectedBytes);
            return expected > 0 ? Math.Min(1f, (float)BytesDownloaded / expected) : 0f;
        }
    }

    /// <summary>Completes when the download has ended, successfully or not; it never faults.</summary>
    public Task Completion => _work;

    /// <summary>Stops a running download and lets go of the body.</summary>
    public void Dispose()
    {
        if (!_isDone)
        {
            _cancel.Cancel();
        }

        _bytes = null;
    }

    private async Task RunAsync(string url, IReadOnlyDictionary<string, string>? headers, WebLimits limits)
    {
        await Task.Yield();
        try
        {
            var address = WebAddress.Parse(url);
            using var response = await WebFetch.OpenAsync(new OutgoingRequest(address) { Headers = headers }, limits, _cancel.Token).ConfigureAwait(false);
            ResponseHeaders = response.Headers;
            Interlocked.Exchange(ref _expectedBytes, response.ContentLength ?? -1);
            var body = await WebFetch.ReadAllAsync(response.Body, n => Interlocked.Exchange(ref _bytesDownloaded, n), _cancel.Token).ConfigureAwait(false);
            if (!_cancel.IsCancellationRequested)
            {
                _bytes = body;
            }
        }
        catch (Exception e)
        {
            var failure = e as WebRequestException ?? new WebRequestException(WebFailureKind.Transport, e.Message, inner: e);
            FailureKind = failure.Kind;
            Error = failure.Message;
            _bytes = null;
            EngineLog.Warning($"Download of {DescribeForLog(url)} failed: {failure.Message}");
        }
        finally
        {
            _isDone = true;
        }
    }

    private static string DescribeForLog(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) ? WebAddress.ForLog(address) : "(invalid address)";
}
