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

    /// <summary>The invitations received, one per table, oldest first.</summary>
    public List<GameInvitationData> m_gameInvitationList { get; } = [];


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
