using System.Globalization;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Platform.Analytics;
using Sorvanel.Platform.PlayGames;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// What follows a login, a state change and a close: the player's objects and the first requests, or forgetting
// the login and choosing what the player sees.
public partial class MainApp
{
    /// <summary>The last close came from an unanswered request or ping; kept until the next login starts.</summary>
    private bool _lastCloseUnanswered;

    /// <summary>The logged-in player arrived: the user, a fresh tutorial and the first requests; a failure here is a failed login.</summary>
    public void HandleLoggedIn(Jid? FullJid)
    {
        var node = FullJid?.BareJid.Node ?? "";
        InstallNotify.TrackLogInInfo(node);
        m_isLoggingIn = false;
        DropUsedGoogleCode();
        try
        {
            m_tutorialManager = new Tutorial();
            var name = LoginhandleManager.Instance.getUserName(node);
            if (CurrentUser is null)
            {
                CurrentUser = new CurrentUser(Gender.Unknown, name, node, FullJid?.Str);
            }
            else if (CurrentUser.FriendJid is null && FullJid is not null)
            {
                // A logout only reset the kept player; its address comes back with the next login.
                CurrentUser.FriendJid = FullJid;
            }

            MainApplication.mApp?.hideWaitingForServerUI();
            getFeedFromServer();
            NumberFormatter.SetLocale();
            LoginBackOff.Current.Reset();
        }
        catch (Exception e)
        {
            // Left here, the player would wait on the loading screen for ever: the login failed, and says so.
            Debug.LogError("exception caught " + e);
            MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("SignInIssue"), LabelFromTextData.GetTextDataFromKey("SignInIssueMsg"), DialogType.LOGIN_EXIT);
            DoLogout(false);
        }
    }

    /// <summary>The requests after a login, always in this order.</summary>
    public void getFeedFromServer()
    {
        MainApplication.mApp?.changeLoadingText("Fetching");
        var settings = AppSettings.Instance;
        if (!string.IsNullOrEmpty(settings.FacebookAccessToken) && FbLogin != FBLoginStatus.FB_LOGGED_IN)
            FacebookHandler.Instance.checkForFacebookLogin();
        VCardManager.Clear();
        SetPushToken();
        if (string.IsNullOrEmpty(settings.FirstLoggedInTime))
            settings.FirstLoggedInTime = GameClock.Current.GetLocalNow().DateTime.ToString(AppData.DATE_TIME_FORMAT, CultureInfo.InvariantCulture);
        SendGuestProfile(settings);
        getGameStuff();
        getCharacterDetails();
        GetActiveTables();
        OnGetAchievementData();
        RequestLobbyContent();
    }

    public void getGameStuff() => m_jabber?.getGameStuff();

    public void getCharacterDetails() => m_jabber?.getCharacterDetails();

    public void GetActiveTables() => m_jabber?.GetActiveTable();

    public void OnGetAchievementData() => m_jabber?.getAchievementData();

    /// <summary>The connection's state changed: the state as it is now reaches the listeners.</summary>
    public void HandleStateChange()
    {
        if (OnJabberStateChange is not null)
            FireOnJabberStateChange(GetJabberState());
    }

    /// <summary>The connection closed: the login is forgotten and the player sees a dialog, the login page or a return to the lobby.</summary>
    public void HandleLoggedOut(XmppError error, int subcode, bool checkMantainance) =>
        HandleLoggedOut(error, subcode, checkMantainance, m_jabber?.pingMeBackFail_ == true);

    /// <summary>As the close's callback carries it: with whether the close came from an unanswered request.</summary>
    internal void HandleLoggedOut(XmppError error, int subcode, bool checkMantainance, bool unanswered)
    {
        _lastCloseUnanswered = unanswered;
        ForgetLogin(checkMantainance);
        var final = m_jabber?.dologout_ == true;
        // Every return to the lobby but the one after the player's own logout waits out the back-off first.
        _retryAfterBackOff = !(final && error == XmppError.ERROR_NONE);
        var outcome = final ? FinalCloseOutcome(error, subcode) : RetryOutcome();
        Show(outcome);
        if (CurrentUser is { } user)
        {
            user.FriendName = null;
            user.Money = 0;
            user.Level = 1;
            user.FriendJid = null;
        }

        Debug.Log("Handle Logged Out End");
    }

    public void ShowRetryLoginPage() =>
        MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("SignInIssue"), LabelFromTextData.GetTextDataFromKey("SignInIssueMsg"), DialogType.LOGIN_EXIT);

    public void ShowLoginPage()
    {
        Debug.Log("ShowLoginPage");
        ReturnToLobbyUnlessUnanswered();
    }

    public void ShowMainPage()
    {
        Debug.Log("ShowMainPage");
        ReturnToLobbyUnlessUnanswered();
    }

    /// <summary>Shows the no-network dialog when the last close came from an unanswered request.</summary>
    public bool ShowNetworkInCaseOfTaskTimeout()
    {
        if (!_lastCloseUnanswered)
            return false;
        MainApplication.mApp?.showNoInternetDialog();
        return true;
    }

    private enum CloseOutcome
    {
        RetryLoginPage,
        LoginPage,
        MainPage,
    }

    private void ForgetLogin(bool checkMantainance)
    {
        m_isLoggingIn = false;
        tableReceivedId = null;
        isActiveTableReceived = false;
        Debug.Log("logged out, maintenance check " + checkMantainance);
        PdmList.Clear();
        CharacterUIManager.Instance.clearAll();
        MainApplication.mApp?.hideWaitingForServerUI();
        guestAvatarData_ = null;
        VCardManager.Clear();
        m_gameInvitationList.Clear();
        AchievemenatData.Clear();
        arenaDetail.Clear();
        gotinvitationList_ = false;
        m_chestInfo = null;
        m_gameStuffData = null;
        m_friendStore.ClearStore();
        DropUsedGoogleCode();
    }

    private CloseOutcome FinalCloseOutcome(XmppError error, int subcode)
    {
        m_jabber?.SetDoLogout(false);
        switch (error)
        {
            case XmppError.ERROR_STREAM when subcode == LoggedOutEventArgs.ReplacedByNewerConnection:
                AnalyticsService.Instance.LogError("100", "User Logged-in from other location", this);
                PlayerPrefs.SetInt(Const.LOAD_PANEL, Const.PANEL_LOGIN);
                var settings = AppSettings.Instance;
                if (string.IsNullOrEmpty(settings.GuestId))
                {
                    PlayGamesPlatform.Instance.SignOut();
                    settings.ClearGoogleLoginCredentials();
                }
                else
                {
                    DoLogout(true);
                }

                if (FbLogin == FBLoginStatus.FB_LOGGED_IN)
                {
                    FacebookHandler.Instance.DoLogout();
                    settings.clearFbLoginCredentials();
                    FbLogin = FBLoginStatus.FB_LOGGED_OUT;
                }

                return CloseOutcome.RetryLoginPage;
            case XmppError.ERROR_STREAM:
                Debug.Log("Unable to connect or disconnect from the server. Check your connection settings.");
                return CloseOutcome.LoginPage;
            case XmppError.ERROR_VERSION:
                AnalyticsService.Instance.LogError(subcode.ToString(CultureInfo.InvariantCulture), "version of Jabber running on the remote sever is not supported.", this);
                FbLogin = FBLoginStatus.FB_LOGGED_OUT;
                return CloseOutcome.LoginPage;
            case XmppError.ERROR_UNAUTHORIZED:
                AnalyticsService.Instance.LogError(subcode.ToString(CultureInfo.InvariantCulture), "XmppError.ERROR_UNAUTHORIZED", this);
                FbLogin = FBLoginStatus.FB_LOGGED_OUT;
                return CloseOutcome.LoginPage;
            case XmppError.ERROR_TLS:
                AnalyticsService.Instance.LogError(subcode.ToString(CultureInfo.InvariantCulture), "TLS could not be negotiated", this);
                return CloseOutcome.LoginPage;
            default:
                FbLogin = FBLoginStatus.FB_LOGGED_OUT;
                return CloseOutcome.LoginPage;
        }
    }

    private CloseOutcome RetryOutcome()
    {
        FbLogin = FBLoginStatus.FB_LOGGED_OUT;
        return DeviceNetworkInformation.IsNetworkAvailable ? CloseOutcome.LoginPage : CloseOutcome.MainPage;
    }

    private void Show(CloseOutcome outcome)
    {
        if (QuarnGameViewController.getInstance() is { } battle)
        {
            _retryAfterBackOff = false;
            battle.HandleLoggedOut(outcome == CloseOutcome.RetryLoginPage);
            return;
        }

        switch (outcome)
        {
            case CloseOutcome.RetryLoginPage: ShowRetryLoginPage(); break;
            case CloseOutcome.LoginPage: ShowLoginPage(); break;
            default: ShowMainPage(); break;
        }

        _retryAfterBackOff = false;
    }

    /// <summary>How the warning begins when the game server cannot be reached or turns the login away.</summary>
    public const string ServerUnreachableWarning = "The game server cannot be reached or did not let the login through; ";

    /// <summary>Set while a retryable close is being shown: its return to the lobby waits out the back-off first.</summary>
    private bool _retryAfterBackOff;

    private void ReturnToLobbyUnlessUnanswered()
    {
        if (ShowNetworkInCaseOfTaskTimeout() || !shouldSwtichToMainScene())
            return;
        if (!_retryAfterBackOff)
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(false, true);
            return;
        }

        // A server that is down or refusing would otherwise be asked again at once, over and over.
        var backOff = LoginBackOff.Current;
        var wait = backOff.NextWaitSeconds();
        var retry = "the login is tried again in " + wait.ToString("0.#", CultureInfo.InvariantCulture) + " s";
        // The player hears of the first failure in a row; the retries after it only repeat it.
        if (backOff.Failures == 1)
            Debug.LogWarning(ServerUnreachableWarning + retry);
        else
            Debug.Log(retry);
        StartCoroutine(ReturnToLobbyAfter(wait));
    }

    private System.Collections.IEnumerator ReturnToLobbyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        MainApplication.mApp?.checkIfSwitchToMainScene(false, true);
    }

    /// <summary>The one-time Google code has done its work once a login ends either way; it is kept no longer.</summary>
    private void DropUsedGoogleCode()
    {
        if (m_config is { AuthType: AppData.HOST_GOOGLE } config && !string.IsNullOrEmpty(config.Pass))
        {
            config.Pass = "";
            AppSettings.Instance.GoogleAccessToken = "";
        }
    }

    /// <summary>The guest's name and own vCard, for a guest login that chose its avatar.</summary>
    private void SendGuestProfile(AppSettings settings)
    {
        if (string.IsNullOrEmpty(settings.GuestId) || guestAvatarData_ is not { } avatar || CurrentUser is not { } user)
            return;
        user.FriendName = "Guest_" + user.FriendId;
        var file = avatar.getFileName();
        if (file is not null && File.Exists(file))
            user.AvatarImage = File.ReadAllBytes(file);
        m_jabber?.SetVCard(new VCardInfoStrt
        {
            m_id = user.FriendId + "@" + m_config?.Host,
            m_nick = "Guest_" + user.FriendId,
            m_imagePath = file,
            m_ImageID = avatar.id_,
            m_mine = true,
        });
    }
}
