/*
 * Turns a manifest and zip archives under one source address into assets read from a disk cache,
 * laid out as cache folder, bundle name, hash. SourceUrl must be set first, then the manifest
 * loaded, because the manifest's hash picks the version folder an asset is read from. Both loads
 * return an operation at once and work in the background, where a failure ends up in the
 * operation's error. Asset loads of the same bundle version share one unpacking task, and ClearAll
 * cancels the token that each load took when it started.
 */
using System.Security.Cryptography;
using Sorvanel.Engine.Networking;

namespace Sorvanel.Engine.Bundles;

/// <summary>Fetches data-only bundles named by a manifest at a source address, checks each against its hash and keeps them unpacked in a cache folder.</summary>
public sealed class AssetBundleManager
{
    private readonly string _cacheFolder;
    private readonly WebLimits _limits;
    private readonly object _gate = new();
    /// <summary>
    /// Keyed by bundle name and hash, and guarded by _gate. Finished tasks stay in it, so later
    /// loads get the folder straight from the task.
    /// </summary>
    private readonly Dictionary<string, Task<string>> _unpacking = new(StringComparer.Ordinal);
    private CancellationTokenSource _generation = new();
    private int _downloads;
    private Uri? _source;

    public AssetBundleManager(string cacheFolder, WebLimits? limits = null)
    {
        _cacheFolder = Path.GetFullPath(cacheFolder);
        _limits = limits ?? WebLimits.Default;
    }

    /// <summary>The folder under which the manifest and the bundles lie; set before loading the manifest.</summary>
    public string? SourceUrl
    {
        get => _source?.AbsoluteUri;
        // The closing slash decides how relative names resolve: x.zip against a/b gives a/x.zip,
        // against a/b/ it gives a/b/x.zip.
        set => _source = string.IsNullOrWhiteSpace(value) ? null : WebAddress.Parse(value.EndsWith('/') ? value : value + "/", allowLocalFiles: false);
    }

    public AssetBundleManifest? Manifest { get; private set; }

    /// <summary>Whether a manifest or bundle download is running.</summary>
    public bool IsDownloading => Volatile.Read(ref _downloads) > 0;

    /// <summary>Starts loading the manifest; absent when no source is set.</summary>
    public ManifestLoadOperation? LoadManifestAsync()
    {
        if (_source is not { } source)
        {
            return null;
        }

        // Taken here and not inside the work, so that a later ClearAll cancels this load even if
        // its work has not begun.
        var token = _generation.Token;
        var operation = new ManifestLoadOperation();
        operation.Run(async () =>
        {
            var bytes = await DownloadAsync(new Uri(source, AssetBundleManifest.FileName), token).ConfigureAwait(false);
            var manifest = AssetBundleManifest.Parse(System.Text.Encoding.UTF8.GetString(bytes));
            // Tested again after parsing, so a load already cancelled by then ends without setting
            // Manifest.
            token.ThrowIfCancellationRequested();
            Manifest = manifest;
            operation.manifest = manifest;
        });
        return operation;
    }

    /// <summary>Whether this version of the bundle is already unpacked in the cache.</summary>
    public bool IsVersionCached(string bundleName, string? hash) =>
        AssetBundleManifest.IsPlainName(bundleName) && hash is not null && AssetBundleManifest.IsPlainName(hash)
        && Directory.Exists(VersionFolder(bundleName, hash));

    /// <summary>Starts loading an asset; absent when there is no manifest or it does not list the bundle.</summary>
    public AssetLoadOperation? LoadAssetAsync(string bundleName, string assetName, BundleAssetKind kind)
    {
        // The hash is fixed now; a manifest loaded later does not change the version this
        // operation reads.
        if (Manifest?.GetBundleHash(bundleName) is not { } hash)
        {
            return null;
        }

        var token = _generation.Token;
        var operation = new AssetLoadOperation();
        operation.Run(async () =>
        {
            var folder = await EnsureUnpackedAsync(bundleName, hash, token).ConfigureAwait(false);
            operation.asset = ReadAsset(folder, bundleName, assetName, kind);
        });
        return operation;
    }

