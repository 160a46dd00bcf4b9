/*
 * Carries events at a friend's table to their handlers: an invitation answer, a player sitting
 * down or a player watching. The properties have no setters, so the values are fixed at
 * construction. Both player events keep money as a number, and their constructors all end in the
 * numeric one of the joined event.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>A friend's answer to a table invitation.</summary>
public class TavrelGameInvitationResponseEventArgs(Jid friendId, string tableId, bool accepted) : EventArgs
{
    public bool Accepted { get; } = accepted;

    public string TableId { get; } = tableId;

    public Jid FriendId { get; } = friendId;
}

/// <summary>A player who took a seat at a friend's table.</summary>
public class TavrelGameTablePlayerJoinedEventArgs : EventArgs
{
    /// <summary>
    /// Unreadable money text becomes 0 instead of raising an exception: "2500" gives 2500, "2.5k"
    /// gives 0.
    /// </summary>
    public TavrelGameTablePlayerJoinedEventArgs(Jid friendId, string tableId, string playerName, string playerMoney, int index)
        : this(friendId, tableId, playerName, TavrelGameRequestEventArgs.ParseMoney(playerMoney), index)
    {
    }

    public TavrelGameTablePlayerJoinedEventArgs(Jid friendId, string tableId, string playerName, long playerMoney, int index)
    {
        FriendId = friendId;
        TableId = tableId;
        PlayerName = playerName;
        PlayerMoney = playerMoney;
        Index = index;
    }

    public string PlayerName { get; }

    public long PlayerMoney { get; }

    public string TableId { get; }

    public Jid FriendId { get; }

    public int Index { get; }
}

/// <summary>A player who is watching a friend's table.</summary>
public class TavrelGameTablePlayerWatchingEventArgs : TavrelGameTablePlayerJoinedEventArgs
{
    /// <summary>
    /// A watcher derives from the joined event, so a type test for the joined event matches it too;
    /// test for watching first.
    /// </summary>
    public TavrelGameTablePlayerWatchingEventArgs(Jid friendId, string tableId, string playerName, string playerMoney, int index)
        : base(friendId, tableId, playerName, playerMoney, index)
    {
    }

    public TavrelGameTablePlayerWatchingEventArgs(Jid friendId, string tableId, string playerName, long playerMoney, int index)
        : base(friendId, tableId, playerName, playerMoney, index)
    {
    }
}
