/*
 * Carries out the player's answer to the dialog on screen. BindButtons attaches one handler to
 * each button, and the OK, cancel and back handlers look at the head of the queue when pressed to
 * decide what the answer means for that kind of request. Most handlers finish with hideDialog,
 * which removes the head; the next request is then shown by a later Update. Anything needed from
 * the head therefore has to be read before that call. Invitation answers use tojointableId and
 * playerId instead, which are filled when the invitation is presented.
 */
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Platform.WebView;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// What each button and the back key do to the dialog on screen.
public sealed partial class DialogManager
{
    /// <summary>The object of the character bundle loader, made afresh by the next login.</summary>
    public const string AssetLoaderObjectName = "AssetLoader";

    /// <summary>Which handler each button runs.</summary>
    private Action HandlerOf(DialogButtonType kind) => kind switch
    {
        DialogButtonType.OK => OnOkPressed,
        DialogButtonType.CANCEL or DialogButtonType.CANCEL_GREEN => OnCancelPressed,
        DialogButtonType.ACCEPT => onAcceptButtonClick,
        DialogButtonType.REJECT => onRejectButtonClick,
        DialogButtonType.WATCH_VIDEO => onWatchVideoClick,
        DialogButtonType.BUY_GEMS => onBuyGemsClick,
        DialogButtonType.EXIT => onExitClicked,
        DialogButtonType.RETRY or DialogButtonType.GOOGLE_RETRY => OnRetryPressed,
        DialogButtonType.LOGIN => onRetryLoginClicked,
        _ => () => { },
    };

    /// <summary>Wires each button of the dialog's row to its handler; done once when the dialog is built.</summary>
    internal void BindButtons()
    {
        // Each call adds listeners, so a second call would make one press run its handler twice.
        // Entries without an object or a Button component are skipped.
        foreach (var entry in buttonPrefabMap)
        {
            if (entry.prefabRect?.GetComponent<Sorvanel.Engine.UI.Button>() is { } button)
            {
                button.onClick.AddListener(HandlerOf(entry.name));
            }
        }
    }

    /// <summary>
    /// Null before the queue exists and while it is empty. A request can be at the head before it
    /// is on screen, so this alone does not prove that a dialog is shown.
    /// </summary>
    private DialogInfoStruct? Head => dialogQueue is { Count: > 0 } queue ? queue.Peek() : null;

