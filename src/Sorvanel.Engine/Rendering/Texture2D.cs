using SkiaSharp;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Rendering;

/// <summary>
/// A picture held as RGBA bytes (row 0 at the top). Changes made through the pixel setters reach the screen
/// after <see cref="Apply"/>, which bumps <see cref="Version"/> for the draw context's cache.
/// </summary>
public sealed class Texture2D
{
    private byte[] _pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        _pixels = new byte[width * height * 4];
    }

    public string name { get; set; } = string.Empty;

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>Counts the changes applied, so cached GPU copies know when to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes, 4 per pixel, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Replaces the picture with a decoded PNG or JPEG; false (logged) when the bytes are not a picture.</summary>
    public bool LoadImage(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var decoded = SKBitmap.Decode(data);
        if (decoded is null)
        {
            EngineLog.Error($"Texture {name}: {data.Length} bytes are not a picture this engine can read.");
            return false;
        }

        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var converted = new SKBitmap(info);
        if (!decoded.CopyTo(converted, SKColorType.Rgba8888))
        {
            using var canvas = new SKCanvas(converted);
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(decoded, 0, 0);
        }

        width = decoded.Width;
        height = decoded.Height;
        _pixels = converted.Bytes;
        Apply();
        return true;
    }

    public byte[] EncodeToPNG()
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(_pixels, 0, bitmap.GetPixels(), _pixels.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var encoded = image.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        (_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]) = color.ToBytes();
    }

    /// <summary>Replaces every pixel from RGBA bytes of the same size.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(_pixels);
    }

    public void Resize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        width = newWidth;
        height = newHeight;
        _pixels = new byte[newWidth * newHeight * 4];
        Apply();
    }

    /// <summary>Publishes the pixel changes to the screen.</summary>
    public void Apply() => Version++;

    private int Offset(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return ((y * width) + x) * 4;
    }
}
