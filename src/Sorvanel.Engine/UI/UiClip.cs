using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>Screen rectangles of widgets and whether a widget lies within the clip of the masks above it.</summary>
public static class UiClip
{
    public static ScreenRect ScreenBounds(RectTransform rect)
    {
        var (a, b, c, d) = rect.WorldCorners();
        return ScreenRect.Bounds([new(a.X, a.Y), new(b.X, b.Y), new(c.X, c.Y), new(d.X, d.Y)]);
    }

    /// <summary>The pointer's point (origin top-left, as the input takes it) at a fraction of a widget's rectangle.</summary>
    public static System.Numerics.Vector2 PointerPoint(RectTransform rect, float fx = 0.5f, float fy = 0.5f)
    {
        var bounds = ScreenBounds(rect);
        return new System.Numerics.Vector2(bounds.xMin + (bounds.width * fx), Hosting.Screen.height - (bounds.yMin + (bounds.height * fy)));
    }

    /// <summary>The clip the masks above a widget put on it, or null when none clips it.</summary>
    public static ScreenRect? ClipOf(Transform widget)
    {
        ScreenRect? clip = null;
        for (var t = widget.parent; t is not null; t = t.parent)
        {
            if (t is RectTransform rect && t.gameObject.GetComponent<RectMask>() is { isActiveAndEnabled: true })
            {
                var bounds = ScreenBounds(rect);
                clip = clip is { } inner ? inner.Intersect(bounds) : bounds;
            }
        }

        return clip;
    }

    /// <summary>True when the whole widget shows within its clip (always, when nothing clips it).</summary>
    public static bool IsInsideClip(RectTransform widget) =>
        ClipOf(widget) is not { } clip || clip.ContainsRect(ScreenBounds(widget));

    /// <summary>True when any part of the widget shows within its clip.</summary>
    public static bool IsPartlyInsideClip(RectTransform widget) =>
        ClipOf(widget) is not { } clip || clip.Overlaps(ScreenBounds(widget));
}
