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

    internal RectTransform()
    {
    }

    /// <summary>Says which axis <see cref="SetSizeWithCurrentAnchors"/> sizes.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's position relative to the point the anchors give within the parent.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>The size added to the anchors' span; the whole size when both anchors coincide.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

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
            var size = ParentSize() * (anchorMax - anchorMin) + sizeDelta;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, _z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            _z = value.Z;
        }
    }

    public override Vector3 localPosition
    {
        get => new(AnchorReference() + anchoredPosition, _z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _z = value.Z;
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
        var r = rect;
        var matrix = localToWorldMatrix;
        return
        [
            Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), matrix),
            Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), matrix),
            Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), matrix),
            Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), matrix),
        ];
    }

    internal void CopyLayoutFrom(RectTransform source)
    {
        anchorMin = source.anchorMin;
        anchorMax = source.anchorMax;
        pivot = source.pivot;
        anchoredPosition = source.anchoredPosition;
        sizeDelta = source.sizeDelta;
        _z = source._z;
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
