namespace Sorvanel.Hub;

/// <summary>The queue of players whose vCard picture is still to be fetched.</summary>
public static class VCardManager
{
    private static readonly LinkedList<(string UserId, string Hash, string Domain)> Pending = new();

    /// <summary>Queues a vCard picture fetch, at the end or, when asked, first; a fetch already waiting is not queued twice.</summary>
    public static void GetVCard(string userId, string hash, string domain, bool first)
    {
        lock (Pending)
        {
            // The same opponent at every table would otherwise add one record a match until the next login.
            var waiting = Pending.Find((userId, hash, domain));
            if (waiting is not null && (!first || waiting == Pending.First))
            {
                return;
            }

            if (waiting is not null)
            {
                Pending.Remove(waiting);
            }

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
