using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model;

/// <summary>
/// The running engine's registered hub, shell and screen parts, as the model and the runtime reach them: the layers
/// above register themselves, so the bottom layers never name them.
/// </summary>
public static class UpperLayers
{
    public static IClientHub? Hub => PerEngine<IClientHub>.Get();

    public static IAppShell? Shell => PerEngine<IAppShell>.Get();

    public static IGameSounds? Sounds => PerEngine<IGameSounds>.Get();

    public static IViewingSeat? ViewingSeat => PerEngine<IViewingSeat>.Get();

    /// <summary>The lobby's bundle loader holder while its scene object lives.</summary>
    public static IBundleLoaderHost? BundleLoaderHost =>
        PerEngine<IBundleLoaderHost>.Get() is { } held && (held is not EngineObject scene || EngineObject.IsAlive(scene)) ? held : null;
}
