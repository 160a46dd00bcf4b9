using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

/// <summary>The player's friends, kept in name order as they arrive and re-sorted online first when a status arrives.</summary>
public class FriendStore
{
    /// <summary>The one comparer every re-sort uses.</summary>
    public static readonly FriendListSorter FRIEND_LIST_SORTER = new();

    private readonly List<Friend> m_friendList = [];
    private readonly List<Friend> m_findList = [];

    /// <summary>The minimum date when empty; otherwise when the leaderboard last filled the store.</summary>
    public DateTime CreatedAt { get; set; } = DateTime.MinValue;

    /// <summary>The store's own list, not a copy.</summary>
    public List<Friend> RealBuddyList => m_friendList;

    /// <summary>The result of the last name search, not a copy.</summary>
    public List<Friend> FindList => m_findList;

    public void ClearStore()
    {
        m_friendList.Clear();
        m_findList.Clear();
        CreatedAt = DateTime.MinValue;
    }

    /// <summary>The first friend whose address node is exactly the text; none for an empty text.</summary>
    public Friend? getFriendByNode(string? node) =>
        string.IsNullOrEmpty(node) ? null : m_friendList.FirstOrDefault(f => f.FriendJid is { } jid && jid.Node == node);

    /// <summary>The first friend whose id is the given one ignoring case; none for an empty id.</summary>
    public Friend? GetFriend(string? id) =>
        string.IsNullOrEmpty(id) ? null : m_friendList.FirstOrDefault(f => string.Equals(f.FriendId, id, StringComparison.InvariantCultureIgnoreCase));

    /// <summary>The first friend whose Facebook id is the given one ignoring case; none for an empty id.</summary>
    public Friend? GetFriendByFbId(string? id) =>
        string.IsNullOrEmpty(id) ? null : m_friendList.FirstOrDefault(f => string.Equals(f.FacebookId, id, StringComparison.InvariantCultureIgnoreCase));

    /// <summary>The first friend with the same bare address as the text; none for an empty text.</summary>
    public Friend? GetFriendByJabberId(string? jid) => string.IsNullOrEmpty(jid) ? null : GetFriendByJabberId(new Jid(jid));

    /// <summary>The first friend with the same bare address, or none.</summary>
    public Friend? GetFriendByJabberId(Jid? jid) =>
        jid is null || jid.IsEmpty ? null : m_friendList.FirstOrDefault(f => f.FriendJid is { } own && own.BareEquals(jid));

    /// <summary>Adds a friend by name; true, and nothing added, when one with the same id ignoring case is stored.</summary>
    public bool AddFriend(Friend friend)
    {
        if (m_friendList.Any(f => string.Equals(f.FriendId, friend.FriendId, StringComparison.InvariantCultureIgnoreCase)))
        {
            return true;
        }

        AddFriendToSortedList(friend);
        return false;
    }

    /// <summary>Inserts before the first stored friend whose name sorts after the new one's; the online state plays no part.</summary>
    public void AddFriendToSortedList(Friend friend)
    {
        var index = m_friendList.FindIndex(stored => friend.CompareTo(stored) < 0);
        if (index < 0)
        {
            m_friendList.Add(friend);
        }
        else
        {
            m_friendList.Insert(index, friend);
        }
    }

    /// <summary>Re-orders the whole list: online friends first, then by name.</summary>
    public void SortFriendList()
    {
        var sorted = m_friendList.ToList();
        sorted.Sort(FRIEND_LIST_SORTER);
        m_friendList.Clear();
        m_friendList.AddRange(sorted);
    }

    /// <summary>Fills the find list with every friend whose name starts with the text in the current culture, ignoring case.</summary>
    public void FindFriendByName(string? text)
    {
        m_findList.Clear();
        var wanted = (text ?? "").ToLower(System.Globalization.CultureInfo.CurrentCulture);
        foreach (var friend in m_friendList)
        {
            if (wanted.Length == 0 || (friend.FriendName is { } name && name.ToLower(System.Globalization.CultureInfo.CurrentCulture).StartsWith(wanted, StringComparison.CurrentCulture)))
            {
                m_findList.Add(friend);
            }
        }
    }

    /// <summary>A new list of the given friends that play, in order.</summary>
    public static List<Friend> GetGameFriends(List<Friend> friends)
    {
        ArgumentNullException.ThrowIfNull(friends);
        return friends.Where(f => f.FriendJid is not null).ToList();
    }

    /// <summary>A new list of the given friends that do not play, in order.</summary>
    public static List<Friend> GetNonGameFriends(List<Friend> friends)
    {
        ArgumentNullException.ThrowIfNull(friends);
        return friends.Where(f => f.FriendJid is null).ToList();
    }
}

/// <summary>Online friends first, then display name in the current culture; a missing name sorts first.</summary>
public sealed class FriendListSorter : IComparer<Friend>
{
    public int Compare(Friend? x, Friend? y)
    {
        var xOnline = x?.IsOnline ?? false;
        var yOnline = y?.IsOnline ?? false;
        if (xOnline != yOnline)
        {
            return xOnline ? -1 : 1;
        }

        return string.Compare(x?.FriendName, y?.FriendName, StringComparison.CurrentCulture);
    }
}
