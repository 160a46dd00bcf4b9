/*
 * Sends a private-table invitation and waits for the server's answer, one at a time.
 * InviteToPrivateTable records the row and match and subscribes to both hub events; either answer
 * goes through EndInvite, which unsubscribes and frees the slot.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

public partial class InviteFriendNewUI
{
    public const string InviteFailedKey = "InviteFailed";

    /// <summary>
    /// Non-null exactly while an answer is awaited, which blocks a second invitation.
    /// </summary>
    private (InviteFrienItemUI Row, MatchMakingScreen? Match)? _pendingInvite;

    /// <summary>The friend becomes the awaited opponent only once the server has taken the invitation; a game friend waits for the table to exist.</summary>
    public void InviteToPrivateTable(InviteFrienItemUI row, string invitee, MatchMakingScreen? match)
    {
        if (MainApp.m_mainApp is not { } hub || string.IsNullOrEmpty(match?.tableId_) || _pendingInvite is not null)
        {
            Debug.Log("No invitation sent: no table yet or one is already waiting for its answer");
            return;
        }

        // Recorded and subscribed before sending, so an answer raised during the call isn't
        // missed.
        _pendingInvite = (row, match);
        hub.getPrivateInviteSuccess += OnInviteSuccess;
        hub.OnPrivateInviteError += OnInviteError;
        if (!hub.InviteFriendToPrivateTable(match.tableId_, invitee))
        {
            // A failed send takes the same path as a refusal; otherwise the slot would stay taken.
            OnInviteError(hub, new GenericEventArgs1<string>("not sent"));
        }
    }

    private void OnInviteSuccess(object? sender, EventArgs e)
    {
        if (EndInvite() is { } pending)
        {
            pending.Match?.onOpponentSelected(pending.Row.FriendPic?.sprite, pending.Row.nameText?.text ?? "");
        }
    }

    private void OnInviteError(object? sender, GenericEventArgs1<string> e)
    {
        if (EndInvite() is not null)
        {
            MainApplication.mApp?.showNotification(LabelFromTextData.GetTextDataFromKey(InviteFailedKey), true, NotificationType.GENERAL);
        }
    }

    private (InviteFrienItemUI Row, MatchMakingScreen? Match)? EndInvite()
    {
        // Returned once and cleared, so a repeated answer gets null and does nothing.
        var pending = _pendingInvite;
        _pendingInvite = null;
        if (MainApp.m_mainApp is { } hub)
        {
            hub.getPrivateInviteSuccess -= OnInviteSuccess;
            hub.OnPrivateInviteError -= OnInviteError;
        }

        return pending;
    }
}
