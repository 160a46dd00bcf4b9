/*
 * Drives the Facebook login and holds the state that the other Facebook operations share. DoLogin
 * either logs in at once or initialises the client first and goes on in OnInitComplete; both ways
 * reach processLogin, which stores the token and user id and asks the shell to link the account. A
 * failed or cancelled login shows the login button again instead. Resuming the app reports an
 * activation to the client, initialising it first if needed.
 */
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Facebook;
using Sorvanel.Shell;

namespace Sorvanel.Services;

/// <summary>The game's side of Facebook: login and account link, the token check after each login, invitable friends, shares and the profile picture.</summary>
public partial class FacebookHandler : SceneService<FacebookHandler>
{
    public static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    /// <summary>Set once the running client's invitable friends have been read.</summary>
    public static bool isResponseAvaialable
    {
        // Reading creates no entry: with nothing recorded yet the answer is false. Only the setter
        // adds one.
        get => PerEngine<FriendsAnswer>.Get()?.Arrived ?? false;
        set => PerEngine<FriendsAnswer>.GetOrAdd(static () => new()).Arrived = value;
    }

    public List<Friend>? m_invitableFriends;
    public Image? UIFBProfilePic;
    public string lastResponse = "";
    public string status = "Ready";
    public Texture2D? lastResponseTexture;
    public bool m_bIsInitComplete;

    public event EventHandler<GenericEventArgs1<List<Friend>>>? OnNonplayingPlayerInfoReceieved;

    public List<Friend>? invitableFriends => m_invitableFriends;

    public bool IsCheckingWithFacebook { get; private set; }

    private static FacebookClient Client => FacebookClient.Instance;

    public void DoLogin()
    {
        if (Client.IsInitialized)
        {
            // An existing session is logged out first, so the login that follows starts from a
            // logged-out client.
            if (Client.IsLoggedIn)
            {
                Client.LogOut();
            }

            LoginWithReadPermissions();
            return;
        }

        // The login goes on in OnInitComplete, which runs when the client reports that it is
        // ready.
        Client.Init(OnInitComplete, OnHideUnity);
    }

    public void DoLogout()
    {
        Debug.Log("FB.Init completed: Is user logged in before logout call ? " + Client.IsLoggedIn);
        Client.LogOut();
        Debug.Log("FB.Init completed: Is user logged in? " + Client.IsLoggedIn);
    }

    public bool IsFacebookAccountValid()
    {
        var settings = AppSettings.Instance;
        // The token and account id are stored at login, but the third-party id is filled in by
        // OnTokenChecked, so a login alone does not make an account valid that had none.
        return settings.FacebookAccessToken.Length > 0 && settings.FacebookThirdPartyId.Length > 0 && settings.FacebookAccountId.Length > 0;
    }

    public void DoFBInit()
    {
        if (!m_bIsInitComplete)
        {
            Client.Init(SetInit);
        }
    }

    public void SetInit() => m_bIsInitComplete = true;

    public void handleResult(FacebookResult? result)
    {
        // The texture is dropped on each call, while a null or empty response changes only
        // lastResponse and leaves status at its earlier value.
        lastResponseTexture = null;
        if (result is null)
        {
            lastResponse = "Null Response\n";
        }
        else if (!string.IsNullOrEmpty(result.Error))
        {
            status = "Error - Check log for details";
            lastResponse = "Error Response:\n" + result.Error;
        }
        else if (!string.IsNullOrEmpty(result.RawResult))
        {
            status = "Success - Check log for details";
            lastResponse = "Success Response:\n" + result.RawResult;
        }
        else
        {
            lastResponse = "Empty Response\n";
        }
    }

    protected override void Awake() => m_invitableFriends = null;

    protected override void OnEnable()
    {
        // Without this reset, a check whose answer never came would leave the flag raised and
        // block later checks.
        IsCheckingWithFacebook = false;
        m_bIsInitComplete = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The callback comes for both pausing and resuming; only resuming goes further.
        if (paused)
        {
            return;
        }

        if (Client.IsInitialized)
        {
            Client.ActivateApp();
        }
        else
        {
            // Activation is passed as the callback so that it runs after initialisation, not
            // beside it.
            Client.Init(Client.ActivateApp);
        }
    }

    private void OnInitComplete()
    {
        m_bIsInitComplete = true;
        MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        // The client may already hold a session after initialisation; it is then used without a
        // login screen.
        if (Client.IsLoggedIn)
        {
            processLogin();
        }
        else
        {
            LoginWithReadPermissions();
        }
    }

    // The Facebook screens cover the game while they are up.
    private static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1 : 0;

    private void LoginWithReadPermissions() => Client.LogInWithReadPermissions(ReadPermissions, OnLoginResult);

    private void OnLoginResult(FacebookLoginResult result)
    {
        // Hidden before the outcome is examined, so success, error and cancellation all remove the
        // waiting screen that OnInitComplete put up.
        MainApplication.mApp?.hideWaitingForServerUI();
        if (!string.IsNullOrEmpty(result.Error))
        {
            MainApplication.mApp?.showNotification(result.Error, true, NotificationType.GENERAL);
            activateFbButton();
        }
        else if (Client.IsLoggedIn && result.AccessToken is { } token)
        {
            // The token is stored here from the result; processLogin then stores the client's
            // current token, or returns early if there is none.
            AppSettings.Instance.FacebookAccessToken = token.TokenString;
            processLogin();
        }
        else
        {
            Debug.Log("Login cancelled by Player");
            activateFbButton();
        }
    }

    private void processLogin()
    {
        if (Client.CurrentAccessToken is not { } token)
        {
            return;
        }

        // Both values are stored before the main app and the shell are told, so the linking step
        // finds them in the settings.
        AppSettings.Instance.FacebookAccessToken = token.TokenString;
        AppSettings.Instance.FacebookAccountId = token.UserId;
        MainApp.m_mainApp?.SetLoggingInAsFacebook();
        MainApplication.mApp?.AssociateFb(false);
    }

    private static void activateFbButton()
    {
        // Any missing link in this chain means there is no button to show, and nothing happens.
        if (MainApplication.mApp?.getMatchMakingScreen()?.fbInviteScreen?.LoginPannel is { } button)
        {
            button.SetActive(true);
        }
    }

    private sealed class FriendsAnswer
    {
        public bool Arrived;
    }
}
