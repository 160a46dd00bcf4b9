/*
 * Registers lobby scenes that start from the normal splash and then steer the running app into one
 * chosen state for viewing. A scene's callback calls Build, which draws the splash and leaves a
 * persistent holder whose public fields say what to show. Start launches a coroutine that waits
 * for the lobby, then reads those fields and calls the app's own handlers. The fields must be set
 * before that wait ends, which the callbacks do as soon as Build returns.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;

namespace Sorvanel.Shell;

/// <summary>Runs the app from its splash and, once the lobby is up, shows a dialog, a banner or a filled wallet, for a look at them.</summary>
public sealed partial class ShellShowcase : Behaviour
{
    public const string DialogScene = "lobby-dialog";
    public const string BannerScene = "lobby-banner";
    public const string LobbyScene = "lobby";
    public const string HindiLobbyScene = "lobby-hindi";
    public const string MatchMakingScene = "lobby-matchmaking";
    public const string SettingsScene = "lobby-settings";
    public const string HindiSettingsScene = "lobby-settings-hindi";
    public const string ShopScene = "lobby-shop";
    public const string HindiShopScene = "lobby-shop-hindi";
    public const string InboxScene = "lobby-inbox";

    /// <summary>
    /// lobbyOnly wins over showBanner: the coroutine looks at showBanner only when lobbyOnly is
    /// false, and with both false it opens the exit dialog.
    /// </summary>
    public bool showBanner;
    public bool lobbyOnly;
    public bool search;
    /// <summary>
    /// Compared with the scene names above; the empty default matches no branch, which leaves the
    /// plain lobby on view.
    /// </summary>
    public string popup = "";
    public string? friendsScreen;

    /// <summary>Registers the two showcase scenes, which start as the splash does.</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(DialogScene, -1, _ => Build(banner: false));
        SceneManager.RegisterScene(BannerScene, -1, _ => Build(banner: true));
        SceneManager.RegisterScene(LobbyScene, -1, _ => Build(banner: false, lobby: true));
        SceneManager.RegisterScene(MatchMakingScene, -1, _ => Build(banner: false, lobby: true).search = true);
        RegisterFriendsScenes();
        // The language is stored before Build so that the splash and the lobby come up with it
        // already set.
        SceneManager.RegisterScene(HindiLobbyScene, -1, _ =>
        {
            LocalizationHelper.SetString("language", "Hindi");
            Build(banner: false, lobby: true);
        });
        SceneManager.RegisterScene(SettingsScene, -1, _ => Build(banner: false, lobby: true).popup = SettingsScene);
        SceneManager.RegisterScene(ShopScene, -1, _ => Build(banner: false, lobby: true).popup = ShopScene);
        SceneManager.RegisterScene(InboxScene, -1, _ => Build(banner: false, lobby: true).popup = InboxScene);
        SceneManager.RegisterScene(HindiShopScene, -1, _ =>
        {
            LocalizationHelper.SetString("language", "Hindi");
            Build(banner: false, lobby: true).popup = ShopScene;
        });
        SceneManager.RegisterScene(HindiSettingsScene, -1, _ =>
        {
            LocalizationHelper.SetString("language", "Hindi");
            Build(banner: false, lobby: true).popup = SettingsScene;
        });
    }

    protected override void Start() => StartCoroutine(ShowOverLobby());

    /// <summary>
    /// The records differ on purpose in which optional fields they fill: the first sets msgType,
    /// the second an action button with its link, the third noOfDay, so the inbox shows more than
    /// one kind of row.
    /// </summary>
    private static GetGameMessageStruct SampleMessages() => new()
    {
        getGameMsz =
        [
            new GetGameMsg { id = 1, header = "Welcome to Sorvanel", message = "Win battles with words: every word you spell sends a unit down its lane.", msgType = "big" },
            new GetGameMsg { id = 2, header = "Card sale", message = "Cards cost fewer gems this week.", actionBtntext = "Shop", actionBtnUrl = "https://www.sorvanel.example/?open_shop" },
            new GetGameMsg { id = 3, header = "New arena", message = "A new arena opens at level 5.", noOfDay = -1 },
        ],
    };

    /// <summary>The showcases look at a returning player's lobby: the first-match tutorial counts as played.</summary>
    internal static void AsReturningPlayer() => Sorvanel.Engine.Storage.PlayerPrefs.SetInt(Sorvanel.Battle.GameConst.showTutorialPlayerPref, 1);

    /// <summary>
    /// Marks the tutorial as played before the splash exists, so nothing started by the splash can
    /// read the old value. The holder is kept across scene loads because its coroutine has to
    /// outlive the step from splash to lobby.
    /// </summary>
    private static ShellShowcase Build(bool banner, bool lobby = false)
    {
        AsReturningPlayer();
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
        // Both patterns are false on null, so the wait simply goes on while the initializer, its
        // panel or the application is still missing; this is what allows the null-forgiving access
        // on the next line.
        yield return new WaitUntil(() => GameInitializer.Instance?.mainPanel is { activeInHierarchy: true } && MainApplication.mApp is not null);
        var shell = MainApplication.mApp!;
        if (lobbyOnly)
        {
            // A wallet as the server would push it, so the bar shows coins, a level and part-filled energy.
            MainApp.m_mainApp?.HandlePlayerMoneyUpdate(new PlayerInfoData { money = "12500", gems = "60", level = "4", currentEnergy = "3", maxEnergy = "5", timeRemaining = "754", nextEnergyTime = "900" });
            if (friendsScreen is not null)
            {
                // Gives the wallet update one frame to reach the lobby before another screen opens
                // over it.
                yield return null;
                yield return ShowFriends(shell);
            }

            if (search)
            {
                yield return null;
                shell.centerPanel?.onBattleBtnClicked(6);
            }

            yield return null;
            if (popup == SettingsScene)
            {
                Screens.SubScreenPopUps.Instance?.OnSettingClicked();
            }
            else if (popup == ShopScene)
            {
                Screens.SubScreenPopUps.Instance?.OnOpenShopClicked();
            }
            else if (popup == InboxScene && MainApp.m_mainApp is { } hub)
            {
                // Nothing asks the server for game messages yet, so the showcase hands the hub a record of its own.
                hub.m_gameMessageData = SampleMessages();
                // Equals the highest id in SampleMessages; keep the two in step when adding a
                // record.
                hub.lastMszId = 3;
                Screens.SubScreenPopUps.Instance?.OnMessagesClicked();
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
