/*
 * Shows one player in a leaderboard row. setInfo writes the texts, ids, online marker and medal
 * and stores the picture address; DownloadUserImage reads that address, so it has to come after
 * setInfo. It puts up the default picture first and then loads the real one in a coroutine, which
 * ends when the row is disabled.
 */
using System.Collections;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Model.Text;
using Sorvanel.Xmpp;
using UiText = Sorvanel.Engine.UI.Text;


namespace Sorvanel.Screens;

/// <summary>One leaderboard row: name, level, rank and medal, online marker, picture and a challenge button.</summary>
public class LeaderBoardContent : Behaviour
{
    /// <summary>
    /// Hides the inherited name, so inside this class name means the label.
    /// </summary>
    public new UiText? name;
    public UiText? level;
    public UiText? rank;

    // Dark figures on the bright medal, light ones on the row.
    private static readonly Color4 OnMedal = Color4.FromBytes(26, 28, 40);
    public Image? onlineGo;
    public Image? UserImage;
    public Image? rankImg;
    public string userId = "";
    public string userFBId = "";
    public string m_ImageUrl = "";
    private ImageHelper? _imageHelper;

    /// <summary>
    /// The JID becomes userId, which presence events are matched against, and the Facebook id is
    /// kept separately for the challenge. Missing ids and addresses turn into empty strings, so
    /// later code can test them without null checks.
    /// </summary>
    public void setInfo(string? levelText, string? friendName, string? chips, string rankText, Jid? id, string? fbId, bool isOnline, string? imageUrl)
    {
        if (name != null)
        {
            // Long names are cut as the invite list cuts them, so that they stay on one line beside the button.
            name.text = InviteFriendNewUI.TextFormatter(friendName);
        }

        if (level != null)
        {
            level.text = LabelFromTextData.GetTextDataFromKey("Lvl") + " " + levelText;
        }

        if (rank != null)
        {
            rank.text = rankText;
        }

        userId = id?.Str ?? "";
        userFBId = fbId ?? "";
        setOnlineState(isOnline);
        m_ImageUrl = imageUrl ?? "";
        setRankImage(rankText, id);
    }

    public void setOnlineState(bool isOnline)
    {
        if (onlineGo != null)
        {
            onlineGo.color = isOnline ? new Color4(0, 1, 0, 1) : new Color4(1, 0, 0, 1);
        }
    }

    public void setUserImage(byte[]? bytes)
    {
        if (UserImage != null)
        {
            // Created on demand as well as in OnEnable, because a picture may be set before the
            // row is first enabled.
            UserImage.sprite = (_imageHelper ??= new ImageHelper()).getSpriteFromByteArray(bytes);
        }
    }

    public void DownloadUserImage()
    {
        setUserImage(Friend.DEFAULT_IMAGE_MALE);
        // The coroutine is started only on a row that is active in the hierarchy; otherwise the
        // default picture stays.
        if (!string.IsNullOrWhiteSpace(m_ImageUrl) && gameObject.activeInHierarchy)
        {
            StartCoroutine(Download(m_ImageUrl));
        }
    }

    /// <summary>
    /// The Facebook id goes first; a player without one is challenged by JID.
    /// </summary>
    public void onChallengeBtnClick() =>
        MainApp.m_mainApp?.CreateQuarnGamePrivateTable(new TableData { playerId = userFBId.Length > 0 ? userFBId : userId });

    public void HandleFrndPresence(object? sender, GenericEventArgs1<FriendInfo> e)
    {
        if (e.data_.fbId_ == userId)
        {
            setOnlineState(e.data_.Status == "online");
        }
    }

    protected override void OnEnable() => _imageHelper ??= new ImageHelper();

    /// <summary>
    /// A stopped download does not resume on enabling; DownloadUserImage has to be called again.
    /// </summary>
    protected override void OnDisable() => StopAllCoroutines();

    // Rows are reused, so a row bound below the top three loses the medal it showed before.
    private void setRankImage(string rankText, Jid? id)
    {
        if (rankImg == null)
        {
            return;
        }

        // Both conditions must hold: the row is not the player's own and the rank is 1, 2 or 3.
        // Rank "2" loads "rank2"; if that resource is missing, the row is shown without a medal
        // and with a white figure.
        var medal = MainApp.m_mainApp?.IsMyId(id) != true && rankText is "1" or "2" or "3"
            ? Texture2D.LoadResource("rank" + rankText) is { } texture ? Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f)) : null
            : null;
        rankImg.sprite = medal;
        rankImg.enabled = medal is not null;
        if (rank != null)
        {
            rank.color = medal is null ? Color4.White : OnMedal;
        }
    }

    private IEnumerator Download(string url)
    {
        using var download = new WebDownload(url.Trim());
        yield return download;
        // The bytes are decoded here as a test, so an answer that arrives but is not a picture
        // also ends at the default.
        if (download.error is null && Texture2D.FromBytes(download.bytes) is not null)
        {
            setUserImage(download.bytes);
        }
        else
        {
            setUserImage(Friend.DEFAULT_IMAGE_MALE);
            Debug.Log("Image url is not right " + url);
        }
    }
}
