using Sorvanel.Engine.Hosting;
using Sorvanel.Battle;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Services;

/// <summary>A scene component made on first use: one already in the scene is taken, else a new kept object carries it.</summary>
public abstract class SingletonComponent<T> : Behaviour
    where T : SingletonComponent<T>
{
    public static T Instance
    {
        get
        {
            if (PerEngine<T>.Get() is { } held && IsAlive(held))
            {
                return held;
            }

            var found = FindObjectOfType<T>() ?? CreateKept();
            PerEngine<T>.Set(found);
            return found;
        }
    }

    /// <summary>True when the component has been made and still lives.</summary>
    public static bool Exists => PerEngine<T>.Get() is { } held && IsAlive(held);

    protected override void OnDestroy() => PerEngine<T>.Clear((T)this);

    private static T CreateKept()
    {
        var holder = new GameObject(typeof(T).Name);
        DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }
}
