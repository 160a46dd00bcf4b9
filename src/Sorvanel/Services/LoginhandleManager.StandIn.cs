using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;

namespace Sorvanel.Services;

/// <summary>Stand-in for the login coordinator until it lands: the calls the Google sign-in and launch links make, and the fall-back to a guest on a cancelled sign-in.</summary>
public sealed class LoginhandleManager : SingletonComponent<LoginhandleManager>
{
    public const string UserCancelled = "usercancelled";

    public void loginWithPlatformSupport(bool isSync)
    {
        Debug.Log("loginWithPlatformSupport isSync " + isSync);
        MainApp.m_mainApp?.doLoginAsGuest();
    }

    public void OnPlayerAuthentiacteFail(string errorStr)
    {
        AppSettings.Instance.ClearGoogleLoginCredentials();
        Debug.Log("Failed to login with game center . Error is " + errorStr + ". Logging as guest..");
        if (errorStr == UserCancelled)
        {
            LoginAsGuest();
        }
    }

    public void LoginAsGuest()
    {
        AppSettings.Instance.ClearGoogleLoginCredentials();
        AppSettings.Instance.GuestId = Helper.GetDeviceId();
        MainApp.m_mainApp?.doLoginAsGuest();
    }

    public void DologinWithAuth() => MainApp.m_mainApp?.DoLoginAsGoogle();

    public void SyncWithServer() => MainApp.m_mainApp?.GoogleSyncWithServer();

    protected override void Awake() => GooglePlayGamesManager.Instance.playerFailedToAuthenticateEvent += OnPlayerAuthentiacteFail;
}
