using Sorvanel.Services;

namespace Sorvanel.Shell;

// Stand-in until the lobby's screens land: the web view the notification canvas will hold, the launch-link signal,
// and the screens a launch link opens, each recorded by name so the calls can be seen.
public partial class MainApplication
{
    /// <summary>The web view of the notification canvas; absent until the canvas holds one.</summary>
    public WebViewManager? webViewManager;

    /// <summary>Raised when a stored launch link may be acted on.</summary>
    public event EventHandler? ProcessDeepLinkAction;

    internal List<string> StandInCalls { get; } = [];

    public WebViewManager? getWebView() => webViewManager;

    public void openMenu() => StandInCalls.Add("openMenu");

    public void openAchivement() => StandInCalls.Add("openAchivement");

    public void openLeaderBoard() => StandInCalls.Add("openLeaderBoard");

    public void playGame() => StandInCalls.Add("playGame");

    public void chalangeFriend() => StandInCalls.Add("chalangeFriend");

    internal void RaiseProcessDeepLinkAction() => ProcessDeepLinkAction?.Invoke(this, EventArgs.Empty);
}
