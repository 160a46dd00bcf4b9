using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.Shell;

/// <summary>Banner kinds; a kind's banners are withdrawn together.</summary>
public enum NotificationType
{
    GENERAL = 0,
    REMATCH = 1,
}

/// <summary>Modal dialog kinds.</summary>
public enum DialogType
{
    OK = 0,
    GENERAL = 1,
    INVITE = 3,
    INAPP = 7,
    NO_INTERNET_IN_GAME = 10,
    LOGIN_EXIT = 13,
}

/// <summary>Lobby screens the shell can show next.</summary>
public enum ScreenEnum
{
    MAIN_MENU = 0,
    TOURNAMENT = 2,
}

// What the battle asks of the shell: scene switches, banners, dialogs and the last-resort handler.
public partial class MainApplication
{
    public const string LobbySceneName = "Loading";

    private AsyncOperation? _pendingBattleSceneLoad;

    /// <summary>The lobby screen to show when the lobby comes up next.</summary>
    public ScreenEnum nextMainMenuScreen { get; private set; } = ScreenEnum.MAIN_MENU;

    /// <summary>Remembers the battle scene's load while it is pending.</summary>
    public void setVantorSceneSync(AsyncOperation? load) => _pendingBattleSceneLoad = load;

    public void disableVantorSceneSync() => _pendingBattleSceneLoad = null;

    public void HandleException(string message)
    {
        Debug.LogError("HandleException " + message);
        MainApp.m_mainApp?.Logout(false);
        SceneManager.LoadScene(LobbySceneName);
    }

    public void showNotification(string text, bool autoHide, NotificationType type) =>
        Debug.Log("notification " + type + ": " + text);

    public void hideNotification(NotificationType type)
    {
    }

    public void showDialog(string heading, string text, DialogType type, params object?[] more) =>
        Debug.Log("dialog " + type + ": " + heading + " " + text);

    public void showToast(string text) => Debug.Log("toast " + text);

    public void switchCurrentScreenOnMainMenu(ScreenEnum screen) => nextMainMenuScreen = screen;

    /// <summary>Returns to the lobby from the battle when the hub agrees or when forced.</summary>
    public void checkIfSwitchToMainScene(bool force, bool showNoConnectionDialog)
    {
        if (!force && MainApp.m_mainApp?.shouldSwtichToMainScene() == false)
        {
            return;
        }

        switchCurrentScreenOnMainMenu(ScreenEnum.MAIN_MENU);
        Battle.Table.QuarnDemoGame.getInstance()?.destroy();
        SceneManager.LoadScene(LobbySceneName);
    }
}
