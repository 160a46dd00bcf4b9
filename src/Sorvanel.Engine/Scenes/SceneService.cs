using System.Reflection;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>
/// A component one running engine keeps one of: the one already in its scenes, else one made on first use on an
/// object that outlives scene loads.
/// </summary>
public abstract class SceneService<T> : Behaviour
    where T : SceneService<T>
{
    public static T Instance
    {
        get
        {
            if (LiveSlot<T>.Held is { } known)
            {
                return known;
            }

            var found = FindObjectOfType<T>(includeInactive: true);
            if (!IsAlive(found))
            {
                var holder = new GameObject(typeof(T).GetCustomAttribute<KeptObjectNameAttribute>()?.Name ?? typeof(T).Name);
                DontDestroyOnLoad(holder);
                found = holder.AddComponent<T>();
            }

            LiveSlot<T>.Held = found;
            return found;
        }
    }

    /// <summary>True when the component has been made and still lives.</summary>
    public static bool Exists => LiveSlot<T>.Held is not null;

    protected override void OnDestroy() => LiveSlot<T>.Release((T)this);
}
