using Sorvanel.Runtime;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

/// <summary>The connection facade with the game's operations: the only way the hub asks anything of the game server.</summary>
public partial class QuarnGameJabber : Jabber
{
    /// <summary>The game component's host, distinct from the XMPP host of the connection settings.</summary>
    public const string GameServerHost = "game.sorvanel.example";

    /// <summary>The game component, to which every game request not addressed to a table goes.</summary>
    public static readonly Jid GAME_SERVER = new(GameServerHost);

    private readonly Jid _gameServer;

    public QuarnGameJabber(XmppClientSettings? settings)
        : this(settings, Sorvanel.Engine.Timing.GameClock.Current)
    {
    }

    /// <summary>A game client whose network threads measure time on <paramref name="clock"/>.</summary>
    public QuarnGameJabber(XmppClientSettings? settings, TimeProvider clock)
        : base(settings, clock)
    {
        // A settings file or a local server may name another component; the build constant stands otherwise.
        _gameServer = string.IsNullOrEmpty(settings?.GameServer) || settings.GameServer == GameServerHost
            ? GAME_SERVER
            : new Jid(settings.GameServer);
    }

    /// <summary>The game component, the same object on every call.</summary>
    public override Jid getGameServer() => _gameServer;

    /// <summary>The XMPP host of the connection settings, as the facade itself would address it.</summary>
    public Jid? XmppHost => base.getGameServer();

    /// <summary>True while a network thread would run a posted request.</summary>
    public bool HasLiveNetworkThread => NetworkThread is { Started: true, LoopEnded: false };

    /// <summary>Posts a game request to the network thread; false, and nothing posted, when no live thread would run it.</summary>
    protected bool PostGame(JabberMessageType id, MessageData? payload = null)
    {
        var thread = NetworkThread;
        if (thread is not { Started: true, LoopEnded: false })
        {
            MessageData.Release(payload);
            return false;
        }

        thread.Post(this, (int)id, payload);
        return true;
    }
}
