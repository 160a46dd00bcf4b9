using System.Numerics;

namespace Sorvanel.Engine.Mathematics;

/// <summary>An axis-aligned rectangle given by its corner with the smaller coordinates and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public static Rect zero => default;

    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 center => new(x + (width / 2f), y + (height / 2f));
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    public bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;
}
