using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Platform.PlayGames;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Login, logout and the account links. Settings and credentials change only when a login really starts, so a
// login asked for while connected never rewrites what the network thread may be reading.
public partial class MainApp
{
    public const string GuestAvatarFileName = "player_avatar.png";
    public const string GuestAvatarResourcePrefix = "guest_avatar_";
    public const string FacebookLinkErrorText = "Oops ! Unable to verify your account. Try Again !";
    private const string AlreadyLoggingIn = "Doing Login but already login state or loggin in";

    /// <summary>The guest avatar file: the persistent data folder and "/player_avatar.png".</summary>
    public static string GuestAvatarPath => Sorvanel.Engine.Hosting.Application.persistentDataPath + "/" + GuestAvatarFileName;

    /// <summary>Whether a new login may start now: logged out and none under way.</summary>
    private bool LoginMayStart => isLoggedOut() && !m_isLoggingIn;

    /// <summary>Logs in as the device's guest: user the MD5 of the guest secret, password the secret.</summary>
    public void doLoginAsGuest()
    {
        if (!LoginMayStart)
        {
            Debug.Log(AlreadyLoggingIn);
            return;
        }

        var settings = AppSettings.Instance;
        settings.GuestId = "";
        var avatar = ChooseGuestAvatar(settings);
        if (!string.IsNullOrEmpty(settings.GoogleAccountId))
            settings.ClearGoogleLoginCredentials();
        settings.GuestId = DeviceHelper.GetDeviceId();
        guestAvatarData_ = avatar;
        doLoginAsGuest2();
    }

    private void doLoginAsGuest2()
    {
        if (!LoginMayStart || string.IsNullOrEmpty(AppSettings.Instance.GuestId) || m_config is not { } config)
            return;
        var secret = GuestSecret.Get();
        config.User = DeviceHelper.CalculateMD5Hash(secret);
        config.Pass = secret;
        config.Host = AppData.SERVER_LIVE;
        config.AuthType = AppData.HOST_GUEST;
        AnalyticsLogWriter.LogGuestLoginEvent();
        MainApplication.mApp?.changeLoadingText("Guestlogin");
        DoLogin();
    }

    /// <summary>Logs in with the Google account and the one-time code the login coordinator stored.</summary>
    public void DoLoginAsGoogle()
    {
        if (!LoginMayStart || m_config is not { } config)
        {
            Debug.Log(AlreadyLoggingIn);
            return;
        }

        var settings = AppSettings.Instance;
        settings.GuestId = "";
        config.User = settings.GoogleAccountId;
        config.Pass = settings.GoogleAccessToken;
        config.Host = AppData.SERVER_LIVE;
        config.AuthType = AppData.HOST_GOOGLE;
        AnalyticsLogWriter.LogGoogleLoginEvent();
        MainApplication.mApp?.changeLoadingText("Google");
        DoLogin();
    }

    /// <summary>Starts the connection with the settings as they stand, once, and only with a network.</summary>
    public void DoLogin()
    {
        if (!LoginMayStart)
        {
            Debug.Log(AlreadyLoggingIn);
            return;
        }

        if (!DeviceNetworkInformation.IsNetworkAvailable)
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(false, true);
            return;
        }

