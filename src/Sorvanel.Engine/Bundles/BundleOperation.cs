namespace Sorvanel.Engine.Bundles;

/// <summary>A running bundle job: a done flag and, on failure, the reason; it never throws at its waiter.</summary>
public abstract class BundleOperation
{
    private volatile bool _isDone;

    public bool IsDone => _isDone;

    public string? Error { get; private set; }

    /// <summary>Completes when the job has ended, successfully or not.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    internal void Run(Func<Task> work) => Completion = RunAsync(work);

    private async Task RunAsync(Func<Task> work)
    {
        await Task.Yield();
        try
        {
            await work().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Error = e.Message;
            Diagnostics.EngineLog.Error($"Asset bundles: {e.Message}");
        }
        finally
        {
            _isDone = true;
        }
    }
}

/// <summary>Loading the manifest from the source address.</summary>
public sealed class ManifestLoadOperation : BundleOperation
{
    public AssetBundleManifest? Manifest { get; internal set; }
}

/// <summary>Loading one named asset from a bundle; yields nothing when the bundle lacks it or could not be had.</summary>
public sealed class AssetLoadOperation : BundleOperation
{
    public BundleAsset? Asset { get; internal set; }
}
