namespace Sorvanel.Hub;

/// <summary>The queue of players whose vCard picture is still to be fetched.</summary>
public static class VCardManager
{
    private static readonly LinkedList<(string UserId, string Hash, string Domain)> Pending = new();

    /// <summary>Queues a vCard picture fetch, at the end or, when asked, first.</summary>
    public static void GetVCard(string userId, string hash, string domain, bool first)
    {
        lock (Pending)
        {
            if (first)
            {
                Pending.AddFirst((userId, hash, domain));
            }
            else
            {
                Pending.AddLast((userId, hash, domain));
            }
        }
    }

    /// <summary>Drops every fetch still waiting.</summary>
    public static void Clear()
    {
        lock (Pending)
        {
            Pending.Clear();
        }
    }

    /// <summary>The user ids waiting for their picture, first to be fetched first.</summary>
    public static IReadOnlyList<string> PendingUserIds()
    {
        lock (Pending)
        {
            return Pending.Select(entry => entry.UserId).ToList();
        }
    }
}
