using System.Numerics;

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
        if (sourceRoot is null || ReferenceEquals(sourceRoot, used) || !EngineObject.IsAlive(used) || !Reusable(sourceRoot, used))
        {
            return false;
        }

        // The used tree leaves play first, as any object going inactive does: its behaviours are disabled.
        used.SetActive(false);
        var map = RentMap();
        var components = RentPairs();
        CopyOnto(sourceRoot, used, map, components);
        used.name = sourceRoot.name + "(Clone)";
        RemapReferences(map, components);
        ReturnPairs(components);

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

            context.Lifecycle.RefreshSubtree(used);
        }

        copy = (T)(map.Resolve((EngineObject)original) ?? used);
        ReturnMap(map);
        return true;
    }

    // Same nodes in the same order, each with components of the same types in the same order, none of them due to go.
    private static bool Reusable(GameObject source, GameObject used)
    {
        if (used.IsDestroyed || used.DestroyQueued || used.TimedDestroysPending > 0 || used.Dying
            || used.transform.GetType() != source.transform.GetType()
            || used.ComponentList.Count != source.ComponentList.Count
            || used.transform.Children.Count != source.transform.Children.Count)
        {
            return false;
        }

        for (var i = 0; i < source.ComponentList.Count; i++)
        {
            var theirs = source.ComponentList[i];
            var ours = used.ComponentList[i];
            if (ours.GetType() != theirs.GetType() || ours.IsDestroyed || ours.DestroyQueued || ours.TimedDestroysPending > 0 || theirs.IsDestroyed)
            {
                return false;
            }
        }

        for (var i = 0; i < source.transform.Children.Count; i++)
        {
            if (!Reusable(source.transform.Children[i].gameObject, used.transform.Children[i].gameObject))
            {
                return false;
            }
        }

        return true;
    }

    private static void CopyOnto(GameObject source, GameObject target, CloneMap map, List<(Component Original, Component Copy)> components)
    {
        target.name = source.name;
        CopyNode(source, target, map);

        for (var i = 0; i < source.ComponentList.Count; i++)
        {
            var component = source.ComponentList[i];
            if (component is Transform)
            {
                continue;
            }

            var reused = target.ComponentList[i];
            var behaviour = reused as Behaviour;
            var (inLiveList, startQueued, routines) = behaviour is null ? (false, false, null) : (behaviour.InLiveList, behaviour.StartQueued, behaviour.OwnRoutines);
            FieldCopier.Copy(component, reused);
            reused.Attach(target);
            reused.RenewIdentity();
            behaviour?.ResetLifecycleForReuse(inLiveList, startQueued, routines!);
            map.Add(component, reused);
            components.Add((component, reused));
        }

        for (var i = 0; i < source.transform.Children.Count; i++)
        {
            CopyOnto(source.transform.Children[i].gameObject, target.transform.Children[i].gameObject, map, components);
        }
    }
}
