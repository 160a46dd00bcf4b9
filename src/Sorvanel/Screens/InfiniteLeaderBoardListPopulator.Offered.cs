using System.Collections;
using Sorvanel.Model;

namespace Sorvanel.Screens;

public partial class InfiniteLeaderBoardListPopulator
{
    /// <summary>Downloads a friend's picture and stores it on the friend; the size is the caller's and not sent.</summary>
    public IEnumerator downloadFbPic(string url, Friend friend, int size)
    {
        yield return FriendListLoading.DownloadFriendPicture(url, friend);
        isPicDownlaoding = false;
    }

    public IEnumerator TimerSpawn() => FriendListLoading.WaitForInvitableFriends();

    public static List<Friend> GetDummyFriendList() => SampleFriends.GetDummyFriendList();

    /// <summary>Does nothing: the leaderboard keeps its level order.</summary>
    public void reOrderList()
    {
    }
}
