using System.Runtime.InteropServices;
using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>Brings behaviours through created, enabled, started, disabled and destroyed, in the engine's order.</summary>
internal sealed partial class Lifecycle(EngineContext context)
{
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _startQueue = new();
    private List<Component> _batched = new();
    private int _batchDepth;
    private bool _liveListDirty;
    private Behaviour[] _snapshot = [];

    /// <summary>Holds back creation and enable callbacks until the whole batch (a scene, a copied tree) exists.</summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public void RefreshSubtree(GameObject root)
    {
        context.Changes.Structure++;
        if (_batchDepth > 0)
        {
            // Inside a batch no callback runs until it ends, so the tree cannot change under the walk.
            QueueSubtree(root.transform);
            return;
        }

        if (TryTakeListedOutOfPlay(root))
        {
            return;
        }

        // Until a callback is due nothing can change the tree, so it is walked as it stands; most trees going into or
        // out of play have no part that listens. A callback may change the tree: from the first that is due, the rest
        // of the walk goes over the nodes as they were listed before it, and each node's components when it is reached.
        var stop = new WalkStop();
        if (RefreshQuietly(root.transform, root.activeInHierarchy, ref stop))
        {
            return;
        }

        var (nodes, components) = RentWalkLists();
        try
        {
            ListSubtree(root.transform, nodes);
            var first = nodes.IndexOfSame(stop.Node!);
            for (var i = first; i < nodes.Count; i++)
            {
                nodes[i].gameObject.ComponentList.AddTo(components);
                for (var c = i == first ? stop.Component : 0; c < components.Count; c++)
                {
                    Refresh(components[c]);
                }

                components.Clear();
            }
        }
        finally
        {
            ReturnWalkLists(nodes, components);
        }
    }

    // A reused copy going out of play as it was paired keeps its behaviours listed in walk order: when none of them
    // would call back, they are taken out of play from the list, without walking the tree's nodes and transforms.
    private bool TryTakeListedOutOfPlay(GameObject root)
    {
        if (root.KeptPairs is not { } pairs || !pairs.StillList(root) || root.activeInHierarchy)
        {
            return false;
        }

        var behaviours = pairs.Behaviours;
        for (var i = 0; i < behaviours.Length; i++)
        {
            if (CallsBack(System.Runtime.CompilerServices.Unsafe.As<Behaviour>(behaviours[i]), false))
            {
                return false;
            }
        }

        // Every node's transform counts with its other components, as the walk counts them.
        var index = pairs.Index!;
        context.Changes.Structure += index.Nodes.Length + index.Components.Length;
        for (var i = 0; i < behaviours.Length; i++)
        {
            BringInLine(System.Runtime.CompilerServices.Unsafe.As<Behaviour>(behaviours[i]), false);
        }

        return true;
    }

    // Where a walk without lists stopped: the node, and its first component whose refresh calls back.
    private struct WalkStop
    {
        public Transform? Node;
        public int Component;
    }

    // False, with that component and the rest of the walk left undone, on reaching a component whose refresh calls back.
    // Nothing called back changes whether an object is active, so each child's activity follows from its parent's.
    private bool RefreshQuietly(Transform node, bool active, ref WalkStop stop)
    {
        var owner = node.gameObject;
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (!TryRefreshQuietly(components[i], active))
            {
                stop.Node = node;
                stop.Component = i;
                return false;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!RefreshQuietly(children[i], active && child.activeSelf && !child.IsDestroyed && !child.Dying, ref stop))
            {
                return false;
            }
        }

