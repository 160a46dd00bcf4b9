using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Assets;

/// <summary>The current engine's built-in resources, loaded by path.</summary>
public static class Resources
{
    private static ResourceStore Store => EngineContext.Current.Resources;

    /// <summary>Text, bytes (<see cref="TextAsset"/>), textures, fonts, or a registered template (<see cref="GameObject"/>); null when absent.</summary>
    public static T? Load<T>(string path)
        where T : class => Store.Load<T>(path);

    public static object? Load(string path, Type type) => Store.Load(path, type);

    /// <summary>Loads like <see cref="Load{T}"/>; the request is done at once, the shape lets callers wait on it.</summary>
    public static ResourceRequest LoadAsync<T>(string path)
        where T : class => new(Store.Load<T>(path));

    public static GameObject[] LoadAllTemplates(string folder) => Store.LoadAllTemplates(folder);

    /// <summary>Every resource of that type in the folder, ordered by name.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class => Store.LoadAll<T>(folder);

    /// <summary>Frees the loaded files that nothing references any more; done at once.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        Store.ReleaseUnused();
        return new ResourceRequest(null);
    }

    public static void RegisterTemplate(string path, Func<GameObject> build) => Store.RegisterTemplate(path, build);
}

/// <summary>An asynchronous resource load and, once done, its result.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(object? asset)
    {
        this.asset = asset;
        Complete();
    }

    public object? asset { get; }
}
