/*
 * Passes requests for dialogs, banners, toasts and overlays to the managers of the notification
 * canvas, and switches the loading panel and touch input. The manager fields are filled by
 * TakeNotificationCanvas during the staged start; until then a show request is logged as a warning
 * and lost, not queued. The loading calls choose their target by the active scene. Login checks
 * read the hub and the stored settings and end in one of these panels.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;

namespace Sorvanel.Shell;

// The one facade through which every part tells the player something: dialogs, banners, toasts and overlays.
public partial class MainApplication
{
    /// <summary>
    /// Builds one request and hands it to the dialog manager. The optional values travel along
    /// unchanged and stay null when not given.
    /// </summary>
    public void showDialog(string heading, string desc, DialogType dialogType, string? url = null, string? playerId = null, string? inappId = null, List<DialogButtonType>? buttonToAdd = null)
    {
        if (dialogManager == null)
        {
            Dropped("dialog " + dialogType);
            return;
        }

        // The button list is copied, so a caller may reuse or change its own list afterwards
        // without altering a dialog already handed over.
        dialogManager.addDialogToUI(new DialogInfoStruct
        {
            heading = heading,
            desc = desc,
            dialogType_ = dialogType,
            URL = url,
            playerId = playerId,
            inappId = inappId,
            buttonToAdd = buttonToAdd is null ? null : new List<DialogButtonType>(buttonToAdd),
        });
    }

    /// <summary>The no-internet dialog, which jumps the queue.</summary>
    public void showNoInternetDialog() =>
        showDialog(LabelFromTextData.GetTextDataFromKey("NoNet"), LabelFromTextData.GetTextDataFromKey("NetNotAvl"), DialogType.NO_INTERNET);

    /// <summary>
    /// Picks text and type by what is being left. The back key passes null and so gets the plain
    /// exit dialog outside the tutorial.
    /// </summary>
    public void showExitDialog(string? tableId)
    {
        var heading = LabelFromTextData.GetTextDataFromKey("Exit");
        // The tutorial is tested first, so it gets its own question even when a table id is given.
        // With no battle controller or no game the comparison is false and the ordinary question
        // follows.
        if (QuarnGameViewController.getInstance()?.game_?.getGameState() == QuarnGameState.GAMESTATE_TUTORIAL)
        {
            showDialog(heading, LabelFromTextData.GetTextDataFromKey("QuitTuto"), DialogType.EXIT);
            return;
        }

        // Null and "" both mean EXIT; an id such as "t1" gives PRIVATE_EXIT.
        showDialog(heading, LabelFromTextData.GetTextDataFromKey("Quit"), string.IsNullOrEmpty(tableId) ? DialogType.EXIT : DialogType.PRIVATE_EXIT);
    }

    public void showNotification(string text, bool autoHide, NotificationType type)
    {
        if (notificationManager == null)
        {
            Dropped("banner " + text);
            return;
        }

        notificationManager.showNotification(text, autoHide, type);
    }

    /// <summary>
    /// Withdraws by type, not by text, so the caller needs no handle from showNotification.
    /// </summary>
    public void hideNotification(NotificationType type)
    {
        if (notificationManager == null)
        {
            Dropped("banner withdrawal " + type);
            return;
        }

        notificationManager.ForcedRemoveNotification(type);
    }

    public void showToast(string text)
    {
        if (m_ToastManager == null)
        {
            Dropped("toast " + text);
            return;
        }

        m_ToastManager.Show(text);
    }

    public void showWaitingForServerUI(string text)
    {
        if (waitingServerUIScript == null)
        {
            Dropped("waiting overlay " + text);
            return;
        }

        waitingServerUIScript.showWaitingUI(text);
    }

    /// <summary>
    /// Without an overlay there is nothing to hide, so this call is silent where the show call logs
    /// a warning.
    /// </summary>
    public void hideWaitingForServerUI() => waitingServerUIScript?.hideWaitingUI();

    /// <summary>The battle's network overlay; nothing outside the battle scene.</summary>
    public void showLoadingPanel(string text)
    {
        if (SceneManager.GetActiveScene().name == BattleSceneName)
        {
            GameManager.Instance?.showNetworkLoading(text);
        }
    }

    /// <summary>
    /// Wider than showLoadingPanel: outside the battle scene it still switches off the shell's own
    /// loading object, if there is one.
    /// </summary>
    public void hideLoadingPanel()
    {
        if (SceneManager.GetActiveScene().name == BattleSceneName)
        {
            GameManager.Instance?.disabelNetworkLoading();
        }
        else if (loadingPanelObj != null)
        {
            loadingPanelObj.SetActive(false);
        }
    }

    /// <summary>Closes the lobby's main panel, where the login panel stands once the lobby has one.</summary>
    public void showLoginPanel()
    {
        if (mainPanelObj != null && mainPanelObj.activeSelf)
        {
            mainPanelObj.SetActive(false);
        }
    }

    public void showPromos()
    {
    }

    public void disableTouchOnAllCanvas() => SetTouchOnAllCanvas(false);

    public void enableTouchOnAllCanvas() => SetTouchOnAllCanvas(true);

    /// <summary>
    /// Tests only that an id is stored; its form is not checked.
    /// </summary>
    public bool havingValidGuestID() => !string.IsNullOrEmpty(AppSettings.Instance.GuestId);

    /// <summary>
    /// Judged by the login, not by the network: without a hub the comparison gives null != true, so
    /// the answer is offline.
    /// </summary>
    public bool IsOffline() => MainApp.m_mainApp?.IsLoggedIn() != true;

    /// <summary>
    /// The first matching case wins: a known user with a Facebook token, then a missing guest id,
    /// then a login done or under way, and otherwise the login panel.
    /// </summary>
    public void checkLogin()
    {
        var hub = MainApp.m_mainApp;
        if (hub?.CurrentUser is not null && !string.IsNullOrEmpty(AppSettings.Instance.FacebookAccessToken))
        {
            // This case only logs; no panel is opened or closed.
            Debug.Log("checkLogin: Facebook login check");
        }
        else if (!havingValidGuestID())
        {
            showLoginPanel();
        }
        else if (hub is not null && (hub.IsLoggedIn() || hub.IsLoggingIn()))
        {
            // Seen in the battle scene only, since showLoadingPanel does nothing elsewhere.
            showLoadingPanel("Joining Table..");
        }
        else
        {
            showLoginPanel();
        }
    }

    public void showMsgDialog(string text)
    {
    }

    public void hideMsgDialog()
    {
    }

    public void showRejoinTableDialog()
    {
    }

    public void hideRejoinTableDialog()
    {
    }

    public void hideAllPanels()
    {
    }

    public void showGuestPanel()
    {
    }

    public void startDataLoading()
    {
    }

    public void onStart()
    {
    }

    public void checkForLocPermission()
    {
    }

    public void showTopNotification(string text) => Debug.Log(text);

    private void SetTouchOnAllCanvas(bool on)
    {
        // Inactive canvases are included, so a panel opened while touch is off does not take
        // input. A canvas created after this call is not covered.
        foreach (var receiver in FindObjectsOfType<GraphicRaycaster>(includeInactive: true))
        {
            receiver.enabled = on;
        }

        // The menu's scroll rect is not a raycaster, so it is switched separately and must follow
        // the same value.
        if (mainMenu != null && mainMenu.scrollRect != null)
        {
            mainMenu.scrollRect.enabled = on;
        }
    }

    // Asked before the notification canvas exists: said once in the log and dropped.
    private static void Dropped(string what) => Debug.LogWarning("no notification canvas yet, dropped: " + what);
}
