using Sorvanel.Model;
using Sorvanel.Runtime;

namespace Sorvanel.Xmpp;

public partial class Jabber
{
    /// <summary>Stops the previous login's network thread, then builds a new one and posts the first poll and the login.</summary>
    public void DoLogin()
    {
        Debug.Log("jabber do login  ");
        StopNetworkThread();
        dologout_ = false;
        pingMeBackFail_ = false;
        InitJabber();
        var thread = iMainThread_!;
        thread.Start();
        thread.Post(this, (int)JabberMessageType.MSG_POLL);
        thread.Post(this, (int)JabberMessageType.MSG_LOGIN);
    }

    public void DoLogout(bool actualLogout, bool pingMeBackFail)
    {
        dologout_ = actualLogout;
        pingMeBackFail_ = pingMeBackFail;
        Post(JabberMessageType.MSG_LOGOUT);
    }

    public void SetPushToken(string token) => Post(JabberMessageType.MSG_SETDEVICETOKEN, new TypedMessageData<string>(token));

    /// <summary>Like <see cref="SetPushToken"/>, but waits until the network thread has run it.</summary>
    public void ForceSetPushToken(string token) =>
        iMainThread_?.Send(this, (int)JabberMessageType.MSG_SETDEVICETOKEN, new TypedMessageData<string>(token));

    public void SendMessage(Jid jid, string msg) =>
        Post(JabberMessageType.MSG_SEND_MESSAGE, new TypedMessageData<MessageSend>(new MessageSend(jid, msg, "")));

    public void SetVCard(VCardInfoStrt pVCardInfo) => Post(JabberMessageType.MSG_SET_VCARD, new TypedMessageData<VCardInfoStrt>(pVCardInfo));

    public void GetVCard(string fbid, string filepath, string hash, string domain) =>
        Post(JabberMessageType.MSG_GET_VCARD, new TypedMessageData<GenericStrt>(new GenericStrt
        {
            m_str1 = fbid,
            m_str2 = filepath,
            m_str3 = hash,
            m_str4 = domain,
        }));

    public void StartSinglePing() => Post(JabberMessageType.MSG_STARTPING);

    public void GetActiveTable() => Post(JabberMessageType.MSG_GET_ACTIVE_TABLE);

    public void RejoinActiveTable(Jid tableId, bool join, string platform) =>
        Post(JabberMessageType.MSG_REJOIN_TABLE, new GenericMessage3<Jid, bool, string>(tableId, join, platform));

    public void GetPromotionalGames(string platform) =>
        Post(JabberMessageType.MSG_GET_PROMOTIONAL_GAMES, new GenericMessage1<string>(platform));

    public void GetPdmsList() => Post(JabberMessageType.MSG_GET_PDMS);

    public void GetTournamentData() => Post(JabberMessageType.MSG_GET_TOURNAMENT);

    /// <summary>Posts a request to the network thread; without one (before the first login) it is dropped.</summary>
    protected void Post(JabberMessageType id, MessageData? data = null) => iMainThread_?.Post(this, (int)id, data);

    /// <summary>Stops the network thread; with <paramref name="reconnect"/> a new login follows.</summary>
    public void ClearJabber(bool reconnect)
    {
        StopNetworkThread();
        if (reconnect)
            DoLogin();
    }
}
