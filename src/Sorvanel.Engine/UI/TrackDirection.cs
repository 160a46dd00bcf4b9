using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>Which way a slider or scroll bar grows.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

internal static class Track
{
    public static int Axis(this TrackDirection d) => d is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(this TrackDirection d) => d is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    /// <summary>Where a screen point falls along a rectangle, 0 at the track's start and 1 at its end.</summary>
    public static float Fraction(RectTransform area, Vector2 screen, TrackDirection direction)
    {
        var local = area.InverseTransformPoint(new Vector3(screen, 0));
        var r = area.rect;
        var f = direction.Axis() == 0
            ? (r.width > 0 ? (local.X - r.xMin) / r.width : 0)
            : (r.height > 0 ? (local.Y - r.yMin) / r.height : 0);
        f = Math.Clamp(f, 0, 1);
        return direction.Reversed() ? 1 - f : f;
    }

    /// <summary>Sets a part's anchors to span from one fraction to another along the track.</summary>
    public static void Span(RectTransform part, float from, float to, TrackDirection direction)
    {
        var (a, b) = direction.Reversed() ? (1 - to, 1 - from) : (from, to);
        var min = part.anchorMin;
        var max = part.anchorMax;
        if (direction.Axis() == 0)
        {
            part.anchorMin = min with { X = a };
            part.anchorMax = max with { X = b };
        }
        else
        {
            part.anchorMin = min with { Y = a };
            part.anchorMax = max with { Y = b };
        }
    }

    /// <summary>Moves a track's value, redrawing it and, when asked, telling its listeners; a value that stays put does neither.</summary>
    /// <summary>Stores a new value; true when it changed, for the caller to redraw and then <see cref="Notify"/>.</summary>
    public static bool Move(ref float value, float next)
    {
        if (next == value)
        {
            return false;
        }

        value = next;
        return true;
    }

    public static void Notify(bool notify, float value, UiEvent<float> changed)
    {
        if (notify)
        {
            changed.Invoke(value);
        }
    }
}
