/*
 * Brings the shell up in steps spread over several frames, so the work does not fall into one.
 * Update starts SecondStart once; it reads the texts, makes the hub if there is none, subscribes,
 * takes the notification canvas, logs in, and then sees to the dictionary and match making. The
 * order matters, because each step uses what earlier ones left in shared fields. Canvases and
 * dictionary survive scene loads, so each is looked for before a new one is made.
 */
using System.Collections;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// The staged start over the shell's first frames: hub, subscriptions, notification canvas and login, dictionary, match making.
public partial class MainApplication
{
    public const string NotificationCanvasTemplate = "NotificationCanvas";
    public const string MatchMakingCanvasTemplate = "MatchMakingCanvas";
    public const string DictionaryTemplate = "TrieImp";
    public const string GreyMaterialName = "UiGreyScale";

    /// <summary>Starts a login unless one is under way or done.</summary>
    public void startLogin()
    {
        AnalyticsLogWriter.LogCheckFunctionAvailBeforeLoginEvent();
        // Without a hub this test fails and the login goes ahead.
        if (MainApp.m_mainApp is { } hub && !hub.isLoggedOut())
        {
            return;
        }

        AnalyticsLogWriter.LogFunctionAvailBeforeLoginEvent();
        var settings = AppSettings.Instance;
        // Both ids stored means the guest id is dropped and the Google one kept; with only one of
        // them stored, nothing changes.
        if (!string.IsNullOrEmpty(settings.GuestId) && !string.IsNullOrEmpty(settings.GoogleAccountId))
        {
            settings.GuestId = "";
        }

        LoginhandleManager.Instance.loginWithPlatformSupport(false);
    }

    private IEnumerator SecondStart()
    {
        yield return new WaitForSeconds(0.5f);

        // Read first, because later steps may show dialogs whose labels are looked up by key.
        ParseSheets.ReadTextData();
        // A hub that already exists is kept, and Mp is then left as it was.
        if (MainApp.m_mainApp is null)
        {
            Mp = gameObject.AddComponent<MainApp>();
            Mp.Start();
        }

        isStartCalled = true;
        yield return new WaitForEndOfFrame();

        // Needs the hub from the step above; without one, subscribeEvents only logs and attaches
        // nothing.
        subscribeEvents();
        grayScaleMaterial = Material.LoadResource(GreyMaterialName);
        Screen.sleepTimeout = Screen.NeverSleep;
        gameMode = Battle.GAME_MODE.TIME_DURATION;
        allowedElixerPercentage = 0.3f;
        elixerSpeed = 3.8f;
        yield return new WaitForEndOfFrame();

        // Comes before the login, so a dialog or banner the login raises finds its manager instead
        // of being dropped.
        TakeNotificationCanvas();
        startLogin();
        yield return new WaitForEndOfFrame();

        // Does nothing if EarlyDictionaryStart has already made the dictionary.
        CreateDictionaryIfMissing();
        yield return new WaitForEndOfFrame();

        TakeMatchMakingCanvas();
    }

    /// <summary>
    /// Waits 0.1 s against the 0.5 s of SecondStart; whichever comes second finds the instance and
    /// leaves it.
    /// </summary>
    private IEnumerator EarlyDictionaryStart()
    {
        yield return new WaitForSeconds(0.1f);
        CreateDictionaryIfMissing();
    }

    private static void CreateDictionaryIfMissing()
    {
        if (TrieImp.Instance != null)
        {
            return;
        }

        if (Resources.Load<GameObject>(DictionaryTemplate) is not { } template)
        {
            Debug.LogError("no template " + DictionaryTemplate + ": the word dictionary is not created");
            return;
        }

        var dictionary = Instantiate(template);
        dictionary.SetActive(true);
        DontDestroyOnLoad(dictionary);
    }

    /// <summary>Takes the canvas of dialogs, banners, toasts and the waiting overlay, making it only when no earlier shell kept one.</summary>
    internal void TakeNotificationCanvas()
    {
        // This one field stands for all five set below, so they must be filled together.
        if (notificationManager != null)
        {
            return;
        }

        // The search finds the manager somewhere inside the canvas; its root is the whole canvas,
        // from which the other parts are taken.
        var canvas = FindKept<NotificationManager>()?.transform.root.gameObject;
        if (canvas is null)
        {
            if (Resources.Load<GameObject>(NotificationCanvasTemplate) is not { } template)
            {
                Debug.LogError("no template " + NotificationCanvasTemplate + ": no dialogs, banners, toasts or waiting overlay");
                // The fields stay null, so show requests go on being dropped with a warning, and a
                // later call tries again.
                return;
            }

            canvas = Instantiate(template);
            canvas.SetActive(true);
            DontDestroyOnLoad(canvas);
        }

        // Inactive children are searched too, since a hidden dialog or overlay would otherwise be
        // missed and its field left null.
        notificationManager = canvas.GetComponentInChildren<NotificationManager>(includeInactive: true);
        dialogManager = canvas.GetComponentInChildren<DialogManager>(includeInactive: true);
        webViewManager = canvas.GetComponentInChildren<WebViewManager>(includeInactive: true);
        m_ToastManager = canvas.GetComponentInChildren<ToastManagerScript>(includeInactive: true);
        waitingServerUIScript = canvas.GetComponentInChildren<WaitingForServerUI>(includeInactive: true);
    }

    private void TakeMatchMakingCanvas()
    {
        if (matchMakingcontroller != null)
        {
            return;
        }

        matchMakingcontroller = FindKept<MatchMakingController>();
        // A missing template is not logged here; the controller simply stays null.
        if (matchMakingcontroller is null && Resources.Load<GameObject>(MatchMakingCanvasTemplate) is { } template)
        {
            var canvas = Instantiate(template);
            DontDestroyOnLoad(canvas);
            matchMakingcontroller = canvas.GetComponentInChildren<MatchMakingController>(includeInactive: true);
        }
    }

    /// <summary>
    /// Turns a component that is no longer alive into a plain null, so callers can rely on ?. and
    /// is null.
    /// </summary>
    private static T? FindKept<T>()
        where T : Component
    {
        var found = FindObjectOfType<T>(includeInactive: true);
        return IsAlive(found) ? found : null;
    }
}
