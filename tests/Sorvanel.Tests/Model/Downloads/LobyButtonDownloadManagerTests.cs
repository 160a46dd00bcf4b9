/*
 * Runs the download manager against a loopback HTTP server and a temporary folder, then checks
 * which files appear, how the remaining-pack counter moves and which requests were sent. The
 * constructor passes each completion event into a blocking collection. A test registers its server
 * routes first, because a download can start as soon as a button is queued. It then queues buttons
 * built by Button and blocks until the completions arrive before it reads the folder, the counter
 * or the request log.
 */
using System.Collections.Concurrent;
using Sorvanel.Model;
using Sorvanel.Model.Downloads;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.Downloads;

public sealed class LobyButtonDownloadManagerTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LoopbackHttpServer _server = new();
    private readonly LobyButtonDownloadManager _manager;
    /// <summary>
    /// Filled from the thread that raises the completion and emptied by the test thread, so it has
    /// to be thread-safe and able to block.
    /// </summary>
    private readonly BlockingCollection<CustomReadCompletedEventArgs_1> _completed = new();

    public LobyButtonDownloadManagerTests()
    {
        // Starting at 3 makes each saved pack visible as a step down: one pack leaves 2, three
        // leave 0, and a failed download leaves 3.
        _manager = new LobyButtonDownloadManager(_folder.Path) { DownloadableBtnCnt = 3 };
        _manager.OnDownloadButtonCompleted += (_, e) => _completed.Add(e.data2_);
    }

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_whole_pack_is_saved_under_its_zip_name()
    {
        // The cast wraps at 256, so the 40,000 bytes are 156 full runs of 0 to 255 and 64 more.
        // The varied content lets the comparison notice bytes that a block of equal values would
        // hide.
        var pack = Enumerable.Range(0, 40_000).Select(i => (byte)i).ToArray();
        _server.OnBytes("promo.zip", pack);

        _manager.EnqueDownloadQueue(Button("promo.zip", "promo_pack"));
        WaitForCompletions(1);

        Assert.Equal(pack, File.ReadAllBytes(_folder.File("promo_pack.zip")));
        Assert.Equal(2, _manager.DownloadableBtnCnt);
        Assert.Equal(pack.Length, _manager.BytesReceived);

        // The completion event is raised before the pool thread clears the downloading mark.
        Assert.True(SpinWait.SpinUntil(() => !_manager.IsDownloading, GenerousWait.Timeout));
    }

    [Fact]
    public void A_short_body_writes_nothing()
    {
        // One byte is missing from the announced 5000. The download still has to report
        // completion, or the wait below would time out, but it must neither save the pack nor
        // lower the counter.
        _server.OnShortBody("short.zip", declared: 5000, sent: 4999);

        _manager.EnqueDownloadQueue(Button("short.zip", "short_pack"));
        WaitForCompletions(1);

        // Looks at the whole folder rather than at short_pack.zip, so a partial file left under
        // another name would fail the test too.
        Assert.Empty(Directory.GetFiles(_folder.Path));
        Assert.Equal(3, _manager.DownloadableBtnCnt);
    }

    [Fact]
    public void An_empty_body_without_a_length_is_no_pack()
    {
        _server.On("empty.zip", context =>
        {
            // A chunked response carries no Content-Length, so the client has no announced size to
            // compare with. Emptiness alone must be enough to reject this body.
            context.Response.SendChunked = true;
            context.Response.Close();
            return Task.CompletedTask;
        });

        _manager.EnqueDownloadQueue(Button("empty.zip", "empty_pack"));
        WaitForCompletions(1);

        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_failed_request_writes_nothing_and_the_next_pack_follows()
    {
        _server.OnStatus("missing.zip", 404);
        _server.OnBytes("second.zip", [1, 2, 3]);

        _manager.EnqueDownloadQueue(Button("missing.zip", "missing"));
        _manager.EnqueDownloadQueue(Button("second.zip", "second"));
        // A failed request counts as a completion as well, hence two for the two buttons.
        WaitForCompletions(2);

        Assert.Equal(["second.zip"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/dir")]
    [InlineData("..")]
    [InlineData(null)]
    public void A_zip_name_that_is_not_a_plain_file_name_is_never_fetched_and_the_queue_moves_on(string? zipName)
    {
        // The refused pack has a working route on purpose: if bad.zip is missing from the request
        // log, its zip name was the cause and not an absent file.
        _server.OnBytes("bad.zip", [9]);
        _server.OnBytes("good.zip", [7]);

        _manager.EnqueDownloadQueue(Button("bad.zip", zipName));
        _manager.EnqueDownloadQueue(Button("good.zip", "good"));
        // Two buttons are queued but one completion is awaited, and the checks below rely on it
        // being the one for good.zip.
        WaitForCompletions(1);

        Assert.Equal(["/good.zip"], _server.Requests.Select(r => r.PathAndQuery));
        Assert.Equal(["good.zip"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        // Joined to the folder path, "../escape" would land in the parent folder, which the check
        // of the folder itself cannot see.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_folder.Path)!, "escape*"));
    }

    [Fact]
    public void Packs_queued_during_a_download_follow_one_at_a_time_in_queue_order()
    {
        using var release = new ManualResetEventSlim();
        using var firstArrived = new ManualResetEventSlim();
        _server.On("first.zip", async context =>
        {
            firstArrived.Set();
            // The blocking wait runs on a pool thread so that the handler itself stays
            // asynchronous. Its timeout keeps a failed test from holding the request forever.
            await Task.Run(() => release.Wait(GenerousWait.Timeout));
            context.Response.ContentLength64 = 1;
            await context.Response.OutputStream.WriteAsync(new byte[] { 1 });
            context.Response.Close();
        });
        _server.OnBytes("second.zip", [2]);
        _server.OnBytes("third.zip", [3]);

        _manager.EnqueDownloadQueue(Button("first.zip", "first"));
        // Only once the server holds first.zip is the manager known to be busy. Queuing the other
        // two earlier would not prove that they wait behind a running download.
        Assert.True(firstArrived.WithTimeout());
        _manager.EnqueDownloadQueue(Button("second.zip", "second"));
        _manager.EnqueDownloadQueue(Button("third.zip", "third"));
        Assert.Single(_server.Requests);
        // The running pack has already left the queue, so two of the three remain in it.
        Assert.Equal(2, _manager.buttonDownloadQueue.Count);

        release.Set();
        WaitForCompletions(3);

        Assert.Equal(["/first.zip", "/second.zip", "/third.zip"], _server.Requests.Select(r => r.PathAndQuery));
        Assert.Equal(0, _manager.DownloadableBtnCnt);
    }

    [Fact]
    public void A_stopped_download_writes_nothing_and_the_next_one_is_not_taken_for_cancelled()
    {
        using var arrived = new ManualResetEventSlim();
        _server.On("slow.zip", async context =>
        {
            // Announces 100,000 bytes but sends 10. The flush pushes them out before the test is
            // told to go on, so the stop hits a download that is under way with its body
            // unfinished.
            context.Response.ContentLength64 = 100_000;
            await context.Response.OutputStream.WriteAsync(new byte[10]);
            await context.Response.OutputStream.FlushAsync();
            arrived.Set();
            try
            {
                // Keeps the response open until the server shuts down. The cancellation caught
                // below is the normal end of this handler.
                await Task.Delay(Timeout.Infinite, _server.Stopping);
            }
            catch (OperationCanceledException)
            {
            }
        });
        _server.OnBytes("next.zip", [5, 6]);
        var outcomes = new BlockingCollection<bool>();
        // Runs beside the constructor's handler and records the Cancelled flags in the order in
        // which the downloads end.
        _manager.OnDownloadButtonCompleted += (_, e) => outcomes.Add(e.data2_.Cancelled);

        _manager.EnqueDownloadQueue(Button("slow.zip", "slow"));
        Assert.True(arrived.WithTimeout());
        _manager.StopButtonDownloading();
        Assert.True(outcomes.TryTake(out var firstCancelled, GenerousWait.Timeout));
        // Waits for the manager to be idle, so that next.zip starts a fresh download instead of
        // being queued behind the stopped one. That is the case in which a leftover cancel mark
        // would show.
        Assert.True(SpinWait.SpinUntil(() => !_manager.IsDownloading, GenerousWait.Timeout));
        _manager.EnqueDownloadQueue(Button("next.zip", "next"));
        Assert.True(outcomes.TryTake(out var secondCancelled, GenerousWait.Timeout));

        Assert.True(firstCancelled);
        Assert.False(secondCancelled);
        Assert.Equal(["next.zip"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void The_pack_path_is_none_for_a_name_that_could_leave_the_folder()
    {
        // The manager adds the ".zip" ending itself, and the expected path is joined with a
        // forward slash.
        Assert.Equal(_folder.Path + "/promo.zip", _manager.PackPath("promo"));
        Assert.Null(_manager.PackPath("../promo"));
    }

    private void WaitForCompletions(int count)
    {
        // Each pass removes one completion, so a later call waits for new ones. Completions are
        // counted but not matched to their buttons, and the timeout applies to each one, not to
        // the sum.
        for (var i = 0; i < count; i++)
        {
            Assert.True(_completed.TryTake(out _, GenerousWait.Timeout), "download " + (i + 1) + " never completed");
        }
    }

    /// <summary>
    /// Only the URL and the zip name matter to these tests; the other values are fixed fillers. The
    /// zip name is given without its extension, and null is allowed so that the refusal can be
    /// tested.
    /// </summary>
    private QuarnGameButtonsOrderStruct Button(string path, string? zipName) => new()
    {
        buttonType = QuarnGameButtonsOrderStruct.ButtonType.PROMOTION,
        buttonIndex = 2,
        imgUrl = _server.Url(path),
        imgHash = "h",
        zipName = zipName,
    };
}
