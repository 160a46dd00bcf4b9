/*
 * Attaches components to a scene object and looks them up on it, below it or above it. Adding
 * creates the instance, attaches and lists it in _components, then hands it to the lifecycle.
 * Lookups read that list in order and pass over destroyed entries, since a component being
 * destroyed stays listed while its OnDestroy runs. Searches down and up the tree share two lazy
 * iterators, so the single-result forms stop at the first match.
 */
namespace Sorvanel.Engine.Scenes;

public sealed partial class GameObject
{
    /// <summary>Attaches a new component; on an active object its creation and enable callbacks run before this returns.</summary>
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        // An object has one transform, so asking for a RectTransform hands back the present one or
        // converts it; nothing is added beside it.
        if (type == typeof(RectTransform))
        {
            return transform as RectTransform ?? transform.ConvertToRect();
        }

        if (type == typeof(Transform))
        {
            return transform;
        }

        // A non-public parameterless constructor will do; with none at all this throws before the
        // component list is touched.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        _components.Add(component);
        MarkShapeChanged();
        // Comes after attaching and listing, because the callbacks it runs may already look for
        // the component on its object.
        _context.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) =>
        _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>The first match on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => EnumerateInChildren<T>(includeInactive).FirstOrDefault();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => EnumerateInChildren<T>(includeInactive).ToArray();

    /// <summary>The first match on this object or its ancestors, nearest first; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => EnumerateInParents<T>(includeInactive).FirstOrDefault();

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class => EnumerateInParents<T>(includeInactive).ToArray();

    /// <summary>
    /// An inactive object is skipped without cutting off its branch; its descendants then fail the
    /// same test, as activeInHierarchy looks at parents too.
    /// </summary>
    internal IEnumerable<T> EnumerateInChildren<T>(bool includeInactive)
        where T : class
    {
        foreach (var node in transform.DepthFirst())
        {
            var owner = node.gameObject;
            if (!includeInactive && !owner.activeInHierarchy)
            {
                continue;
            }

            // GetComponents returns an array, so a caller may add or remove components on this
            // object between results.
            foreach (var component in owner.GetComponents<T>())
            {
                yield return component;
            }
        }
    }

    private IEnumerable<T> EnumerateInParents<T>(bool includeInactive)
        where T : class
    {
        for (var node = transform; node is not null; node = node.parent)
        {
            var owner = node.gameObject;
            if (!includeInactive && !owner.activeInHierarchy)
            {
                // Moves on to the parent: an inactive child can still find a component on an
                // active ancestor.
                continue;
            }

            foreach (var component in owner.GetComponents<T>())
            {
                yield return component;
            }
        }
    }
}
