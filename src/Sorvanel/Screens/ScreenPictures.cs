using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Model;

namespace Sorvanel.Screens;

/// <summary>Pictures the shop and the inbox read from the data folder: safe names, capped in size, decoded only when they are pictures.</summary>
public static class ScreenPictures
{
    /// <summary>The most a shop or inbox picture may weigh and measure.</summary>
    public static PictureLimits Limits { get; } = new(2 * 1024 * 1024, 2048, 2048, 2048L * 2048L);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The picture file of a shop product, named by the product and kept in the data folder.</summary>
    public static string ProductFile(string productName) =>
        Path.Combine(Application.persistentDataPath, SafeFileName.Component(productName + ".png"));

    /// <summary>The picture file of a game message, named by its id in the message folder.</summary>
    public static string MessageFile(int id) => Sorvanel.Model.Pictures.ServerPictures.MessageFile(id);

    /// <summary>The file's bytes when it exists, is no larger than the cap and starts like a PNG or JPEG; otherwise none.</summary>
    public static byte[]? ReadPicture(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return null;
            }

            if (file.Length > Limits.MaxEncodedBytes)
            {
                Debug.LogWarning("picture " + file.Name + " is larger than " + Limits.MaxEncodedBytes + " bytes; not shown");
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            if (!LooksLikePicture(bytes))
            {
                Debug.LogWarning("picture " + file.Name + " is not a PNG or JPEG picture; not shown");
                return null;
            }

            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("picture " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>A sprite over the whole picture, pivot at the centre, or none when the bytes are refused or do not decode.</summary>
    public static Sprite? SpriteOf(byte[]? bytes)
    {
        if (bytes is null || !LooksLikePicture(bytes) || Texture2D.FromBytes(bytes, "", Limits) is not { } texture)
        {
            return null;
        }

        return Sprite.Create(texture, Centre);
    }

    public static Sprite? ReadSprite(string path) => SpriteOf(ReadPicture(path));

    public static bool LooksLikePicture(byte[] bytes) => Sorvanel.Model.Pictures.ServerPictures.LooksLikePicture(bytes);
}
