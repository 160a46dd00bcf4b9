using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>One edge's anchor: a point at a fraction of the target's span (relative) plus units (absolute).</summary>
public sealed class AnchorPoint : ICopiedWithComponent
{
    public RectTransform? target { get; set; }

    /// <summary>0 at the target's left or bottom edge, 1 at its right or top edge.</summary>
    public float relative { get; set; }

    public float absolute { get; set; }

    public bool isSet => target is not null;

    /// <summary>A copied widget anchors to the copy of its target when the target was copied with it.</summary>
    object ICopiedWithComponent.CopyFor(CloneMap map) =>
        new AnchorPoint { target = map.Resolve(target) ?? target, relative = relative, absolute = absolute };

    public void Set(RectTransform? anchorTarget, float relativeValue, float absoluteValue)
    {
        target = anchorTarget;
        relative = relativeValue;
        absolute = absoluteValue;
    }

    public void Set(float relativeValue, float absoluteValue)
    {
        relative = relativeValue;
        absolute = absoluteValue;
    }
}

/// <summary>When a widget's anchors are applied.</summary>
public enum AnchorUpdate
{
    OnEnable,
    OnUpdate,
    Manual,
}

/// <summary>Ties each edge of a widget to a point on another widget's rectangle, in relative and absolute terms.</summary>
public sealed class WidgetAnchor : Behaviour
{
    public AnchorPoint leftAnchor { get; } = new();

    public AnchorPoint rightAnchor { get; } = new() { relative = 1 };

    public AnchorPoint bottomAnchor { get; } = new();

    public AnchorPoint topAnchor { get; } = new() { relative = 1 };

    public AnchorUpdate updateAnchors { get; set; } = AnchorUpdate.OnUpdate;

    /// <summary>Sets all four edges to one target, keeping their fractions and offsets.</summary>
    public void SetAnchor(RectTransform? target)
    {
        leftAnchor.target = rightAnchor.target = bottomAnchor.target = topAnchor.target = target;
    }

    /// <summary>Moves the edges to where their anchors say, now.</summary>
    public void UpdateAnchors()
    {
        if (transform is not RectTransform own || own.parent is not RectTransform parent)
        {
            return;
        }

        var r = own.rect;
        var left = Edge(leftAnchor, parent, 0) ?? Corner(own, parent, r.xMin, 0);
        var right = Edge(rightAnchor, parent, 0) ?? Corner(own, parent, r.xMax, 0);
        var bottom = Edge(bottomAnchor, parent, 1) ?? Corner(own, parent, r.yMin, 1);
        var top = Edge(topAnchor, parent, 1) ?? Corner(own, parent, r.yMax, 1);

        var parentRect = parent.rect;
        own.anchorMin = own.anchorMax = Vector2.Zero;
        var size = new Vector2(right - left, top - bottom);
        own.sizeDelta = size;
        own.anchoredPosition = new Vector2(left - parentRect.xMin, bottom - parentRect.yMin) + (size * own.pivot);
    }

    protected override void OnEnable()
    {
        if (updateAnchors == AnchorUpdate.OnEnable)
        {
            UpdateAnchors();
        }
    }

    internal void UpdateIfEachFrame()
    {
        if (updateAnchors == AnchorUpdate.OnUpdate && isActiveAndEnabled)
        {
            UpdateAnchors();
        }
    }

    /// <summary>An anchored edge in the parent's space, or null for an edge without a target.</summary>
    private static float? Edge(AnchorPoint anchor, RectTransform parent, int axis)
    {
        if (anchor.target is not { } target || !EngineObject.IsAlive(target))
        {
            return null;
        }

        var tr = target.rect;
        var low = parent.InverseTransformPoint(target.TransformPoint(new Vector3(tr.xMin, tr.yMin, 0)));
        var high = parent.InverseTransformPoint(target.TransformPoint(new Vector3(tr.xMax, tr.yMax, 0)));
        var (a, b) = axis == 0 ? (low.X, high.X) : (low.Y, high.Y);
        return a + ((b - a) * anchor.relative) + anchor.absolute;
    }

    private static float Corner(RectTransform own, RectTransform parent, float local, int axis)
    {
        var point = axis == 0 ? new Vector3(local, 0, 0) : new Vector3(0, local, 0);
        var inParent = parent.InverseTransformPoint(own.TransformPoint(point));
        return axis == 0 ? inParent.X : inParent.Y;
    }
}
