using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sorvanel.Battle.Units;

/// <summary>
/// A unit's saved states by tick, kept for the ticks a rewind can reach back to: a ring with one slot a tick, so
/// saving a tick costs no allocation and a long life no growing memory. Older ticks fall out as newer ones come.
/// </summary>
public sealed class SavedStates : IReadOnlyDictionary<long, SavedData>
{
    // Ticks beyond a rewind's reach that are kept anyway, so a saved state is never lost on the edge of the reach.
    private const int Margin = 8;
    private const int LeastSlots = 64;
    private const long NoTick = long.MinValue;

    // Made on the first save: a copied unit gets its own states at once, and a kept one brings its old ring instead.
    // A slot's tick beside its state, so saving a unit's tick touches one place in memory rather than two.
    private Entry[] _entries = [];
    // The ring's length, kept beside it so that a save need not ask the ring itself.
    private int _length;
    private int _slots;

    /// <summary>Room for a rewind that reaches back <paramref name="reach"/> ticks.</summary>
    public SavedStates(int reach = 0) => _slots = SlotsFor(reach);

    public int Count
    {
        get
        {
            // Counted when asked, which is seldom, so that a save need not read the slot it overwrites.
            var count = 0;
            foreach (var entry in _entries)
            {
                if (entry.Tick != NoTick)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The ticks kept, oldest first.</summary>
    public IEnumerable<long> Keys => this.Select(entry => entry.Key);

    public IEnumerable<SavedData> Values => this.Select(entry => entry.Value);

    public SavedData this[long tick]
    {
        get => TryGetValue(tick, out var state) ? state : throw new KeyNotFoundException($"No state saved for tick {tick}.");
        set => Save(tick, value, 0);
    }

    /// <summary>Saves a tick's state, making room first when a rewind may now reach further back than the ring holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Save(long tick, SavedData state, int reach)
    {
        // Every tick saves every unit, so the common case (room enough) asks no more than this.
        if (reach + Margin > _length || _length == 0)
        {
            var slots = Math.Max(_slots, SlotsFor(reach));
            if (slots > _length)
            {
                Grow(slots);
            }
        }

        // Only written, never read first: the slot was last touched a whole ring ago, and a save that waits for it
        // to come from memory holds the tick's walk over every unit. The ring is never empty here, and its length
        // is a power of two kept beside it, so the mask keeps the slot inside it.
        ref var entry = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_entries), (int)(tick & (_length - 1)));
        entry.Tick = tick;
        entry.State = state;
    }

    public bool TryGetValue(long key, [MaybeNullWhen(false)] out SavedData value)
    {
        if (_entries.Length > 0)
        {
            ref readonly var entry = ref _entries[Slot(key)];
            if (entry.Tick == key)
            {
                value = entry.State;
                return true;
            }
        }

        value = default;
        return false;
    }

    public bool ContainsKey(long key) => TryGetValue(key, out _);

    public void Clear() => Array.Fill(_entries, new Entry(NoTick, default));

    public IEnumerator<KeyValuePair<long, SavedData>> GetEnumerator()
    {
        var kept = new List<KeyValuePair<long, SavedData>>();
        foreach (var entry in _entries)
        {
            if (entry.Tick != NoTick)
            {
                kept.Add(new KeyValuePair<long, SavedData>(entry.Tick, entry.State));
            }
        }

        kept.Sort((a, b) => a.Key.CompareTo(b.Key));
        return kept.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Slot(long tick) => (int)(tick & (_entries.Length - 1));

    private void Grow(int slots)
    {
        // A new unit's first save finds nothing to carry over, and so copies nothing.
        var kept = _length == 0 ? [] : this.ToList();
        _slots = slots;
        _entries = new Entry[slots];
        _length = slots;
        Clear();
        foreach (var (tick, state) in kept)
        {
            Save(tick, state, 0);
        }
    }

    // A power of two, so a tick finds its slot with a mask.
    private static int SlotsFor(int reach) => (int)Math.Max(LeastSlots, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(0, reach) + Margin));

    private struct Entry(long tick, SavedData state)
    {
        public long Tick = tick;
        public SavedData State = state;
    }
}
