using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model.Pictures;

/// <summary>Turns picture bytes and built-in pictures into sprites, and keeps downloaded pictures in the data folder.</summary>
public partial class ImageHelper
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LowerLeft = Vector2.Zero;

    /// <summary>A sprite over the decoded picture; bytes that do not decode give a blank 4 by 4 picture.</summary>
    public Sprite getSpriteFromByteArray(byte[]? bytes)
    {
        var texture = new Texture2D(4, 4);
        if (bytes is null || !texture.LoadImage(bytes))
        {
            Debug.LogError("ImageHelper: the picture bytes do not decode");
        }

        return Sprite.Create(texture, Centre);
    }

    public byte[]? getSavedImage(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>A built-in picture as a sprite with its pivot at the centre, or none when there is no such picture.</summary>
    public static Sprite? GetResourceImage(string name) =>
        Texture2D.LoadResource(name) is { } texture ? Sprite.Create(texture, Centre) : null;

    public static void saveAvatarImage(string? path, byte[]? bytes)
    {
        Debug.Log("saveAvatarImage path missing : " + (path is null) + " bytes missing : " + (bytes is null));
        if (path is null || bytes is null)
        {
            return;
        }

        try
        {
            WriteWhole(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("Exception while saving avtar image : " + e.Message);
        }
    }

    /// <summary>The cache file of a picture URL: directly in the data folder, named by the URL's digest.</summary>
    internal static string CacheFileFor(string dataFolder, string url) =>
        Downloads.DataFileNames.DigestFile(dataFolder, url, ".png");

    private static string DataFolder => Application.persistentDataPath;

    /// <summary>Writes beside the target and renames, so a reader never finds half a picture.</summary>
    private static void WriteWhole(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
