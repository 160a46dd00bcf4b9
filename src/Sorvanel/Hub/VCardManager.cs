using Sorvanel.Engine.Hosting;
using Sorvanel.Model;

namespace Sorvanel.Hub;

/// <summary>One queued picture fetch: the player's address, the hash to send and the address's domain.</summary>
public sealed class VCardGetData : IEquatable<VCardGetData>
{
    public string UserId { get; set; } = "";

    public string Hash { get; set; } = "";

    public string Domain { get; set; } = "";

    public bool Equals(VCardGetData? other) =>
        other is not null && string.Equals(UserId, other.UserId, StringComparison.Ordinal)
        && string.Equals(Hash, other.Hash, StringComparison.Ordinal) && string.Equals(Domain, other.Domain, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as VCardGetData);

    public override int GetHashCode() => HashCode.Combine(UserId, Hash, Domain);
}

/// <summary>The first-in, first-out queue of picture fetches, one running at a time; the user's own goes first.</summary>
public static class VCardManager
{
    private static Fetches State => PerEngine<Fetches>.GetOrAdd(static () => new Fetches());

    /// <summary>Raised, without a sender, with the fetch to run.</summary>
    public static event EventHandler<GenericEventArgs1<VCardGetData>>? OnGetVCard
    {
        add => State.OnGetVCard += value;
        remove => State.OnGetVCard -= value;
    }

    public static bool IsGettingVCard => State.Running is not null;

    /// <summary>The fetches waiting or running, oldest first; the running one stays until it ends.</summary>
    public static IReadOnlyList<VCardGetData> Queue => State.Queue;

    public static void GetVCard(string userId, string hash, string domain, bool insert) =>
        GetVCard(new VCardGetData { UserId = userId, Hash = hash, Domain = domain }, insert);

    /// <summary>Queues a fetch, first when <paramref name="insert"/> is set, and starts the next when none runs.</summary>
    public static void GetVCard(VCardGetData record, bool insert)
    {
        var state = State;

        // A fetch already waiting is not queued twice: the same opponent at every table would otherwise add one a match.
        var waiting = state.Queue.FindIndex(r => r.Equals(record) && !ReferenceEquals(r, state.Running));
        if (waiting >= 0 && (!insert || waiting == 0))
        {
            GetNextVCard();
            return;
        }

        if (waiting >= 0)
        {
            state.Queue.RemoveAt(waiting);
        }

        if (insert)
        {
            state.Queue.Insert(0, record);
        }
        else
        {
            state.Queue.Add(record);
        }

        GetNextVCard();
    }

    public static void GetNextVCard()
    {
        var state = State;
        if (state.Queue.Count == 0 || state.OnGetVCard is not { } handler || state.Running is not null)
        {
            return;
        }

        state.Running = state.Queue[0];
        handler(null, new GenericEventArgs1<VCardGetData>(state.Running));
    }

    /// <summary>Ends the fetch of that address: the running one when it is that player's, else the first waiting one.</summary>
    public static void OnVcardRetrieved(string? userId)
    {
        var state = State;
        OnVcardRetrieved(state.Running is { } running && string.Equals(running.UserId, userId, StringComparison.Ordinal)
            ? running
            : state.Queue.FirstOrDefault(r => string.Equals(r.UserId, userId, StringComparison.Ordinal)));
    }

    /// <summary>Removes the fetch; only the end of the running one starts the next, so a stray answer never starts a second request.</summary>
    public static void OnVcardRetrieved(VCardGetData? record)
    {
        var state = State;
        if (record is null)
        {
            return;
        }

        if (state.Running is { } running && running.Equals(record))
        {
            var at = state.Queue.FindIndex(r => ReferenceEquals(r, running));
            if (at >= 0)
            {
                state.Queue.RemoveAt(at);
            }

            state.Running = null;
            GetNextVCard();
            return;
        }

        state.Queue.Remove(record);
    }

    /// <summary>A failed fetch is removed, not retried.</summary>
    public static void OnVcardRetrieveError(string? userId) => OnVcardRetrieved(userId);

    public static void OnVcardRetrieveError(VCardGetData? record) => OnVcardRetrieved(record);

    public static void Clear()
    {
        State.Queue.Clear();
        State.Running = null;
    }

    private sealed class Fetches
    {
        public readonly List<VCardGetData> Queue = [];
        public VCardGetData? Running;
        public EventHandler<GenericEventArgs1<VCardGetData>>? OnGetVCard;
    }
}
