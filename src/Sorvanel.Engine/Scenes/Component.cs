using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>A part attached to a <see cref="GameObject"/>; created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private ComponentKind? _kind;

    public GameObject gameObject => _gameObject ?? NotAttached();

    /// <summary>The object, or null while the component is being made.</summary>
    internal GameObject? OwnerOrNull => _gameObject;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal override EngineContext Context => gameObject.Context;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    public bool SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    // Thrown from a method of its own, so reading the object stays small enough to be inlined where it is read.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("The component is not attached.");

    internal ComponentKind Kind => _kind ??= ComponentKind.For(GetType());

    internal void Attach(GameObject owner) => _gameObject = owner;

    private protected override void OnShapeChanged() => _gameObject?.MarkShapeChanged();

    /// <summary>Called on a fresh copy after instantiation, once every reference into the copied tree has been remapped.</summary>
    protected virtual void OnCloned(Component original, CloneMap map)
    {
    }

    internal void InvokeOnCloned(Component original, CloneMap map) => OnCloned(original, map);
}
