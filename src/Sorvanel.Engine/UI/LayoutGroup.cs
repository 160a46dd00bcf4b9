using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>
/// Stacks its active children in a row or a column, each at its preferred size, with padding and spacing;
/// room left along the row goes to the children with a flexible size, in proportion to it.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    private bool _vertical = true;
    private float _spacing;
    private float _paddingLeft;
    private float _paddingTop;
    private bool _expandCrossAxis = true;
    private readonly List<(RectTransform Child, float Length, float Cross, float Flexible)> _placed = [];
    private readonly List<int> _arrangedFor = [];

    public bool vertical
    {
        get => _vertical;
        set => UiChange.Layout(this, ref _vertical, value);
    }

    public float spacing
    {
        get => _spacing;
        set => UiChange.Layout(this, ref _spacing, value);
    }

    /// <summary>Kept on both sides of a row, and on both sides of a column's cross axis.</summary>
    public float paddingLeft
    {
        get => _paddingLeft;
        set => UiChange.Layout(this, ref _paddingLeft, value);
    }

    /// <summary>Kept above and below a column, and on both sides of a row's cross axis.</summary>
    public float paddingTop
    {
        get => _paddingTop;
        set => UiChange.Layout(this, ref _paddingTop, value);
    }

    /// <summary>Stretch each child across the group's other axis.</summary>
    public bool expandCrossAxis
    {
        get => _expandCrossAxis;
        set => UiChange.Layout(this, ref _expandCrossAxis, value);
    }

    /// <summary>Places the children; the layout pass calls this whenever the layout may have changed.</summary>
    public void Arrange()
    {
        if (transform is not RectTransform own)
        {
            return;
        }

        var structure = Context.Changes.Structure;
        if (!Resized(own, structure, record: false))
        {
            return;
        }

        Measure(own);
        var padding = vertical ? paddingTop : paddingLeft;
        var room = (vertical ? own.rect.height : own.rect.width) - (2 * padding) - (spacing * Math.Max(0, _placed.Count - 1));
        var totalFlexible = 0f;
        foreach (var item in _placed)
        {
            room -= item.Length;
            totalFlexible += item.Flexible;
        }

        var along = padding;
        foreach (var (child, baseLength, cross, flexible) in _placed)
        {
            var length = baseLength + (room > 0 && totalFlexible > 0 ? room * flexible / totalFlexible : 0);
            Place(child, along, length, cross);
            along += length + spacing;
        }

        _placed.Clear();
        Resized(own, structure, record: true);
    }

    /// <summary>
    /// True when the group's own shape, a child's shape or the objects' structure changed since it last arranged, so
    /// a group that only moved (a scrolled list's rows) is left as it is; with <paramref name="record"/> it notes them.
    /// </summary>
    private bool Resized(RectTransform own, int structure, bool record)
    {
        var count = own.childCount + 2;
        var changed = _arrangedFor.Count != count;
        for (var i = 0; i < count; i++)
        {
            var value = i == 0 ? structure : i == 1 ? own.ShapeVersion : (own.GetChild(i - 2) as RectTransform)?.ShapeVersion ?? -1;
            if (record)
            {
                if (i < _arrangedFor.Count)
                {
                    _arrangedFor[i] = value;
                }
                else
                {
                    _arrangedFor.Add(value);
                }
            }
            else if (!changed && _arrangedFor[i] != value)
            {
                changed = true;
            }
        }

        if (record && _arrangedFor.Count > count)
        {
            _arrangedFor.RemoveRange(count, _arrangedFor.Count - count);
        }

        return changed;
    }

    private void Measure(RectTransform own)
    {
        _placed.Clear();
        for (var i = 0; i < own.childCount; i++)
        {
            if (own.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf)
            {
                continue;
            }

            var element = child.gameObject.GetComponent<LayoutElement>();
            if (element is { ignoreLayout: true })
            {
                continue;
            }

            var size = child.rect.size;
            var flexible = vertical ? element?.flexibleHeight ?? -1 : element?.flexibleWidth ?? -1;
            var preferred = vertical ? element?.preferredHeight ?? -1 : element?.preferredWidth ?? -1;
            var minimum = vertical ? element?.minHeight ?? -1 : element?.minWidth ?? -1;
            // A flexible child's current size already holds last frame's share, so it grows from its own minimum.
            var length = preferred >= 0 ? preferred : flexible > 0 ? Math.Max(0, minimum) : (vertical ? size.Y : size.X);
            var crossPreferred = vertical ? element?.preferredWidth ?? -1 : element?.preferredHeight ?? -1;
            var cross = crossPreferred >= 0 ? crossPreferred : (vertical ? size.X : size.Y);
            _placed.Add((child, length, cross, Math.Max(0, flexible)));
        }
    }

    private void Place(RectTransform child, float along, float length, float cross)
    {
        child.pivot = new Vector2(0, 1);
        if (vertical)
        {
            child.anchorMin = new Vector2(0, 1);
            child.anchorMax = new Vector2(expandCrossAxis ? 1 : 0, 1);
            child.sizeDelta = new Vector2(expandCrossAxis ? -2 * paddingLeft : cross, length);
            child.anchoredPosition = new Vector2(paddingLeft, -along);
        }
        else
        {
            child.anchorMin = new Vector2(0, expandCrossAxis ? 0 : 1);
            child.anchorMax = new Vector2(0, 1);
            child.sizeDelta = new Vector2(length, expandCrossAxis ? -2 * paddingTop : cross);
            child.anchoredPosition = new Vector2(along, -paddingTop);
        }
    }
}
