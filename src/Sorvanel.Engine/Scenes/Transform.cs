using System.Numerics;
using System.Runtime.CompilerServices;
using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Scenes;

/// <summary>An object's place in the hierarchy and in space: parent, ordered children, position, rotation and scale.</summary>
public partial class Transform : Component
{
    // Most nodes are leaves: they share one empty list until a child comes, and a copied node's list is sized to its original's.
    private static readonly List<Transform> NoChildren = new(0);
    private List<Transform> _children = NoChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;

    // Held apart: few transforms are ever asked for their inverse, and every copied node would carry its room.
    private StrongBox<Matrix4x4>? _worldInverse;
    private bool _worldValid;
    private bool _inverseValid;

    internal Transform()
    {
    }

    public Transform? parent
    {
        get => ParentNode;
        set => SetParent(value, worldPositionStays: true);
    }

    public int childCount => _children.Count;

    public Transform root
    {
        get
        {
            var node = this;
            while (node.ParentNode is not null)
            {
                node = node.ParentNode;
            }

            return node;
        }
    }

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value)
            {
                _localPosition = value;
                Moved();
            }
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var normal = Quaternion.Normalize(value);
            if (_localRotation != normal)
            {
                _localRotation = normal;
                Moved();
            }
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                Moved();
            }
        }
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 position
    {
        get => ParentNode is null ? localPosition : Vector3.Transform(localPosition, ParentNode.localToWorldMatrix);
        set => localPosition = ParentNode is null ? value : Vector3.Transform(value, ParentNode.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => ParentNode is null ? _localRotation : ParentNode.rotation * _localRotation;
        set => localRotation = ParentNode is null ? value : Quaternion.Inverse(ParentNode.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    /// <summary>The scale in the world, ignoring skew from rotated parents.</summary>
    public Vector3 lossyScale => ParentNode is null ? _localScale : ParentNode.lossyScale * _localScale;

    /// <summary>Kept from the last read until this transform, a parent or (for rectangles) a parent's rectangle changes.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!_worldValid)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
                _world = ParentNode is null ? local : local * ParentNode.localToWorldMatrix;
                _worldValid = true;
            }

            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (!_inverseValid || !_worldValid)
            {
                (_worldInverse ??= new StrongBox<Matrix4x4>()).Value = Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
                _inverseValid = true;
            }

            return _worldInverse!.Value;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    internal Transform? ParentNode { get; private set; }

    internal ListView<Transform> Children => new(_children);

    /// <summary>Grows each time this transform's placement or shape may have changed, for readers that keep what they drew.</summary>
    internal int Version { get; private set; }

    /// <summary>True while a cached shape of a rectangle transform is still good.</summary>
    private protected virtual bool ShapeCached => false;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public void Translate(Vector3 offset) => position += offset;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>This node and every descendant, parents before children, children in sibling order.</summary>
    internal IEnumerable<Transform> DepthFirst()
    {
        var stack = new Stack<Transform>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
            {
                stack.Push(node._children[i]);
            }
        }
    }

    /// <summary>Forgets the cached placement of this subtree after a change to this transform's own values.</summary>
    private protected void Moved()
    {
        Invalidate();
        if (this is RectTransform && OwnerOrNull is { } owner)
        {
            owner.Context.Changes.Geometry++;
        }
    }

    /// <summary>Forgets the cached placement of this transform and everything under it.</summary>
    private protected void Invalidate()
    {
        // A node with nothing cached has descendants with nothing cached: each is computed only after its parent.
        if (!_worldValid && !ShapeCached && Version != 0)
        {
            return;
        }

        _worldValid = false;
        _inverseValid = false;
        ForgetShape();
        Version++;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Invalidate();
        }
    }

    private protected virtual void ForgetShape()
    {
    }

    /// <summary>Copies the hierarchy links and placement into a replacing transform.</summary>
    internal void MoveInto(Transform replacement)
    {
        replacement._localPosition = _localPosition;
        replacement._localRotation = _localRotation;
        replacement._localScale = _localScale;
        replacement.ParentNode = ParentNode;
        if (ParentNode is not null)
        {
            ParentNode._children[ParentNode._children.IndexOf(this)] = replacement;
            ParentNode.ChildrenChanged();
        }

        foreach (var child in _children)
        {
            child.ParentNode = replacement;
            replacement.OwnChildren.Add(child);
        }

        _children = NoChildren;
        OwnerOrNull?.MarkShapeChanged();
        ParentNode = null;
        replacement.Invalidate();
    }

    private List<Transform> OwnChildren => ReferenceEquals(_children, NoChildren) ? _children = new List<Transform>() : _children;

    /// <summary>Makes room for <paramref name="count"/> children on a node that has none yet.</summary>
    internal void ReserveChildren(int count)
    {
        if (count > 0 && ReferenceEquals(_children, NoChildren))
        {
            _children = new List<Transform>(count);
        }
    }

    internal void AppendChild(Transform child)
    {
        child.ParentNode = this;
        OwnChildren.Add(child);
        ChildrenChanged();
        child.Invalidate();
    }

    private void ChildrenChanged() => OwnerOrNull?.MarkShapeChanged();

    internal void CopyPlacementFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Invalidate();
    }

    /// <summary>Turns this object's plain transform into a rectangle transform in place.</summary>
    internal RectTransform ConvertToRect()
    {
        var rect = new RectTransform();
        rect.Attach(gameObject);
        var placement = localPosition;
        MoveInto(rect);
        rect.localPosition = placement;
        gameObject.ReplaceTransform(rect);
        IsDestroyed = true;
        return rect;
    }
}
