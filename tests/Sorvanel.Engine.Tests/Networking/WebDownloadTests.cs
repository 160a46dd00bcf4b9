/*
 * Exercises WebDownload from address to result against a loopback server. Constructing a download
 * starts it; the tests then await Completion and read the outcome from its properties. Failures do
 * not make Completion throw: they appear as failureKind and error, with bytes left empty. Where a
 * test needs a request in flight, it waits for the server's received signal before acting.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Networking;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Engine.Tests.Networking;

public sealed class WebDownloadTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task A_download_delivers_its_body_headers_and_full_progress()
    {
        _server.OnText("hello.txt", "héllo");
        using var download = new WebDownload(_server.Url("hello.txt"));

        await download.Completion.WithTimeout();

        Assert.True(download.isDone);
        Assert.Null(download.error);
        Assert.Equal("héllo", download.text);
        // The é takes two bytes in UTF-8, so five characters make a length of 6. The header is
        // asked for in lower case here and with capitals in the file test, so both spellings must
        // work.
        Assert.Equal(Encoding.UTF8.GetByteCount("héllo").ToString(), download.responseHeaders["content-length"]);
        Assert.Equal(1f, download.progress);
    }

    /// <summary>
    /// Pairs a server path with the failure it must cause. No route is registered for "missing",
    /// which therefore ends as an error status.
    /// </summary>
    public static TheoryData<string, WebFailureKind> Refusals => new()
    {
        { "missing", WebFailureKind.Status },
        { "short", WebFailureKind.Truncated },
        { "to-file", WebFailureKind.Refused },
        { "big", WebFailureKind.TooLarge },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_response_gives_a_clear_error_and_no_bytes(string path, WebFailureKind kind)
    {
        _server.OnShortBody("short", declared: 5000, sent: 4999);
        _server.OnRedirect("to-file", "file:///etc/passwd");
        _server.OnBytes("big", new byte[2048]);
        // Just the "big" case gets the lower limit, where 2048 bytes exceed 1024; the others must
        // fail for their own reason under the default limits.
        var limits = path == "big" ? new WebLimits { MaxResponseBytes = 1024 } : WebLimits.Default;
        using var download = new WebDownload(_server.Url(path), limits: limits);

        await download.Completion.WithTimeout();

        Assert.Equal(kind, download.failureKind);
        Assert.False(string.IsNullOrWhiteSpace(download.error));
        // Holds for the short body too: the 4999 bytes that did arrive are not exposed as if they
        // were a result.
        Assert.Empty(download.bytes);
    }

    [Fact]
    public async Task A_missing_page_reports_its_status_in_the_error()
    {
        using var download = new WebDownload(_server.Url("nothing-here"));
        await download.Completion.WithTimeout();
        Assert.StartsWith("404", download.error);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_when_the_clock_passes_the_limit()
    {
        using var received = new ManualResetEventSlim();
        _server.OnHang("slow", received);
        // This clock moves when told to, so the thirty second limit is tested without waiting for
        // it.
        var clock = new FakeTimeProvider();
        using var download = new WebDownload(_server.Url("slow"), limits: new WebLimits { TimeProvider = clock, Timeout = TimeSpan.FromSeconds(30) });

        // The request must have reached the server first, so that the limit's timer is running
        // before the clock is moved.
        Assert.True(received.WithTimeout());
        // At 29 seconds the 30 second limit has not passed; two more bring the total to 31 and end
        // the download.
        clock.Advance(TimeSpan.FromSeconds(29));
        Assert.False(download.isDone);
        clock.Advance(TimeSpan.FromSeconds(2));
        await download.Completion.WithTimeout();

        Assert.Equal(WebFailureKind.TimedOut, download.failureKind);
        Assert.Empty(download.bytes);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not a url")]
    [InlineData("")]
    public async Task An_address_we_do_not_fetch_ends_at_once_with_an_error(string url)
    {
        // A bad address does not throw from the constructor. It ends as Refused, and the empty
        // request list shows that nothing was sent to the server.
        using var download = new WebDownload(url);
        await download.Completion.WithTimeout();
        Assert.Equal(WebFailureKind.Refused, download.failureKind);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public async Task A_file_address_reads_a_file_of_the_app_s_folders_only()
    {
        var folder = Directory.CreateTempSubdirectory("sorvanel-files-").FullName;
        var inside = Path.Combine(folder, "picture.bin");
        var outside = Path.Combine(Path.GetTempPath(), $"sorvanel-{Guid.NewGuid():N}.bin");
        await File.WriteAllBytesAsync(inside, [1, 2, 3], TestContext.Current.CancellationToken);
        await File.WriteAllBytesAsync(outside, [4], TestContext.Current.CancellationToken);
        // File addresses are readable inside the listed folders, here a single one.
        var limits = new WebLimits { LocalFileFolders = [folder] };
        try
        {
            using var download = new WebDownload(new Uri(inside).AbsoluteUri, limits: limits);
            await download.Completion.WithTimeout();
            Assert.Equal(new byte[] { 1, 2, 3 }, download.bytes);
            // A file has no HTTP headers, so the download supplies the length itself.
            Assert.Equal("3", download.responseHeaders["Content-Length"]);

            // Three ways to miss the folder: a file beside it, the same file written with "..",
            // and a sibling folder whose name merely starts with the allowed one. The last would
            // pass a plain text prefix comparison.
            foreach (var refused in new[] { outside, Path.Combine(folder, "..", Path.GetFileName(outside)), folder + "-twin/x.bin" })
            {
                using var elsewhere = new WebDownload(new Uri(refused).AbsoluteUri, limits: limits);
                await elsewhere.Completion.WithTimeout();
                Assert.Equal(WebFailureKind.Refused, elsewhere.failureKind);
                Assert.Empty(elsewhere.bytes);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
            File.Delete(outside);
        }
    }

    [Fact]
    public async Task A_redirect_is_followed_but_credentials_stay_with_their_host()
    {
        // A second server plays the foreign host, and its own request log shows what reached it.
        using var other = new LoopbackHttpServer();
        other.OnText("final", "done");
        _server.OnRedirect("same-host", _server.Url("here"));
        _server.OnText("here", "here");
        _server.OnRedirect("other-host", other.Url("final"));
        var auth = new Dictionary<string, string> { ["Authorization"] = "Bearer secret" };

        using var same = new WebDownload(_server.Url("same-host"), auth);
        using var away = new WebDownload(_server.Url("other-host"), auth);
        await Task.WhenAll(same.Completion, away.Completion).WithTimeout();

        Assert.Equal("here", same.text);
        Assert.Equal("done", away.text);
        // Single also fails if the redirect target was requested twice. The header must survive a
        // redirect within the host and be gone after one to the other server.
        Assert.Equal("Bearer secret", _server.Requests.Single(r => r.PathAndQuery == "/here").Headers["Authorization"]);
        Assert.False(other.Requests.Single().Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public async Task Releasing_a_running_download_stops_it()
    {
        using var received = new ManualResetEventSlim();
        _server.OnHang("slow", received);
        // Not declared with using, because disposing it is the step under test.
        var download = new WebDownload(_server.Url("slow"));
        Assert.True(received.WithTimeout());

        download.Dispose();
        // Disposal must still complete the task, otherwise code waiting on the download would
        // hang.
        await download.Completion.WithTimeout();

        Assert.Equal(WebFailureKind.Cancelled, download.failureKind);
    }

    [Fact]
    public async Task A_downloaded_picture_decodes_and_other_bytes_give_no_texture()
    {
        // Width 3 and height 2 differ, so swapped dimensions would be noticed.
        _server.OnBytes("face.png", PictureCodec.EncodePng(new PixelImage(3, 2)), "image/png");
        _server.OnText("face.txt", "not a picture");
        using var picture = new WebDownload(_server.Url("face.png"));
        using var text = new WebDownload(_server.Url("face.txt"));
        await Task.WhenAll(picture.Completion, text.Completion).WithTimeout();

        var texture = picture.GetTexture();

        Assert.Equal((3, 2), (texture!.width, texture.height));
        // A successful download that is not a picture gives null instead of an exception.
        Assert.Null(text.GetTexture());
    }

    /// <summary>
    /// Unreserved characters pass unchanged, a space becomes %20 and not a plus sign, and ü becomes
    /// its two UTF-8 bytes, %C3%BC. Unescaped, "a b&amp;c=d" would end its own value at the &amp;
    /// and add a pair named c. Null counts as empty text.
    /// </summary>
    [Theory]
    [InlineData("abc-._~123", "abc-._~123")]
    [InlineData("a b&c=d", "a%20b%26c%3Dd")]
    [InlineData("ü/?#+", "%C3%BC%2F%3F%23%2B")]
    [InlineData(null, "")]
    public void Query_values_are_escaped_so_that_they_cannot_add_pairs(string? text, string escaped) =>
        Assert.Equal(escaped, WebDownload.EscapeURL(text));
}
