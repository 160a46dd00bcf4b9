using System.Globalization;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Private tables and the invitations to them: the requests, the pending invitations, their dialogs, and the
// waiting overlay and match-making screen that follow the answers.
public partial class MainApp
{
    /// <summary>The invitation to a private table was refused or timed out; carries the error text.</summary>
    public event EventHandler<GenericEventArgs1<string>>? OnPrivateInviteError;

    /// <summary>Asks for a private table behind the waiting overlay; a request that cannot go out says there is no network.</summary>
    public void CreateQuarnGamePrivateTable(TableData tableData)
    {
        MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        tableData.defaultCharStr = Sorvanel.Model.Characters.CharacterUIManager.Instance.getDefalutCharacterString();
        if (!Post(nameof(CreateQuarnGamePrivateTable), [tableData, PlatformText, AppData.VERSION], j => j.CreateQuarnGameTable(tableData, PlatformText, AppData.VERSION)))
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            MainApplication.mApp?.showNotification(LabelFromTextData.GetTextDataFromKey("NetNotAvl"), true, NotificationType.GENERAL);
        }
    }

    /// <summary>Invites friends to a private table; the list text goes as it stands. False when it could not be sent.</summary>
    public bool InviteFriendToPrivateTable(string tableId, string friendList) =>
        Post(nameof(InviteFriendToPrivateTable), [tableId, friendList], j => j.InviteFriendToPrivateTable(tableId, friendList));

    /// <summary>Asks once between logouts for the pending invitations; false when already asked.</summary>
    public bool GetGameInvitationsList()
    {
        if (gotinvitationList_)
        {
            return false;
        }

        Post(nameof(GetGameInvitationsList), [], j => j.getInvitationList());
        gotinvitationList_ = true;
        return true;
    }

    private void HandleCreateTableSuccess(TableData table)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        OnCreatePrivateTableSuccess?.Invoke(this, new GenericEventArgs1<TableData>(table));
        getAppDelegate().onCreatePrivateTableSuccess(table);
    }

    private void HandleCreateTableError(string error, bool showBuyGems, bool showWatchVideo)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        MainApplication.mApp?.matchMakingcontroller?.DeactivatePanel();
        if (showBuyGems || showWatchVideo)
        {
            ShowNoEnergyDialog();
        }
        else
        {
            MainApplication.mApp?.showNotification(error, true, NotificationType.GENERAL);
        }

        OnCreateTableError?.Invoke(this, new GenericEventArgs1<string>(error));
    }

    /// <summary>An invitation push: one entry per table, the newest at the end; a withdrawal removes it and is told only when it was held.</summary>
    private void HandleFriendInvitationReceived(string? tableId, string? sender, string? name, string? bootValue, bool withdrawal)
    {
        var table = new Jid(tableId);
        var invitation = new GameInvitationData(table)
        {
            sender_ = new Jid(sender),
            bootValue_ = long.TryParse(bootValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0,
            time_ = TimeParser.getCurrentTime() / 1000,
        };
        if (!withdrawal)
        {
            invitation.senderName_ = FriendStore.GetFriendByJabberId(invitation.sender_)?.FriendName ?? name;
            MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("Invitation"),
                invitation.senderName_ + LabelFromTextData.GetTextDataFromKey("ChalangeMsg"), DialogType.INVITE, url: tableId, playerId: sender);
            RemoveInvitation(table);
            m_gameInvitationList.Add(invitation);
        }
        else if (!RemoveInvitation(table))
        {
            return;
        }

        getAppDelegate().onInvitationChanged(table);
    }

    private static void HandleFriendInvitationCancelReceived(string? notice) =>
        MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("CanReq"), notice ?? "", DialogType.OK);

    private bool RemoveInvitation(Jid table) => m_gameInvitationList.RemoveAll(i => i.tableId_ is { } held && held.BareEquals(table)) > 0;

    /// <summary>A list reply merged by table address: only the invitations it adds get a dialog.</summary>
    private void HandleInvitationListRetrieved(List<GameInvitationData> received)
    {
        foreach (var invitation in received)
        {
            if (invitation.tableId_ is not { } table || m_gameInvitationList.Any(i => i.tableId_ is { } held && held.BareEquals(table)))
            {
                continue;
            }

            m_gameInvitationList.Add(invitation);
            if (FriendStore.GetFriendByJabberId(invitation.sender_) is { } friend)
            {
                invitation.senderName_ = friend.FriendName;
            }

            MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("Invitation"),
                invitation.senderName_ + " has Challenged you for a battle !", DialogType.INVITE, url: table.Str);
        }

        OnInvitationListRetrieveSuccess?.Invoke(this, EventArgs.Empty);
    }

    private void HandleInviteToPrivateTableSuccess()
    {
        getAppDelegate().OnInviteFriendsToPrivateTableSuccess();
        getPrivateInviteSuccess?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The invitation was refused or timed out, so the screen can clear the slot and say so.</summary>
    private void HandleInviteToPrivateTableError(string? tableId, string? error)
    {
        Debug.LogError("invitation to " + tableId + " failed: " + error);
        OnPrivateInviteError?.Invoke(this, new GenericEventArgs1<string>(error ?? ""));
    }

    private static void HandleReplyInviteSuccess(string? playerId, bool accepted)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        if (accepted)
        {
            MainApplication.mApp?.centerPanel?.changeScene(playerId ?? "");
        }
    }

    private static void HandleReplyInviteError(string? error, bool showWatchVideo)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        if (!showWatchVideo)
        {
            MainApplication.mApp?.showNotification(error ?? "", true, NotificationType.GENERAL);
            return;
        }

        SubScreenPopUps.Instance?.OnCrossClicked();
        ShowNoEnergyDialog();
    }

    private static void ShowNoEnergyDialog() =>
        MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("NoEnergy"), LabelFromTextData.GetTextDataFromKey("WatchVideo"), DialogType.INAPP);
}
