using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>Finds the component that handles an event on an object or the nearest of its parents, and calls it.</summary>
public static class ExecuteEvents
{
    /// <summary>The first object, from the given one upwards, with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            if (HandlersOn<T>(t.gameObject).Any())
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every handler of the kind on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null)
        {
            return false;
        }

        var handlers = HandlersOn<T>(target).ToList();
        foreach (var handler in handlers)
        {
            UiEvents.Guard(() => call(handler, data));
        }

        return handlers.Count > 0;
    }

    /// <summary>Calls the handlers on the nearest object upwards that has any; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    private static IEnumerable<T> HandlersOn<T>(GameObject target)
        where T : class, IEventSystemHandler =>
        target.activeInHierarchy
            ? target.GetComponents<Component>().Where(c => c is T && (c is not Behaviour b || b.isActiveAndEnabled)).Cast<T>()
            : [];
}
