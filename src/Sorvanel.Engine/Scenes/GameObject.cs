using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and the components attached to it.</summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly EngineContext _context;
    private readonly List<Component> _components;
    private string _name;
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the scene being built or, outside a build, the active scene.</summary>
    public GameObject(string name = "GameObject", params Type[] components)
        : this(EngineContext.Current, name, components.Contains(typeof(RectTransform)), 4)
    {
        _context.SceneRegistry.AdoptNewRoot(this);
        foreach (var type in components)
        {
            if (type != typeof(RectTransform) && type != typeof(Transform))
            {
                AddComponent(type);
            }
        }
    }

    private GameObject(EngineContext context, string name, bool rectTransform, int componentRoom)
    {
        _context = context;
        _components = new List<Component>(componentRoom);
        _name = name ?? string.Empty;
        transform = rectTransform ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
    }

    internal override EngineContext Context => _context;

    public override string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string tag { get; set; } = Untagged;

    public int layer { get; set; }

    public Transform transform { get; private set; }

    public GameObject gameObject => this;

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and it lives in a loaded scene.</summary>
    public bool activeInHierarchy
    {
        get
        {
            // Up the parents in a loop: every behaviour coming into or going out of play asks.
            for (var node = this; ; )
            {
                if (!node._activeSelf || node.IsDestroyed || node.Dying)
                {
                    return false;
                }

                var parent = node.transform.ParentNode;
                if (parent is null)
                {
                    return node.OwnerScene is { isLoaded: true };
                }

                node = parent.gameObject;
            }
        }
    }

    /// <summary>The scene the object's root belongs to; null for templates, which live outside every scene.</summary>
    public Scene? scene => transform.root.gameObject.OwnerScene;

    /// <summary>The scene a root object is listed in; unused on children.</summary>
    internal Scene? OwnerScene { get; set; }

    /// <summary>Set while the object is being torn down so that its components see it as inactive.</summary>
    internal bool Dying
    {
        get => _dying;
        set => SetShaping(ref _dying, value);
    }

    private bool _dying;

    /// <summary>
    /// Moves on whenever a component is added to or taken off this object or one below it, a child is added, taken
    /// away or moved among its siblings, or one of their objects is destroyed or due to be; a tree whose root shows the
    /// same stamp as before still has the shape it had.
    /// </summary>
    internal int ShapeStamp { get; private set; }

    internal void MarkShapeChanged()
    {
        for (var node = this; ;)
        {
            node.ShapeStamp++;
            if (node.transform.ParentNode?.OwnerOrNull is not { } parent)
            {
                return;
            }

            node = parent;
        }
    }

    private protected override void OnShapeChanged() => MarkShapeChanged();

    /// <summary>On a copy made into a fresh one again, how its tree and its template's were last paired.</summary>
    internal CopyPairs? KeptPairs { get; set; }

    /// <summary>On a template whose copies are made into fresh ones again, its objects by their places in a pairing.</summary>
    internal TemplateIndex? KeptIndex { get; set; }

    internal ListView<Component> ComponentList => new(_components);

    /// <summary>Sets the active flag without callbacks, for copies not yet placed in a scene.</summary>
    internal void SetActiveSelfQuietly(bool value) => _activeSelf = value;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        _context.Lifecycle.RefreshSubtree(this);
    }

    /// <summary>Makes a blank object outside every scene, for the cloner to fill with about <paramref name="componentRoom"/> components.</summary>
    internal static GameObject CreateDetached(EngineContext context, string name, bool rectTransform, int componentRoom) =>
        new(context, name, rectTransform, componentRoom);

    internal void ReplaceTransform(Transform replacement)
    {
        _components[_components.IndexOf(transform)] = replacement;
        transform = replacement;
        MarkShapeChanged();
    }

    internal void AddComponentInstance(Component component)
    {
        _components.Add(component);
        MarkShapeChanged();
    }

    internal void RemoveComponentInstance(Component component)
    {
        _components.Remove(component);
        MarkShapeChanged();
        _context.Changes.Structure++;
    }
}
