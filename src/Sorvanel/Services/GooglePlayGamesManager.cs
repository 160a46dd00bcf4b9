using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.PlayGames;

namespace Sorvanel.Services;

/// <summary>Signs in to Google Play Games, keeps the server auth code with the player id and hands over to the login coordinator.</summary>
[KeptObjectName(ObjectName)]
public sealed class GooglePlayGamesManager : SceneService<GooglePlayGamesManager>
{
    public const string ObjectName = "GLM";

    public Sprite? avtar;
    public string m_authCodeDetail = "";
    public string m_goAcntId = "";
    public bool m_bAlreadyInit;

    /// <summary>Raised with "usercancelled" when the sign-in or the auth code fails.</summary>
    public event Action<string>? playerFailedToAuthenticateEvent;

    /// <summary>Raised once a sign-in has its auth code stored, before the hand-off.</summary>
    public event Action? signInCompleted;

    private static PlayGamesPlatform Library => PlayGamesPlatform.Instance;

    /// <summary>Configures the client library once, then signs in.</summary>
    public void InitGoogleConfig()
    {
        if (!m_bAlreadyInit)
        {
            var configuration = new PlayGamesClientConfiguration.Builder()
                .AddOauthScope("email")
                .AddOauthScope("profile")
                .RequestEmail()
                .RequestServerAuthCode(false)
                .Build();
            PlayGamesPlatform.InitializeInstance(configuration);
            PlayGamesPlatform.DebugLogEnabled = true;
            PlayGamesPlatform.Activate();
            m_bAlreadyInit = true;
        }

        Debug.Log("InitGoogleConfig logged in " + (MainApp.m_mainApp?.IsLoggedIn() == true));
        GetGoogleAuthToken();
    }

    public void GetGoogleAuthToken()
    {
        if (Library.IsAuthenticated())
        {
            Debug.Log("GetGoogleAuthToken IsAuthenticated.");
            GetAnotherServerAuthCode();
            return;
        }

        Library.Authenticate(success =>
        {
            if (success)
            {
                Debug.Log("GoogleApi authenticated.");
                AnalyticsLogWriter.LogGoogleAuthSuccessEvent();
                GetServerAuthCode();
            }
            else
            {
                Debug.Log("GoogleApi returns not authenticated in authcallback.");
                AnalyticsLogWriter.LogGoogleAuthCancelEvent();
                Fail();
            }
        });
    }

    public void GetServerAuthCode() => PlayGamesPlatform.RunOnGameThread(ReadServerAuthCode);

    /// <summary>Asks for a fresh code with re-authentication; an empty one fails the sign-in.</summary>
    public void GetAnotherServerAuthCode()
    {
        Debug.Log("GetAnotherServerAuthCode");
        Library.GetAnotherServerAuthCode(true, code =>
        {
            m_goAcntId = Library.GetUserId();
            m_authCodeDetail = code;
            if (string.IsNullOrEmpty(code))
            {
                Fail();
            }
            else
            {
                ProcessAuthenticationComplete();
            }

            Debug.Log("Inside GetAnotherServerAuthCode : " + m_goAcntId);
        });
    }

    public void RetryServerAuthCode() => GetAnotherServerAuthCode();

    /// <summary>Stores the code and the player id; the code is never logged.</summary>
    public void ProcessAuthenticationComplete()
    {
        // A guest who links the account keeps the guest id until the server has linked it; only a new login drops it.
        if (MainApp.m_mainApp?.isGuestLoggedIn() != true)
        {
            AppSettings.Instance.GuestId = "";
        }

        AppSettings.Instance.GoogleAccessToken = m_authCodeDetail;
        AppSettings.Instance.GoogleAccountId = m_goAcntId;
        signInCompleted?.Invoke();
        SelectAuthOrSyncingbasedOnCurrentLogin();
    }

    /// <summary>A guest gets the Google account linked; anyone else logs in with it.</summary>
    public void SelectAuthOrSyncingbasedOnCurrentLogin()
    {
        if (MainApp.m_mainApp?.isGuestLoggedIn() == true)
        {
            Debug.Log("SelectAuthOrSyncingbasedOnCurrentLogin 1 " + true);
            LoginhandleManager.Instance.SyncWithServer();
        }
        else
        {
            Debug.Log("SelectAuthOrSyncingbasedOnCurrentLogin 2" + false);
            LoginhandleManager.Instance.DologinWithAuth();
        }
    }

    public void ReportGoogleAchievement(string achievementId)
    {
        Debug.Log("Inside ReportGoogleAchievement : Try to show ");
        Library.Authenticate(success =>
        {
            if (!success)
            {
                return;
            }

            Debug.Log("Inside ReportGoogleAchievement : Authenticate Success >>>> ");
            Library.ReportProgress(achievementId, 100, reported =>
            {
                Debug.Log("Firing g Ach " + achievementId);
                Debug.Log((reported ? " Achievement Success " : " Achievement Error ") + achievementId);
            });
        });
    }

    public void LoginAsGuest() => LoginhandleManager.Instance.LoginAsGuest();

    /// <summary>Signing out is left to the client library's own sign-out.</summary>
    public void SignOut()
    {
    }

    public System.Collections.IEnumerator checkingAgain()
    {
        yield return new Engine.Routines.WaitForSeconds(3f);
    }

    private void ReadServerAuthCode()
    {
        m_authCodeDetail = Library.GetServerAuthCode();
        m_goAcntId = Library.GetUserId();
        if (string.IsNullOrEmpty(m_authCodeDetail))
        {
            Debug.Log(m_goAcntId + " authenticated but empty authcode case. >>>>>>");
            GetAnotherServerAuthCode();
            return;
        }

        Debug.Log("Server auth code read for " + m_goAcntId);
        ProcessAuthenticationComplete();
    }

    private void Fail() => playerFailedToAuthenticateEvent?.Invoke(LoginhandleManager.UserCancelled);
}
