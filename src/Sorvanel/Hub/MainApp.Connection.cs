using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Hub state the connection's callbacks fill: the active table, the lobby's button order, invitations and a dead network thread.
public partial class MainApp
{
    /// <summary>The active table the server last reported; cleared by its error and by a logout.</summary>
    public Jid? tableReceivedId { get; private set; }

    /// <summary>The lobby's button order, as the server last sent it.</summary>
    public List<QuarnGameButtonsOrderStruct> ButtonOrder { get; private set; } = [];

    /// <summary>The invitations received, one per table.</summary>
    public List<GameInvitationData> m_gameInvitationList { get; } = [];

    private void HandleFriendList(List<FriendInfo> friends, bool ended)
    {
        Debug.Log("HandleFriendList " + friends.Count + " ended " + ended);
        if (ended)
            OnFriendListRetrieved?.Invoke(this, EventArgs.Empty);
    }

    private static void HandleFriendVCard(string? id, byte[]? picture, string? url)
    {
        if (string.IsNullOrEmpty(url) && picture is null)
            Debug.LogError("============MSG_FRIEND_VCARD ====================== : No Image related information available : >>>>> fbId null " + string.IsNullOrEmpty(id));
    }

    /// <summary>An invitation push: one entry per table, the newest replacing an older one; a destroy removes it.</summary>
    private void HandleFriendInvitationReceived(string? tableId, string? sender, string? name, bool forDestroy)
    {
        RemoveInvitation(tableId);
        if (forDestroy || string.IsNullOrEmpty(tableId))
            return;
        var invitation = new GameInvitationData(new Jid(tableId))
        {
            sender_ = string.IsNullOrEmpty(sender) ? null : new Jid(sender),
            senderName_ = name,
        };
        m_gameInvitationList.Add(invitation);
        ShowInvitation(invitation);
    }

    private void RemoveInvitation(string? tableId) =>
        m_gameInvitationList.RemoveAll(i => i.tableId_ is { } table && table.BareEquals(new Jid(tableId ?? "")));

    /// <summary>A list reply merged by table address: only the invitations it adds get a dialog.</summary>
    private void MergeInvitationList(List<GameInvitationData> received)
    {
        foreach (var invitation in received)
        {
            if (invitation.tableId_ is not { } table || m_gameInvitationList.Any(i => i.tableId_ is { } known && known.BareEquals(table)))
                continue;
            m_gameInvitationList.Add(invitation);
            ShowInvitation(invitation);
        }

        OnInvitationListRetrieveSuccess?.Invoke(this, EventArgs.Empty);
    }

    private static void ShowInvitation(GameInvitationData invitation) =>
        MainApplication.mApp?.showDialog(invitation.senderName_ ?? "", invitation.tableId_?.Str ?? "", DialogType.INVITE, playerId: invitation.sender_?.Str);

    /// <summary>A network thread that died is a lost connection: the client is cleared and the player sees the no-network dialog.</summary>
    private void LoseConnectionIfNetworkThreadDied()
    {
        if (m_jabber is not { } jabber || jabber.NetworkThread is not { LoopEnded: true })
            return;
        Debug.LogError("the network thread died: the connection is lost");
        jabber.ClearJabber(false);
        HandleLoggedOut(XmppError.ERROR_SOCKET, 0, false, true);
    }
}
