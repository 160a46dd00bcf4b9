/*
 * Runs the action named by a link's first pair, through the shell, the login manager or the web
 * view. PerformDeepLinkOnUrl parses the link, calls DeepLinkAction and opens the link in the
 * browser when the answer is false. True therefore means that the key was recognised, not that
 * something visible happened. A missing shell turns most actions into no-ops that still answer
 * true.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Shell;

namespace Sorvanel.Services;

// The action table: the first pair's key picks the action.
public sealed partial class DeepLink
{
    public const string OpenWebViewInsideKey = "open_webview_inside";
    public const string OpenWebViewOutsideKey = "open_webview_outside";

    /// <summary>
    /// Must list the same keys as the switch in DeepLinkAction: matchUrlKey looks only here, and
    /// the switch does not consult this list.
    /// </summary>
    private static readonly string[] ActionKeys =
    [
        "open_sku", "open_shop", "open_main_panel", "open_achievement", "open_leaderboard", OpenWebViewInsideKey,
        OpenWebViewOutsideKey, "join_game", "play_game", "open_invite", "google_login",
    ];

    /// <summary>
    /// Compares the whole key with case, so "Open_Shop" does not match.
    /// </summary>
    public static bool matchUrlKey(string urlkey)
    {
        Debug.Log("INSIDE MATCH URLKEY" + urlkey);
        return ActionKeys.Contains(urlkey);
    }

    /// <summary>Runs the first pair's action; false when logged out, when there is no pair or when the key names no action.</summary>
    public bool DeepLinkAction(List<DeepLinkStruct>? queryParam)
    {
        // The comparison with false also covers a missing hub: null != false is true, so the link
        // is refused.
        if (MainApp.m_mainApp?.isLoggedOut() != false || queryParam is not { Count: > 0 })
        {
            return false;
        }

        // The stored link is cleared before the key is looked at, so even an unknown key uses it
        // up.
        AppSettings.Instance.DeepLink = "";
        var key = queryParam[0].urlKey;
        var value = queryParam[0].urlValue;
        var hasValue = !string.IsNullOrEmpty(value);
        var shell = MainApplication.mApp;
        switch (key)
        {
            case "open_sku":
                // The value is only checked for the log; true keeps the link from opening in the
                // browser.
                Debug.Log("OPEN_SKU_KEY value missing " + !hasValue);
                return true;
            case "open_shop":
                // Set before openMenu, which takes no argument; open_main_panel does the same with
                // 5.
                AppSettings.Instance.OpenMenu = 0;
                shell?.openMenu();
                return true;
            case "open_main_panel":
                AppSettings.Instance.OpenMenu = 5;
                shell?.openMenu();
                return true;
            case "open_achievement":
                shell?.openAchivement();
                return true;
            case "open_leaderboard":
                shell?.openLeaderBoard();
                return true;
            case OpenWebViewInsideKey:
                // Without a value there is no page to open, yet the key still counts as handled.
                if (hasValue)
                {
                    OpenInside(Util.DecodeUrl(value));
                }

                return true;
            case OpenWebViewOutsideKey:
                if (hasValue)
                {
                    WebViewHosts.OpenOutside(Util.DecodeUrl(value));
                }

                return true;
            case "join_game":
                shell?.showDialog(LabelFromTextData.GetTextDataFromKey("Invite"), LabelFromTextData.GetTextDataFromKey("InviteMsg"), DialogType.INVITE, value);
                return true;
            case "play_game":
                shell?.playGame();
                return true;
            case "open_invite":
                shell?.chalangeFriend();
                return true;
            case "google_login":
                LoginhandleManager.Instance.loginWithPlatformSupport(true);
                return true;
            default:
                return false;
        }
    }

    /// <summary>An allowed page opens in the web view, another web page in the browser; a failure hides the waiting overlay.</summary>
    private static void OpenInside(string url)
    {
        // Anything not routed in-app leaves before the waiting overlay is shown.
        if (WebViewHosts.RouteOf(url) != PageRoute.InApp)
        {
            WebViewHosts.OpenOutside(url);
            return;
        }

        var shell = MainApplication.mApp;
        try
        {
            shell?.showWaitingForServerUI("Loading....");
            // A missing shell and a missing view both end in this exception, which the catch below
            // turns into a log entry.
            var view = shell?.getWebView() ?? throw new InvalidOperationException("the shell holds no web view");
            view.gameObject.SetActive(true);
            view.Url = url;
            view.openView();
            view.setTitle("");
            view.gameObject.SetActive(true);
        }
        catch (Exception e)
        {
            Debug.LogError("The web view could not be opened: " + e.Message);
            shell?.hideWaitingForServerUI();
        }
    }
}
