using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

/// <summary>The player's friends and the last friend search.</summary>
public class FriendStore
{
    public List<Friend> FriendList { get; } = new();

    public List<Friend> SearchList { get; } = new();

    public DateTime CreatedAt { get; internal set; } = DateTime.MinValue;

    /// <summary>The first friend whose id is the given one ignoring case; none for an empty id.</summary>
    public Friend? GetFriend(string? id) =>
        string.IsNullOrEmpty(id) ? null : FriendList.FirstOrDefault(f => string.Equals(f.FriendId, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>The first friend whose Facebook id is the given one ignoring case; none for an empty id.</summary>
    public Friend? GetFriendByFbId(string? id) =>
        string.IsNullOrEmpty(id) ? null : FriendList.FirstOrDefault(f => string.Equals(f.FacebookId, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>The first friend with the same bare address, or none.</summary>
    public Friend? GetFriendByJabberId(Jid? jid) =>
        jid is null ? null : FriendList.FirstOrDefault(f => f.FriendJid is not null && f.FriendJid.BareEquals(jid));

    public void ClearStore()
    {
        FriendList.Clear();
        SearchList.Clear();
        CreatedAt = DateTime.MinValue;
    }
}
