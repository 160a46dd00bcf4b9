using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

// Stand-in: the friends screens' share of the hub that the account relay and the account links still lack
// (the leaderboard and its cache, Facebook link replies).

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
        public static readonly TimeSpan LeaderBoardLifetime = TimeSpan.FromMinutes(30);

        private LeaderboardItemInfoList _leaderBoard = new() { CreatedAt = DateTime.MinValue };



        /// <summary>The raw entries of the last leaderboard reply, in the server's order.</summary>
        public List<LeaderboardItemInfo> getFBConnFrndList() => _leaderBoard;

        /// <summary>Replays the stored leaderboard while it is fresh, else asks the server for it.</summary>
        public void getLeaderBoard(bool forceRefresh)
        {
            if (forceRefresh)
            {
                _leaderBoard.CreatedAt = DateTime.MinValue;
            }

            if (TimeParser.LocalNow - _leaderBoard.CreatedAt > LeaderBoardLifetime)
            {
                Send(nameof(getLeaderBoard), []);
                return;
            }

            _leaderBoard.CreatedAt = TimeParser.LocalNow;
            MergeLeaderBoard();
        }


        /// <summary>The leaderboard reply: kept, merged into the friend store and raised.</summary>
        internal void AnswerLeaderBoard(IEnumerable<LeaderboardItemInfo> entries)
        {
            _leaderBoard = new LeaderboardItemInfoList();
            _leaderBoard.AddRange(entries);
            MergeLeaderBoard();
        }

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

        private void MergeLeaderBoard()
        {
            foreach (var entry in _leaderBoard)
            {
                if (entry.JidStr is not { Length: > 0 } text || IsMyId(new Jid(text)))
                {
                    continue;
                }

                var jid = new Jid(text);
                var friend = FriendStore.GetFriendByJabberId(jid);
                if (friend is null)
                {
                    friend = new Friend(GenderParser.GetGenderFromString(entry.Gender), entry.Name, jid.Node, text);
                    FriendStore.AddFriend(friend);
                }

                friend.Level = entry.Level;
                friend.Money = entry.Money;
                friend.Gems = entry.Gems;
                friend.Trophies = entry.Trophies;
                friend.Rank = entry.Rank;
                friend.Hash = entry.Hash;
            }

            OnLeaderBoardSuccess?.Invoke(this, new GenericEventArgs1<List<Friend>>(FriendStore.RealBuddyList.ToList()));
        }
    }
}
