namespace Sorvanel.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and the root objects listed in it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>The index the scene was registered under; -1 for scenes made by the engine itself.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.Where(r => !r.IsDestroyed).ToArray();

    public override string ToString() => name;

    internal IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject root)
    {
        // An object is listed exactly while it names this scene as its owner, so only an owned one needs the search.
        if (!ReferenceEquals(root.OwnerScene, this) || LastIndexOf(root) < 0)
        {
            _roots.Add(root);
        }

        root.OwnerScene = this;
        root.Context.Changes.Structure++;
    }

    internal void RemoveRoot(GameObject root)
    {
        if (LastIndexOf(root) is var index and >= 0)
        {
            _roots.RemoveAt(index);
        }

        root.Context.Changes.Structure++;
        if (root.OwnerScene == this)
        {
            root.OwnerScene = null;
        }
    }

    internal int IndexOfRoot(GameObject root) => LastIndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        if (LastIndexOf(root) is var at and >= 0)
        {
            _roots.RemoveAt(at);
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
            root.Context.Changes.Structure++;
        }
    }

    // Roots come and go mostly at the end (objects made and then parented at once), and appear at most once.
    private int LastIndexOf(GameObject root)
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_roots[i], root))
            {
                return i;
            }
        }

        return -1;
    }
}
