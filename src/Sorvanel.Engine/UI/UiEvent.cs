using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>A list of listeners called in the order they were added; a failing listener is logged and the rest still run.</summary>
public sealed class UiEvent : ICopiedWithComponent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// A copied widget starts with the listeners its original had, each following the copy (a listener acting on
    /// objects of the copied tree acts on their copies), and the two go their own ways after.
    /// </summary>
    object ICopiedWithComponent.CopyFor(CloneMap map)
    {
        var copy = new UiEvent();
        foreach (var listener in _listeners)
        {
            copy._listeners.Add(map.Follow(listener));
        }

        return copy;
    }

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            UiEvents.Guard(listener);
        }
    }
}

/// <summary>A list of listeners taking one value.</summary>
public sealed class UiEvent<T> : ICopiedWithComponent
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    object ICopiedWithComponent.CopyFor(CloneMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var listener in _listeners)
        {
            copy._listeners.Add(map.Follow(listener));
        }

        return copy;
    }

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            UiEvents.Guard(listener, value);
        }
    }
}

internal static class UiEvents
{
    public static void Guard(Action action) => Guard(static call => call(), action);

    /// <summary>Calls a listener with its value, with no closure built for the call.</summary>
    public static void Guard<T>(Action<T> action, T value)
    {
        try
        {
            action(value);
        }
        catch (Exception ex)
        {
            Diagnostics.EngineLog.Error($"ui: a listener failed: {ex}");
        }
    }
}
