/*
 * Fetches pictures by URL in coroutines that yield a WebDownload and read its result once they are
 * resumed. DownloadPicFromURL caches by the URL's digest, while DownloadPicFromURL_ keeps a
 * picture under a given name, with a .txt beside it that records the source URL. The player's own
 * picture and the gift picture go to one file path each, with no look at what is already stored.
 * In the methods that show a picture, an empty URL or a download without a texture leaves the
 * image as it was.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;

namespace Sorvanel.Model.Pictures;

public partial class ImageHelper
{
    /// <summary>Shows the URL's picture on the image, from the cache when it already holds it.</summary>
    public IEnumerator downloadPicFromURL(string? url, Image image) => DownloadPicFromURL(DataFolder, url, image);

    internal IEnumerator DownloadPicFromURL(string dataFolder, string? url, Image image)
    {
        if (string.IsNullOrEmpty(url))
        {
            yield break;
        }

        var cacheFile = CacheFileFor(dataFolder, url);
        if (CachedPicture(cacheFile) is { } cached)
        {
            Show(image, Sprite.Create(cached, Centre));
            yield break;
        }

        using var download = new WebDownload(url);
        yield return download;
        if (download.GetTexture() is not { } texture)
        {
            yield break;
        }

        // Shown before it is stored, so a failed write costs only the cache entry and the picture
        // still appears.
        Show(image, Sprite.Create(texture, LowerLeft));
        try
        {
            WriteWhole(cacheFile, texture.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("ImageHelper: the picture could not be cached: " + e.Message);
        }
    }

    /// <summary>Keeps the named picture and its source URL up to date with the URL.</summary>
    public IEnumerator downloadPicFromURL_(string? url, string name) => DownloadPicFromURL_(DataFolder, url, name);

    internal IEnumerator DownloadPicFromURL_(string dataFolder, string? url, string name)
    {
        if (string.IsNullOrEmpty(url))
        {
            yield break;
        }

        if (NamedFiles(dataFolder, name) is not { } files)
        {
            Debug.LogError("ImageHelper: refused picture name " + name);
            yield break;
        }

        // The stored copy counts as current only when the recorded URL equals the requested one
        // exactly and the PNG can still be loaded; otherwise the picture is fetched again.
        if (File.Exists(files.Txt) && File.ReadAllText(files.Txt) == url && CachedPicture(files.Png) is not null)
        {
            yield break;
        }

        Debug.Log("image is downloading............ :    " + url);
        using var download = new WebDownload(url);
        yield return download;
        if (download.GetTexture() is { } texture)
        {
            Debug.Log("imgName    " + name);
            SaveImg(dataFolder, url, name, texture.EncodeToPNG());
        }
    }

    public void saveImg(string url, string name, byte[]? bytes) => SaveImg(DataFolder, url, name, bytes);

    internal static void SaveImg(string dataFolder, string url, string name, byte[]? bytes)
    {
        // Null bytes or a name that NamedFiles turns down end the save without a log entry or a
        // write.
        if (bytes is null || NamedFiles(dataFolder, name) is not { } files)
        {
            return;
        }

        try
        {
            // The picture goes first and its URL second. If either write fails, the .txt does not
            // yet name the new URL, so the next request for that URL downloads again instead of
            // trusting an old picture.
            WriteWhole(files.Png, bytes);
            File.WriteAllText(files.Txt, url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("saveImage  xception ............    " + e.Message);
        }
    }

    /// <summary>Shows the player's own picture from a URL and keeps it as "player_avatar.png".</summary>
    public IEnumerator downloadPicForgoogle(string? url, Image image)
    {
        if (string.IsNullOrEmpty(url))
        {
            yield break;
        }

        // Every call downloads, since the file name does not depend on the URL and so cannot tell
        // whether the stored picture belongs to it.
        using var download = new WebDownload(url);
        yield return download;
        if (download.GetTexture() is { } texture)
        {
            Show(image, Sprite.Create(texture, LowerLeft));
            saveAvatarImage(DataFolder + "/player_avatar.png", texture.EncodeToPNG());
        }
    }

    /// <summary>
    /// As an iterator it writes nothing until a coroutine advances it; calling it alone has no
    /// effect.
    /// </summary>
    public static IEnumerator saveImage(string? path, byte[]? bytes)
    {
        if (path is not null && bytes is not null)
        {
            try
            {
                WriteWhole(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Debug.Log("ImageHelper: saveImage failed: " + e.Message);
            }
        }

        yield return null;
    }

    public static void DownloadImage(Behaviour component, string url) => component.StartCoroutine(DownloadImage_(component, url));

    public static IEnumerator DownloadImage_(Behaviour component, string url)
    {
        using var download = new WebDownload(url);
        yield return download;
        if (download.error is null)
        {
            // GIFTS_IMAGE is read only now, after the download, so the path in force at this
            // moment is used. The save runs as a second coroutine on the same component, and
            // saveImage skips null bytes.
            component.StartCoroutine(saveImage(AppData.GIFTS_IMAGE, download.bytes));
        }
    }

    /// <summary>
    /// The .txt path joins the name as given, so it is formed only after PlainFile has returned a
    /// path for that same name.
    /// </summary>
    private static (string Png, string Txt)? NamedFiles(string dataFolder, string name) =>
        Downloads.DataFileNames.PlainFile(dataFolder, name, ".png") is { } png ? (png, dataFolder + "/" + name + ".txt") : null;

    /// <summary>
    /// Sets both sprites, so neither keeps the previous picture.
    /// </summary>
    private static void Show(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        image.overrideSprite = sprite;
    }
}
