using System.Threading;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

/// <summary>
/// The one way into the XMPP connection: it owns the network thread of the current login and turns the request
/// ids posted from the main thread into protocol tasks there.
/// </summary>
public partial class Jabber : MessageHandler
{
    public const int PollIntervalMs = 5000;
    public const int ConnectWatchdogMs = 15000;
    public const int LoginWatchdogMs = 30000;
    public const string ReplacedByNewConnection = "Replaced by new connection";
    public const string OwnPresenceVersion = "1.0.0.01";

    protected readonly XmppClientSettings? iSettings_;
    private readonly TimeProvider clock_;
    private readonly Lock threadGate_ = new();
    private TalkSocketAddress? address_;
    private PhysicalSocketServer? iSocketServer_;
    private XmppPump? iPump_;
    protected XmppClient? iXmppClient_;
    private volatile TalkThread? iMainThread_;
    private int jabberState_;
    private volatile string jabberStateString_ = "Offline";
    private readonly Status jabberStatus_ = new();
    private volatile bool logoutFinal_;
    private volatile bool pingFailed_;

    public Jabber(XmppClientSettings? settings)
        : this(settings, GameClock.Current)
    {
    }

    /// <summary>A facade whose network threads and tasks measure time on <paramref name="clock"/>.</summary>
    public Jabber(XmppClientSettings? settings, TimeProvider clock)
    {
        iSettings_ = settings;
        clock_ = clock;
        address_ = settings?.Server;
    }

    public event EventHandler? StateChange;

    public event EventHandler<GenericEventArgs1<Jid>>? LoggedIn;

    public event EventHandler<LoggedOutEventArgs>? LoggedOut;

    public event EventHandler<GenericEventArgs2<List<FriendInfo>, bool>>? FriendsList;

    public event EventHandler<MessageEventArgs>? MessageRecieved;

    public event EventHandler<GenericEventArgs1<string>>? SendFacebookPost;

    public event EventHandler<FriendVCardEventArgs>? VCardUpdated;

    public event EventHandler<FriendVCardEventArgs>? VCardError;

    public event EventHandler<GenericEventArgs1<VCardInfoStrt>>? VCardSet;

    public event EventHandler<GenericEventArgs1<Jid?>>? OnActiveTableRetrieved;

    public event EventHandler<GenericEventArgs1<string>>? OnActiveTableRetrieveError;

    public event EventHandler<GenericEventArgs2<Jid, bool>>? OnRejoinTableSuccess;

    public event EventHandler<GenericEventArgs3<Jid, bool, string>>? OnRejoinTableError;

    public event EventHandler<GenericEventArgs1<List<PromotionalGame>>>? OnPromotionalGamesSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnPromotionalGamesError;

    public event EventHandler<GenericEventArgs1<List<GetPdmDataStruct>>>? OnGetPdmsListSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetPdmsListError;

    public event EventHandler<GenericEventArgs1<TournamentStruct>>? OnGetTournamentSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetTournamentError;

    public event EventHandler? RosterError;

    public event EventHandler? RosterAddError;

    public event EventHandler? EndBuddyList;

    public event EventHandler<RosterUpdateEventArgs>? RosterUpdate;

    public event EventHandler<TypedEventArgs<Status>>? StatusUpdate;

    public event EventHandler<NormalMessageEventArgs>? NormalMessageRecieved;

    public event EventHandler<TypedEventArgs<string>>? GatewatError;

    /// <summary>Set: the current or last disconnection is final and is not to be retried; safe from either thread.</summary>
    public bool dologout_
    {
        get => logoutFinal_;
        set => logoutFinal_ = value;
    }

    /// <summary>Set: a failed keep-alive, a request time-out or a watchdog caused the disconnection.</summary>
    public bool pingMeBackFail_
    {
        get => pingFailed_;
        private set => pingFailed_ = value;
    }

    public void SetServer(TalkSocketAddress server) => address_ = server;

    public void SetDoLogout(bool logout) => dologout_ = logout;

    /// <summary>The game component's address; here the settings' host, the game client answers its fixed one.</summary>
    public virtual Jid? getGameServer() => iSettings_ is null ? null : new Jid(iSettings_.Host);

    public XmppState GetJabberState() => (XmppState)Volatile.Read(ref jabberState_);

    public Jid? GetMyJid() => jabberStatus_.jid;

    public Status GetJabberStatus() => jabberStatus_;

    public string GetJabberStateString() => jabberStateString_;

    public XmppClientSettings? GetSettings() => iSettings_;

    public string? GetMyUserName() => iSettings_?.User;

    /// <summary>Empty: the game server has no in-band registration.</summary>
    public void GetRegisterErrorStrings(string code, string type, string name, string text)
    {
    }

    internal TalkThread? NetworkThread => iMainThread_;

    internal XmppPump? Pump => iPump_;

    private void SetJabberState(XmppState state) => Volatile.Write(ref jabberState_, (int)state);
}
