using Sorvanel.Engine.Collections;

namespace Sorvanel.Engine.Scenes;

public partial class Transform
{
    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a child by name, or a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node._children.FirstOrDefault(c => c.gameObject.name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first descendant (not this transform) whose object has the tag, parents before children; null when none has.</summary>
    public Transform? FindChildWithTag(string tag)
    {
        foreach (var node in DepthFirst())
        {
            if (node != this && node.gameObject.CompareTag(tag))
            {
                return node;
            }
        }

        return null;
    }

    public int GetSiblingIndex() => ParentNode is null
        ? gameObject.OwnerScene?.IndexOfRoot(gameObject) ?? 0
        : ParentNode._children.IndexOfSame(this);

    /// <summary>Moves the transform to that place among its siblings; out-of-range indexes clamp to the ends.</summary>
    public void SetSiblingIndex(int index)
    {
        if (ParentNode is null)
        {
            gameObject.OwnerScene?.MoveRoot(gameObject, index);
            return;
        }

        var siblings = ParentNode._children;
        var at = siblings.IndexOfSame(this);
        if (at < 0)
        {
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
            ParentNode.ChildrenChanged();
        }
        else if (Math.Clamp(index, 0, siblings.Count - 1) is var to && to != at)
        {
            siblings.RemoveAt(at);
            siblings.Insert(to, this);
            ParentNode.ChildrenChanged();
        }

        Context.Changes.Structure++;
        Context.Changes.Geometry++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform candidate)
    {
        for (var node = this; node is not null; node = node.ParentNode)
        {
            if (node == candidate)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, worldPositionStays: true);

    /// <summary>Moves the object under a new parent (null: to its scene's root), keeping its world placement unless asked not to.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (MoveUnder(newParent, worldPositionStays))
        {
            Context.Lifecycle.RefreshSubtree(gameObject);
        }
    }

    /// <summary>As <see cref="SetParent(Transform?, bool)"/>, leaving the moved tree's behaviours to the caller to bring in line; false when nothing moved.</summary>
    internal bool MoveUnder(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == ParentNode || IsDestroyed)
        {
            return false;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot make \"{name}\" a child of its own descendant \"{newParent.name}\".");
        }

        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var scene = gameObject.scene;

        if (ParentNode is not null)
        {
            ParentNode._children.RemoveSame(this);
            ParentNode.ChildrenChanged();
        }
        else
        {
            scene?.RemoveRoot(gameObject);
        }

        ParentNode = newParent;
        Invalidate();
        Context.Changes.Structure++;
        if (newParent is not null)
        {
            newParent.OwnChildren.Add(this);
            newParent.ChildrenChanged();
            gameObject.OwnerScene = null;
        }
        else
        {
            Context.SceneRegistry.AdoptAsRoot(gameObject, scene);
        }

        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? System.Numerics.Vector3.One;
            localScale = SafeDivide(worldScale, parentScale);
        }

        OnParentChanged();
        return true;
    }

    public void DetachChildren()
    {
        foreach (var child in _children.ToArray())
        {
            child.SetParent(null);
        }
    }

    /// <summary>Lets a rectangle transform react to a new parent rectangle.</summary>
    internal virtual void OnParentChanged()
    {
    }

    private static System.Numerics.Vector3 SafeDivide(System.Numerics.Vector3 value, System.Numerics.Vector3 by) => new(
        by.X == 0 ? value.X : value.X / by.X,
        by.Y == 0 ? value.Y : value.Y / by.Y,
        by.Z == 0 ? value.Z : value.Z / by.Z);

    /// <summary>Enumerates the direct children in sibling order.</summary>
    public IEnumerator<Transform> GetEnumerator() => _children.ToList().GetEnumerator();
}