        return true;
    }

    // As Refresh outside a batch, on an object whose activity is known, when it would call nothing back; false, with
    // nothing done, when it would.
    private bool TryRefreshQuietly(Component component, bool active)
    {
        if (AsBehaviour(component) is { IsDestroyed: false } behaviour)
        {
            if (CallsBack(behaviour, active))
            {
                return false;
            }

            context.Changes.Structure++;
            BringInLine(behaviour, active);
            return true;
        }

        context.Changes.Structure++;
        return true;
    }

    private static bool CallsBack(Behaviour behaviour, bool active)
    {
        var callbacks = Callbacks(behaviour);
        if (active && !behaviour.Awoken && callbacks.HasAwake)
        {
            return true;
        }

        var shouldLive = active && behaviour.enabled;
        return shouldLive
            ? !behaviour.IsLive && callbacks.HasOnEnable
            : behaviour.IsLive && (callbacks.HasOnDisable || behaviour.HasRoutines);
    }

    // Lists kept for the tree walks, one pair for each walk a callback starts inside another.
    private readonly Stack<List<Transform>> _walkLists = new();
    private readonly Stack<List<Component>> _componentLists = new();

    private (List<Transform> Nodes, List<Component> Components) RentWalkLists() =>
        (_walkLists.Count > 0 ? _walkLists.Pop() : new List<Transform>(),
         _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>());

    private void ReturnWalkLists(List<Transform> nodes, List<Component> components)
    {
        nodes.Clear();
        components.Clear();
        _walkLists.Push(nodes);
        _componentLists.Push(components);
    }

    private static void ListSubtree(Transform node, List<Transform> into)
    {
        into.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ListSubtree(children[i], into);
        }
    }

    // Parents before children, children in sibling order, as the walk outside a batch goes; each behaviour waits for
    // the batch's end, as Refresh has it wait inside a batch.
    private void QueueSubtree(Transform node)
    {
        var components = node.gameObject.ComponentList;
        context.Changes.Structure += components.Count;
        for (var i = 0; i < components.Count; i++)
        {
            if (AsBehaviour(components[i]) is { IsDestroyed: false } behaviour)
            {
                _batched.Add(behaviour);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            QueueSubtree(children[i]);
        }
    }

    /// <summary>
    /// As <see cref="RefreshSubtree"/> inside a batch, for a tree of <paramref name="nodeCount"/> nodes with
    /// <paramref name="componentCount"/> components besides their transforms, whose behaviours, none destroyed, are
    /// listed parents before children, as its walk takes them.
    /// </summary>
    public void QueueListed(int nodeCount, int componentCount, Component[] behaviours)
    {
        if (_batchDepth == 0)
        {
            throw new InvalidOperationException("Listed components are queued only inside a batch.");
        }

        // Every node's transform counts with its other components, as the walk counts them.
        context.Changes.Structure += 1 + nodeCount + componentCount;

        // Taken as a block: adding them one by one checks each store's type.
        _batched.AddRange(behaviours);
    }

    /// <summary>
    /// As <see cref="RefreshSubtree"/> inside a batch, for a freshly copied tree of <paramref name="nodeCount"/> nodes
    /// whose components besides their transforms, none destroyed, are listed with their originals parents before children.
    /// </summary>
    public void QueueCopied(int nodeCount, List<(Component Original, Component Copy)> components)
    {
        if (_batchDepth == 0)
        {
            throw new InvalidOperationException("Copied components are queued only inside a batch.");
        }

        context.Changes.Structure += 1 + nodeCount + components.Count;

        // Written through a span: adding them one by one checks each store's type.
        var count = _batched.Count;
        CollectionsMarshal.SetCount(_batched, count + components.Count);
        var batched = CollectionsMarshal.AsSpan(_batched);
        foreach (var (_, copy) in components)
        {
            if (AsBehaviour(copy) is { } behaviour)
            {
                batched[count++] = behaviour;
            }
        }

        CollectionsMarshal.SetCount(_batched, count);
    }

    /// <summary>Runs whichever callbacks bring the behaviour in line with its object's active state and its own flag.</summary>
    public void Refresh(Component component)
    {
        context.Changes.Structure++;
        if (AsBehaviour(component) is not { } behaviour || behaviour.IsDestroyed)
        {
            return;
        }

        if (_batchDepth > 0)
        {
            _batched.Add(behaviour);
            return;
        }

        // The object's activity walks up to its root: read once, and again only after an Awake that may change it.
        BringInLine(behaviour, behaviour.gameObject.activeInHierarchy);
    }

    private void BringInLine(Behaviour behaviour, bool active)
    {
        if (active && !behaviour.Awoken)
        {
            behaviour.Awoken = true;
            if (Callbacks(behaviour).HasAwake)
            {
                var owner = behaviour.gameObject;
                Call(behaviour, Callbacks(behaviour).Awake, "Awake");
                active = owner.activeInHierarchy;
            }
        }

        var shouldLive = active && behaviour.enabled && !behaviour.IsDestroyed;
        if (shouldLive && !behaviour.IsLive)
        {
            behaviour.IsLive = true;
            if (!behaviour.InLiveList)
            {
                behaviour.InLiveList = true;
                Append(_live, behaviour);
            }

            if (Callbacks(behaviour).HasOnEnable)
            {
                Call(behaviour, Callbacks(behaviour).OnEnable, "OnEnable");
            }

            if (!behaviour.Started && !behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                Append(_startQueue, behaviour);
            }
        }
        else if (!shouldLive && behaviour.IsLive)
        {
            TakeOutOfPlay(behaviour);
        }
    }

    // Each behaviour coming into play is listed as live and queued to start; through a span, a store skips the type check.
    private static void Append(List<Behaviour> list, Behaviour behaviour)
    {
        var count = list.Count;
        CollectionsMarshal.SetCount(list, count + 1);
        CollectionsMarshal.AsSpan(list)[count] = behaviour;
    }

    // A live behaviour whose object went inactive, or that is being destroyed: its routines stop and it is told.
    private void TakeOutOfPlay(Behaviour behaviour)
    {
        behaviour.IsLive = false;
        _liveListDirty = true;
        behaviour.StopAllCoroutines();
        if (Callbacks(behaviour).HasOnDisable)
        {
            Call(behaviour, Callbacks(behaviour).OnDisable, "OnDisable");
        }
    }

    /// <summary>Starts every enabled behaviour that has not started, including those enabled by other starts.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var behaviour in batch)
            {
                behaviour.StartQueued = false;
                if (behaviour.IsLive && !behaviour.Started)
                {
                    behaviour.Started = true;
                    Call(behaviour, Callbacks(behaviour).Start, "Start");
                }
            }
        }
    }

    public void RunUpdate() => ForEachStarted(b => Callbacks(b).Update(b), "Update", static c => c.HasUpdate);

    public void RunLateUpdate() => ForEachStarted(b => Callbacks(b).LateUpdate(b), "LateUpdate", static c => c.HasLateUpdate);

    public void RunFixedUpdate() => ForEachStarted(b => Callbacks(b).FixedUpdate(b), "FixedUpdate", static c => c.HasFixedUpdate);

    public void BroadcastPause(bool paused) =>
        ForEachLive(b => Callbacks(b).OnApplicationPause(b, paused), "OnApplicationPause");

    public void BroadcastFocus(bool focused) =>
        ForEachLive(b => Callbacks(b).OnApplicationFocus(b, focused), "OnApplicationFocus");

    public void BroadcastQuit() => ForEachLive(b => Callbacks(b).OnApplicationQuit(b), "OnApplicationQuit");

    /// <summary>Every live behaviour, in the order they were enabled.</summary>
    public Behaviour[] LiveSnapshot()
    {
        Compact();
        return _live.ToArray();
    }

    private void Compact()
    {
        if (_liveListDirty)
        {
            foreach (var gone in _live.Where(b => !b.IsLive))
            {
                gone.InLiveList = false;
            }

            _live.RemoveAll(b => !b.IsLive);
            _liveListDirty = false;
        }
    }

    /// <summary>Runs a callback, logging what it throws so one faulty behaviour cannot stop the frame.</summary>
    internal static void Call(Behaviour behaviour, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            EngineLog.Error($"{behaviour.GetType().Name}.{what} on \"{SafeName(behaviour)}\" failed: {e}");
        }
    }

    private static BehaviourCallbacks Callbacks(Behaviour behaviour) => behaviour.Callbacks;

    // Every tree walk asks each component whether it is a behaviour: its kind knows, where a type test climbs the
    // component's class chain.
    private static Behaviour? AsBehaviour(Component component) =>
        component.Kind.Callbacks is null ? null : System.Runtime.CompilerServices.Unsafe.As<Behaviour>(component);

    private static string SafeName(Behaviour behaviour) => behaviour.IsDestroyed ? "(destroyed)" : behaviour.name;

    private void ForEachStarted(Action<Behaviour> callback, string what, Func<BehaviourCallbacks, bool> has)
    {
        // Callbacks may enable or disable others; iterate a copy, and skip those no longer live.
        Compact();
        var count = _live.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Behaviour[Math.Max(count, _snapshot.Length * 2)];
        }

        _live.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var behaviour = _snapshot[i];
            _snapshot[i] = null!;
            if (behaviour.IsLive && behaviour.Started && has(behaviour.Callbacks))
            {
                Call(behaviour, callback, what);
            }
        }
    }

    private void ForEachLive(Action<Behaviour> callback, string what)
    {
        foreach (var behaviour in LiveSnapshot())
        {
            if (behaviour.IsLive)
            {
                Call(behaviour, callback, what);
            }
        }
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }

        // A callback may copy a tree and end a batch of its own inside this one: each ending takes the batch's list
        // for its own and leaves an empty one in its place.
        var pending = _batched;
        _batched = _pendingLists.Count > 0 ? _pendingLists.Pop() : new List<Component>();
        try
        {
            foreach (var component in pending)
            {
                Refresh(component);
            }
        }
        finally
        {
            pending.Clear();
            _pendingLists.Push(pending);
        }
    }

    private readonly Stack<List<Component>> _pendingLists = new();

    // A value, not an object: a batch is opened for every copy made or reused, and ended within the same call.
    internal struct BatchScope(Lifecycle owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (!_done)
            {
                _done = true;
                owner.EndBatch();
            }
        }
    }
}
