using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Graphics;

/// <summary>A picture the renderer can draw; its pixels live in memory and the GPU copy follows their version.</summary>
public sealed class Texture2D
{
    public Texture2D(PixelImage image, string name = "")
    {
        Image = image;
        this.name = name;
    }

    public Texture2D(int width, int height)
        : this(new PixelImage(width, height))
    {
    }

    public string name { get; set; }

    public PixelImage Image { get; private set; }

    public int width => Image.Width;

    public int height => Image.Height;

    /// <summary>Replaces the pixels with decoded PNG or JPEG bytes; false (and unchanged pixels) when they do not decode.</summary>
    public bool LoadImage(byte[] encoded, PictureLimits? limits = null)
    {
        if (!PictureCodec.TryDecode(encoded, out var decoded, limits) || decoded is null)
        {
            return false;
        }

        Image = decoded;
        Image.MarkChanged();
        return true;
    }

    public byte[] EncodeToPNG() => PictureCodec.EncodePng(Image);

    /// <summary>Makes a texture from encoded bytes, or null with a logged error.</summary>
    public static Texture2D? FromBytes(byte[] encoded, string name = "", PictureLimits? limits = null)
    {
        var texture = new Texture2D(1, 1) { name = name };
        return texture.LoadImage(encoded, limits) ? texture : null;
    }

    /// <summary>Loads a built-in picture by its path under the assets folder, without extension ("Arena/1").</summary>
    public static Texture2D? LoadResource(string path)
    {
        foreach (var root in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            foreach (var extension in new[] { ".png", ".jpg", ".jpeg" })
            {
                var file = Path.Combine(root, "assets", path + extension);
                if (IsUnder(Path.Combine(root, "assets"), file) && File.Exists(file))
                {
                    return FromBytes(File.ReadAllBytes(file), path);
                }
            }
        }

        EngineLog.Error($"texture \"{path}\": no such built-in picture");
        return null;
    }

    /// <summary>A new texture holding a rectangle of this one's pixels (lower-left origin, as sprites measure).</summary>
    public Texture2D CopyRegion(int x, int y, int regionWidth, int regionHeight) =>
        new(Image.CopyRegion(x, height - y - regionHeight, regionWidth, regionHeight), name);

    private static bool IsUnder(string root, string file) =>
        Path.GetFullPath(file).StartsWith(Path.GetFullPath(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
