/*
 * Drives one friend row: it writes the name and status colour into the row's widgets, draws the
 * picture and tracks whether the row overlaps the list panel. Bytes handed in and the download
 * routine both end in ShowClipped, which replaces sprite and material together so that they share
 * one texture. The routine shows defaultTexture first, and Start is what loads the default picture
 * into it.
 */
using System.Numerics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Services;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>A friend row with the friend's small Facebook picture, kept in the avatar folder and asked for again only when it may have changed.</summary>
public class InfiniteItemBehavior : Behaviour
{
    public const int PictureSize = 50;

    public string friendID = "";
    public bool selectedStatus;
    public bool isVisible = true;
    public Collider? thisCollider;
    public Texture2D defaultTexture = new(4, 4);
    public UiText? label;
    public Image? backgroundSprite;
    public RectMask? panel;
    public Image? status;
    public Image? userImage;
    public UiText? userName;

    /// <summary>Starts the picture routine by name, so that disabling the row stops it.</summary>
    public void setUserImage() => StartCoroutine(nameof(DownloadFacebookLowRes));

    public void setUserImage(byte[]? bytes)
    {
        // Null or undecodable bytes leave the picture already shown in place.
        if (bytes is not null && Texture2D.FromBytes(bytes) is { } texture)
        {
            ShowClipped(texture);
        }
    }

    public void setName(string? text)
    {
        if (userName != null)
        {
            userName.text = text ?? "";
        }
    }

    public void setUserStatus(Color4 colour)
    {
        if (status != null)
        {
            status.color = colour;
        }
    }

    public bool getSelectedStatus() => selectedStatus;

    public bool verifyVisibility() => Shows(label);

    public void CheckVisibilty()
    {
        // The collider is touched only when visibility changes. isVisible begins as true, so a row
        // first found outside the panel has its collider turned off.
        var visible = Shows(backgroundSprite);
        if (visible != isVisible)
        {
            isVisible = visible;
            if (thisCollider != null)
            {
                thisCollider.enabled = visible;
            }
        }
    }

    public void saveImage(string path, byte[] bytes, string id) => File.WriteAllBytes(path, bytes);

    public System.Collections.IEnumerator DownloadFacebookLowRes()
    {
        // The default goes up before the fetch, so a row given another friend doesn't keep the
        // previous face while it waits.
        ShowClipped(defaultTexture);
        yield return new FacebookPictureCache(AppData.AVATAR_DIRECTORY, PictureSize).Fetch(friendID, ShowClipped);
        Engine.Assets.Resources.UnloadUnusedAssets();
    }

    protected override void Start()
    {
        thisCollider = GetComponent<Collider>();
        transform.localScale = Vector3.One;
        defaultTexture.LoadImage(Friend.DEFAULT_IMAGE_MALE);
    }

    protected override void OnDisable() => StopCoroutine(nameof(DownloadFacebookLowRes));

    /// <summary>
    /// Both rectangles are compared in screen space, so differing parents don't matter. A missing
    /// widget or panel counts as not visible.
    /// </summary>
    private bool Shows(Component? widget) =>
        widget != null && panel != null && UiClip.ScreenBounds((RectTransform)panel.transform).Overlaps(UiClip.ScreenBounds((RectTransform)widget.transform));

    private void ShowClipped(Texture2D texture)
    {
        if (userImage != null)
        {
            userImage.sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f));
            userImage.material = new Material(ShaderKind.SoftCircleClip, Material.SoftClipShaderName) { mainTexture = texture };
        }
    }
}
