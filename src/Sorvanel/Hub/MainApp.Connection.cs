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
