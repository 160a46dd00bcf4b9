/*
 * Runs AsyncWebClient against a loopback HTTP server made anew for each test. The event-based
 * calls are turned into tasks: a handler puts the event arguments into a TaskCompletionSource, the
 * call is started, and the test awaits the source with a timeout so that a missing event fails
 * instead of hanging. Handlers are attached before the call starts, otherwise a quick answer could
 * be missed. SendAsync is awaited directly and reports failures by throwing.
 */
using System.Net;
using Sorvanel.Engine.Networking;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Engine.Tests.Networking;

public sealed class AsyncWebClientTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task A_text_download_completes_on_a_pool_thread_with_the_text()
    {
        _server.OnText("a", "alpha");
        using var client = new AsyncWebClient();
        var done = new TaskCompletionSource<(WebTextCompletedEventArgs Args, bool Pool)>();
        // The thread is examined inside the handler, since the code after the await may run on a
        // different one. SetResult throws if the event is raised a second time.
        client.DownloadStringCompleted += (_, e) => done.SetResult((e, Thread.CurrentThread.IsThreadPoolThread));

        client.DownloadStringAsync(new Uri(_server.Url("a")));
        var (args, pool) = await done.Task.WithTimeout();

        Assert.True(pool);
        Assert.Null(args.Error);
        Assert.Equal("alpha", args.Result);
    }

    [Fact]
    public async Task A_body_stream_reads_in_pieces_and_reports_the_declared_length()
    {
        // The cast wraps at 256, giving a repeating 0 to 255 pattern. At 40000 bytes the body
        // needs at least three reads with the 16384 byte block.
        var body = Enumerable.Range(0, 40000).Select(i => (byte)i).ToArray();
        _server.OnBytes("pack.zip", body);
        using var client = new AsyncWebClient();
        var done = new TaskCompletionSource<WebStreamCompletedEventArgs>();
        client.OpenReadCompleted += (_, e) => done.SetResult(e);

        client.OpenReadAsync(new Uri(_server.Url("pack.zip")));
        var args = await done.Task.WithTimeout();
        using var read = new MemoryStream();
        using (var stream = args.Result!)
        {
            var block = new byte[16384];
            int n;
            // Read may return fewer bytes than asked for, so just n bytes are copied; zero marks
            // the end of the body.
            while ((n = stream.Read(block, 0, block.Length)) > 0)
            {
                read.Write(block, 0, n);
            }
        }

        Assert.Equal("40000", client.ResponseHeaders["Content-Length"]);
        Assert.Equal(body, read.ToArray());
    }

    [Fact]
    public async Task A_body_shorter_than_declared_fails_while_being_read()
    {
        // One byte is missing from the declared 5000. The headers are complete, so opening
        // succeeds and the shortfall can show up no earlier than the reading of the stream.
        _server.OnShortBody("short", declared: 5000, sent: 4999);
        using var client = new AsyncWebClient();
        var done = new TaskCompletionSource<WebStreamCompletedEventArgs>();
        client.OpenReadCompleted += (_, e) => done.SetResult(e);

        client.OpenReadAsync(new Uri(_server.Url("short")));
        var args = await done.Task.WithTimeout();
        using var stream = args.Result!;

        var error = await Assert.ThrowsAsync<WebRequestException>(() => stream.CopyToAsync(Stream.Null, TestContext.Current.CancellationToken));
        Assert.Equal(WebFailureKind.Truncated, error.Kind);
    }

    [Fact]
    public async Task Cancelling_a_hanging_download_reports_it_as_cancelled()
    {
        using var received = new ManualResetEventSlim();
        _server.OnHang("slow", received);
        using var client = new AsyncWebClient();
        var done = new TaskCompletionSource<WebTextCompletedEventArgs>();
        client.DownloadStringCompleted += (_, e) => done.SetResult(e);

        client.DownloadStringAsync(new Uri(_server.Url("slow")));
        // Waits until the server holds the request, so that the cancel hits a download under way
        // and not one still to be sent.
        Assert.True(received.WithTimeout());
        client.CancelAsync();
        var args = await done.Task.WithTimeout();

        Assert.True(args.Cancelled);
        Assert.Null(args.Result);
        // The client must be free again by the time the cancellation has been reported.
        Assert.False(client.IsBusy);
    }

    [Fact]
    public async Task A_request_returns_an_error_status_with_its_body_and_sends_its_own()
    {
        // Echoes the request body behind "no ", so the answer "no body" proves that the body went
        // out and that the 404 answer's body came back.
        _server.On("post", async context =>
        {
            using var reader = new StreamReader(context.Request.InputStream);
            var sent = await reader.ReadToEndAsync(TestContext.Current.CancellationToken);
            context.Response.StatusCode = 404;
            var answer = System.Text.Encoding.UTF8.GetBytes("no " + sent);
            await context.Response.OutputStream.WriteAsync(answer);
            context.Response.Close();
        });
        using var client = new AsyncWebClient();

        // An error status is an ordinary response here; SendAsync must not throw for it.
        var response = await client.SendAsync(new OutgoingRequest(new Uri(_server.Url("post")))
        {
            Method = HttpMethod.Post,
            Body = "body"u8.ToArray(),
        }, TestContext.Current.CancellationToken).WithTimeout();

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Equal("no body", System.Text.Encoding.UTF8.GetString(response.Body));
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    public async Task Addresses_other_than_http_are_refused_by_the_client(string url)
    {
        using var client = new AsyncWebClient();
        var done = new TaskCompletionSource<WebStreamCompletedEventArgs>();
        client.OpenReadCompleted += (_, e) => done.SetResult(e);

        // The event route reports the refusal through Error with a null Result, while SendAsync
        // below throws the same exception type. Both routes need the scheme check.
        client.OpenReadAsync(new Uri(url));
        var args = await done.Task.WithTimeout();

        Assert.Null(args.Result);
        Assert.Equal(WebFailureKind.Refused, Assert.IsType<WebRequestException>(args.Error).Kind);
        await Assert.ThrowsAsync<WebRequestException>(() => client.SendAsync(new OutgoingRequest(new Uri(url)), TestContext.Current.CancellationToken));
    }
}
