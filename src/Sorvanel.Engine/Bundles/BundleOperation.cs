using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Routines;

namespace Sorvanel.Engine.Bundles;

/// <summary>A running bundle job that a step routine may yield; on failure it carries the reason and never throws at its waiter.</summary>
public abstract class BundleOperation : AsyncOperation
{
    /// <summary>Why the job failed; absent while it runs and after a success.</summary>
    public string? error { get; private set; }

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
            error = e.Message;
            EngineLog.Error($"Asset bundles: {e.Message}");
        }
        finally
        {
            Complete();
        }
    }
}

/// <summary>Loading the manifest from the source address.</summary>
public sealed class ManifestLoadOperation : BundleOperation
{
    public AssetBundleManifest? manifest { get; internal set; }
}

/// <summary>Loading one named asset from a bundle; yields nothing when the bundle lacks it or could not be had.</summary>
public sealed class AssetLoadOperation : BundleOperation
{
    public BundleAsset? asset { get; internal set; }
}
