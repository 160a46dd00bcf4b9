using Sorvanel.Model.Bundles;

namespace Sorvanel.Model;

/// <summary>The lobby scene's holder of the bundle loader; it registers itself as its engine's one.</summary>
public interface IBundleLoaderHost
{
    LoadAssets? assetLoaderScript { get; }
}
