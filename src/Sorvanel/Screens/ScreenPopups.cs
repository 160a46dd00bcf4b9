/*
 * Builds the settings popup as a tree of controls and connects each one to the SettingScreenScript
 * placed on the same body. The row helpers compute positions and attach the handlers, while
 * BuildSettings stores in the script's fields the controls that it reads or updates later.
 * TallBody supplies the enlarged frame and is also what the shop popup starts from. The finished
 * body is returned inactive, and the script refreshes volumes and plays the opening animation when
 * it is enabled.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>Builds the lobby's settings, shop and message popups inside the popup host.</summary>
internal static partial class ScreenPopups
{
    /// <summary>
    /// Width and height shared by the tall popups; TallBody derives the heading and close button
    /// positions from it, so a change here moves them too.
    /// </summary>
    private static readonly Vector2 TallPopup = new(660, 900);

    public static GameObject BuildSettings(Transform host, SubScreenPopUps popups)
    {
        var body = TallBody(host, "SettingScreenAndroid", "LobbySettings", popups);
        var screen = body.gameObject.AddComponent<SettingScreenScript>();
        var grow = body.gameObject.AddComponent<ScaleTween>();
        grow.duration = 0.25f;
        // The tween waits disabled until SettingScreenScript.OnEnable sets its range, rewinds it
        // and switches it on.
        grow.enabled = false;
        // The script looks for the ScaleTween on this object, so it must be the one that carries
        // the tween.
        screen.parent = body.gameObject;

        (screen.MusicButton, screen.musicOffBtn) = VolumeRow(body, "MusicButton", "SettingsMusic", 280, screen.OnMusicButtonClicked);
        (screen.SfxButton, screen.SfxOffBtn) = VolumeRow(body, "SfxButton", "SettingsEffects", 190, screen.OnSfxButtonClicked);

        Label(body, "PushCaption", "SettingsPush", new Vector2(-150, 100), 300);
        var push = UiFactory.CreateToggle(body, "PushUpdateButton", "", new Vector2(60, 60), position: new Vector2(150, 100));
        var pushState = UiFactory.CreateText(body, "PushState", "On", new Vector2(100, 60), fontSize: 28, alignment: TextAnchor.MiddleLeft, position: new Vector2(250, 100));
        // The stored choice is put on the toggle without raising a change, so building the popup
        // does not write the setting back.
        push.SetIsOnWithoutNotify(Model.Settings.AppSettings.Instance.PushNotificationOn);
        pushState.text = push.isOn ? "On" : "Off";
        // The setting is stored first, then the caption is rewritten. The second call reads the
        // toggle through screen.PushUpdateButton, so that field, assigned just below, must be set
        // before the player can click.
        push.onValueChanged.AddListener(value =>
        {
            screen.OnPushUpdateToggleChanged(value);
            screen.OnPushUpdateButtonClicked(pushState);
        });
        screen.PushUpdateButton = push;

        ButtonRow(body, -5,
        [
            ("GoogleButton", "SettingsGoogle", screen.OnGoogleSignInButtonClicked),
            ("FacebookButton", "SettingsFacebook", screen.OnFacebookClicked),
        ]);
        ButtonRow(body, -105,
        [
            ("SupportButton", "SettingsSupport", screen.OnHelpAndSupportClicked),
            ("TutorialButton", "SettingsTutorial", screen.OnPlayTutorialClicked),
        ]);
        ButtonRow(body, -205,
        [
            ("HowToPlayButton", "SettingsHowToPlay", screen.HowToPlay),
            ("PrivacyButton", "SettingsPrivacy", screen.PrivacyPolicies),
            ("TermsButton", "SettingsTerms", screen.TermAndCondition),
        ]);

        var language = UiFactory.CreateButton(body, "LanguageButton", "", new Vector2(260, 64), ShellLook.Neutral, new Vector2(0, -305));
        var languageLabel = ShellScenes.ButtonLabel(language, 26);
        // SettingScreenScript.OnEnable finds the label to write by this tag; without it the button
        // would keep its empty text.
        languageLabel.gameObject.tag = "TypeText";
        language.onClick.AddListener(screen.OnLanguageClicked);
        screen.LanguageButton = language.gameObject;

        screen.appVersion = UiFactory.CreateText(body, "AppVersion", "", new Vector2(600, 50), fontSize: 24, color: Color4.FromBytes(180, 190, 210), position: new Vector2(0, -390));
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    /// <summary>A popup body taller than the standard one, its heading and close button moved to the new top.</summary>
    private static RectTransform TallBody(Transform host, string name, string key, SubScreenPopUps popups)
    {
        var body = ShellScenes.PopupBody(host, name, key, popups);
        body.sizeDelta = TallPopup;
        // For a height of 900 this is 450 - 60 = 390, which puts the heading at (0, 390) and the
        // close button at (280, 400). Both children must exist in the standard body under the
        // names looked up here.
        var top = (TallPopup.Y / 2) - 60;
        ((RectTransform)body.Find("Heading")!).anchoredPosition = new Vector2(0, top);
        ((RectTransform)body.Find("Close")!).anchoredPosition = new Vector2((TallPopup.X / 2) - 50, top + 10);
        return body;
    }

    /// <summary>
    /// Returns the rect that holds the slider, not the slider itself, since the script searches for
    /// it among the children. The off marker starts hidden and is switched by the script according
    /// to the volume.
    /// </summary>
    private static (GameObject Control, GameObject OffMarker) VolumeRow(Transform body, string name, string key, float y, Action changed)
    {
        Label(body, name + "Caption", key, new Vector2(-170, y), 260);
        var control = UiFactory.CreateRect(body, name, new Vector2(300, 60), new Vector2(110, y));
        var slider = UiFactory.CreateSlider(control, "Slider", new Vector2(280, 24));
        // The new value is dropped because the handler reads the slider again through the script's
        // field.
        slider.onValueChanged.AddListener(_ => changed());
        var off = UiFactory.CreateText(body, name + "Off", "Off", new Vector2(80, 60), fontSize: 24, color: ShellLook.Danger, position: new Vector2(290, y));
        off.gameObject.SetActive(false);
        return (control.gameObject, off.gameObject);
    }

    private static void ButtonRow(Transform body, float y, (string Name, string Key, Action Click)[] buttons)
    {
        // Shares 600 units among the buttons with gaps of 12. Two buttons get 294 each, centred at
        // -153 and 153; three get 192 each, centred at -204, 0 and 204. An empty array would
        // divide by zero in floating point, but the loop then places nothing.
        var width = (600f - ((buttons.Length - 1) * 12)) / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = -300 + (width / 2) + (i * (width + 12));
            var button = UiFactory.CreateButton(body, buttons[i].Name, "", new Vector2(width, 76), ShellLook.Neutral, new Vector2(x, y));
            ShellScenes.Localized(ShellScenes.ButtonLabel(button, 24), buttons[i].Key);
            button.onClick.AddListener(buttons[i].Click);
        }
    }

    private static UiText Label(Transform parent, string name, string key, Vector2 position, float width, int fontSize = 28) =>
        ShellScenes.Localized(UiFactory.CreateText(parent, name, "", new Vector2(width, 60), fontSize: fontSize, alignment: TextAnchor.MiddleLeft, position: position), key);
}
