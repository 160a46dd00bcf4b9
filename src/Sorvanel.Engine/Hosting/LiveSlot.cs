using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Hosting;

/// <summary>
/// The current engine's one registered object of a kind, as a component or a screen part registers itself: none once
/// it has been destroyed or has let go.
/// </summary>
public static class LiveSlot<T>
    where T : class
{
    /// <summary>The registered object while it lives; setting null forgets whichever is held.</summary>
    public static T? Held
    {
        get => PerEngine<T>.Get() is { } held && (held is not EngineObject scene || EngineObject.IsAlive(scene)) ? held : null;
        set => PerEngine<T>.Set(value);
    }

    /// <summary>Forgets the object if it is still the one held, so a newer one that took its place stays.</summary>
    public static void Release(T value) => PerEngine<T>.Clear(value);
}
