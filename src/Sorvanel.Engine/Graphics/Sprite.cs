using System.Numerics;

namespace Sorvanel.Engine.Graphics;

/// <summary>A rectangle of a texture (in pixels, lower-left origin) with a pivot as a fraction of that rectangle.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
    }

    public Texture2D texture { get; }

    public PixelRect rect { get; }

    /// <summary>The pivot as a fraction of the rectangle: (0.5, 0.5) is the centre, (0, 0) the lower-left corner.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    public string name { get; set; }

    public static Sprite Create(Texture2D texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > texture.width || rect.Y + rect.Height > texture.height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} is not inside {texture.width}x{texture.height}");
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit, texture.name);
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector2 pivot) =>
        Create(texture, new PixelRect(0, 0, texture.width, texture.height), pivot);

    /// <summary>Loads a built-in picture as a sprite over all of it with its pivot at the centre.</summary>
    public static Sprite? LoadResource(string path) =>
        Texture2D.LoadResource(path) is { } texture ? Create(texture, new Vector2(0.5f, 0.5f)) : null;
}

/// <summary>A rectangle of whole pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
