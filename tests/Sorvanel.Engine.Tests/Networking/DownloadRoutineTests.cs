/*
 * Checks that a coroutine can yield a web download or a bundle load and continue once it has
 * ended. The test thread acts as the main thread: it starts the routine, blocks on Completion
 * while the transfer runs elsewhere, and then steps one frame by hand. The routine can resume in
 * that step, so results are read after it.
 */
using System.Collections;
using Sorvanel.Engine.Bundles;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Engine.Tests.Networking;

public sealed class DownloadRoutineTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_step_routine_waits_on_a_download_and_resumes_in_the_frame_after_it_ends()
    {
        // The answer is held until the routine waits on it: a download already done when yielded goes on at once.
        var routineWaits = new TaskCompletionSource();
        _server.On("a.txt", async context =>
        {
            await routineWaits.Task;
            var body = "alpha"u8.ToArray();
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        using var engine = new HeadlessFixture();
        var runner = new GameObject("runner").AddComponent<Runner>();
        var download = new WebDownload(_server.Url("a.txt"));
        string? seen = null;
        var completedOnMainThread = false;
        download.completed += _ => completedOnMainThread = engine.Context.MainThread.IsMainThread;

        runner.StartCoroutine(WaitFor(download, () => seen = download.text));
        // Lets the server answer now that StartCoroutine has run the routine up to its yield.
        routineWaits.SetResult();
        Assert.True(download.Completion.Block());
        // Completion has ended but no frame has run, so the routine must still be waiting.
        // Blocking alone must not resume it.
        Assert.Null(seen);
        engine.StepFrames(1);

        Assert.Equal("alpha", seen);
        // The event has to be raised on the engine's main thread, although the transfer finished
        // off it.
        Assert.True(completedOnMainThread);
    }

    [Fact]
    public void A_step_routine_waits_on_a_bundle_asset()
    {
        var bundle = AssetBundleWriter.Write([("Knight", BundleAssetKind.Template, "{}"u8.ToArray())]);
        _server.OnBytes("b/knight.zip", bundle);
        // The manifest maps the bundle name to the hash of the exact bytes served, so both must be
        // built from the same array.
        _server.OnText("b/manifest.json", new AssetBundleManifest(new Dictionary<string, string> { ["knight"] = AssetBundleWriter.Hash(bundle) }).ToJson());
        var cache = Directory.CreateTempSubdirectory("sorvanel-routine-").FullName;
        try
        {
            using var engine = new HeadlessFixture();
            var runner = new GameObject("runner").AddComponent<Runner>();
            var manager = new AssetBundleManager(cache) { SourceUrl = _server.Url("b") };
            var manifest = manager.LoadManifestAsync()!;
            // The manifest has to be loaded before an asset is asked for, as it names the bundles
            // and their hashes.
            Assert.True(manifest.Completion.Block());
            var load = manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template)!;
            BundleAsset? seen = null;

            runner.StartCoroutine(WaitFor(load, () => seen = load.asset));
            Assert.True(load.Completion.Block());
            engine.StepFrames(1);

            Assert.Equal("{}", seen!.Text);
        }
        finally
        {
            // The engine is declared inside the try block, so it is disposed before its cache
            // folder is removed.
            Directory.Delete(cache, recursive: true);
        }
    }

    /// <summary>
    /// Runs the callback when the runner moves past the yield, which makes the moment of resuming
    /// visible to the test.
    /// </summary>
    private static IEnumerator WaitFor(object operation, Action then)
    {
        yield return operation;
        then();
    }

    private sealed class Runner : Behaviour
    {
    }
}
