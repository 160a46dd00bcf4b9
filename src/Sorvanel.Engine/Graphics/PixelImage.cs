/*
 * Holds the pixels in one flat byte array that GetPixel, SetPixel and CopyRegion address by row
 * and column. An array passed to the constructor is kept, not copied, so the caller shares it, and
 * Rgba exposes it for direct writes. Neither those writes nor SetPixel raise Version, so call
 * MarkChanged after a batch of edits.
 */
namespace Sorvanel.Engine.Graphics;

/// <summary>A picture in memory: rows of straight-alpha RGBA bytes, top row first.</summary>
public sealed class PixelImage
{
    /// <summary>
    /// The checked product throws OverflowException for a size beyond int rather than wrapping to a
    /// wrong length.
    /// </summary>
    public PixelImage(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    public PixelImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Rises whenever the pixels change, so that a GPU copy knows to refresh itself.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color4 GetPixel(int x, int y)
    {
        // In a picture 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92. Keep x below
        // Width, or the index lands in a later row.
        var i = ((y * Width) + x) * 4;
        return Color4.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color4 colour)
    {
        var i = ((y * Width) + x) * 4;
        (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]) = colour.ToBytes();
    }

    /// <summary>Copies a rectangle of this picture (top-left origin) into a new picture, clipped to the bounds.</summary>
    public PixelImage CopyRegion(int x, int y, int width, int height)
    {
        // Clamping both edges can shrink the result: in a picture 100 wide, x = -10 with width 30
        // keeps columns 0 to 19.
        var left = Math.Clamp(x, 0, Width);
        var top = Math.Clamp(y, 0, Height);
        var right = Math.Clamp(x + width, 0, Width);
        var bottom = Math.Clamp(y + height, 0, Height);
        if (right <= left || bottom <= top)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"region {x},{y} {width}x{height} lies outside {Width}x{Height}");
        }

        var copy = new PixelImage(right - left, bottom - top);
        var rowBytes = copy.Width * 4;
        for (var row = 0; row < copy.Height; row++)
        {
            Buffer.BlockCopy(Rgba, (((top + row) * Width) + left) * 4, copy.Rgba, row * rowBytes, rowBytes);
        }

        return copy;
    }
}
