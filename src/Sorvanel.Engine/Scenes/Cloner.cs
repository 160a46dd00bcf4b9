using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>
/// Deep-copies object trees: every object and component is copied, references into the tree follow the copies,
/// arrays and lists are copied rather than shared, and so is a component's own state (<see cref="ICopiedWithComponent"/>);
/// delegates and listeners follow the copies (<see cref="CloneMap.Follow{T}"/>). Other reference fields stay shared; a component that needs more overrides <see cref="Component.OnCloned"/>.
/// </summary>
internal sealed partial class Cloner(EngineContext context)
{
    private static readonly HashSet<Type> EngineBaseTypes =
        [typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Transform), typeof(RectTransform)];

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement, bool toReuse = false)
        where T : EngineObject
    {
        var sourceRoot = original switch
        {
            GameObject gameObject => gameObject,
            Component component => component.gameObject,
            _ => throw new NotSupportedException($"{original.GetType().Name} cannot be instantiated."),
        };

        var map = RentMap();
        var components = _sparePairs.Rent();

        // A copy to be reused, or of a template whose copies were made into fresh ones again, is paired with it as it is
        // made: it lists its objects as a reuse would pair them, and both its keeping and its first reuse find them so.
        // A destroyed part of the template is left out of its copies, which then could not pass for one.
        var pairs = (sourceRoot.KeptIndex is { } index && index.Stamp == sourceRoot.ShapeStamp) || (toReuse && !HasDestroyedPart(sourceRoot));
        var nodes = pairs ? _spareNodePairs.Rent() : null;
        var copy = CopyTree(sourceRoot, map, components, nodes);
        copy.name = sourceRoot.name + "(Clone)";

        // Each node put its object and its transform in the map.
        var nodeCount = (map.Count - components.Count) / 2;
        var shape = copy.ShapeStamp;
        if (nodes is not null)
        {
            // Before any part is told of its copy, which may change the tree.
            (copy.KeptPairs = new CopyPairs()).Seal(sourceRoot, copy, nodes, components);
            _spareNodePairs.Return(nodes);
        }

        RemapReferences(map, components);

        using (context.Lifecycle.Batch())
        {
            if (parent is null)
            {
                context.SceneRegistry.AdoptNewRoot(copy);
            }
            else if (copy.transform.MoveUnder(parent, worldPositionStays))
            {
                // As any move does, moving the copy under its parent brings its tree in line as well.
                QueueCopy(copy, shape, nodeCount, components);
            }

            if (placement is { } where)
            {
                copy.transform.SetPositionAndRotation(where.Position, where.Rotation);
            }

            QueueCopy(copy, shape, nodeCount, components);
        }

        _sparePairs.Return(components);
        var result = (T)(map.Resolve((EngineObject)original) ?? copy);
        ReturnMap(map);
        return result;
    }

    // Unless a callback changed the tree since it was copied, the copied components are listed as its walk takes them.
    private void QueueCopy(GameObject copy, int shape, int nodeCount, List<(Component Original, Component Copy)> components)
    {
        if (copy.ShapeStamp == shape)
        {
            context.Lifecycle.QueueCopied(nodeCount, components);
        }
        else
        {
            context.Lifecycle.RefreshSubtree(copy);
        }
    }

    private static bool HasDestroyedPart(GameObject node)
    {
        foreach (var component in node.ComponentList)
        {
            if (component.IsDestroyed)
            {
                return true;
            }
        }

        foreach (var child in node.transform.Children)
        {
            if (HasDestroyedPart(child.gameObject))
            {
                return true;
            }
        }

        return false;
    }

    // One map is kept for the next copy: most copies are small trees made one after another (units, effects).
    private const int LargestMapKept = 256;
    private CloneMap? _spareMap;

    private CloneMap RentMap()
    {
        var map = _spareMap ?? new CloneMap();
        _spareMap = null;
        return map;
    }

    private void ReturnMap(CloneMap map)
    {
        if (map.Count <= LargestMapKept)
        {
            map.Clear();
            _spareMap = map;
        }
    }

    // Likewise one list of copied components, which is done with once their references are remapped.
    private readonly SpareList<(Component Original, Component Copy)> _sparePairs = new(LargestMapKept);

    private GameObject CopyTree(GameObject source, CloneMap map, List<(Component Original, Component Copy)> components, List<(GameObject Source, GameObject Target)>? nodes)
    {
        var copy = GameObject.CreateDetached(context, source.name, source.transform is RectTransform, source.ComponentList.Count);
        CopyNode(source, copy, map);
        nodes?.Add((source, copy));

        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // The template's parts learn their kind before they are copied, so their copies take it along.
            _ = component.Kind;
            var clone = (Component)component.ShallowCopy();
            clone.Attach(copy);
            (clone as Behaviour)?.ResetLifecycleForCopy();
            copy.AddComponentInstance(clone);
            map.Add(component, clone);
            components.Add((component, clone));
        }

        copy.transform.ReserveChildren(source.transform.Children.Count);
        foreach (var child in source.transform.Children)
        {
            copy.transform.AppendChild(CopyTree(child.gameObject, map, components, nodes).transform);
        }

        return copy;
    }

    private static void CopyNode(GameObject source, GameObject copy, CloneMap map)
    {
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        CopyNodeState(source, copy);
    }

    // What a copied object takes from its original besides its name, components and children.
    private static void CopyNodeState(GameObject source, GameObject copy)
    {
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveSelfQuietly(source.activeSelf);
        copy.transform.CopyPlacementFrom(source.transform);
        if (source.transform is RectTransform sourceRect && copy.transform is RectTransform copyRect)
        {
            copyRect.CopyLayoutFrom(sourceRect);
        }
    }

    // The copied components other than transforms, in the order they were copied.
    private static void RemapReferences(CloneMap map, List<(Component Original, Component Copy)> pairs)
    {
        foreach (var (_, copy) in pairs)
        {
            FieldRemapper.Remap(copy, map, FieldsOfType, RemapValue);
        }

        NotifyCloned(map, pairs);
    }

    // Once every reference of the copy follows it, each copied component is told, in the order they were copied.
    private static void NotifyCloned(CloneMap map, List<(Component Original, Component Copy)> pairs)
    {
        foreach (var (original, copy) in pairs)
        {
            NotifyCloned(original, copy, map);
        }
    }

    private static void NotifyCloned(Component original, Component copy, CloneMap map)
    {
        if (!copy.Kind.HasOnCloned)
        {
            return;
        }

        try
        {
            copy.InvokeOnCloned(original, map);
        }
        catch (Exception e)
        {
            EngineLog.Error($"{copy.GetType().Name}.OnCloned failed: {e}");
        }
    }

    private static readonly Func<object?, CloneMap, object?> RemapValue = Remap;
    private static readonly Func<Type, FieldInfo[]> FieldsOfType = FieldsOf;

    private static object? Remap(object? value, CloneMap map)
    {
        switch (value)
        {
            case EngineObject engineObject:
                return ResolveInTree(engineObject, map);
            case ICopiedWithComponent own:
                return own.CopyFor(map);
            case Delegate call:
                return Follow(call, map);
            case object?[] items:
                return CopyReferenceArray(items, map);
            case Array array when array.Rank == 1:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is EngineObject item)
                        {
                            arrayCopy.SetValue(map.TryResolve(item, out var itemCopy) ? itemCopy : item, i);
                        }
                    }
                }

                return arrayCopy;
            case IList list when IsGenericList(value.GetType()):
                return ListCopier(value.GetType())(list, map);
            default:
                return value;
        }
    }

    /// <summary>The copy of an object of the copied tree, or the object itself when it lies outside the tree.</summary>
    internal static EngineObject ResolveInTree(EngineObject value, CloneMap map) =>
        map.TryResolve(value, out var copy) ? copy : value;

    /// <summary>A copy of the array whose items of the copied tree are their copies.</summary>
    internal static object?[] CopyReferenceArray(object?[] items, CloneMap map)
    {
        // Every one-dimensional array of a reference type reads and writes as an object array, without reflection.
        var itemsCopy = (object?[])items.Clone();
        for (var i = 0; i < itemsCopy.Length; i++)
        {
            if (itemsCopy[i] is EngineObject item && map.TryResolve(item, out var itemCopy))
            {
                itemsCopy[i] = itemCopy;
            }
        }

        return itemsCopy;
    }

    private static readonly ConcurrentDictionary<Type, Func<IList, CloneMap, IList>> ListCopiers = new();

    // One typed copier per list type: binding a constructor through reflection, and boxing each item, cost every copy.
    private static Func<IList, CloneMap, IList> ListCopier(Type listType) =>
        ListCopiers.GetOrAdd(listType, type => typeof(Cloner).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type.GetGenericArguments()[0]).CreateDelegate<Func<IList, CloneMap, IList>>());

    internal static IList CopyList<T>(IList list, CloneMap map)
    {
        var copy = new List<T>((List<T>)list);
        if (typeof(T).IsValueType)
        {
            return copy;
        }

        for (var i = 0; i < copy.Count; i++)
        {
            if (copy[i] is EngineObject item && map.TryResolve(item, out var itemCopy))
            {
                copy[i] = (T)(object)itemCopy;
            }
        }

        return copy;
    }

    private static bool IsGenericList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var fields = new List<FieldInfo>();
            for (var current = type; current is not null && !EngineBaseTypes.Contains(current); current = current.BaseType)
            {
                fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(field => MayNeedRemap(field.FieldType)));
            }

            return FieldCache[type] = fields.ToArray();
        }
    }

    // Only a field that can hold a tree object, an own state, an array or a list can change in the copy; reading the
    // rest through reflection (numbers, strings, sealed classes of other kinds) would cost every copy for nothing.
    private static bool MayNeedRemap(Type type)
    {
        var special = typeof(ICopiedWithComponent).IsAssignableFrom(type) || typeof(IList).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type);
        if (type.IsValueType || type == typeof(string) || (type.IsSealed && !type.IsArray))
        {
            return special || typeof(EngineObject).IsAssignableFrom(type);
        }

        return true;
    }
}
