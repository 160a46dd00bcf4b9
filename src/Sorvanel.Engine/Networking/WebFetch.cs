/*
 * Opens http, https and local file addresses under a single time limit and reports failures met
 * while opening as WebRequestException. OpenAsync creates the time-out and a linked deadline, then
 * hands both to OpenHttpAsync or OpenFile, which check size limits and wrap the body in a
 * BoundedBodyStream. On success the returned OpenResponse takes over both sources, so the caller
 * must dispose it; on failure OpenAsync frees them. ReadAllAsync can then drain the body into
 * memory.
 */
using System.Net;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Networking;

/// <summary>Opens a response for an http, https or file address within the given limits.</summary>
public static class WebFetch
{
    /// <summary>Sends the request and returns once the headers are in; a non-success status fails unless <paramref name="acceptAnyStatus"/>.</summary>
    public static async Task<OpenResponse> OpenAsync(OutgoingRequest request, WebLimits limits, CancellationToken cancel, bool acceptAnyStatus = false)
    {
        // The clock starts here and keeps running after this method returns, so the limit covers
        // reading the body too.
        var timeout = new CancellationTokenSource(limits.Timeout, limits.TimeProvider ?? GameClock.Current);
        // Fires on the caller's cancel or on the time-out; the time-out source stays separate so
        // the two causes can be told apart later.
        var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel, timeout.Token);
        try
        {
            // The await must stay inside the try: returning the bare task would let HTTP failures
            // bypass the catch below.
            return WebAddress.IsLocalFile(request.Address)
                ? OpenFile(request.Address, limits, deadline, timeout)
                : await OpenHttpAsync(request, limits, deadline, timeout, acceptAnyStatus).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            deadline.Dispose();
            timeout.Dispose();
            // These already carry their exact kind, such as Refused or TooLarge, and pass through
            // unchanged.
            if (e is WebRequestException)
            {
                throw;
            }

            // Tested before the exception type, because a time-out usually surfaces as an
            // OperationCanceledException as well. When both sources have fired, TimedOut wins. The
            // flag stays readable after Dispose.
            if (timeout.IsCancellationRequested)
            {
                throw new WebRequestException(WebFailureKind.TimedOut, $"Request to {WebAddress.ForLog(request.Address)} timed out", inner: e);
            }

            if (e is OperationCanceledException)
            {
                throw new WebRequestException(WebFailureKind.Cancelled, "Request cancelled", inner: e);
            }

            throw new WebRequestException(WebFailureKind.Transport, $"Request to {WebAddress.ForLog(request.Address)} failed: {e.Message}", inner: e);
        }
    }

    /// <summary>Reads a whole body into memory, reporting each block read.</summary>
    public static async Task<byte[]> ReadAllAsync(Stream body, Action<long>? progress, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var block = new byte[16384];
        int n;
        // Progress gets the running total, not the block size: 40000 bytes read in full blocks
        // report 16384, 32768 and 40000. A read of 0 means the end.
        while ((n = await body.ReadAsync(block, cancel).ConfigureAwait(false)) > 0)
        {
            buffer.Write(block, 0, n);
            progress?.Invoke(buffer.Length);
        }

        return buffer.ToArray();
    }

    private static async Task<OpenResponse> OpenHttpAsync(OutgoingRequest request, WebLimits limits,
        CancellationTokenSource deadline, CancellationTokenSource timeout, bool acceptAnyStatus)
    {
        var response = await HttpTransport.SendAsync(request, limits, deadline.Token).ConfigureAwait(false);
        try
        {
            // A 404 fails with the text "404 Not Found"; TrimEnd drops the space left when there
            // is no reason phrase.
            if (!acceptAnyStatus && !response.IsSuccessStatusCode)
            {
                throw new WebRequestException(WebFailureKind.Status,
                    $"{(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd(), response.StatusCode);
            }

            var headers = CollectHeaders(response);
            var declared = response.Content.Headers.ContentLength;
            // An absent length is null and compares false, so such a response goes on with only
            // the stream's bound; a length equal to the limit passes.
            if (declared > limits.MaxResponseBytes)
            {
                throw new WebRequestException(WebFailureKind.TooLarge, $"Response declares {declared} bytes, more than the {limits.MaxResponseBytes} allowed");
            }

            var raw = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var body = new BoundedBodyStream(raw, limits.MaxResponseBytes, declared, deadline.Token,
                () => timeout.IsCancellationRequested, response);
            return new OpenResponse(response.StatusCode, response.ReasonPhrase ?? string.Empty, headers, body, new Owned(response, timeout), deadline);
        }
        catch
        {
            // Until an OpenResponse is returned the response belongs to this method; the two token
            // sources are left to OpenAsync.
            response.Dispose();
            throw;
        }
    }

    private static OpenResponse OpenFile(Uri address, WebLimits limits, CancellationTokenSource deadline, CancellationTokenSource timeout)
    {
        // Checked before the file is opened, so a refused path never gets a handle.
        if (!LocalFileFolders.Allow(limits, address.LocalPath))
        {
            throw new WebRequestException(WebFailureKind.Refused, "Refused local file outside the app's folders");
        }

        FileStream file;
        try
        {
            file = new FileStream(address.LocalPath, FileMode.Open, FileAccess.Read, FileShare.Read, 16384, useAsync: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WebRequestException(WebFailureKind.Transport, $"Cannot read local file: {e.Message}", inner: e);
        }

        if (file.Length > limits.MaxResponseBytes)
        {
            // No response owns the handle yet, so it is closed here before failing.
            file.Dispose();
            throw new WebRequestException(WebFailureKind.TooLarge, $"Local file has more than the {limits.MaxResponseBytes} bytes allowed");
        }

        // Gives files the same header as HTTP bodies, so OpenResponse.ContentLength and download
        // progress work for both.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Content-Length"] = file.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        var body = new BoundedBodyStream(file, limits.MaxResponseBytes, file.Length, deadline.Token,
            () => timeout.IsCancellationRequested, file);
        return new OpenResponse(HttpStatusCode.OK, "OK", headers, body, timeout, deadline);
    }

    /// <summary>
    /// Merges response and content headers, since .NET keeps names such as Content-Type apart; a
    /// name found in both ends with the content value.
    /// </summary>
    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }

    /// <summary>
    /// Lets OpenResponse, which takes one owned object, release both the response and the time-out
    /// source.
    /// </summary>
    private sealed class Owned(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose()
        {
            first.Dispose();
            second.Dispose();
        }
    }
}
