/*
 * Gives the inbox its banner, from the kept file or from the network. LoadBanner compares the URL
 * with the one on disk: a match reads the kept picture at once, anything else starts a download
 * that also replaces the kept files. Both ways set bannerSprite and finish in ApplyBanner, which
 * does nothing while the inbox has not started or the sprite or image is missing.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Networking;
using Sorvanel.Model;

namespace Sorvanel.Screens;

// The banner is kept beside the URL it came from, so the same banner is never downloaded twice.
public partial class GameMessageScript
{
    public const string BannerPicture = "GameMsgBanner.png";
    public const string BannerSource = "GameMsgBanner.txt";

    private static string BannerPicturePath => Path.Combine(Application.persistentDataPath, BannerPicture);

    private static string BannerSourcePath => Path.Combine(Application.persistentDataPath, BannerSource);

    /// <summary>True when the kept banner came from this URL and its picture is still there.</summary>
    public bool IsFileHashSame(string url)
    {
        try
        {
            // The source file holds the URL itself, compared byte for byte, so a changed query
            // string counts as a new banner.
            return File.Exists(BannerPicturePath) && File.Exists(BannerSourcePath)
                && File.ReadAllBytes(BannerSourcePath).AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(url));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("inbox: the kept banner cannot be read: " + e.Message);
            return false;
        }
    }

    public void SaveHash(string url) => File.WriteAllBytes(BannerSourcePath, Encoding.UTF8.GetBytes(url));

    public IEnumerator downloadAndApplySprite(string url, string filePath)
    {
        using var download = new WebDownload(url, limits: new WebLimits { MaxResponseBytes = ScreenPictures.Limits.MaxEncodedBytes });
        yield return download;
        if (download.error is not null)
        {
            Debug.Log("Found error with loading image " + download.error);
            yield break;
        }

        var bytes = download.bytes;
        // Undecodable bytes end here, before the write, so they do not replace the kept picture.
        if (ScreenPictures.SpriteOf(bytes) is not { } sprite)
        {
            Debug.LogWarning("inbox: the banner is not a picture within the limits; not shown");
            yield break;
        }

        try
        {
            File.WriteAllBytes(filePath, bytes);
            // The URL is recorded after the picture, so a failed picture write does not record it.
            SaveHash(url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("inbox: the banner could not be kept: " + e.Message);
        }

        // A banner that could not be kept is still shown.
        bannerSprite = sprite;
        ApplyBanner();
    }

    private void LoadBanner(string url)
    {
        if (IsFileHashSame(url))
        {
            bannerSprite = ScreenPictures.ReadSprite(BannerPicturePath);
            ApplyBanner();
        }
        else
        {
            StartCoroutine(downloadAndApplySprite(url, BannerPicturePath));
        }
    }

    private void ApplyBanner()
    {
        if (!isStarted || bannerSprite == null || bannerGo == null)
        {
            return;
        }

        bannerGo.sprite = bannerSprite;
        bannerGo.gameObject.SetActive(true);
        if (viewPort != null)
        {
            // A banner 200 high gives -210, which puts the list's top edge 10 below it.
            viewPort.offsetMax = new Vector2(0, -(bannerGo.rectTransform.rect.height + 10));
        }
    }
}
