using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// What the Android side calls by name, the targets a launch link acts on, and two requests passed to the hub.
public partial class MainApplication
{
    public const string LaunchTargetLine = "launch-link target ";
    private const float DeepLinkActionDelay = 2f;

    /// <summary>The lobby's centre page, taken from the top bar's menu panel.</summary>
    public MainMenuCenterScript? centerPanel { get; private set; }

    public void SetPushToken(string token)
    {
        AppSettings.Instance.PushToken = token;
        MainApp.m_mainApp?.SetPushToken();
    }

    /// <summary>The app was opened through a link: it is stored and, when there is one, acted on over the lobby.</summary>
    public void processDeepLink()
    {
        var settings = AppSettings.Instance;
        settings.DeepLink = DeepLink.Instance.getDeepLinkQueryData(null);
        if (string.IsNullOrEmpty(settings.DeepLink))
        {
            return;
        }

        showMainPanel();
        DeepLink.Instance.PerformDeepLinkOnUrl(settings.DeepLink);
    }

    public void FireProcessDeepLinkAction() => StartCoroutine(StartHandler());

    public void playGame()
    {
        LaunchTarget(nameof(playGame));
        centerPanel?.joinVantoroTable();
    }

    public void joinGame(string tableId)
    {
        LaunchTarget(nameof(joinGame));
        centerPanel?.joinPublicTable(tableId);
    }

    public void chalangeFriend()
    {
        LaunchTarget(nameof(chalangeFriend));
        centerPanel?.onChallangeClicked();
    }

    public void openLeaderBoard()
    {
        LaunchTarget(nameof(openLeaderBoard));
        centerPanel?.OnLeaderBoardButtonClicked();
    }

    public void openAchivement()
    {
        LaunchTarget(nameof(openAchivement));
        centerPanel?.OnAchievementButtonClicked();
    }

    public void openMenu()
    {
        LaunchTarget(nameof(openMenu));
        mainMenu?.checkPanelToOpen();
    }

    /// <summary>Facebook is not on this machine; the link is only logged while Facebook is not linked.</summary>
    public void FBLoginDeepLink()
    {
        if (MainApp.m_mainApp?.isFbLoggedIn() != true)
        {
            Debug.Log("FBLoginDeepLink: Facebook login asked for");
        }
    }

    public void OnClickJoinPublicTable() => joinPublicTable("");

    public void joinPublicTable(string tableId)
    {
        MainApp.m_mainApp?.joinTable(tableId, false);
        showLoadingPanel("Joining table");
    }

    public void AssociateFb(bool isLogOut) => MainApp.m_mainApp?.FbSyncWithServer(isLogOut);

    public void sendWatchVedio() => MainApp.m_mainApp?.SendWatchVedio(MainApp.PlatformText, AppData.VERSION);

    internal void RaiseProcessDeepLinkAction() => ProcessDeepLinkAction?.Invoke(this, EventArgs.Empty);

    // Each target says in the log which one a link reached, whether or not the lobby is there to act.
    private static void LaunchTarget(string name) => Debug.Log(LaunchTargetLine + name);

    private IEnumerator StartHandler()
    {
        yield return new WaitForSeconds(DeepLinkActionDelay);
        RaiseProcessDeepLinkAction();
    }
}
