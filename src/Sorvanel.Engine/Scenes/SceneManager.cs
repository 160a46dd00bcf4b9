using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Routines;

namespace Sorvanel.Engine.Scenes;

/// <summary>Scenes built in code, registered by name and build index, and loaded by either.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineContext.Current.SceneRegistry;

    /// <summary>The name of the scene that holds the objects kept across scene loads.</summary>
    public const string KeptSceneName = SceneRegistry.KeptSceneName;

    /// <summary>Raised after a scene's objects were created and enabled, before any of them starts.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove => Registry.ActiveSceneChanged -= value;
    }

    public static int sceneCount => Registry.Loaded.Count;

    /// <summary>How many scenes are registered with a build index.</summary>
    public static int sceneCountInBuildSettings => Registry.RegisteredCount;

    /// <summary>Registers (or replaces) the builder that creates a scene's objects when it loads.</summary>
    public static void RegisterScene(string name, int buildIndex, Action<Scene> build) =>
        Registry.Register(name, buildIndex, build);

    public static bool IsRegistered(string name) => Registry.Lookup(name) is not null;

    public static Scene GetActiveScene() => Registry.Active;

    public static bool SetActiveScene(Scene scene)
    {
        Registry.SetActive(scene);
        return Registry.Active == scene;
    }

    public static Scene? GetSceneByName(string name) => Registry.Loaded.FirstOrDefault(s => s.name == name);

    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    /// <summary>Loads a scene; asked during a frame, it happens at that frame's end, otherwise at once.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (Registry.Lookup(name) is { } entry)
        {
            Registry.RequestLoad(entry, mode);
        }
        else
        {
            EngineLog.Error($"Scene \"{name}\" is not registered; nothing was loaded.");
        }
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (Registry.Lookup(buildIndex) is { } entry)
        {
            Registry.RequestLoad(entry, mode);
        }
        else
        {
            EngineLog.Error($"No scene is registered at build index {buildIndex}; nothing was loaded.");
        }
    }

    /// <summary>
    /// Starts loading a scene over the next frames; with <see cref="AsyncOperation.allowSceneActivation"/> false it
    /// stays at progress 0.9 until allowed. Null (with a logged error) for a scene that is not registered.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (Registry.Lookup(name) is { } entry)
        {
            return Registry.RequestLoadAsync(entry, mode);
        }

        EngineLog.Error($"Scene \"{name}\" is not registered; nothing will load.");
        return null;
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (Registry.Lookup(buildIndex) is { } entry)
        {
            return Registry.RequestLoadAsync(entry, mode);
        }

        EngineLog.Error($"No scene is registered at build index {buildIndex}; nothing will load.");
        return null;
    }
}
