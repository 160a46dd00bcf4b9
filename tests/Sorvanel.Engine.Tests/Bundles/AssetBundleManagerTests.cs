/*
 * Tests the bundle manager against a local HTTP server and a cache folder of its own. Serve
 * publishes a bundle and a manifest listing its hash; a test then loads the manifest, asks for an
 * asset and awaits the operation, whose asset and error tell how it went. The manifest must be
 * loaded first, since without it no bundle load starts. Failed loads are also checked for leaving
 * no file in the cache, and the server's request list shows whether a bundle was downloaded or
 * came from the cache.
 */
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Engine.Bundles;
using Sorvanel.Engine.Networking;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Engine.Tests.Bundles;

public sealed class AssetBundleManagerTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// Only the parent folder is created. The cache folder itself does not exist yet, so whatever
    /// is found there was put there by the manager.
    /// </summary>
    private readonly string _cache = Path.Combine(Directory.CreateTempSubdirectory("sorvanel-bundles-").FullName, "cache");
    private readonly AssetBundleManager _manager;

    public AssetBundleManagerTests()
    {
        // The manager is built here because a field initialiser cannot use other instance fields
        // such as the server and the cache path.
        _manager = new AssetBundleManager(_cache) { SourceUrl = _server.Url("bundles") };
    }

    public void Dispose()
    {
        _server.Dispose();
        // Removing the parent takes the cache with it, and works even if the cache folder was
        // never created.
        Directory.Delete(Path.GetDirectoryName(_cache)!, recursive: true);
    }

    [Fact]
    public async Task A_listed_bundle_yields_its_template_and_face_and_is_cached_afterwards()
    {
        var hash = Serve("knight", AssetBundleWriter.Write([("Knight", BundleAssetKind.Template, "{\"name\":\"Knight\"}"u8.ToArray()), ("Knightface", BundleAssetKind.Picture, [137, 80])]));

        await _manager.LoadManifestAsync()!.Completion.WithTimeout();
        Assert.Equal(hash, _manager.Manifest!.GetBundleHash("knight"));
        Assert.False(_manager.IsVersionCached("knight", hash));

        var template = _manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template)!;
        await template.Completion.WithTimeout();
        var face = _manager.LoadAssetAsync("knight", "Knightface", BundleAssetKind.Picture)!;
        await face.Completion.WithTimeout();

        Assert.Equal("{\"name\":\"Knight\"}", template.asset!.Text);
        Assert.Equal(new byte[] { 137, 80 }, face.asset!.Bytes);
        Assert.True(_manager.IsVersionCached("knight", hash));
        // Two assets were loaded but the bundle was requested once, so the second came from what
        // the first load had stored.
        Assert.Single(_server.Requests, r => r.PathAndQuery == "/bundles/knight.zip");
    }

    [Fact]
    public async Task An_asset_the_bundle_lacks_yields_nothing_without_an_error()
    {
        Serve("knight", AssetBundleWriter.Write([("Knight", BundleAssetKind.Template, [])]));
        await _manager.LoadManifestAsync()!.Completion.WithTimeout();

        var face = _manager.LoadAssetAsync("knight", "Knightface", BundleAssetKind.Picture)!;
        await face.Completion.WithTimeout();

        // Both are null: an asset missing from a good bundle counts as an empty result, not as a
        // failure.
        Assert.Null(face.asset);
        Assert.Null(face.error);
    }

    [Fact]
    public async Task A_bundle_whose_hash_does_not_match_is_refused_and_nothing_is_written()
    {
        var bundle = AssetBundleWriter.Write([("Knight", BundleAssetKind.Template, [1])]);
        // The manifest lists the hash of other bytes, while the bundle itself is well formed, so
        // only the hash comparison can refuse it.
        Serve("knight", bundle, hash: AssetBundleWriter.Hash([9, 9, 9]));
        await _manager.LoadManifestAsync()!.Completion.WithTimeout();

        var load = _manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template)!;
        await load.Completion.WithTimeout();

        Assert.Null(load.asset);
        Assert.Contains("hash", load.error);
        // The folder is tested first because enumerating a missing one throws.
        Assert.False(Directory.Exists(_cache) && Directory.EnumerateFiles(_cache, "*", SearchOption.AllDirectories).Any());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("short")]
    [InlineData("slow")]
    public async Task A_bundle_that_cannot_be_fetched_whole_gives_an_error_and_writes_nothing(string failure)
    {
        var clock = new FakeTimeProvider();
        // This test needs its own manager to pass in the fake clock, but it shares the cache path,
        // so the check for written files still applies.
        var manager = new AssetBundleManager(_cache, new WebLimits { TimeProvider = clock }) { SourceUrl = _server.Url("bundles") };
        var bundle = AssetBundleWriter.Write([("Knight", BundleAssetKind.Template, new byte[100])]);
        Serve("knight", bundle);
        using var received = new ManualResetEventSlim();
        switch (failure)
        {
            case "missing":
                _server.OnStatus("bundles/knight.zip", 404);
                break;
            case "short":
                // The response promises the full length and stops one byte early, the smallest
                // possible shortfall.
                _server.OnShortBody("bundles/knight.zip", declared: bundle.Length, sent: bundle.Length - 1);
                break;
            default:
                _server.OnHang("bundles/knight.zip", received);
                break;
        }

        // The failure is set on the bundle's address only, so the manifest still loads and the
        // bundle load does start.
        await manager.LoadManifestAsync()!.Completion.WithTimeout();
        var load = manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template)!;
        if (failure == "slow")
        {
            // The request must have reached the server before the clock moves. Advanced too early,
            // the time limit would start counting only afterwards and the load would never end.
            Assert.True(received.WithTimeout());
            Assert.True(manager.IsDownloading);
            // 31 seconds on the fake clock take the download past its time limit without any real
            // waiting.
            clock.Advance(TimeSpan.FromSeconds(31));
        }

        await load.Completion.WithTimeout();

        Assert.Null(load.asset);
        Assert.False(string.IsNullOrWhiteSpace(load.error));
        Assert.False(manager.IsDownloading);
        Assert.False(Directory.Exists(_cache) && Directory.EnumerateFiles(_cache, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public async Task A_bundle_carrying_code_is_refused()
    {
        // Serve lists the true hash and the wanted Knight.json is present, so the refusal can only
        // come from the archive's contents, here the .dll entry.
        var bundle = SafeZipExtractorTests.Zip(("Knight.json", [1]), ("Knight.dll", [0x4d, 0x5a])).ToArray();
        Serve("knight", bundle);
        await _manager.LoadManifestAsync()!.Completion.WithTimeout();

        var load = _manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template)!;
        await load.Completion.WithTimeout();

        Assert.Null(load.asset);
        Assert.NotNull(load.error);
    }

    [Fact]
    public async Task Without_a_manifest_or_for_an_unlisted_bundle_no_load_starts()
    {
        Assert.Null(_manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template));
        // This manager has no SourceUrl, so there is nowhere to load a manifest from and null is
        // returned in place of an operation.
        Assert.Null(new AssetBundleManager(_cache).LoadManifestAsync());

        Serve("knight", AssetBundleWriter.Write([]));
        await _manager.LoadManifestAsync()!.Completion.WithTimeout();
        Assert.Null(_manager.LoadAssetAsync("dragon", "Dragon", BundleAssetKind.Template));
    }

    [Fact]
    public async Task A_missing_manifest_ends_its_operation_with_an_error_and_no_manifest()
    {
        var load = _manager.LoadManifestAsync()!;
        await load.Completion.WithTimeout();
        // Nothing was served, so the server answers 404, and the error text begins with that
        // status.
        Assert.StartsWith("404", load.error);
        Assert.Null(_manager.Manifest);
    }

    [Fact]
    public async Task Clearing_forgets_the_manifest_and_the_cache_so_bundles_are_fetched_again()
    {
        var hash = Serve("knight", AssetBundleWriter.Write([("Knight", BundleAssetKind.Template, [1])]));
        await _manager.LoadManifestAsync()!.Completion.WithTimeout();
        await _manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template)!.Completion.WithTimeout();

        _manager.ClearAll();

        Assert.Null(_manager.Manifest);
        Assert.False(_manager.IsVersionCached("knight", hash));
        // Clearing dropped the manifest too, so it has to be loaded again before a bundle can be
        // asked for.
        await _manager.LoadManifestAsync()!.Completion.WithTimeout();
        var again = _manager.LoadAssetAsync("knight", "Knight", BundleAssetKind.Template)!;
        await again.Completion.WithTimeout();
        Assert.NotNull(again.asset);
        // One request from before the clearing and one after it; a count of 1 would mean the old
        // copy was still used.
        Assert.Equal(2, _server.Requests.Count(r => r.PathAndQuery == "/bundles/knight.zip"));
    }

    /// <summary>
    /// Publishes a bundle and a manifest that lists it alone, and returns the hash listed there.
    /// Leaving hash out lists the bundle's real one; passing another makes a mismatch.
    /// </summary>
    private string Serve(string name, byte[] bundle, string? hash = null)
    {
        hash ??= AssetBundleWriter.Hash(bundle);
        _server.OnBytes($"bundles/{name}.zip", bundle);
        _server.OnText("bundles/manifest.json", new AssetBundleManifest(new Dictionary<string, string> { [name] = hash }).ToJson());
        return hash;
    }
}
