using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model;

/// <summary>
/// The running engine's registered hub, shell and screen parts, as the model and the runtime reach them: the layers
/// above register themselves, so the bottom layers never name them.
/// </summary>
public static class UpperLayers
{
    public static IClientHub? Hub => LiveSlot<IClientHub>.Held;

    public static IAppShell? Shell => LiveSlot<IAppShell>.Held;

    public static IGameSounds? Sounds => LiveSlot<IGameSounds>.Held;

    public static IViewingSeat? ViewingSeat => LiveSlot<IViewingSeat>.Held;

    /// <summary>The lobby's bundle loader holder while its scene object lives.</summary>
    public static IBundleLoaderHost? BundleLoaderHost => LiveSlot<IBundleLoaderHost>.Held;
}
