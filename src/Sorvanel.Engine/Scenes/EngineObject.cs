using System.Runtime.CompilerServices;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>Base of everything that lives in a scene: named, destroyable, and equal to null once destroyed.</summary>
public abstract partial class EngineObject
{
    private static int s_nextInstanceId;
    private int _instanceId = Interlocked.Increment(ref s_nextInstanceId);

    private bool _isDestroyed;
    private bool _destroyQueued;
    private int _timedDestroysPending;

    // A tree whose objects are going or due to go can no longer pass for a copy of its template: each change of these
    // tells the tree, so a reuse knows its earlier pairing no longer holds.

    /// <summary>Set once the object has been destroyed; from then on it compares equal to null.</summary>
    internal bool IsDestroyed
    {
        get => _isDestroyed;
        set => SetShaping(ref _isDestroyed, value);
    }

    /// <summary>Set when a destroy has been requested and waits for the end of the frame.</summary>
    internal bool DestroyQueued
    {
        get => _destroyQueued;
        set => SetShaping(ref _destroyQueued, value);
    }

    /// <summary>How many delayed destroys of this object are still to come due.</summary>
    internal int TimedDestroysPending
    {
        get => _timedDestroysPending;
        set => SetShaping(ref _timedDestroysPending, value);
    }

    /// <summary>Tells the tree holding the object that its shape or its objects' destroy state changed.</summary>
    private protected abstract void OnShapeChanged();

    /// <summary>Sets a field the tree's shape depends on, telling the tree when it changes.</summary>
    private protected void SetShaping<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            OnShapeChanged();
        }
    }

    internal abstract EngineContext Context { get; }

    public abstract string name { get; set; }

    public int GetInstanceID() => _instanceId;

    /// <summary>A field-by-field copy with its own identity and no destroy state.</summary>
    internal EngineObject ShallowCopy()
    {
        var copy = (EngineObject)MemberwiseClone();
        copy._instanceId = Interlocked.Increment(ref s_nextInstanceId);
        copy.ClearDestroyState();
        return copy;
    }

    /// <summary>Takes that many ids, one after another, in one step; the first of them is returned.</summary>
    internal static int ReserveInstanceIds(int count) => Interlocked.Add(ref s_nextInstanceId, count) - count + 1;

    /// <summary>Gives an object whose fields were just copied over from another an identity of its own again (an id reserved for it), with no destroy state.</summary>
    internal void RenewIdentity(int reservedId)
    {
        _instanceId = reservedId;
        ClearDestroyState();
    }

    // Written past the setters: a copy being made, or a reused one whose state was just copied over from its template,
    // is no tree that changed.
    private void ClearDestroyState()
    {
        _isDestroyed = false;
        _destroyQueued = false;
        _timedDestroysPending = 0;
    }

    public override string ToString() => $"{name} ({GetType().Name})";

    // Sealed: the engine finds objects in its lists by identity, which is only right while they compare by it.
    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroyed objects compare equal to null, so stale references read as absent.</summary>
    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftGone = left is null || left.IsDestroyed;
        var rightGone = right is null || right.IsDestroyed;
        if (leftGone || rightGone)
        {
            return leftGone && rightGone;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>True for an object that exists and is not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? value) =>
        value is not null && !value.IsDestroyed;
}
