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
        if (!_roots.Contains(root))
        {
            _roots.Add(root);
        }

        root.OwnerScene = this;
        root.Context.Changes.Structure++;
    }

    internal void RemoveRoot(GameObject root)
    {
        _roots.Remove(root);
        root.Context.Changes.Structure++;
        if (root.OwnerScene == this)
        {
            root.OwnerScene = null;
        }
    }

    internal int IndexOfRoot(GameObject root) => _roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        if (_roots.Remove(root))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
            root.Context.Changes.Structure++;
        }
    }
}
