using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.PlayGames;
using Sorvanel.Shell;

namespace Sorvanel.Services;

/// <summary>The one entry through which the app starts a login, and where a failed Google sign-in falls back to a guest login.</summary>
public sealed class LoginhandleManager : SceneService<LoginhandleManager>
{
    public const string UserCancelled = "usercancelled";
    public const string GoogleRetryHeading = "Failed";
    public const string GoogleRetryText = "Failed to Google Sign In. Press Retry to try again or Cancel to login as guest";

    public bool m_bIfAppFirstLogin;

    /// <summary>Raised by nothing at present; the lobby's centre panel listens while it is enabled.</summary>
    public event EventHandler? OnAvatarImageUpdate;

    /// <summary>True when both the device's last report and the plug-in's own check say there is a network.</summary>
    public static bool IsNetworkUp() => DeviceNetworkInformation.IsNetworkAvailable && Util.IsNetworkAvailable();

    /// <summary>Starts a guest login when there is a network, else shows the no-internet dialog; the flag only reaches the log.</summary>
    public void loginWithPlatformSupport(bool isSync)
    {
        AnalyticsLogWriter.LogCheckNetworkBeforeLoginEvent();
        if (!IsNetworkUp())
        {
            MainApplication.mApp?.showNoInternetDialog();
            return;
        }

        AnalyticsLogWriter.LogNetworkAvailableBeforeLoginEvent();
        Debug.Log("loginWithPlatformSupport isSync " + isSync + " network " + DeviceNetworkInformation.IsNetworkAvailable);
        if (MainApp.m_mainApp is { } hub)
        {
            hub.doLoginAsGuest();
        }
        else
        {
            Debug.LogWarning("loginWithPlatformSupport: no hub yet, the login is dropped");
        }
    }

    /// <summary>Handles a failed Google sign-in: a cancel logs in as a guest, anything else offers a retry.</summary>
    public void OnPlayerAuthentiacteFail(string errorStr)
    {
        PlayGamesPlatform.Instance.SignOut();
        AppSettings.Instance.ClearGoogleLoginCredentials();
        Debug.Log("Failed to login with game center . Error is " + errorStr + ". Logging as guest..");
        if (errorStr == UserCancelled)
        {
            LoginAsGuest();
            return;
        }

        MainApplication.mApp?.showDialog(GoogleRetryHeading, GoogleRetryText, DialogType.GOOGLE_RETRY);
    }

    public void LoginAsGuest()
    {
        AppSettings.Instance.ClearGoogleLoginCredentials();
        AppSettings.Instance.GuestId = DeviceHelper.GetDeviceId();
        MainApp.m_mainApp?.doLoginAsGuest();
    }

    public void DologinWithAuth() => MainApp.m_mainApp?.DoLoginAsGoogle();

    public void SyncWithServer() => MainApp.m_mainApp?.GoogleSyncWithServer();

    /// <summary>"Guest_" and the address for a guest, else the Google display name.</summary>
    public string getUserName(string jid) =>
        string.IsNullOrEmpty(AppSettings.Instance.GoogleAccountId) ? "Guest_" + jid : PlayGamesPlatform.Instance.GetUserDisplayName();

    public void LogoutFromGPGM()
    {
        Debug.Log("Inside LoginhandleManager : LogoutFromGPGM method Hit >>> ");
        PlayGamesPlatform.Instance.SignOut();
    }

    /// <summary>Reports a completed achievement to Google Play Games, never for a guest.</summary>
    public void FireGoogleAchievement(string achievementId, bool showLocally)
    {
        if (MainApp.m_mainApp?.isGuestLoggedIn() != false)
        {
            return;
        }

        PlayGamesPlatform.Instance.ReportProgress(achievementId, 100, _ => { });
    }

    public void updateUserAccount() => MainApp.m_mainApp?.getFeedFromServer();

    public void updteIosProfilePic(string name) => MainApp.m_mainApp?.setVcardForIos(name);

    public void getdetailfromGamecenter()
    {
        if (string.IsNullOrEmpty(AppSettings.Instance.Signature))
        {
            MainApp.m_mainApp?.setVcardForIos("");
        }
    }

    internal void RaiseAvatarImageUpdate() => OnAvatarImageUpdate?.Invoke(this, EventArgs.Empty);

    protected override void Awake()
    {
        m_bIfAppFirstLogin = true;
        GooglePlayGamesManager.Instance.playerFailedToAuthenticateEvent += OnPlayerAuthentiacteFail;
    }
}