    public void OnOkPressed()
    {
        Sound();
        var head = Head;
        if (head is null)
        {
            return;
        }

        // Kinds without a case below do nothing beyond the click sound and stay open.
        Debug.Log("OnOkPressed " + head.dialogType_);
        switch (head.dialogType_)
        {
            case DialogType.OK:
            case DialogType.ERROR:
                PerformLink(head.URL);
                MainApplication.mApp?.hideWaitingForServerUI();
                hideDialog();
                break;
            case DialogType.RATE_US:
                // Only OK sets this flag; cancelling the same dialog closes it and leaves the flag
                // as it was.
                AppSettings.Instance.isRateUsShown = true;
                PerformLink(head.URL);
                hideDialog();
                break;
            case DialogType.GENERAL:
                PerformLink(head.URL);
                hideDialog();
                break;
            case DialogType.INVITE:
                AcceptInvitation();
                break;
            case DialogType.FORCE_UPDATE:
                // There is no hideDialog here, so the request stays at the head and the dialog
                // remains up after the link is opened.
                Debug.Log("force update link " + head.URL);
                PerformLink(head.URL);
                break;
            // The guarded case must stay above the plain INAPP case, which would otherwise take
            // requests that carry an inappId too.
            case DialogType.INAPP when !string.IsNullOrEmpty(head.inappId):
                // The shop's gems-to-coins question: confirming sends the conversion; its answer comes through the hub.
                MainApp.m_mainApp?.SendConvertGemsPurchase(new PurchaseCoinFromGemsStruct { id_ = head.inappId });
                hideDialog();
                break;
            case DialogType.INAPP:
                // A missing hub or user compares as null, which is not true, so the notice is
                // shown in those cases as well.
                if (MainApp.m_mainApp?.CurrentUser?.VideoEnergy != true)
                {
                    MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("Exceed"), LabelFromTextData.GetTextDataFromKey("ExceedAdMsz"), DialogType.OK);
                }

                hideDialog();
                break;
            case DialogType.NO_INTERNET:
            case DialogType.NO_INTERNET_IN_GAME:
                hideDialog();
                break;
            case DialogType.PRIVATE_EXIT:
                MainApp.m_mainApp?.leaveTable(MainApplication.mApp?.getMatchMakingScreen()?.tableId_ ?? "");
                hideDialog();
                break;
            case DialogType.SWITCH_ACCOUNT:
                MainApp.m_mainApp?.handleSwitchAccountCase(true);
                hideDialog();
                break;
            case DialogType.EARLY_ACCESS:
            case DialogType.GOOGLE_RETRY:
                MainApplication.mApp?.startLogin();
                hideDialog();
                break;
        }
    }

    public void OnCancelPressed()
    {
        Sound();
        // With an empty queue no case matches, and the dialog is still closed below.
        switch (Head?.dialogType_)
        {
            case DialogType.INVITE:
                MainApp.m_mainApp?.replyInviteToPrivateTable(tojointableId, playerId, false);
                tojointableId = "";
                break;
            case DialogType.INAPP:
                MainApplication.mApp?.hideWaitingForServerUI();
                break;
            case DialogType.SWITCH_ACCOUNT:
                MainApp.m_mainApp?.handleSwitchAccountCase(false);
                break;
        }

        hideDialog();
    }

    public void onAcceptButtonClick() => AcceptInvitation();

    public void onRejectButtonClick()
    {
        // Sends the same refusal as cancelling an invitation, then clears the table id so that it
        // does not outlast the answer.
        MainApp.m_mainApp?.replyInviteToPrivateTable(tojointableId, playerId, false);
        tojointableId = "";
        hideDialog();
    }

    public void onWatchVideoClick()
    {
        Sound();
        Debug.Log("Inside DialogueManager : onWatchVideoClick : ");
        hideDialog();
    }

    public void onBuyGemsClick()
    {
        Sound();
        Debug.Log("Inside DialogueManager : onBuyGemsClick : ");
        hideDialog();
    }

    public void OnRetryPressed()
    {
        Sound();
        hideDialog();
        // The session is ended first, and only if there is one, so the scene switch at the end
        // starts from a logged-out hub.
        if (MainApp.m_mainApp is { } hub && hub.IsLoggedIn())
        {
            hub.DoLogout(false);
        }

        if (GameObject.Find(AssetLoaderObjectName) is { } loader)
        {
            Destroy(loader);
        }

        MainApplication.mApp?.checkIfSwitchToMainScene(true, true);
    }

    public void onExitClicked()
    {
        Sound();
        Debug.Log("onExitClicked scene " + SceneManager.GetActiveScene().name);
        hideDialog();
        var game = QuarnDemoGame.getInstance();
        // In the lobby or during the tutorial, exit quits the application. Elsewhere it leaves the
        // table only when a game exists and the hub reports that it is not logged out. With no hub
        // the comparison is null against false, which counts as logged out and goes to the scene
        // switch.
        if (SceneManager.GetActiveScene().name == MainApplication.LobbySceneName
            || QuarnGameViewController.Instance?.game_?.getGameState() == QuarnGameState.GAMESTATE_TUTORIAL)
        {
            Application.Quit();
        }
        else if (game is null || MainApp.m_mainApp?.isLoggedOut() != false)
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(true, false);
        }
        else
        {
            game.leaveTable();
        }
    }

    public void onRetryLoginClicked()
    {
        hideDialog();
        Sound();
        Debug.Log("onRetryLoginClicked");
        if (MainApp.m_mainApp is { } hub)
        {
            // The retry count and login status are reset before the scene loads and the login call
            // is made, so the new attempt does not start from the failed one's state.
            hub.retryLoginCount = 0;
            hub.FbLogin = FBLoginStatus.FB_LOGGED_OUT;
        }

        PlayerPrefs.SetInt(Const.LOAD_PANEL, Const.PANEL_MAIN);
        SceneManager.LoadScene(MainApplication.LobbySceneName);
        LoginhandleManager.Instance.loginWithPlatformSupport(true);
    }

    public void onFriendInviteAccept()
    {
    }

    public void onFriendInviteRejected()
    {
    }

    /// <summary>The back key while a dialog is shown; refused kinds only click.</summary>
    public void OnBackPressed()
    {
        Sound();
        Debug.Log("OnBackPressed allowed " + isBackBtnEnalbed);
        if (!isDialogShown() || !isBackBtnEnalbed)
        {
            return;
        }

        // Must run before hideDialog, which removes the head being tested. Back on this kind logs
        // in as a guest, whereas OK calls startLogin.
        if (Head?.dialogType_ == DialogType.GOOGLE_RETRY)
        {
            MainApp.m_mainApp?.doLoginAsGuest();
        }

        hideDialog();
    }

    /// <summary>Moves the celebration to a point and starts it; it stays on.</summary>
    public void playParticleAnimation(System.Numerics.Vector3 position)
    {
        if (particleObj == null)
        {
            return;
        }

        // Only X and Y come from the caller and depth is fixed: (3, 4, 9) places the object at (3,
        // 4, -50). The animation below still receives the original point.
        particleObj.transform.position = new System.Numerics.Vector3(position.X, position.Y, -50);
        particleObj.SetActive(true);
        if (particleObj.GetComponent<ParicalAnimation>() is { } effect)
        {
            StartCoroutine(effect.playAnimation(position));
        }
    }

    /// <summary>
    /// Shared by the accept button and by OK on an invitation. The waiting overlay goes up after
    /// the dialog has closed and stays until other code hides it.
    /// </summary>
    private void AcceptInvitation()
    {
        MainApp.m_mainApp?.replyInviteToPrivateTable(tojointableId, playerId, true);
        hideDialog();
        MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
    }

    private static void Sound() => AudioManager.getInstance()?.PlayButtonSound();

    // Only web pages leave the app from a dialog; anything else is logged and ignored.
    private static void PerformLink(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return;
        }

        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            ExternalPages.Open(url);
        }
        else
        {
            Debug.Log("dialog link not opened: " + url);
        }
    }
}
