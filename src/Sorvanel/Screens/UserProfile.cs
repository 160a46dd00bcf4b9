/*
 * Copies the current user's name, coins, level and picture into the panel whenever it is enabled.
 * The close button and the back key both deactivate the object, and disabling it calls
 * DestroySelfAndRelease.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>The lobby-panel profile: the player's name, coins, level and picture.</summary>
public class UserProfile : BaseUIPanel
{
    public UiText? userName;
    public UiText? UserChips;
    public UiText? userLevel;
    public Image? userImage;

    public void LoadUserProfilePic(byte[]? bytes)
    {
        if (userImage == null)
        {
            Debug.Log("profile: no picture to show the avatar on");
            return;
        }

        // Bytes that yield no sprite leave the present picture in place.
        if (ScreenPictures.SpriteOf(bytes) is { } decoded)
        {
            userImage.sprite = Sprite.Create(decoded.texture, new Vector2(1, 1));
        }
    }

    public void OnCloseButtonClicked() => gameObject.SetActive(false);

    public override void HandleBackButtonPressedEvent() => OnCloseButtonClicked();

    protected override void OnEnable()
    {
        // Without a hub or a current user the panel keeps the texts and picture it already has.
        if (MainApp.m_mainApp?.CurrentUser is not { } user)
        {
            return;
        }

        if (userName != null)
        {
            userName.text = user.FriendName ?? "";
        }

        if (UserChips != null)
        {
            // The invariant culture gives the same digits on any device: 1500 reads "1500",
            // without group separators.
            UserChips.text = user.CurrentLevelMoney.ToString(CultureInfo.InvariantCulture);
        }

        if (userLevel != null)
        {
            userLevel.text = user.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }

        LoadUserProfilePic(user.AvatarImage);
    }

    protected override void OnDisable() => DestroySelfAndRelease();
}
