using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;

namespace Sorvanel.Shell;

/// <summary>Runs the app from its splash and, once the lobby is up, shows a dialog, a banner or a filled wallet, for a look at them.</summary>
public sealed class ShellShowcase : Behaviour
{
    public const string DialogScene = "lobby-dialog";
    public const string BannerScene = "lobby-banner";
    public const string LobbyScene = "lobby";
    public const string HindiLobbyScene = "lobby-hindi";
    public const string MatchMakingScene = "lobby-matchmaking";

    public bool showBanner;
    public bool lobbyOnly;
    public bool search;

    /// <summary>Registers the two showcase scenes, which start as the splash does.</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(DialogScene, -1, _ => Build(banner: false));
        SceneManager.RegisterScene(BannerScene, -1, _ => Build(banner: true));
        SceneManager.RegisterScene(LobbyScene, -1, _ => Build(banner: false, lobby: true));
        SceneManager.RegisterScene(MatchMakingScene, -1, _ => Build(banner: false, lobby: true).search = true);
        SceneManager.RegisterScene(HindiLobbyScene, -1, _ =>
        {
            LocalizationHelper.SetString("language", "Hindi");
            Build(banner: false, lobby: true);
        });
    }

    protected override void Start() => StartCoroutine(ShowOverLobby());

    private static ShellShowcase Build(bool banner, bool lobby = false)
    {
        ShellScenes.BuildSplash();
        var holder = new GameObject(nameof(ShellShowcase));
        DontDestroyOnLoad(holder);
        var showcase = holder.AddComponent<ShellShowcase>();
        showcase.showBanner = banner;
        showcase.lobbyOnly = lobby;
        return showcase;
    }

    private IEnumerator ShowOverLobby()
    {
        yield return new WaitUntil(() => GameInitializer.Instance?.mainPanel is { activeInHierarchy: true } && MainApplication.mApp is not null);
        var shell = MainApplication.mApp!;
        if (lobbyOnly)
        {
            // A wallet as the server would push it, so the bar shows coins, a level and part-filled energy.
            MainApp.m_mainApp?.PushWallet(new PlayerInfoData { money = "12500", level = "4", currentEnergy = "3", maxEnergy = "5", timeRemaining = "754", nextEnergyTime = "900" });
            if (search)
            {
                yield return null;
                shell.centerPanel?.onBattleBtnClicked(6);
            }
        }
        else if (showBanner)
        {
            shell.showNotification("Asha is online", false, NotificationType.GENERAL);
        }
        else
        {
            shell.showExitDialog(null);
        }
    }
}