        m_isLoggingIn = true;
        _lastCloseUnanswered = false;
        if (LoginStarting?.Invoke(this) == true)
            return;
        InitJabber();
        m_jabber?.DoLogin();
    }

    /// <summary>Drops the connection; <paramref name="logout"/> marks a logout the player asked for, after which no retry follows.</summary>
    public void DoLogout(bool logout)
    {
        if (OfflineState is not null)
        {
            QueueNetworkEvent(() => ChangeState(XmppState.STATE_CLOSED));
            return;
        }

        m_jabber?.DoLogout(logout, false);
    }

    public void doDisconnect() => DoLogout(false);

    public void StartSinglePing() => m_jabber?.StartSinglePing();

    /// <summary>Takes "true" or "false" from the plug-in's network receiver.</summary>
    public void OnNetworkChange(string isNetworkAvail)
    {
        if (!bool.TryParse(isNetworkAvail, out var available))
            return;
        if (!available && !DeviceNetworkInformation.IsNetworkAvailable)
            return;
        DeviceNetworkInformation.IsNetworkAvailable = available;
        OnNetworkStateChange?.Invoke(this, new GenericEventArgs1<bool>(available));
        if (!available && !isLoggedOut())
            DoLogout(false);
    }

    public event EventHandler<GenericEventArgs1<bool>>? OnNetworkStateChange;

    public void OnGetPermissionResult(string permissionResult) => Debug.Log("OnGetPermissionResult " + permissionResult);

    /// <summary>Registers the push token, or an empty one when pushes are off; only while logged in.</summary>
    public void SetPushToken()
    {
        var settings = AppSettings.Instance;
        var token = settings.PushNotificationOn ? settings.PushToken : "";
        if (IsLoggedIn())
            m_jabber?.SetPushToken(token);
    }

    public void ChangePushNotificationSetting(bool on)
    {
        AppSettings.Instance.PushNotificationOn = on;
        SetPushToken();
    }

    /// <summary>Links the Google account to the guest logged in; the one-time code is dropped once sent.</summary>
    public void GoogleSyncWithServer()
    {
        var settings = AppSettings.Instance;
        m_jabber?.SyncWithGoogle(settings.GoogleAccessToken, AppData.PLATFORM, AppData.VERSION);
        settings.GoogleAccessToken = "";
    }

    internal void HandleGoogleAccountSyncSuccess(string? successStr)
    {
        AppSettings.Instance.GuestId = "";
        MainApplication.mApp?.hideWaitingForServerUI();
        if (CurrentUser is { } user)
            user.FriendName = LoginhandleManager.Instance.getUserName(user.FriendJid?.BareJid.Str ?? "");
        handleSwitchAccountCase(true);
    }

    internal void HandleGoogleAccountSyncError(string? errorStr)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        if (errorStr?.Trim() == "switch account")
            MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("SwitchAcc"), LabelFromTextData.GetTextDataFromKey("SwitchAccountMsg"), DialogType.SWITCH_ACCOUNT);
    }

    /// <summary>True moves to the Google account through a new login; false stays on the guest account.</summary>
    public void handleSwitchAccountCase(bool UserResponse)
    {
        var settings = AppSettings.Instance;
        if (UserResponse)
        {
            settings.GuestId = "";
            DoLogout(false);
            return;
        }

        settings.GoogleAccessToken = "";
        settings.GoogleAccountId = "";
        LoginhandleManager.Instance.LogoutFromGPGM();
        getFeedFromServer();
    }

    public void handleGoogleLogout(bool isLogOut)
    {
        if (!isLogOut)
            return;
        FbLogin = FBLoginStatus.FB_LOGGED_OUT;
        if (Sorvanel.Platform.Facebook.FacebookClient.Instance.IsLoggedIn)
            FacebookHandler.Instance.DoLogout();
        PlayGamesPlatform.Instance.SignOut();
        DoLogout(false);
        AppSettings.Instance.GoogleAccessToken = "";
        AppSettings.Instance.GoogleAccountId = "";
    }

    public void SetLoggingInAsFacebook()
    {
        if (m_config is { } config)
            config.Host = AppData.SERVER_LIVE;
    }

    /// <summary>Links (false) or unlinks (true) the stored Facebook identity.</summary>
    public void FbSyncWithServer(bool isLogOut) =>
        Send(nameof(FbSyncWithServer), [isLogOut], j => j.AssociateFB(isLogOut, AppSettings.Instance.FacebookAccessToken, AppData.PLATFORM, AppData.VERSION));

    internal void HandleAssoFBSuccess(string? successStr)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        if (successStr != "Deassociate Successful")
        {
            FbLogin = FBLoginStatus.FB_LOGGED_IN;
            getLeaderBoard(false);
            GetGameInvitationsList();
        }
        else
        {
            FbLogin = FBLoginStatus.FB_LOGGED_OUT;
            AppSettings.Instance.clearFbLoginCredentials();
        }

        OnFbLoginResult?.Invoke(this, EventArgs.Empty);
    }

    internal void HandleAssoFBError(string? errorStr)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        var settings = AppSettings.Instance;
        if (errorStr != "Deassociate Unsuccessful")
        {
            settings.FacebookAccessToken = "";
            settings.FacebookAccountId = "";
        }

        FbLogin = FBLoginStatus.FB_LOGGED_OUT;
        OnFbLoginResult?.Invoke(this, EventArgs.Empty);
        var message = string.IsNullOrEmpty(errorStr) ? FacebookLinkErrorText : errorStr;
        var shell = MainApplication.mApp;
        if (SceneManager.GetActiveScene().name == MainApplication.LobbySceneName && shell?.dataLoadingPanelObj?.GetComponent<DATALoadingPanel>()?.getCurrentImageFill() >= 1f)
            shell.showDialog(LabelFromTextData.GetTextDataFromKey("Error"), message, DialogType.GENERAL, buttonToAdd: [DialogButtonType.OK]);
        else
            shell?.adminMsgQueue.Enqueue(new AdminMessageStruct { Header = "Error", Message = message, msgType = "general" });
    }

    /// <summary>Logs in with the stored Facebook identity.</summary>
    public void DoLoginAsFacebook()
    {
        if (!LoginMayStart || m_config is not { } config)
        {
            Debug.Log(AlreadyLoggingIn);
            return;
        }

        var settings = AppSettings.Instance;
        config.User = "fb_" + settings.FacebookAccountId;
        config.Pass = settings.FacebookAccessToken;
        CurrentUser = new CurrentUser(Gender.Unknown, "", settings.FacebookAccountId, null);
        DoLogin();
    }

    /// <summary>Logs in with the stored Game Center identity.</summary>
    public void DoLoginAsGameCenter()
    {
        if (!LoginMayStart || m_config is not { } config)
        {
            Debug.Log(AlreadyLoggingIn);
            return;
        }

        var settings = AppSettings.Instance;
        config.User = "";
        config.Pass = "";
        config.gcAuthDetail = new gameCenterAuth(settings.PublicUrl, settings.TimeStamp, settings.Signature, settings.Salt, settings.GameCenterPlayerID, AppData.BUNDLE_ID);
        config.AuthType = AppData.HOST_IOS;
        MainApplication.mApp?.changeLoadingText("Gamecenter");
        DoLogin();
    }

    public void GameCenterSyncWithServer()
    {
        Debug.Log("Inside MainApp : GameCenterSyncWithServer : >>>");
        var s = AppSettings.Instance;
        m_jabber?.SyncWithGameCenter(s.PublicUrl, s.TimeStamp, s.Signature, s.Salt, s.GameCenterPlayerID, AppData.PLATFORM, AppData.VERSION, AppData.BUNDLE_ID);
    }

    /// <summary>The avatar of this guest login: the existing file and its stored number, else one of the built-in pictures drawn anew.</summary>
    private static GuestAvatarData ChooseGuestAvatar(AppSettings settings)
    {
        var path = GuestAvatarPath;
        var id = settings.GuestImageId;
        if (!File.Exists(path))
        {
            var drawn = Random.Shared.Next(2, 9);
            var picture = ImageHelper.GetResourceImage(GuestAvatarResourcePrefix + drawn);
            if (picture?.texture is { } texture)
                ImageHelper.saveAvatarImage(path, texture.EncodeToPNG());
            else
                Debug.LogError("no built-in guest avatar " + drawn);
            id = drawn.ToString(System.Globalization.CultureInfo.InvariantCulture);
            settings.GuestImageId = id;
        }

        return new GuestAvatarData(null, path, id);
    }
}
