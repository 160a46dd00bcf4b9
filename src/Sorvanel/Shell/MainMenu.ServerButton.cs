/*
 * Fills a lobby button with the picture the server's settings name, keeping one copy on disk.
 * UpdateServerControlledButton filters the settings and starts FetchServerButtonPicture, which
 * asks CacheHolds whether the stored picture belongs to the wanted address, loads it from disk or
 * the network accordingly, and turns the bytes into a sprite. The picture file and the address
 * file work as a pair: the first counts only while the second matches the wanted address byte for
 * byte.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.UI;
using Sorvanel.Model;

namespace Sorvanel.Shell;

// The button whose picture and link the server's settings name; its picture is cached beside the address it came from.
public partial class MainMenu
{
    public const string m_ServerCtrlBtnImageName = "ServerControlBtn";

    /// <summary>Where the server-controlled button's picture is drawn.</summary>
    public Image? serverControlButton;

    /// <summary>The picture last fetched for the server-controlled button.</summary>
    public Texture2D? serverButtonTexture { get; private set; }

    private static string PicturePath => Path.Combine(Application.persistentDataPath, m_ServerCtrlBtnImageName + ".png");

    private static string AddressPath => Path.Combine(Application.persistentDataPath, m_ServerCtrlBtnImageName + ".txt");

    public void updateInfoButton(object? sender, GenericEventArgs1<GameStuffData> e) => UpdateServerControlledButton(e.data_);

    /// <summary>Shows the server's button picture: from the cache when it holds this address, else downloaded and cached.</summary>
    public void UpdateServerControlledButton(GameStuffData? data)
    {
        // Missing settings, a false buttonState or an empty address end here, and the button keeps
        // whatever it already shows.
        if (data is null || !data.buttonState || string.IsNullOrEmpty(data.imageUrl))
        {
            return;
        }

        StartCoroutine(FetchServerButtonPicture(data.imageUrl));
    }

    private static bool CacheHolds(string url)
    {
        // An IOException counts as a miss, so an unreadable cache leads to a new download.
        try
        {
            return File.Exists(PicturePath) && File.Exists(AddressPath)
                && File.ReadAllBytes(AddressPath).AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(url));
        }
        catch (IOException e)
        {
            Debug.LogError("server button cache unreadable: " + e.Message);
            return false;
        }
    }

    private IEnumerator FetchServerButtonPicture(string url)
    {
        var cached = CacheHolds(url);
        using var download = new WebDownload(cached ? "file://" + PicturePath : url);
        yield return download;
        if (download.error is { } error)
        {
            Debug.LogError("Found error with loading image " + error);
            yield break;
        }

        if (!cached)
        {
            try
            {
                // The picture goes first: with the address first, a failed picture write would
                // leave the new address beside the old picture, and the next CacheHolds would
                // accept the pair.
                File.WriteAllBytes(PicturePath, download.bytes);
                File.WriteAllBytes(AddressPath, Encoding.UTF8.GetBytes(url));
            }
            catch (IOException e)
            {
                Debug.LogError("server button picture not cached: " + e.Message);
            }
        }

        var texture = new Texture2D(1, 1);
        if (!texture.LoadImage(download.bytes))
        {
            Debug.LogError("server button picture could not be read");
            yield break;
        }

        serverButtonTexture = texture;
        if (serverControlButton != null)
        {
            serverControlButton.sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f));
            serverControlButton.color = Color4.White;
        }
    }
}
