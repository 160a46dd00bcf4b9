using System.Numerics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

public abstract partial class EngineObject
{
    /// <summary>Destroys the object at the end of the current frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? value, float delaySeconds = 0f)
    {
        if (!IsAlive(value))
        {
            return;
        }

        value.Context.Lifecycle.RequestDestroy(value, delaySeconds);
    }

    /// <summary>Destroys the object now, running its disable and destroy callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject? value)
    {
        if (IsAlive(value))
        {
            value.Context.Lifecycle.DestroyNow(value);
        }
    }

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? value)
    {
        var gameObject = value switch
        {
            GameObject go => go,
            Component component => component.gameObject,
            _ => null,
        };
        if (IsAlive(gameObject))
        {
            gameObject.Context.SceneRegistry.KeepAcrossLoads(gameObject.transform.root.gameObject);
        }
    }

    /// <summary>Deep-copies an object (with its children and components) into the active scene.</summary>
    public static T Instantiate<T>(T original)
        where T : EngineObject => Instantiate(original, null, worldPositionStays: false);

    /// <summary>Deep-copies an object under <paramref name="parent"/>, keeping its local placement unless asked otherwise.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var context = parent?.Context ?? EngineContext.Current;
        return context.Cloner.Instantiate(original, parent, worldPositionStays, null);
    }

    /// <summary>
    /// As <see cref="Instantiate{T}(T, Transform?, bool)"/>, for a copy to be made fresh again once out of use
    /// (<see cref="TryInstantiateInto"/>): it is paired with its template as it is made, so neither its going out of
    /// play nor its first reuse walks both trees to pair them.
    /// </summary>
    public static T InstantiateToReuse<T>(T original, Transform? parent)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var context = parent?.Context ?? EngineContext.Current;
        return context.Cloner.Instantiate(original, parent, false, null, toReuse: true);
    }

    /// <summary>Deep-copies an object and places its root at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var context = parent?.Context ?? EngineContext.Current;
        return context.Cloner.Instantiate(original, parent, false, (position, rotation));
    }

    /// <summary>
    /// Makes an earlier copy of a template, out of use, into a fresh copy of it again under <paramref name="parent"/>,
    /// without making its objects anew. False, with nothing changed, when the used tree no longer has the template's
    /// shape (objects or components added, removed or moved) or is destroyed or due to be.
    /// </summary>
    public static bool TryInstantiateInto<T>(T original, GameObject used, Transform? parent, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? copy)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        ArgumentNullException.ThrowIfNull(used);
        copy = null;
        return IsAlive(used) && used.Context.Cloner.TryCopyOnto(original, used, parent, out copy);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineContext.Current.SceneRegistry.FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineContext.Current.SceneRegistry.FindComponents<T>(includeInactive).ToArray();
}
