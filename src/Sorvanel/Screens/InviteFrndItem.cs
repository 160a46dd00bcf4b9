/*
 * Holds the labels, picture and id of one row, each set through its own method; a label or image
 * that is not assigned is skipped.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>One row of the recycled invite list: a Facebook friend's name, level and circle-clipped picture.</summary>
public class InviteFrndItem : Behaviour
{
    public UiText? UserName;
    public UiText? UserLevel;
    public Image? UserImage;
    public string userId = "";

    public void setUserName(string? text)
    {
        if (UserName != null)
        {
            UserName.text = text ?? "";
        }
    }

    public void setUserID(string? id) => userId = id ?? "";

    public void setUserLevel(string? level)
    {
        // A null level leaves just the prefix "lv. ".
        if (UserLevel != null)
        {
            UserLevel.text = "lv. " + level;
        }
    }

    public void setUserImage(byte[]? bytes)
    {
        Debug.Log("Reached inside setUSerImage2 ");
        // Null bytes, or bytes that give no texture, leave the previous picture in place. Sprite
        // and material must use the same texture, so each picture gets its own material.
        if (UserImage != null && bytes is not null && Texture2D.FromBytes(bytes) is { } texture)
        {
            UserImage.sprite = Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f));
            UserImage.material = new Material(ShaderKind.SoftCircleClip, Material.SoftClipShaderName) { mainTexture = texture };
        }
    }

    public void InviteFriends() => Debug.Log("OnClick : Invite Friends");
}
