using System.Globalization;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform;
using Sorvanel.Platform.Analytics;
using Sorvanel.Runtime.Net;
using Sorvanel.Services;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Creation, the start step, the connection settings and the state queries of the hub.
public partial class MainApp : Behaviour
{
    /// <summary>The platform setting that points the connection at another game server, as HOST or HOST:PORT.</summary>
    public const string GameServerSetting = "GAME_SERVER";

    public int retryLoginCount;
    public FBLoginStatus FbLogin = FBLoginStatus.FB_LOGGED_OUT;
    public ChestInfoTaskData? m_chestInfo;
    public TournamentStruct? tournamentInfo;
    public GameStuffData? m_gameStuffData;
    public bool isTournamentEnabled;
    public string tournamentDisableReason = "";

    /// <summary>A login was started and has neither succeeded nor failed.</summary>
    public bool m_isLoggingIn { get; private set; }

    /// <summary>The avatar file and picture number of the last guest login; none after a logout.</summary>
    public GuestAvatarData? guestAvatarData_ { get; private set; }

    public bool gotinvitationList_ { get; set; }

    public List<GetPdmDataStruct> PdmList { get; } = [];

    public List<AcheivementDetailInfoStruct> AchievemenatData { get; } = [];

    public List<GetArenaDetailStruct> arenaDetail { get; } = [];

    static MainApp() => InstallNotify.TrackInstall();

    /// <summary>Creation: the hub takes over <see cref="m_mainApp"/>, its lists exist and the avatar folder is made.</summary>
    protected override void Awake()
    {
        Debug.Log("mainapp initialize");
        m_mainApp = this;
        m_isLoggingIn = false;
        IsApplicationRunningInBackground = false;
        FbLogin = FBLoginStatus.FB_LOGGED_OUT;
        gotinvitationList_ = false;
        if (AppData.AVATAR_DIRECTORY.Length > 0 && !Directory.Exists(AppData.AVATAR_DIRECTORY))
            Directory.CreateDirectory(AppData.AVATAR_DIRECTORY);
        m_chestInfo = null;
        m_gameStuffData = null;
    }

    /// <summary>The hub's start step: the shell runs it at once, the engine again; settings and game client are made once.</summary>
    public new void Start()
    {
        InitNetworkConfiguration();
        InitJabber();
        isTournamentEnabled = false;
        tournamentDisableReason = "";
        Debug.Log("advertisement set-up start");
        Debug.Log("advertisement set-up end");
        AttributionService.Instance.SetCustomUserId(DeviceHelper.GetDeviceId());
    }

    /// <summary>The per-frame step: at most one queued callback.</summary>
    public new void Update() => ProcessJabberEvent();

    /// <summary>Builds the connection settings once: the game host, or the configured game server's address.</summary>
    public void InitNetworkConfiguration()
    {
        if (m_config is not null)
            return;
        var (host, port) = ConfiguredServer();
        m_config = new XmppClientSettings
        {
            Server = TalkSocketAddress.CreateTalkSocketAddress(host, port),
            Host = AppData.SERVER_LIVE,
            GameServer = QuarnGameJabber.GameServerHost,
            IgnoreBadCert = true,
            UseTLS = false,
            Resource = AppData.RESOURCE,
            Platform = AppData.PLATFORM,
            Version = AppData.VERSION,
            Game = AppData.APP_NAME,
        };
        Debug.Log("game server " + host + " port " + port);
    }

    /// <summary>Points the next login at another server and remembers it; the open connection stays.</summary>
    public void SetServer(string server, ushort port)
    {
        var address = TalkSocketAddress.CreateTalkSocketAddress(server, port);
        if (m_config is { } config)
            config.Server = address;
        m_jabber?.SetServer(address);
        var settings = AppSettings.Instance;
        settings.PreviousServer = server;
        settings.PreviousPort = port;
    }

    /// <summary>The game server's host and port: the platform setting when it names one, else the build's game host.</summary>
    internal static (string Host, ushort Port) ConfiguredServer()
    {
        var text = PlatformHost.Current.Settings.Get(GameServerSetting);
        if (text is null)
            return (AppData.SERVER_LIVE, AppData.PORT_LIVE);
        if (ParseServer(text) is { } parsed)
            return parsed;
        Debug.LogError(GameServerSetting + " is not HOST or HOST:PORT: " + text + "; the build's game host is used");
        return (AppData.SERVER_LIVE, AppData.PORT_LIVE);
    }

    /// <summary>Reads HOST or HOST:PORT; none for anything else.</summary>
    internal static (string Host, ushort Port)? ParseServer(string text)
    {
        text = text.Trim();
        var colon = text.LastIndexOf(':');
        if (colon < 0)
            return text.Length > 0 ? (text, (ushort)AppData.PORT_LIVE) : null;
        var host = text[..colon];
        return host.Length > 0 && ushort.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port > 0
            ? (host, port)
            : null;
    }

    /// <summary>The connection's state: the game client's, or the one a test without a server plays.</summary>
    public XmppState GetJabberState() => OfflineState ?? m_jabber?.GetJabberState() ?? XmppState.STATE_NONE;

    public bool IsLoggedIn()
    {
        var state = GetJabberState();
        Debug.Log("IsLoggedIn " + state);
        return state == XmppState.STATE_OPEN;
    }

    public bool isLoggedOut() => GetJabberState() is XmppState.STATE_NONE or XmppState.STATE_CLOSED;

    public bool IsLoggingIn() => GetJabberState() switch
    {
        XmppState.STATE_START or XmppState.STATE_OPENING => true,
        XmppState.STATE_OPEN => false,
        _ => m_config?.Host.Contains("guest", StringComparison.Ordinal) == true,
    };

    public bool isGuestLoggedIn() => IsLoggedIn() && m_config?.AuthType == AppData.HOST_GUEST;

    public bool isGoogleLoggedIn() => IsLoggedIn() && m_config?.AuthType == AppData.HOST_GOOGLE;

    public bool isFbLoggedIn() => FbLogin == FBLoginStatus.FB_LOGGED_IN;

    /// <summary>The connection's own address while logged in, else none.</summary>
    public Jid? MyId => IsLoggedIn() ? m_jabber?.GetMyJid() : null;

    /// <summary>A hub that goes takes its connection with it: no client, thread or socket outlives it.</summary>
    protected override void OnDestroy()
    {
        if (m_jabber is { } jabber)
        {
            Debug.Log("the hub ends: its connection is closed");
            m_jabber = null;
            jabber.ClearJabber(false);
        }

        LiveSlot<IClientHub>.Release(this);
    }
}
