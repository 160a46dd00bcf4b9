using Sorvanel.Model;
using Sorvanel.Runtime;

namespace Sorvanel.Xmpp;

public partial class Jabber
{
    /// <summary>Runs one posted request on the network thread; the game client runs its own ids and hands the rest here.</summary>
    public virtual void OnMessage(Message message)
    {
        try
        {
            Dispatch(message);
        }
        catch (Exception e)
        {
            // A request that cannot be run must not end the network thread.
            Debug.LogError("request " + message.messageID + " failed: " + e);
        }
    }

    private void Dispatch(Message message)
    {
        var client = iXmppClient_;
        switch ((JabberMessageType)message.messageID)
        {
            case JabberMessageType.MSG_LOGIN:
                Login();
                break;
            case JabberMessageType.MSG_CLEAR:
                ReleasePump();
                break;
            case JabberMessageType.MSG_LOGOUT:
                iPump_?.DoDisconnect();
                break;
            case JabberMessageType.MSG_POLL:
                Poll();
                break;
            case JabberMessageType.MSG_STARTPING when client is not null:
                var ping = new PingOutTask(client);
                ping.Error += OnPingmeBackFailed;
                ping.Send();
                ping.Start();
                break;
            case JabberMessageType.MSG_CONNECTING_TIMER:
            case JabberMessageType.MSG_LOGGINGIN_TIMER:
                ForceLogout();
                break;
            case JabberMessageType.MSG_SETDEVICETOKEN when client is not null && message.pdata is TypedMessageData<string> token:
                var device = new DeviceTokenTask(client);
                device.DeviceTokenSuccess += OnDeviceTokenSuccess;
                device.DeviceTokenError += OnDeviceTokenError;
                device.SendDeviceToken(token.data);
                device.Start();
                break;
            case JabberMessageType.MSG_SET_VCARD when client is not null && message.pdata is TypedMessageData<VCardInfoStrt> card:
                var store = new FriendsVcardTask(client);
                store.VCardSet += OnVCardSet;
                store.SetVcard(getGameServer() ?? XmppConstants.JID_EMPTY, card.data);
                store.Start();
                break;
            case JabberMessageType.MSG_GET_VCARD when client is not null && message.pdata is TypedMessageData<GenericStrt> wanted:
                var request = wanted.data;
                Debug.Log("===================== case JabberMessageType.MSG_GET_VCARD  ==================== filename : " + request.m_str2);
                var picture = new FriendsVcardTask(client);
                picture.VCardUpdated += vtask_VCardUpdated;
                picture.VCardError += vtask_VCardError;
                picture.SendGet(getGameServer() ?? XmppConstants.JID_EMPTY, request.m_str1, request.m_str2, request.m_str3, request.m_str4);
                picture.Start();
                break;
            case JabberMessageType.MSG_SEND_MESSAGE when client is not null && message.pdata is TypedMessageData<MessageSend> line:
                var chat = new MessageOutTask(client);
                chat.Timeout += OnPingmeBackFailed;
                chat.Send(line.data.jid, line.data.str);
                chat.Start();
                break;
            case JabberMessageType.MSG_GET_ACTIVE_TABLE when client is not null:
                StartGetActiveTable(client);
                break;
            case JabberMessageType.MSG_REJOIN_TABLE when client is not null && message.pdata is GenericMessage3<Jid, bool, string> rejoin:
                StartRejoinActiveTable(client, rejoin.Data, rejoin.Data2, rejoin.Data3);
                break;
            case JabberMessageType.MSG_GET_PROMOTIONAL_GAMES when client is not null && message.pdata is GenericMessage1<string> platform:
                StartGetPromotionalGames(client, new Jid(iSettings_?.Host ?? ""), platform.Data);
                break;
            case JabberMessageType.MSG_GET_PDMS when client is not null:
                StartGetPdms(client);
                break;
            case JabberMessageType.MSG_GET_TOURNAMENT when client is not null:
                StartGetTournament(client);
                break;
        }
    }

    private void Login()
    {
        if (iSettings_ is not { } settings || iPump_ is not { } pump)
            return;
        var server = ChooseServer();
        settings.Server = server;
        settings.GameServer = getGameServer()?.Str;
        pump.DoLogin(settings, new XmppSocket(settings), null, false);
    }

    /// <summary>Polls task time-outs and comes back in five seconds, only ever on the current login's thread.</summary>
    private void Poll()
    {
        iPump_?.PollTasks();
        var thread = iMainThread_;
        if (thread is not null && thread.IsCurrent())
            thread.PostDelayed(PollIntervalMs, this, (int)JabberMessageType.MSG_POLL);
    }

    /// <summary>A watchdog or a time-out: the connection is ended unless it is closed already.</summary>
    private void ForceLogout()
    {
        if (GetJabberState() == XmppState.STATE_CLOSED)
            return;
        dologout_ = false;
        pingMeBackFail_ = true;
        Post(JabberMessageType.MSG_LOGOUT);
    }

    // The game requests that the facade runs itself; the game-protocol tasks fill these in, hooking the
    // facade's time-out handler (onTimeout, or OnPingmeBackFailed for 29 and 30) and its re-raise handlers.

    /// <summary>Request 27: the player's active table, to the game server.</summary>
    protected virtual void StartGetActiveTable(XmppClient client) => NotYetBuilt(JabberMessageType.MSG_GET_ACTIVE_TABLE);

    /// <summary>Request 28: rejoin or give up the active table.</summary>
    protected virtual void StartRejoinActiveTable(XmppClient client, Jid table, bool join, string platform) =>
        NotYetBuilt(JabberMessageType.MSG_REJOIN_TABLE);

    /// <summary>Request 29: promoted games, to the XMPP host rather than the game server.</summary>
    protected virtual void StartGetPromotionalGames(XmppClient client, Jid recipient, string platform) =>
        NotYetBuilt(JabberMessageType.MSG_GET_PROMOTIONAL_GAMES);

    /// <summary>Request 30: the quick-chat phrases.</summary>
    protected virtual void StartGetPdms(XmppClient client) => NotYetBuilt(JabberMessageType.MSG_GET_PDMS);

    /// <summary>Request 57: the tournament.</summary>
    protected virtual void StartGetTournament(XmppClient client) => NotYetBuilt(JabberMessageType.MSG_GET_TOURNAMENT);

    private static void NotYetBuilt(JabberMessageType id) => Debug.LogError("no task runs request " + id + " yet");
}
