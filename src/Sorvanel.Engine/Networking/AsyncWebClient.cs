using System.Text;

namespace Sorvanel.Engine.Networking;

/// <summary>An asynchronous web client for http and https: text downloads, body streams and requests with their status; completions arrive on a pool thread.</summary>
public sealed partial class AsyncWebClient : IDisposable
{
    private readonly WebLimits _limits;
    private CancellationTokenSource _cancel = new();
    private int _busy;

    public AsyncWebClient(WebLimits? limits = null) => _limits = limits ?? WebLimits.Default;

    public event EventHandler<WebTextCompletedEventArgs>? DownloadStringCompleted;

    public event EventHandler<WebStreamCompletedEventArgs>? OpenReadCompleted;

    /// <summary>Headers of the last response whose headers arrived; empty before that.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    /// <summary>Extra request headers sent with every request of this client.</summary>
    public IDictionary<string, string> Headers { get; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    public bool IsBusy => Volatile.Read(ref _busy) != 0;

    /// <summary>Downloads the body as UTF-8 text; raises <see cref="DownloadStringCompleted"/>.</summary>
    public void DownloadStringAsync(Uri address, object? userState = null)
    {
        var token = Begin();
        _ = Task.Run(async () =>
        {
            string? result = null;
            Exception? error = null;
            try
            {
                using var response = await OpenAsync(address, token, acceptAnyStatus: false).ConfigureAwait(false);
                result = Encoding.UTF8.GetString(await WebFetch.ReadAllAsync(response.Body, null, token).ConfigureAwait(false));
            }
            catch (Exception e)
            {
                error = AsWebError(e);
            }

            End();
            DownloadStringCompleted?.Invoke(this, new WebTextCompletedEventArgs(result, error, IsCancel(error), userState));
        });
    }

    /// <summary>Opens the body as a stream to read in pieces; raises <see cref="OpenReadCompleted"/>; the handler owns the stream.</summary>
    public void OpenReadAsync(Uri address, object? userState = null)
    {
        var token = Begin();
        _ = Task.Run(async () =>
        {
            OpenResponse? response = null;
            Exception? error = null;
            try
            {
                response = await OpenAsync(address, token, acceptAnyStatus: false).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                error = AsWebError(e);
            }

            End();
            var stream = response is null ? null : new ResponseOwningStream(response);
            OpenReadCompleted?.Invoke(this, new WebStreamCompletedEventArgs(stream, error, IsCancel(error), userState));
        });
    }

    /// <summary>Sends a request and reads the whole answer; any status comes back, failures of transport, time or size throw.</summary>
    public async Task<WebResponse> SendAsync(OutgoingRequest request, CancellationToken cancel = default)
    {
        WebAddress.RequireHttp(request.Address);
        using var both = CancellationTokenSource.CreateLinkedTokenSource(cancel, _cancel.Token);
        var merged = request with { Headers = MergeHeaders(request.Headers) };
        using var response = await WebFetch.OpenAsync(merged, _limits, both.Token, acceptAnyStatus: true).ConfigureAwait(false);
        ResponseHeaders = response.Headers;
        var body = await WebFetch.ReadAllAsync(response.Body, null, both.Token).ConfigureAwait(false);
        return new WebResponse(response.StatusCode, response.ReasonPhrase, response.Headers, body);
    }

    /// <summary>Cancels whatever this client has running; its completion reports it as cancelled.</summary>
    public void CancelAsync()
    {
        // The old source is left undisposed: running work may still register on its token.
        Interlocked.Exchange(ref _cancel, new CancellationTokenSource()).Cancel();
    }

    public void Dispose() => _cancel.Cancel();

    private async Task<OpenResponse> OpenAsync(Uri address, CancellationToken token, bool acceptAnyStatus)
    {
        WebAddress.RequireHttp(address);
        var response = await WebFetch.OpenAsync(new OutgoingRequest(address) { Headers = MergeHeaders(null) },
            _limits, token, acceptAnyStatus).ConfigureAwait(false);
        ResponseHeaders = response.Headers;
        return response;
    }

    private Dictionary<string, string> MergeHeaders(IReadOnlyDictionary<string, string>? extra)
    {
        var all = new Dictionary<string, string>(Headers, StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in extra ?? new Dictionary<string, string>())
        {
            all[name] = value;
        }

        return all;
    }

    private CancellationToken Begin()
    {
        Interlocked.Increment(ref _busy);
        return _cancel.Token;
    }

    private void End() => Interlocked.Decrement(ref _busy);

    private static Exception AsWebError(Exception e) => e is WebRequestException
        ? e
        : new WebRequestException(WebFailureKind.Transport, e.Message, inner: e);

    private static bool IsCancel(Exception? error) => error is WebRequestException { Kind: WebFailureKind.Cancelled };
}
