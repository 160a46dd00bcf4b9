using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Shell;

/// <summary>The app shell, one for the whole run: it creates the hub, pumps its events every frame and routes the back key.</summary>
public partial class MainApplication : Behaviour, IAppShell
{
    public const string LobbySceneName = "Loading";
    public const string BattleSceneName = "vantoro";
    public const string WaitingForServerText = "Waiting For Server";
    public const int FrameRate = 30;

    /// <summary>The running shell, absent until it has been created.</summary>
    public static MainApplication? mApp
    {
        get => LiveSlot<IAppShell>.Held as MainApplication;
        set => LiveSlot<IAppShell>.Held = value;
    }

    /// <summary>Set by the first frame of a shell, which starts the staged start.</summary>
    /// <summary>Whether the running client's second start step has run.</summary>
    public static bool _bIsSecondStartCalled
    {
        get => PerEngine<SecondStartState>.GetOrAdd(static () => new()).Called;
        set => PerEngine<SecondStartState>.GetOrAdd(static () => new()).Called = value;
    }

    public MainApp? Mp;
    public GameObject? mainPanelObj;
    public GameObject? dataLoadingPanelObj;
    public GameObject? loadingPanelObj;
    public NotificationManager? notificationManager;
    public ToastManagerScript? m_ToastManager;
    public WaitingForServerUI? waitingServerUIScript;

    /// <summary>The notification canvas's in-app web view; absent before the canvas is taken.</summary>
    public WebViewManager? webViewManager;
    public MatchMakingController? matchMakingcontroller;
    public Material? grayScaleMaterial;

    /// <summary>The app's default picture, which a new catalogue card takes as its face.</summary>
    public Sprite? defaultImageSprite = Sprite.LoadResource(Const.defaultImagePath);

    Sprite? IAppShell.DefaultPicture => defaultImageSprite;

    /// <summary>The request time-out in seconds that the game-server requests take when they are made.</summary>
    public int timeOutDurationForPackets = 30;

    /// <summary>Set while the player has not yet finished a first battle.</summary>
    public bool isFirstTime;

    /// <summary>The battle's rule set; timed battles unless a lobby mode button chose another.</summary>
    public GAME_MODE gameMode = GAME_MODE.TIME_DURATION;

    public float elixerSpeed = 3.8f;
    public float allowedElixerPercentage = 0.3f;
    public bool isStartCalled;

    public DialogManager? dialogManager { get; private set; }

    public MainMenu? mainMenu { get; private set; }

    /// <summary>The lobby screen in use.</summary>
    public ScreenEnum currentScreen { get; private set; } = ScreenEnum.MAIN_MENU;

    public WebViewManager? getWebView() => webViewManager;

    public MatchMakingScreen? getMatchMakingScreen() => matchMakingcontroller?.matchMakingScript;

    public void switchCurrentScreenOnMainMenu(ScreenEnum screen) => currentScreen = screen;

    /// <summary>Keeps the lobby's main panel, its top bar and the centre page on the bar's menu panel.</summary>
    public void SetMainPanelObjectRef(GameObject? panel)
    {
        mainPanelObj = panel;
        mainMenu = panel?.GetComponent<MainMenu>();
        centerPanel = mainMenu?.menuPanel?.GetComponent<MainMenuCenterScript>();
    }

    /// <summary>Points the data folders of the app under its persistent data folder.</summary>
    public void InitializeVariables()
    {
        var root = Application.persistentDataPath;
        AppData.AVATAR_DIRECTORY = root + "//AvatarDirectory";
        AppData.THEMES_DIRECTORY = root + "//Themes//";
        AppData.MESSAGE_DIRECTORY = root + "//Message//";
        AppData.TOURNAMENT_RULE = root + "//Rule//";
        AppData.ARENA_DIRECTORY = root + "//Arena//";
        AppData.GIFTS_IMAGE = root + "/all_gifts.png";
    }

    /// <summary>The last resort after an exception: drops the connection and reloads the lobby.</summary>
    public void HandleException(string text)
    {
        Debug.LogError("HandleException " + text);
        MainApp.m_mainApp?.DoLogout(false);
        SceneManager.LoadScene(LobbySceneName);
    }

    protected override void Awake()
    {
        adminMsgQueue = new Queue<AdminMessageStruct>();
        Application.targetFrameRate = FrameRate;
        defaultImageSprite ??= Sprite.LoadResource(Const.defaultImagePath);
        timeOutDurationForPackets = 30;
        _bIsSecondStartCalled = false;
    }

    protected override void Start()
    {
        InitializeVariables();
        StartCoroutine(EarlyDictionaryStart());
        currentScreen = ScreenEnum.MAIN_MENU;
        LaunchAnalytics();
        mApp = this;
        Application.targetFrameRate = FrameRate;
    }

    protected override void OnEnable()
    {
        if (!isStartCalled)
        {
            return;
        }

        mApp = this;
        if (!Util.IsNetworkAvailable())
        {
            showLoadingPanel("Reconnecting");
        }

        subscribeEvents();
    }

    protected override void OnDisable() => unsubscribeEvents();

    protected override void OnDestroy() => LiveSlot<IAppShell>.Release(this);

    // "First launch" goes out once, on the first run of the app on this machine.
    private static void LaunchAnalytics()
    {
        AnalyticsLogWriter.StartAnalytics();
        AnalyticsLogWriter.LogAppLaunchEvent();
        var settings = AppSettings.Instance;
        if (settings.IsFirstTimeLaunched)
        {
            if (string.IsNullOrEmpty(settings.GuestId) && string.IsNullOrEmpty(settings.GoogleAccountId))
            {
                AnalyticsLogWriter.LogFirstLaunchEvent();
            }

            settings.IsFirstTimeLaunched = false;
        }
    }

    private sealed class SecondStartState
    {
        public bool Called;
    }
}
