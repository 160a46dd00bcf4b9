using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

// Stand-in: the Facebook link reply the friends screens' tests drive, until the account links answer it.

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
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
    }
}
