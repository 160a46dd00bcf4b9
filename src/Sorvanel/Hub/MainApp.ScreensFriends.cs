using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

// Stand-in: the friends screens' share of the hub (leaderboard and its cache, Facebook link replies, presence,
// vCard pictures and the private-table invitation), until the hub issue replaces it with the real replies.

namespace Sorvanel.Hub
{
    /// <summary>One friend's presence as a presence push carries it.</summary>
    public class FriendInfo
    {
        public string? fbId;
        public string? status;
    }

    public partial class MainApp
    {


        public event EventHandler<GenericEventArgs2<string, byte[]>>? OnGetVcardSuccess;

        public event EventHandler<GenericEventArgs1<FriendInfo>>? OnFriendPresence;

        /// <summary>The invitation to a private table was refused or timed out; carries the error text.</summary>
        public event EventHandler<GenericEventArgs1<string>>? OnPrivateInviteError;

        public void setVcardForIos(string name) => Debug.Log("setVcardForIos: not built yet");

        public bool IsMyId(Jid? jid) => jid is not null && CurrentUser?.FriendJid is { } own && own.BareEquals(jid);


        public void InviteFriendToPrivateTable(string tableId, string friendList) =>
            Send(nameof(InviteFriendToPrivateTable), [tableId, friendList]);

        /// <summary>The reply to a Facebook link or unlink; a link that succeeded asks for the leaderboard.</summary>
        internal void AnswerFacebookLink(bool isLogOut, string? error)
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            if (error is null)
            {
                FbLogin = isLogOut ? FBLoginStatus.FB_LOGGED_OUT : FBLoginStatus.FB_LOGGED_IN;
                if (!isLogOut)
                {
                    getLeaderBoard(false);
                }
            }
            else
            {
                MainApplication.mApp?.showNotification(error, true, NotificationType.GENERAL);
            }

            OnFbLoginResult?.Invoke(this, EventArgs.Empty);
        }

        internal void AnswerPrivateInvite(string? error)
        {
            if (error is null)
            {
                RaisePrivateInviteSuccess();
            }
            else
            {
                OnPrivateInviteError?.Invoke(this, new GenericEventArgs1<string>(error));
            }
        }

        internal void RaiseVcard(string jid, byte[] picture) => OnGetVcardSuccess?.Invoke(this, new GenericEventArgs2<string, byte[]>(jid, picture));

        internal void RaisePresence(FriendInfo info) => OnFriendPresence?.Invoke(this, new GenericEventArgs1<FriendInfo>(info));

    }
}
