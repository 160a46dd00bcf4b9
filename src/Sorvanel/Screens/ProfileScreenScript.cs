/*
 * Reads the current user anew each time the popup is enabled, so changes made while it was closed
 * appear at the next opening. OnEnable starts the zoom, has Show fill the labels and picture, and
 * plays the sound; disabling the popup closes the host too.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>The profile popup: the logged-in player's statistics, name, level, coins and picture, read at each opening.</summary>
public class ProfileScreenScript : Behaviour
{
    public UiText? totalGame;
    public UiText? winStreak;
    public UiText? winGame;
    public UiText? uniqueWords;
    public UiText? totalWinnings;
    public UiText? friendlyWin;
    public UiText? nameText;
    public UiText? levelText;
    public UiText? moneyText;
    public Image? profilImage;
    public GameObject? parent;

    public void OnCrossButtonClicked() => SubScreenPopUps.Instance?.OnCrossClicked();

    protected override void OnEnable()
    {
        PopupPanel.ZoomIn(parent);
        // With no user logged in the labels keep their former texts, but the popup still opens
        // with its sound.
        if (MainApp.m_mainApp?.CurrentUser is { } user)
        {
            Show(user);
        }

        AudioManager.getInstance()?.playPopUpSound();
    }

    /// <summary>
    /// CloseHost acts only on a host that is still active, so a host that has already been switched
    /// off is not closed a second time.
    /// </summary>
    protected override void OnDisable() => PopupPanel.CloseHost();

    private void Show(CurrentUser user)
    {
        Write(totalGame, user.TotalGame);
        Write(winStreak, user.WinStreak);
        Write(winGame, user.WinGame);
        // This label shows the count of six-letter words, and friendlyWin below shows the
        // challenge wins.
        Write(uniqueWords, user.SixLetterWords);
        Write(totalWinnings, user.TotalWinnings);
        Write(friendlyWin, user.ChallengeWin);
        SetText(nameText, LabelFromTextData.GetTextDataFromKey("Name") + " : " + MainMenu.ShortName(user.FriendName));
        SetText(levelText, LabelFromTextData.GetTextDataFromKey("Lvl") + " : " + user.Level.ToString(CultureInfo.InvariantCulture));
        SetText(moneyText, NumberFormatter.FormatNumberWithoutCurrency(user.Money.ToString(CultureInfo.InvariantCulture)));
        var bytes = user.AvatarImage is { Length: > 0 } own ? own : Friend.DEFAULT_IMAGE_MALE;
        // There are two fallbacks: missing or empty bytes were replaced above, and bytes that do
        // not decode make TrySprite return null, which leads to the default picture. If that fails
        // as well, the image keeps its sprite.
        if (profilImage != null && (PopupPanel.TrySprite(bytes, Vector2.Zero) ?? PopupPanel.TrySprite(Friend.DEFAULT_IMAGE_MALE, Vector2.Zero)) is { } sprite)
        {
            profilImage.sprite = sprite;
        }
    }

    private static void Write(UiText? text, long value) => SetText(text, value.ToString(CultureInfo.InvariantCulture));

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
