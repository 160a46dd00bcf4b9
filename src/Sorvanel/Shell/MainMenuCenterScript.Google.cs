using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.PlayGames;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// The lobby's Google button: a Google Play Games sign-in whose overlay is hidden however it ends.
public partial class MainMenuCenterScript
{
    public void OnGoogleLoginBtnClick()
    {
        var shell = MainApplication.mApp;
        shell?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        try
        {
            PlayGamesPlatform.Instance.Authenticate(OnGoogleSignedIn);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Debug.LogError("Google sign-in could not start: " + e.Message);
            shell?.hideWaitingForServerUI();
        }
    }

    private static void OnGoogleSignedIn(bool success)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        var games = PlayGamesPlatform.Instance;
        var code = success ? games.GetServerAuthCode() : "";
        if (string.IsNullOrEmpty(code))
        {
            LoginhandleManager.Instance.OnPlayerAuthentiacteFail(LoginhandleManager.UserCancelled);
            return;
        }

        var settings = AppSettings.Instance;
        settings.GoogleAccessToken = code;
        settings.GoogleAccountId = games.GetUserId();
        var hub = MainApp.m_mainApp;
        if (hub?.isGuestLoggedIn() == true)
        {
            // The server links the Google account to the guest's; the guest id goes once it has.
            LoginhandleManager.Instance.SyncWithServer();
        }
        else if (hub?.isLoggedOut() == true)
        {
            settings.GuestId = "";
            LoginhandleManager.Instance.DologinWithAuth();
        }
        else
        {
            Debug.Log("Google sign-in kept: a login is already under way");
        }
    }
}
