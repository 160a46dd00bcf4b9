using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Android;
using Sorvanel.Shell;

namespace Sorvanel.Services;

/// <summary>Turns a launch link into an action of the app; a link that names no action opens in the browser.</summary>
public sealed partial class DeepLink : SceneService<DeepLink>
{
    private MainApplication? _subscribedShell;

    /// <summary>A link given with the URL fills its placeholders; without one, the activity's launch link is read once.</summary>
    public string getDeepLinkQueryData(string? urlfordeeplink)
    {
        if (!string.IsNullOrEmpty(urlfordeeplink))
        {
            return checkAndUpdate(urlfordeeplink);
        }

        var activity = AndroidPlayer.currentActivity;
        var url = activity.geturl();
        Debug.Log("URLLINK Received Is-->" + url);
        activity.removeurl();
        return url;
    }

    /// <summary>Acts on the link once logged in; a link that names no action opens in the browser.</summary>
    public void PerformDeepLinkOnUrl(string deepLinkUrl)
    {
        if (MainApp.m_mainApp?.IsLoggedIn() != true)
        {
            return;
        }

        Debug.Log("Inside PerformDeepLinkOnUrl of Deep link class : deepLinkUrl : " + deepLinkUrl);
        if (getQueryParameter(deepLinkUrl) is { Count: > 0 } pairs && !DeepLinkAction(pairs))
        {
            Debug.Log("Inside PerformDeepLinkOnUrl of Deep link class 2 : deepLinkUrl : " + deepLinkUrl);
            WebViewHosts.OpenOutside(deepLinkUrl);
        }
    }

    /// <summary>The handler of the shell's signal that a stored launch link may now be acted on.</summary>
    public void OnActiveTableRetrieveSuccess(object? sender, EventArgs e)
    {
        Debug.Log("DeepLink : OnActiveTableRetrieveSuccess ");
        PerformDeepLinkOnUrl(AppSettings.Instance.DeepLink);
    }

    public void OnOpenSceneSuccess(object? sender, EventArgs e) =>
        DeepLinkAction([new DeepLinkStruct { urlKey = AppSettings.Instance.DeepLink }]);

    public string uniQueID() => AndroidPlayer.currentActivity.getSecureString("android_id");

    public bool inviteThroughWhatsapp(string message, string url)
    {
        var answer = AndroidPlayer.currentActivity.shareOnWatsApp(message, url);
        Debug.Log(" inviteThroughWhatsapp result " + answer);
        return answer != "error";
    }

    public bool InviteThroughFacebook(string messageURL) => true;

    protected override void Start()
    {
        AppSettings.Instance.DeepLink = getDeepLinkQueryData(null);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => StartCoroutine(SubscribeWhenShellExists());

    protected override void OnDisable()
    {
        if (_subscribedShell is not null)
        {
            _subscribedShell.ProcessDeepLinkAction -= OnActiveTableRetrieveSuccess;
            _subscribedShell = null;
        }
    }

    /// <summary>A resume delivers whatever link the activity holds then, replacing the stored one.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            return;
        }

        var url = getDeepLinkQueryData(null);
        AppSettings.Instance.DeepLink = url;
        PerformDeepLinkOnUrl(url);
    }

    // A lobby reload before the first battle brings a new shell; the subscription follows it.
    private IEnumerator SubscribeWhenShellExists()
    {
        while (true)
        {
            if (MainApp.m_mainApp is not null && MainApplication.mApp is { } shell && !ReferenceEquals(shell, _subscribedShell))
            {
                if (_subscribedShell is not null)
                {
                    _subscribedShell.ProcessDeepLinkAction -= OnActiveTableRetrieveSuccess;
                }

                _subscribedShell = shell;
                shell.ProcessDeepLinkAction += OnActiveTableRetrieveSuccess;
            }

            yield return new WaitForSeconds(0.1f);
        }
    }
}
