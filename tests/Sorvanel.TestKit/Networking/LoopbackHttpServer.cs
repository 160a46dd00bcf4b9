/*
 * Answers real HTTP requests on a loopback port with responses that a test registers per path. The
 * constructor binds a port and starts an accept loop; each accepted request then runs on its own
 * task, is recorded, and goes to the handler stored for its path, or gets a 404. The response
 * helpers all register through `On`. Test code and request tasks share the routes and the
 * recordings, hence the concurrent collections. Disposal cancels the stop token before closing the
 * listener, which ends the loop and releases handlers that wait on it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sorvanel.TestKit.Networking;

/// <summary>A real HTTP server on 127.0.0.1 for tests; each path answers with the handler registered for it.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    /// <summary>
    /// Keys start with exactly one slash, as `On` normalises them, and are compared by case, so
    /// "/A" and "/a" are different routes.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, Task>> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackHttpServer()
    {
        (_listener, Port) = StartOnFreePort();
        // The loop reads the listener field, so it starts after the port is bound.
        _loop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Cancelled when the server stops, so handlers that hold a response open can let go.</summary>
    public CancellationToken Stopping => _stop.Token;

    /// <summary>
    /// Returns a snapshot. A request is recorded before its handler runs, so a client that has its
    /// response will find the request here.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => _requests.ToArray();

    public string Url(string path) => BaseUrl + path.TrimStart('/');

    /// <summary>
    /// "a" and "/a" name the same route, and registering a path again replaces its earlier handler.
    /// </summary>
    public void On(string path, Func<HttpListenerContext, Task> handler) => _routes["/" + path.TrimStart('/')] = handler;

    public void OnBytes(string path, byte[] body, string contentType = "application/octet-stream") =>
        On(path, async context =>
        {
            context.Response.ContentType = contentType;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

    public void OnText(string path, string body, string contentType = "text/plain; charset=utf-8") =>
        OnBytes(path, Encoding.UTF8.GetBytes(body), contentType);

    public void OnStatus(string path, int status) => On(path, context =>
    {
        context.Response.StatusCode = status;
        context.Response.Close();
        return Task.CompletedTask;
    });

    /// <summary>Declares <paramref name="declared"/> bytes, sends <paramref name="sent"/> and breaks the connection.</summary>
    public void OnShortBody(string path, int declared, int sent) => On(path, async context =>
    {
        context.Response.ContentLength64 = declared;
        // With 100 declared and 40 sent, the client gets 40 bytes and then loses the connection
        // while still expecting 60. The flush pushes those bytes out before the abort drops the
        // connection.
        await context.Response.OutputStream.WriteAsync(new byte[sent]);
        await context.Response.OutputStream.FlushAsync();
        context.Response.Abort();
    });

    /// <summary>Takes the request, signals <paramref name="received"/> and answers only when the server stops.</summary>
    public void OnHang(string path, ManualResetEventSlim received) => On(path, async context =>
    {
        received.Set();
        try
        {
            // This delay ends by cancellation alone, so the empty catch below is the normal way
            // out, not an error path.
            await Task.Delay(Timeout.Infinite, Stopping);
        }
        catch (OperationCanceledException)
        {
        }

        context.Response.Abort();
    });

    public void OnRedirect(string path, string location, int status = 302) => On(path, context =>
    {
        context.Response.StatusCode = status;
        context.Response.RedirectLocation = location;
        context.Response.Close();
        return Task.CompletedTask;
    });

    public void Dispose()
    {
        // Cancelling comes first: stopping the listener makes the pending accept throw, and the
        // loop treats that as its end when the token is already cancelled.
        _stop.Cancel();
        _listener.Stop();
        _listener.Close();
        try
        {
            // Waits for the accept loop, at most ten seconds; request tasks are not tracked here.
            // A fault in the loop is swallowed so that it does not surface from disposal.
            _loop.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                // Outside shutdown, a listener error costs one accept and the loop goes on
                // serving.
                continue;
            }

            // Not awaited, so a handler that hangs does not keep later requests from being
            // accepted.
            _ = Task.Run(() => ServeAsync(context));
        }
    }

    private async Task ServeAsync(HttpListenerContext context)
    {
        // The route is looked up without the query: "/a?x=1" reaches the handler for "/a", while
        // the recording keeps the query.
        var path = context.Request.Url?.AbsolutePath ?? "/";
        var headers = context.Request.Headers.AllKeys.Where(k => k is not null)
            .ToDictionary(k => k!, k => context.Request.Headers[k] ?? string.Empty, StringComparer.OrdinalIgnoreCase);
        _requests.Enqueue(new RecordedRequest(context.Request.HttpMethod, context.Request.Url?.PathAndQuery ?? path, headers));
        try
        {
            if (_routes.TryGetValue(path, out var handler))
            {
                await handler(context);
            }
            else
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
            }
        }
        catch (Exception)
        {
            // A handler that broke its own connection on purpose has nothing left to answer.
            try
            {
                context.Response.Abort();
            }
            catch (Exception)
            {
            }
        }
    }

    private static (HttpListener, int) StartOnFreePort()
    {
        // The listener needs a concrete port, so a probe socket on port 0 has the system choose
        // one. Another process can take it between the probe's stop and the listener's start, so
        // attempts 0 to 9 retry with a new port and a failure on attempt 10 is thrown.
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }
}

/// <summary>One request the server received: method, path with query, and headers.</summary>
public sealed record RecordedRequest(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers);
