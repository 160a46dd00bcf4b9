/*
 * Runs the settings page that slides into the lobby panel. On enabling, it makes its own web view
 * from the template, starts the slide and colours the page; closing only deactivates the object,
 * and OnDisable does the releasing. The switch handlers change a setting and then pass the stored
 * value to RefreshStatus, which finds the switch by object name. The page handlers go through
 * ShowPage and depend on the web view made in OnEnable.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>The lobby-panel settings page: chat, push and activity switches, logout, information pages and the sound settings.</summary>
public class SettingsScreen : BaseUIPanel
{
    /// <summary>
    /// Used both as the tween's duration and as the wait before the tween is removed, so the two
    /// stay equal.
    /// </summary>
    public const float SlideSeconds = 0.25f;

    public GameObject? webViewTemplate;
    public Image? BG;
    public Transform? buttonHolder;
    public UiText? accountID;
    public UiText? goVersionLabel;
    public GameObject? logoutButton;
    public GameObject? accountInfo;
    public GameObject? goWebview;
    /// <summary>
    /// Resting position of the page, recorded by SlideIn before it shifts the page aside.
    /// </summary>
    public Vector3 origPos;

    public void TableChatActive()
    {
        AppSettings.Instance.isChatON = !AppSettings.Instance.isChatON;
        RefreshStatus("ChatStatus", AppSettings.Instance.isChatON);
    }

    public void PushNotification()
    {
        // The hub makes the change, and the setting is read afresh afterwards, so the switch shows
        // what is stored. Without a hub nothing changes and the old state is drawn again.
        MainApp.m_mainApp?.ChangePushNotificationSetting(!AppSettings.Instance.PushNotificationOn);
        RefreshStatus("NotificationStatus", AppSettings.Instance.PushNotificationOn);
    }

    public void ActivityNotificationMessage()
    {
        AppSettings.Instance.IsPlayerNotificationActivityEnabled = !AppSettings.Instance.IsPlayerNotificationActivityEnabled;
        RefreshStatus("ActivityStatus", AppSettings.Instance.IsPlayerNotificationActivityEnabled);
    }

    public void DoLogout()
    {
        // An empty guest id means the login was not a guest one, so the Facebook credentials are
        // cleared; otherwise the guest ones are. Either way the stored login is cleared before the
        // hub logs out and the login panel appears.
        if (string.IsNullOrEmpty(AppSettings.Instance.GuestId))
        {
            Debug.Log("settings page: Facebook logout is not available on this device");
            AppSettings.Instance.clearFbLoginCredentials();
        }
        else
        {
            AppSettings.Instance.clearGuestLoginCredentials();
        }

        MainApp.m_mainApp?.DoLogout(true);
        MainApplication.mApp?.showLoginPanel();
    }

    public void GameTutorial() => ShowPage("/learn-kessara-3d/index.html", "How To Play");

    public void AboutGame() => ShowPage("/", "About Game");

    public void HelpAndSupport() => ShowPage("/support/index.html", "Help And Support");

    public void TermAndPolicies() => ShowPage("/legalprivacy/", "Term And Policies");

    public void OnSoundSettingClicked()
    {
        // The menu is found by tag; if it is absent, no sound options open but this page still
        // closes.
        GameObject.FindWithTag("MainMenuPanel")?.GetComponent<MainMenuPanel>()?.SoundOptions();
        OnClosePressed();
    }

    /// <summary>
    /// Deactivating the object triggers OnDisable and with it DestroySelfAndRelease, so code that
    /// closes the page should not count on using it again.
    /// </summary>
    public void OnClosePressed() => gameObject.SetActive(false);

    public override void HandleBackButtonPressedEvent() => OnClosePressed();

    /// <summary>Hides the switch's off marker while it is on and colours the switch by its state.</summary>
    public static void RefreshStatus(string statusName, bool on)
    {
        // The lookup is by name across the scene, so the strings passed in must match the object
        // names; an unknown name is ignored.
        if (GameObject.Find(statusName) is not { } status)
        {
            return;
        }

        if (status.transform.childCount > 0)
        {
            // The off marker has to be the first child; putting another child before it would
            // toggle the wrong object.
            status.transform.GetChild(0).gameObject.SetActive(!on);
        }

        ColorUtils.resetDefaultSpriteColor(status, on ? ColorData.SETTINGS_ON_BG_COLOR : ColorData.SETTINGS_OFF_BG_COLOR);
    }

    protected override void OnEnable()
    {
        // Without a template goWebview is not created here, and ShowPage then only logs a warning.
        // The copy is a child of the page, with scale and position reset relative to it.
        if (webViewTemplate != null)
        {
            goWebview = Instantiate(webViewTemplate, transform);
            goWebview.transform.localScale = Vector3.One;
            goWebview.transform.localPosition = Vector3.Zero;
        }

        StartCoroutine(SlideIn());
        ColourPage();
        RefreshStatus("ChatStatus", AppSettings.Instance.isChatON);
        if (goVersionLabel != null)
        {
            goVersionLabel.text = "Version: " + DeviceHelper.GetApplicationVersion();
        }
    }

    protected override void Start()
    {
        // The notification and activity switches get their first drawing here, while the chat
        // switch was already drawn in OnEnable.
        RefreshStatus("NotificationStatus", AppSettings.Instance.PushNotificationOn);
        RefreshStatus("ActivityStatus", AppSettings.Instance.IsPlayerNotificationActivityEnabled);
        RefreshStatus("ChatStatus", AppSettings.Instance.isChatON);
    }

    protected override void OnDisable() => DestroySelfAndRelease();

    private void ColourPage()
    {
        if (BG != null)
        {
            ColorUtils.resetDefaultSpriteColor(BG, ColorData.SETTINGS_BG_COLOR);
        }

        if (buttonHolder == null)
        {
            return;
        }

        // Every direct child of the holder is coloured as a button, so a child added for another
        // purpose would be recoloured too.
        for (var i = 0; i < buttonHolder.childCount; i++)
        {
            ColorUtils.resetDefaultButtonColor(buttonHolder.GetChild(i).gameObject, ColorData.SETTINGS_ITEMBG_COLOR);
        }
    }

    private void ShowPage(string path, string title)
    {
        // Covers both a missing web view object and one without a WebViewManager.
        if (goWebview?.GetComponent<WebViewManager>() is not { } view)
        {
            Debug.LogWarning("settings page: no web view for " + title);
            return;
        }

        view.Url = AppData.WEB_SITE + path;
        view.openView();
        view.setTitle(title);
        goWebview.SetActive(true);
    }

    private IEnumerator SlideIn()
    {
        // Two frame ends pass before the position and layout width are read, since values read
        // earlier could precede the layout.
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (accountID != null)
        {
            accountID.text = "ACCOUNT ID";
        }

        origPos = transform.localPosition;
        // The background's flexibleWidth serves as the slide distance. With 500 and a resting x of
        // 0, the page jumps to 500 and slides back to 0 in a quarter of a second; with no
        // background or layout element the shift is 0 and nothing moves.
        var shift = BG?.GetComponent<LayoutElement>()?.flexibleWidth ?? 0f;
        transform.localPosition = origPos + new Vector3(shift, 0, 0);
        var slide = gameObject.AddComponent<PositionTween>();
        slide.from = transform.localPosition;
        slide.to = origPos;
        slide.duration = SlideSeconds;
        slide.method = EaseCurve.EaseInOut;
        slide.PlayForward();
        yield return new WaitForSeconds(SlideSeconds);
        // The tween is added anew for each slide, so it is removed once its time is up; a wait
        // shorter than the duration would cut the movement off.
        Destroy(slide);
    }
}