    /// <summary>Forgets the manifest, stops running downloads and empties the cache, so that everything is fetched again.</summary>
    public void ClearAll()
    {
        lock (_gate)
        {
            _generation.Cancel();
            _generation = new CancellationTokenSource();
            // Finished tasks must go too, or later loads would be handed folders that are deleted
            // below.
            _unpacking.Clear();
            Manifest = null;
        }

        try
        {
            if (Directory.Exists(_cacheFolder))
            {
                Directory.Delete(_cacheFolder, recursive: true);
            }
        }
        catch (IOException e)
        {
            Diagnostics.EngineLog.Error($"Asset bundles: could not empty the cache: {e.Message}");
        }
    }

    private Task<string> EnsureUnpackedAsync(string bundleName, string hash, CancellationToken token)
    {
        lock (_gate)
        {
            var key = bundleName + "/" + hash;
            // A failed or cancelled task is replaced, so the next request tries again, while a
            // running or successful one is shared.
            if (!_unpacking.TryGetValue(key, out var running) || running.IsFaulted || running.IsCanceled)
            {
                running = FetchAndUnpackAsync(bundleName, hash, token);
                _unpacking[key] = running;
            }

            return running;
        }
    }

    private async Task<string> FetchAndUnpackAsync(string bundleName, string hash, CancellationToken token)
    {
        var folder = VersionFolder(bundleName, hash);
        // The extractor moves a version folder into place only after unpacking all of it, so its
        // presence is taken to mean a complete bundle whose hash was checked before.
        if (Directory.Exists(folder))
        {
            return folder;
        }

        var bytes = await DownloadAsync(new Uri(_source!, bundleName + ".zip"), token).ConfigureAwait(false);
        // Taken over the zip's bytes before anything is unpacked. Lower case is needed because the
        // comparison is exact and Parse lower-cases the manifest's hashes.
        var actual = Convert.ToHexStringLower(SHA256.HashData(bytes));
        if (actual != hash)
        {
            throw new InvalidDataException($"Bundle \"{bundleName}\" does not match its manifest hash; refused");
        }

        token.ThrowIfCancellationRequested();
        using var zip = new MemoryStream(bytes, writable: false);
        SafeZipExtractor.Extract(zip, folder, BundleAsset.AllowedExtensions);
        // Comes last, so a failed download or extraction leaves the older versions on disk.
        RemoveOtherVersions(bundleName, hash);
        return folder;
    }

    private async Task<byte[]> DownloadAsync(Uri address, CancellationToken token)
    {
        // A count, not a flag, because downloads can overlap; the finally block lowers it after
        // failure and cancellation too.
        Interlocked.Increment(ref _downloads);
        try
        {
            using var response = await WebFetch.OpenAsync(new OutgoingRequest(address), _limits, token).ConfigureAwait(false);
            return await WebFetch.ReadAllAsync(response.Body, null, token).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _downloads);
        }
    }

    private static BundleAsset? ReadAsset(string folder, string bundleName, string assetName, BundleAssetKind kind)
    {
        // The name may hold subfolders: icons/sword as a picture becomes icons/sword.png. A name
        // that leaves the folder, like a missing file, gives null, so the operation ends without
        // an asset and without an error.
        var path = SafeZipExtractor.ResolveInside(folder, assetName + BundleAsset.Extension(kind));
        return path is not null && File.Exists(path) ? new BundleAsset(bundleName, assetName, kind, File.ReadAllBytes(path)) : null;
    }

    private void RemoveOtherVersions(string bundleName, string keep)
    {
        foreach (var old in Directory.EnumerateDirectories(Path.Combine(_cacheFolder, bundleName)))
        {
            // Names starting with a dot are passed over because the extractor's staging folders
            // lie beside the version folders.
            if (Path.GetFileName(old) != keep && !Path.GetFileName(old).StartsWith('.'))
            {
                Directory.Delete(old, recursive: true);
            }
        }
    }

    private string VersionFolder(string bundleName, string hash) => Path.Combine(_cacheFolder, bundleName, hash);
}
