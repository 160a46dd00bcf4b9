/*
 * Queues destroy requests and carries them out, calling OnDestroy and taking the objects out of
 * their scene. RequestDestroy puts a target in the immediate queue or, with a delay, in the timed
 * list; FlushDestroys moves due entries over and then empties the queue through DestroyNow.
 * DestroyNow can also be called directly and chooses the teardown by the target's kind. In each
 * teardown IsDestroyed guards against a second run.
 */
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Scenes;

internal sealed partial class Lifecycle
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = new();

    public void RequestDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // With the clock at 10 and a delay of 2.5 the entry falls due at 12.5. A target may be
            // listed several times, and TimedDestroysPending counts its entries.
            _timedDestroys.Add((target, context.FrameTime.timeAsDouble + delaySeconds));
            target.TimedDestroysPending++;
            return;
        }

        // The flag keeps a target from entering the queue twice.
        if (!target.DestroyQueued)
        {
            target.DestroyQueued = true;
            _destroyQueue.Add(target);
        }
    }

    /// <summary>Carries out the destroys requested this frame and the delayed ones that have come due.</summary>
    public void FlushDestroys()
    {
        var now = context.FrameTime.timeAsDouble;
        // Runs backwards so that RemoveAt does not shift entries still to be looked at.
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].Target.IsDestroyed)
            {
                // Already gone, often with its scene: waiting for its time would keep that whole scene alive.
                _timedDestroys[i].Target.TimedDestroysPending--;
                _timedDestroys.RemoveAt(i);
            }
            else if (_timedDestroys[i].Due <= now + 1e-9)
            {
                // The small tolerance admits a due time that rounding left a hair past now. With
                // delay 0 the target joins the queue emptied below, so it goes in this same flush.
                var due = _timedDestroys[i].Target;
                _timedDestroys.RemoveAt(i);
                due.TimedDestroysPending--;
                RequestDestroy(due, 0f);
            }
        }

        while (_destroyQueue.Count > 0)
        {
            // An OnDestroy may request more destroys; working on a copy keeps the enumeration
            // valid, and the outer loop picks up the additions.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                DestroyNow(target);
            }
        }
    }

    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject gameObject:
                DestroyGameObject(gameObject);
                break;
            case Transform transform:
                EngineLog.Error($"The transform of \"{transform.name}\" cannot be destroyed; destroy its object instead.");
                // The transform lives on, so the flag is cleared and a later request is queued and
                // reported again.
                transform.DestroyQueued = false;
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private void DestroyGameObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        // Effects come and go every tick, so the walk takes kept lists; an OnDestroy that destroys more takes its own.
        var (nodes, behaviours) = RentWalkLists();
        try
        {
            ListSubtree(gameObject.transform, nodes);
            // The whole subtree is marked before the refresh, because Dying makes
            // activeInHierarchy false and the refresh must see these objects as inactive.
            foreach (var node in nodes)
            {
                node.gameObject.Dying = true;
            }

            RefreshSubtree(gameObject);
            foreach (var node in nodes)
            {
                // The node's behaviours as they were before any OnDestroy of theirs could add or take off components.
                foreach (var component in node.gameObject.ComponentList)
                {
                    if (component is Behaviour)
                    {
                        behaviours.Add(component);
                    }
                }

                foreach (var component in behaviours)
                {
                    var behaviour = (Behaviour)component;
                    // A behaviour that never awoke gets no OnDestroy, and one already destroyed by
                    // an earlier callback has had its own.
                    if (behaviour.Awoken && !behaviour.IsDestroyed)
                    {
                        Call(behaviour, Callbacks(behaviour).OnDestroy, "OnDestroy");
                    }
                }

                behaviours.Clear();
            }

            var transform = gameObject.transform;
            // Once detached, the object is its own root, so the scene read below is the one it is
            // listed in itself, not its former parent's.
            if (transform.ParentNode is not null)
            {
                transform.SetParent(null, worldPositionStays: false);
            }

            gameObject.scene?.RemoveRoot(gameObject);
            // Marked only after the callbacks, so during OnDestroy the lookups still find the
            // components of the dying tree.
            foreach (var node in nodes)
            {
                foreach (var component in node.gameObject.ComponentList)
                {
                    component.IsDestroyed = true;
                    (component as Behaviour)?.StopAllCoroutines();
                }

                node.gameObject.IsDestroyed = true;
            }
        }
        finally
        {
            ReturnWalkLists(nodes, behaviours);
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            // Set before the callbacks, so a repeated destroy from within them returns at once and
            // OnDestroy runs a single time.
            behaviour.IsDestroyed = true;
            if (behaviour.IsLive)
            {
                TakeOutOfPlay(behaviour);
            }

            if (behaviour.Awoken)
            {
                Call(behaviour, Callbacks(behaviour).OnDestroy, "OnDestroy");
            }
        }

        component.IsDestroyed = true;
        (component as Behaviour)?.StopAllCoroutines();
        // Removal comes last: until then the component is still listed, though lookups skip it as
        // destroyed.
        component.gameObject.RemoveComponentInstance(component);
    }
}
