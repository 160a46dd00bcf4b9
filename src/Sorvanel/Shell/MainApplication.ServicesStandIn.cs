using Sorvanel.Services;

namespace Sorvanel.Shell;

// Stand-in until the notification canvas holds the web view: the shell hands out the one it is given.
public partial class MainApplication
{
    /// <summary>The web view of the notification canvas; absent until the canvas holds one.</summary>
    public WebViewManager? webViewManager;

    public WebViewManager? getWebView() => webViewManager;
}
