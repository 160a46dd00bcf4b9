using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The least of the login and the logged-in and logged-out paths that the network needs: the connection's
// states, the player, the first data requests, and a lost connection reported as the no-network dialog.
public partial class MainApp
{
    /// <summary>The active table the server last reported; cleared by its error and by a logout.</summary>
    public Jid? tableReceivedId { get; private set; }

    /// <summary>The lobby's button order, as the server last sent it.</summary>
    public List<QuarnGameButtonsOrderStruct> ButtonOrder { get; private set; } = [];

    /// <summary>The invitations received, one per table, oldest first.</summary>
    public List<GameInvitationData> m_gameInvitationList { get; } = [];

    /// <summary>The logged-in player arrived: the user, a fresh tutorial, and the first data requests.</summary>
    public void HandleLoggedIn(Jid? fullJid)
    {
        var node = fullJid?.Node ?? m_config?.User ?? "";
        InstallNotify.TrackLogInInfo(node);
        m_tutorialManager = new Tutorial();
        var name = LoginhandleManager.Instance.getUserName(node);
        CurrentUser = new CurrentUser(Gender.Male, name, node, fullJid?.Str ?? node) { Level = 1 };
        if (m_jabber is { } jabber)
        {
            jabber.getCharacterDetails();
            jabber.getChestInfo();
            jabber.getGameStuff();
            jabber.GetActiveTable();
        }
    }

    /// <summary>The connection's state changed: the hub takes the game client's state and tells the shell.</summary>
    public void HandleStateChange()
    {
        if (m_jabber is { } jabber)
            ChangeState(jabber.GetJabberState());
    }

    /// <summary>The connection closed: the table and invitations go, and a failed ping shows the no-network dialog.</summary>
    public void HandleLoggedOut(XmppError error, int subcode, bool checkMaintainance, bool pingFailed)
    {
        tableReceivedId = null;
        ClearInvitations();
        FriendStore.ClearStore();
        VCardManager.Clear();
        if (jabberState != XmppState.STATE_CLOSED)
            ChangeState(XmppState.STATE_CLOSED);
        if (pingFailed)
            MainApplication.mApp?.showNoInternetDialog();
        else if (error != XmppError.ERROR_NONE)
            Debug.LogError("logged out: " + error + " subcode " + subcode + (checkMaintainance ? " (maintenance check)" : ""));
    }

    /// <summary>A bought character: the catalogue record is unlocked with its experience, and the gem balance follows.</summary>
    private void HandlePurchasedCharacter(ConsumeCharacterProductStruct info)
    {
        OnHandlePurchaseCharacterSuccess?.Invoke(this, new GenericEventArgs1<ConsumeCharacterProductStruct>(info));
        var id = int.TryParse(info.id_, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        var catalogue = Sorvanel.Model.Characters.CharacterUIManager.Instance;
        if (catalogue.GetcharcterDataObject(id) is { } card)
        {
            card.m_currentXP = info.current_Xp;
            card.setCharUnlocked();
            catalogue.UpdateCharacterData(card);
        }
        else
        {
            Debug.LogError(" character not found with id " + id);
        }

        if (m_currentUser is { } user && info.gemsLong is { } gems)
            user.Gems = gems;
    }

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
