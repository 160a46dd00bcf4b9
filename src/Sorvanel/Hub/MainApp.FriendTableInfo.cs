using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Where a friend of the leaderboard sits: asked of the server for an online friend, answered at once for the others.
public partial class MainApp
{
    public const string FriendOfflineText = "Friend Is Offline";

    // The friend of the last question, for an error that names no player.
    private string? _friendTableAsked;

    /// <summary>Raised with where a leaderboard friend sits, also when the friend is not stored.</summary>
    public event EventHandler<GenericEventArgs1<PlayerTableInfo>>? OnLeaderBoardPlayerInfoRetrieved;

    /// <summary>Asks the server where an online friend sits; any other player's answer is given at once.</summary>
    public void getLeaderboardFriendTableInfo(string jabberId)
    {
        if (FriendStore.GetFriendByJabberId(new Jid(jabberId)) is { IsOnline: true } && m_jabber is { } jabber)
        {
            _friendTableAsked = jabberId;
            if (jabber.getLeaderboardFriendTableInfo(jabberId))
                return;
        }

        HandlePlayerLeaderBoardInfo(new PlayerTableInfo { m_player = jabberId });
    }

    /// <summary>Keeps the table information on the friend it names and raises it; an offline friend's says so.</summary>
    internal void HandlePlayerLeaderBoardInfo(PlayerTableInfo info)
    {
        var friend = FriendStore.RealBuddyList.FirstOrDefault(f => f.FriendJid is { } jid && jid.Str == info.m_player);
        if (friend is not null)
        {
            if (!friend.IsOnline)
                info.m_message = FriendOfflineText;
            friend.PlayerTableInfo = info;
        }

        OnLeaderBoardPlayerInfoRetrieved?.Invoke(this, new GenericEventArgs1<PlayerTableInfo>(info));
    }

    // The server's refusal is the friend's table information too, with the refusal as its message.
    private void HandleFriendTableInfoError(string? error)
    {
        var player = _friendTableAsked ?? error ?? "";
        HandlePlayerLeaderBoardInfo(new PlayerTableInfo { m_player = player, m_message = error == player ? null : error });
    }
}
