/*
 * Runs the settings popup: its public methods are the click and change handlers, and its lifecycle
 * methods prepare the popup on opening and detach it on closing. Volume changes go from the slider
 * into AppSettings and come back to the slider as a snapped tenth through Show. Sign-in handlers
 * choose between login and logout by asking the hub for the current state. Information pages end
 * in OpenPage, which drives the shared web view, whereas support mail opens outside the game.
 * Controls reach the script through nullable fields, and missing ones are mostly skipped.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>The lobby's settings popup: volumes, push switch, sign-ins, support mail, tutorial and information pages.</summary>
public partial class SettingScreenScript : Behaviour
{
    public GameObject? MusicButton;
    public GameObject? SfxButton;
    public GameObject? musicOffBtn;
    public GameObject? SfxOffBtn;
    public Toggle? PushUpdateButton;
    public GameObject? LanguageButton;
    public UiText? appVersion;
    public GameObject? parent;

    public void OnCrossButtonClicked() => SubScreenPopUps.Instance?.OnCrossClicked();

    /// <summary>
    /// Stores the slider's value, then shows it snapped to a tenth. At 0.32 the band is 0.3 and the
    /// music volume is applied; at 0.04 the band is 0, so the off marker appears and the music
    /// stops. Should setting the slider raise another change, the second run settles, because
    /// VolumeBand maps a tenth onto itself.
    /// </summary>
    public void OnMusicButtonClicked()
    {
        var value = SliderOf(MusicButton)?.value ?? 0f;
        AppSettings.Instance.GameMusicVolume = value;
        var band = VolumeBand(value);
        Show(MusicButton, musicOffBtn, band);
        var sound = AudioManager.getInstance();
        if (band <= 0)
        {
            sound?.stopAllMusic();
        }
        else
        {
            sound?.setVolume();
        }
    }

    /// <summary>
    /// Follows the music handler but makes no call to AudioManager; it only stores the volume and
    /// updates the row.
    /// </summary>
    public void OnSfxButtonClicked()
    {
        var value = SliderOf(SfxButton)?.value ?? 0f;
        AppSettings.Instance.SfxSoundVolume = value;
        Show(SfxButton, SfxOffBtn, VolumeBand(value));
    }

    public void OnPushUpdateToggleChanged(bool value) => AppSettings.Instance.PushNotificationOn = value;

    /// <summary>
    /// Reads the toggle rather than a passed value, so it must run after the toggle has flipped. A
    /// missing toggle gives "Off".
    /// </summary>
    public void OnPushUpdateButtonClicked(UiText text) => text.text = PushUpdateButton?.isOn == true ? "On" : "Off";

    public void OnGoogleSignInButtonClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        var hub = MainApp.m_mainApp;
        // A missing hub counts as not signed in and leads to the login branch.
        if (hub?.isGoogleLoggedIn() == true)
        {
            // Signing out of Google also ends a Facebook session, and this comes before the Google
            // logout.
            if (hub.isFbLoggedIn())
            {
                FacebookHandler.Instance.DoLogout();
                AppSettings.Instance.clearFbLoginCredentials();
            }

            hub.handleGoogleLogout(true);
        }
        else
        {
            LoginhandleManager.Instance.loginWithPlatformSupport(true);
        }

        if (hub != null)
        {
            // Reset after login and logout alike, as long as there is a hub.
            hub.firstlaunchDone = false;
        }
    }

    public void OnFacebookClicked()
    {
        if (MainApp.m_mainApp?.isFbLoggedIn() == true)
        {
            FacebookHandler.Instance.DoLogout();
            MainApplication.mApp?.AssociateFb(true);
        }
        else
        {
            FacebookHandler.Instance.DoLogin();
        }
    }

    /// <summary>
    /// The mail carries an empty user id when no current user or node is available.
    /// </summary>
    public void OnHelpAndSupportClicked() => WebViewHosts.OpenOutside(SupportMailUrl(CurrentUserNode(), DeviceHelper.GetApplicationVersion()));

    public void OnPlayTutorialClicked() => MainApp.m_mainApp?.m_tutorialManager?.StartTutorial();

    public void HowToPlay() => OpenPage(AppData.WEB_SITE + HowToPlayPath, "How To Play");

    /// <summary>
    /// The address comes from the game settings and may still be missing, hence the route through
    /// OpenLoadingPage, which checks it.
    /// </summary>
    public void PrivacyPolicies() => OpenLoadingPage(MainApp.m_mainApp?.m_gameStuffData?.privacyUrl, "Privacy Policies");

    public void TermAndCondition() => OpenLoadingPage(MainApp.m_mainApp?.m_gameStuffData?.tNcUrl, "Term And Condition");

    public void ResetFBBtn(object? sender, EventArgs args) => Debug.Log("settings: Facebook link result");

    public void OnLinkDeviceClicked() => Debug.Log("settings: link device");

    public void OnLanguageClicked() => Debug.Log("settings: language (picked in the lobby bar)");

    public void OnChangeNameClicked() => Debug.Log("settings: change name");

    public void OnCreditsClicked() => Debug.Log("settings: credits");

    public void OnPrivacyClicked() => Debug.Log("settings: privacy");

    protected override void Start()
    {
        if (appVersion != null)
        {
            appVersion.text = LabelFromTextData.GetTextDataFromKey("version") + " " + DeviceHelper.GetApplicationVersion();
        }
    }

    protected override void OnEnable()
    {
        if (parent?.GetComponent<ScaleTween>() is { } grow)
        {
            // Scaling to zero before the tween starts keeps the popup from appearing at full size
            // first. Rewinding the tween lets the animation play again at each opening.
            parent.transform.localScale = Vector3.Zero;
            grow.from = Vector3.Zero;
            grow.to = Vector3.One;
            grow.ResetToBeginning();
            grow.enabled = true;
        }

        if (MainApp.m_mainApp is { } hub)
        {
            // Paired with the removal in OnDisable; without that, each reopening would add the
            // handler once more.
            hub.OnFbLoginResult += ResetFBBtn;
        }

        if (LanguageButton != null)
        {
            foreach (var label in LanguageButton.GetComponentsInChildren<UiText>(includeInactive: true))
            {
                if (label.gameObject.CompareTag("TypeText"))
                {
                    label.text = "Hindi";
                }
            }
        }

        RefreshButtons();
        AudioManager.getInstance()?.playPopUpSound();
    }

    protected override void OnDisable()
    {
        if (MainApp.m_mainApp is { } hub)
        {
            hub.OnFbLoginResult -= ResetFBBtn;
        }

        // Disabling the popup by any route reports a close to the popup host. If the host itself
        // hides the popup in OnCrossClicked, this call arrives while that one is still running.
        SubScreenPopUps.Instance?.OnCrossClicked();
    }

    private void RefreshButtons()
    {
        Show(MusicButton, musicOffBtn, AppSettings.Instance.GameMusicVolume);
        Show(SfxButton, SfxOffBtn, AppSettings.Instance.SfxSoundVolume);
    }

    /// <summary>
    /// Moves the slider and shows the off marker at zero or below; a missing control or marker is
    /// skipped without affecting the other.
    /// </summary>
    private static void Show(GameObject? control, GameObject? offMarker, float value)
    {
        if (SliderOf(control) is { } slider)
        {
            slider.value = value;
        }

        offMarker?.SetActive(value <= 0);
    }

    /// <summary>
    /// Inactive children are searched too, so the slider is found even while its row is hidden.
    /// </summary>
    private static Slider? SliderOf(GameObject? control) => control?.GetComponentInChildren<Slider>(includeInactive: true);

    private static string CurrentUserNode() => MainApp.m_mainApp?.CurrentUser?.FriendJid?.Node ?? "";

    private static void OpenLoadingPage(string? url, string title)
    {
        if (string.IsNullOrEmpty(url))
        {
            // The addresses come only with the server's game settings.
            Debug.LogWarning("settings: no address for " + title + " before the game settings arrive");
            return;
        }

        // The waiting overlay goes up before the page is requested; OpenPage takes it down again
        // if there is no web view.
        MainApplication.mApp?.showWaitingForServerUI(LoadingText);
        OpenPage(url, title);
    }

    private static void OpenPage(string url, string title)
    {
        if (MainApplication.mApp?.getWebView() is not { } view)
        {
            Debug.LogWarning("settings: no web view for " + title);
            MainApplication.mApp?.hideWaitingForServerUI();
            return;
        }

        // The address is set before openView is called, and the view's object is activated last,
        // once address and title are in place.
        view.Url = url;
        view.openView();
        view.setTitle(title);
        view.gameObject.SetActive(true);
    }
}
