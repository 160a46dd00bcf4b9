using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Platform.WebView;
using Sorvanel.Shell;

namespace Sorvanel.Services;

/// <summary>Shows a page in the in-app web view below the top strip; pages on other hosts go to the browser instead.</summary>
public sealed partial class WebViewManager : Behaviour
{
    /// <summary>The top strip's share of the screen height.</summary>
    public const float TopMarginShare = 0.094444446f;
    public const int SideMargin = 5;

    /// <summary>The page draws over the lobby's canvases and under the notification canvas's overlay and dialogs.</summary>
    public const int PageSortingOrder = 99;

    public string Url = "";

    /// <summary>The object that carries the web-view component.</summary>
    public GameObject? goWebView;

    public WebViewObject? webViewObject;

    public static int TopMargin(int screenHeight) => (int)(screenHeight * TopMarginShare);

    /// <summary>Activates the manager and starts the view on <see cref="Url"/>.</summary>
    public void openView()
    {
        gameObject.SetActive(true);
        switch (WebViewHosts.RouteOf(Url))
        {
            case PageRoute.InApp:
                StartView();
                break;
            case PageRoute.Outside:
                // Only pages on allowed hosts are shown inside the app.
                closeView();
                WebViewHosts.OpenOutside(Url);
                break;
            default:
                closeView();
                Debug.LogWarning("Web view refused a link that is not a web page");
                break;
        }
    }

    public void setTitle(string title)
    {
    }

    public void closeView()
    {
        if (webViewObject is not null)
        {
            DestroyImmediate(webViewObject);
            webViewObject = null;
        }

        gameObject.SetActive(false);
        MainApplication.mApp?.hideWaitingForServerUI();
    }

    public void OnPageFinished(string url)
    {
        webViewObject?.SetVisibility(true);
        MainApplication.mApp?.hideWaitingForServerUI();
    }

    public void OnCloseURLHit(string url)
    {
        closeView();
        Debug.Log("OnCloseURLHit >>>>>>>>>>>");
    }

    public void OnOtherGameLinkHit(string s)
    {
        closeView();
        WebViewHosts.OpenOutside(s);
        Debug.Log("OnOtherGameLinkHit >>>>>>>>>>> " + s);
    }

    public void OnDeepLinkURLHit(string url)
    {
        closeView();
        Debug.Log("OnDeepLinkURLHit >>>>>>>>>>>");
    }

    private void StartView()
    {
        if (goWebView is null)
        {
            Debug.LogError("Web view has no view object; the page is not shown");
            MainApplication.mApp?.hideWaitingForServerUI();
            return;
        }

        webViewObject = goWebView.GetComponent<WebViewObject>() ?? goWebView.AddComponent<WebViewObject>();
        webViewObject.sortingOrder = PageSortingOrder;
        webViewObject.Init(message => Debug.Log(string.Format("CallFromJS[{0}]", message)), hookObject: gameObject.name);
        webViewObject.SetMargins(SideMargin, TopMargin(Screen.height), SideMargin, SideMargin);
        webViewObject.LoadURL(Url);
        webViewObject.EvaluateJS(BridgeScript);
        webViewObject.EvaluateJS(ClickScript);
    }
}
