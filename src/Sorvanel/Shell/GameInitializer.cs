using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Bundles;

namespace Sorvanel.Shell;

/// <summary>The start-up component of the lobby scene; it holds the character bundle loader.</summary>
public partial class GameInitializer : Behaviour
{
    /// <summary>The component of the current lobby scene, none when that scene is gone.</summary>
    public static GameInitializer? Instance
    {
        get => PerEngine<GameInitializer>.Get();
        set => PerEngine<GameInitializer>.Set(value);
    }

    public LoadAssets? assetLoaderScript;
}
