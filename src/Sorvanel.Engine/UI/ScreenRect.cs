/*
 * Screen-space rectangle arithmetic for bounding, hit testing and clipping, in which edges count
 * as inside for a point but merely touching rectangles do not overlap.
 */
using System.Numerics;

namespace Sorvanel.Engine.UI;

/// <summary>An axis-aligned rectangle on the screen, origin at the lower-left corner.</summary>
public readonly record struct ScreenRect(float xMin, float yMin, float xMax, float yMax)
{
    public float width => xMax - xMin;

    public float height => yMax - yMin;

    public bool isEmpty => xMax <= xMin || yMax <= yMin;

    /// <summary>
    /// Grows a box from the first point, so the span must hold at least one; an empty span throws
    /// on the first index.
    /// </summary>
    public static ScreenRect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new ScreenRect(min.X, min.Y, max.X, max.Y);
    }

    public bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

    public bool ContainsRect(ScreenRect other, float tolerance = 0.5f) =>
        other.xMin >= xMin - tolerance && other.xMax <= xMax + tolerance && other.yMin >= yMin - tolerance && other.yMax <= yMax + tolerance;

    public bool Overlaps(ScreenRect other) => other.xMin < xMax && other.xMax > xMin && other.yMin < yMax && other.yMax > yMin;

    /// <summary>
    /// Rectangles that lie apart give a maximum below the minimum, which isEmpty reports: x 0 to 10
    /// against 20 to 30 gives xMin 20, xMax 10.
    /// </summary>
    public ScreenRect Intersect(ScreenRect other) =>
        new(Math.Max(xMin, other.xMin), Math.Max(yMin, other.yMin), Math.Min(xMax, other.xMax), Math.Min(yMax, other.yMax));
}
