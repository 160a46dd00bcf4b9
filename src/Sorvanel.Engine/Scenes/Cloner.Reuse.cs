using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sorvanel.Engine.Scenes;

// Copying a template over an earlier copy of it, so a tree that has left play comes back without being made anew.
internal sealed partial class Cloner
{
    /// <summary>
    /// Makes <paramref name="used"/> what a fresh copy of <paramref name="original"/> would be, reusing its objects:
    /// names, tags, activity, placements and every component field come from the template, references into the
    /// template follow the reused tree, and the behaviours are created, enabled and started again. Refused (false)
    /// when the trees differ in shape or the used tree is destroyed or due to be.
    /// </summary>
    public bool TryCopyOnto<T>(T original, GameObject used, Transform? parent, out T? copy)
        where T : EngineObject
    {
        copy = null;
        var sourceRoot = original switch
        {
            GameObject gameObject => gameObject,
            Component component => component.gameObject,
            _ => null,
        };
        if (sourceRoot is null || ReferenceEquals(sourceRoot, used) || !EngineObject.IsAlive(used))
        {
            return false;
        }

        // Both trees are paired node by node and component by component, for every step after; the map knows every
        // pair before any field is copied.
        var map = RentMap();
        if (!TryPair(sourceRoot, used, map, out var pairs))
        {
            ReturnMap(map);
            return false;
        }

        // The used tree leaves play first, as any object going inactive does: its behaviours are disabled.
        if (used.activeSelf)
        {
            used.SetActive(false);

            // What they did when told is in the tree the copy goes onto.
            map.Clear();
            if (!TryPair(sourceRoot, used, map, out pairs))
            {
                ReturnMap(map);
                return false;
            }
        }

        CopyOnto(pairs, map);
        used.name = pairs.CloneNameOf(sourceRoot);
        var index = pairs.Index!;
        for (var i = 0; i < index.Components.Length; i++)
        {
            NotifyCloned(index.Components[i], pairs.ComponentAt(i), map);
        }

        using (context.Lifecycle.Batch())
        {
            if (parent is not null)
            {
                if (!ReferenceEquals(used.transform.parent, parent))
                {
                    used.transform.SetParent(parent, false);
                }

                used.transform.SetAsLastSibling();
            }
            else if (used.transform.parent is not null)
            {
                used.transform.SetParent(null, false);
            }

            // Unless a callback changed the tree since it was paired, the pairs list it in the order a walk would take.
            if (pairs.StillHold(sourceRoot, used))
            {
                context.Lifecycle.QueueListed(index.Nodes.Length, index.Components.Length, pairs.Behaviours);
            }
            else
            {
                context.Lifecycle.RefreshSubtree(used);
            }
        }

        copy = (T)(map.Resolve((EngineObject)original) ?? used);
        ReturnMap(map);
        return true;
    }

    // Same nodes in the same order, each with components of the same types in the same order, none of them due to go:
    // each node with its counterpart, parents before children, and each component but the transforms with its own.
    private static bool Pair(GameObject source, GameObject used, List<(GameObject Source, GameObject Target)> nodes, List<(Component Original, Component Copy)> components)
    {
        var theirs = source.ComponentList;
        var ours = used.ComponentList;
        if (used.IsDestroyed || used.DestroyQueued || used.TimedDestroysPending > 0 || used.Dying
            || used.transform.GetType() != source.transform.GetType()
            || ours.Count != theirs.Count
            || used.transform.Children.Count != source.transform.Children.Count)
        {
            return false;
        }

        nodes.Add((source, used));
        for (var i = 0; i < theirs.Count; i++)
        {
            var original = theirs[i];
            var reused = ours[i];
            if (reused.GetType() != original.GetType() || reused.IsDestroyed || reused.DestroyQueued || reused.TimedDestroysPending > 0 || original.IsDestroyed)
            {
                return false;
            }

            if (!ReferenceEquals(original, source.transform))
            {
                components.Add((original, reused));
            }
        }

        var sourceChildren = source.transform.Children;
        var usedChildren = used.transform.Children;
        for (var i = 0; i < sourceChildren.Count; i++)
        {
            if (!Pair(sourceChildren[i].gameObject, usedChildren[i].gameObject, nodes, components))
            {
                return false;
            }
        }

        return true;
    }

    // Each component's references are remapped as soon as its fields are copied, while it is at hand: a remap reads
    // only the component's own fields and the map, which already holds every pair.
    private static void CopyOnto(CopyPairs pairs, CloneMap map)
    {
        var index = pairs.Index!;
        for (var i = 0; i < index.Nodes.Length; i++)
        {
            var (source, target) = (index.Nodes[i], pairs.NodeAt(i));
            target.name = source.name;
            CopyNodeState(source, target);
        }

        // The ids a fresh copy's components would take one by one, taken at once.
        var nextId = EngineObject.ReserveInstanceIds(index.Components.Length);
        for (var i = 0; i < index.Components.Length; i++)
        {
            var (component, reused) = (index.Components[i], pairs.ComponentAt(i));
            var owner = reused.gameObject;

            // Both are of one type: its kind tells a behaviour without a type test.
            var behaviour = component.Kind.Callbacks is null ? null : Unsafe.As<Behaviour>(reused);
            var (inLiveList, startQueued, routines) = behaviour is null ? (false, false, null) : (behaviour.InLiveList, behaviour.StartQueued, behaviour.OwnRoutines);
            var kind = component.Kind;
            if (!kind.ReuseFields.Made)
            {
                kind.ReuseFields = (FieldCopier.ForReuse(component.GetType(), FieldsOf(component.GetType()), RemapValue), true);
            }

            if (kind.ReuseFields.Copier is { } copier)
            {
                copier(component, map, reused);
                reused.Attach(owner);
                reused.RenewIdentity(nextId++);
                behaviour?.ResetLifecycleForReuse(inLiveList, startQueued, routines);
                continue;
            }

            FieldCopier.Copy(component, reused);
            reused.Attach(owner);
            reused.RenewIdentity(nextId++);
            behaviour?.ResetLifecycleForReuse(inLiveList, startQueued, routines);
            FieldRemapper.Remap(reused, map, FieldsOfType, RemapValue);
        }
    }

    // The pairs kept with the used tree serve while neither tree has changed shape since they were made; otherwise the
    // trees are paired anew, and the pairs kept only when they match.
    private bool TryPair(GameObject source, GameObject used, CloneMap map, out CopyPairs pairs)
    {
        pairs = used.KeptPairs ??= new CopyPairs();
        if (pairs.StillHold(source, used))
        {
            pairs.LendTo(map);
            return true;
        }

        pairs.Clear();
        var nodes = _spareNodePairs.Rent();
        var components = _sparePairs.Rent();
        var paired = Pair(source, used, nodes, components);
        if (paired)
        {
            pairs.Seal(source, used, nodes, components);
            pairs.LendTo(map);
        }

        _spareNodePairs.Return(nodes);
        _sparePairs.Return(components);
        return paired;
    }

    // One list of paired nodes is kept for the next pairing, as the map is.
    private readonly SpareList<(GameObject Source, GameObject Target)> _spareNodePairs = new(LargestMapKept);
}
