using System.Numerics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Scenes;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's offset from the anchors, and the size beyond the anchors' span.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect;
    private bool _rectValid;

    internal RectTransform()
    {
    }

    /// <summary>Says which axis <see cref="SetSizeWithCurrentAnchors"/> sizes.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => SetShape(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => SetShape(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    /// <summary>The pivot's position relative to the point the anchors give within the parent.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size added to the anchors' span; the whole size when both anchors coincide.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => SetShape(ref _sizeDelta, value);
    }

    /// <summary>The lower corner's offset from the lower anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper corner's offset from the upper anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The rectangle in its own space, with the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            if (!_rectValid)
            {
                var size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
                _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
                _rectValid = true;
            }

            return _rect;
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, _z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            SetZ(value.Z);
        }
    }

    public override Vector3 localPosition
    {
        get => new(AnchorReference() + anchoredPosition, _z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            SetZ(value.Z);
        }
    }

    /// <summary>Sets the size along one axis while the anchors stay where they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = ParentSize() * (anchorMax - anchorMin);
        sizeDelta = axis == Axis.Horizontal
            ? sizeDelta with { X = size - span.X }
            : sizeDelta with { Y = size - span.Y };
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var (lowerLeft, upperLeft, upperRight, lowerRight) = WorldCorners();
        return [lowerLeft, upperLeft, upperRight, lowerRight];
    }

    /// <summary>The four corners in world space without making an array: lower-left, upper-left, upper-right, lower-right.</summary>
    internal (Vector3 LowerLeft, Vector3 UpperLeft, Vector3 UpperRight, Vector3 LowerRight) WorldCorners()
    {
        var r = rect;
        var matrix = localToWorldMatrix;
        return (
            Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), matrix),
            Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), matrix),
            Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), matrix),
            Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), matrix));
    }

    internal void CopyLayoutFrom(RectTransform source)
    {
        anchorMin = source.anchorMin;
        anchorMax = source.anchorMax;
        pivot = source.pivot;
        anchoredPosition = source.anchoredPosition;
        sizeDelta = source.sizeDelta;
        SetZ(source._z);
    }

    private protected override bool ShapeCached => _rectValid;

    private protected override void ForgetShape() => _rectValid = false;

    /// <summary>Grows whenever this rectangle's size may have changed: its own anchors, pivot or size, or a parent's shape.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Marks this rectangle and those under it as possibly resized.</summary>
    internal void ShapeChanged()
    {
        ShapeVersion++;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            (children[i] as RectTransform)?.ShapeChanged();
        }
    }

    internal override void OnParentChanged() => ShapeChanged();

    private void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            ShapeChanged();
            Moved();
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Moved();
        }
    }

    private void SetZ(float z)
    {
        if (_z != z)
        {
            _z = z;
            Moved();
        }
    }

    private Vector2 ParentSize() => ParentNode is RectTransform parentRect ? parentRect.rect.size : Vector2.Zero;

    /// <summary>Where the anchors put the pivot, in the parent's space, before the anchored offset.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentNode is not RectTransform parentRect)
        {
            return Vector2.Zero;
        }

        var parentArea = parentRect.rect;
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parentArea.min + (parentArea.size * anchor);
    }
}
