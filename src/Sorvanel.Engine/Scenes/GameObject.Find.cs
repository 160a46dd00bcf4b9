/*
 * Finds objects by name, path or tag through the scene registry of the current engine context.
 * Plain names and tags are matched against active objects only. A path may start from an inactive
 * object, and only the object it ends at is tested for being active.
 */
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

public sealed partial class GameObject
{
    /// <summary>The first active object with that name in the loaded scenes; a path "A/B" walks down from a root named A.</summary>
    public static GameObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var registry = EngineContext.Current.SceneRegistry;
        if (!name.Contains('/', StringComparison.Ordinal))
        {
            return registry.AllObjects(includeInactive: false).FirstOrDefault(o => o.name == name);
        }

        var absolute = name.StartsWith('/');
        var parts = name.Trim('/').Split('/');
        // "/A/B" starts at roots only, while "A/B" starts at any object named A, at whatever
        // depth.
        var starts = absolute
            ? registry.RootObjects()
            : registry.AllObjects(includeInactive: true);
        foreach (var start in starts)
        {
            if (start.name != parts[0])
            {
                continue;
            }

            // "/A" leaves the single part "A", so the start itself is the result; "/A/B/C" looks
            // for "B/C" below A.
            var found = parts.Length == 1 ? start.transform : start.transform.Find(string.Join('/', parts.Skip(1)));
            if (found is not null && found.gameObject.activeInHierarchy)
            {
                return found.gameObject;
            }
        }

        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) =>
        EngineContext.Current.SceneRegistry.AllObjects(includeInactive: false).FirstOrDefault(o => o.CompareTag(tag));

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        EngineContext.Current.SceneRegistry.AllObjects(includeInactive: false).Where(o => o.CompareTag(tag)).ToArray();
}
