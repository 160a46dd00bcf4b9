using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>The registered scene builders, the loaded scenes and where new objects go.</summary>
internal sealed partial class SceneRegistry
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly EngineContext _context;
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneEntry> _byIndex = new();
    private readonly List<Scene> _loaded = new();
    private readonly Stack<Scene?> _buildTargets = new();
    private Scene? _keptScene;

    public SceneRegistry(EngineContext context)
    {
        _context = context;
        Active = new Scene(string.Empty, -1) { isLoaded = true };
        _loaded.Add(Active);
    }

    public Scene Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (_byIndex.TryGetValue(buildIndex, out var previous) && previous.Name != name)
        {
            _byName.Remove(previous.Name);
        }

        if (_byName.TryGetValue(name, out var sameName))
        {
            _byIndex.Remove(sameName.BuildIndex);
        }

        var entry = new SceneEntry(name, buildIndex, build);
        _byName[name] = entry;
        if (buildIndex >= 0)
        {
            _byIndex[buildIndex] = entry;
        }
    }

    public SceneEntry? Lookup(string name) => _byName.GetValueOrDefault(name);

    public SceneEntry? Lookup(int buildIndex) => _byIndex.GetValueOrDefault(buildIndex);

    public int RegisteredCount => _byIndex.Count;

    /// <summary>Where a newly constructed object goes: the scene being built, template space (null), or the active scene.</summary>
    public void AdoptNewRoot(GameObject gameObject)
    {
        var target = _buildTargets.Count > 0 ? _buildTargets.Peek() : Active;
        target?.AddRoot(gameObject);
    }

    /// <summary>Lists a detached object as a root of the given scene (null leaves it in template space).</summary>
    public void AdoptAsRoot(GameObject gameObject, Scene? scene) => scene?.AddRoot(gameObject);

    /// <summary>Runs <paramref name="build"/> with new objects going to <paramref name="target"/> (null: template space).</summary>
    public void BuildInto(Scene? target, Action build)
    {
        _buildTargets.Push(target);
        try
        {
            build();
        }
        finally
        {
            _buildTargets.Pop();
        }
    }

    public void KeepAcrossLoads(GameObject root)
    {
        if (root.OwnerScene is null)
        {
            return;
        }

        _keptScene ??= AddLoaded(new Scene(KeptSceneName, -1));
        if (root.OwnerScene == _keptScene)
        {
            return;
        }

        root.OwnerScene.RemoveRoot(root);
        _keptScene.AddRoot(root);
    }

    public IEnumerable<GameObject> RootObjects() =>
        _loaded.ToArray().SelectMany(s => s.GetRootGameObjects());

    /// <summary>Every object of the loaded scenes in hierarchy order, inactive ones only when asked.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var root in RootObjects())
        {
            foreach (var node in root.transform.DepthFirst())
            {
                var gameObject = node.gameObject;
                if (!gameObject.IsDestroyed && (includeInactive || gameObject.activeInHierarchy))
                {
                    yield return gameObject;
                }
            }
        }
    }

    /// <summary>Adds the live components of type <typeparamref name="T"/> in hierarchy order, skipping inactive subtrees.</summary>
    public void CollectActive<T>(List<T> into)
        where T : class
    {
        foreach (var scene in _loaded)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                CollectActive(roots[i].transform, into);
            }
        }
    }

    public IEnumerable<T> FindComponents<T>(bool includeInactive)
        where T : class =>
        AllObjects(includeInactive).SelectMany(o => o.GetComponents<T>());

    private static void CollectActive<T>(Transform node, List<T> into)
        where T : class
    {
        var gameObject = node.gameObject;
        if (!gameObject.activeSelf || gameObject.IsDestroyed || gameObject.Dying)
        {
            return;
        }

        // Index loops: this runs over every object each frame and must not allocate enumerators.
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                into.Add(match);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectActive(children[i], into);
        }
    }

    private Scene AddLoaded(Scene scene)
    {
        scene.isLoaded = true;
        _loaded.Add(scene);
        _context.Changes.Structure++;
        return scene;
    }

    internal sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build);
}
