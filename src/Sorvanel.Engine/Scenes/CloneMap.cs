namespace Sorvanel.Engine.Scenes;

/// <summary>Pairs every object of a copied tree with its copy, so references inside the tree can follow the copy.</summary>
public sealed class CloneMap
{
    // Open addressing keyed by object identity: a copy adds every object of the tree and looks up every reference
    // its components hold, and a general dictionary spends most of that time in its comparer and bookkeeping.
    private const int LeastSlots = 256;

    // Each original beside its copy in one slot: an array of a class type would check every store's type as well.
    private Pair[] _pairs = new Pair[LeastSlots];

    // The slots in use, so clearing costs what was added rather than the table's size.
    private int[] _used = new int[LeastSlots / 4];
    private int _shift = 32 - System.Numerics.BitOperations.Log2(LeastSlots);

    /// <summary>The copy of an object of the copied tree, or the object itself when it lies outside the tree.</summary>
    public T? Resolve<T>(T? original)
        where T : EngineObject =>
        original is not null && TryResolve(original, out var copy) ? (T)copy : original;

    /// <summary>
    /// A listener as the copy should hold it: a method of an object of the copied tree is bound to its copy, and a
    /// lambda whose captured variables hold objects of the tree runs on a copy of them that holds their copies.
    /// </summary>
    public T Follow<T>(T listener)
        where T : Delegate => (T)Cloner.Follow(listener, this);

    // The captured variables already copied for this tree, so listeners sharing them share one copy.
    private Dictionary<object, object>? _captures;

    internal bool TryGetCaptureCopy(object capture, out object copy)
    {
        copy = null!;
        return _captures is not null && _captures.TryGetValue(capture, out copy!);
    }

    internal void AddCaptureCopy(object capture, object copy) =>
        (_captures ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance))[capture] = copy;

    // Set while the map stands for a kept pairing: the template's index gives each object's place among the copies,
    // or for a transform its node's.
    private TemplateIndex? _index;
    private EngineObject[] _copies = [];

    /// <summary>Makes the map resolve as a pairing of trees kept since it was made, until it is cleared; nothing may be added meanwhile.</summary>
    internal void UseIndex(TemplateIndex index, EngineObject[] copies)
    {
        if (Count > 0)
        {
            throw new InvalidOperationException("A map holding pairs cannot stand for a kept pairing as well.");
        }

        _index = index;
        _copies = copies;
    }

    internal bool TryResolve(EngineObject original, out EngineObject copy)
    {
        if (_index is not null)
        {
            var place = _index.PlaceOf(original);
            copy = place < 0 ? null! : place < _copies.Length ? _copies[place] : ((GameObject)_copies[place - _copies.Length]).transform;
            return place >= 0;
        }

        var pairs = _pairs;
        var mask = pairs.Length - 1;
        for (var slot = SlotOf(original); pairs[slot].Original is { } held; slot = (slot + 1) & mask)
        {
            if (ReferenceEquals(held, original))
            {
                copy = pairs[slot].Copy!;
                return true;
            }
        }

        copy = null!;
        return false;
    }

    internal void Add(EngineObject original, EngineObject copy)
    {
        if (_index is not null)
        {
            throw new InvalidOperationException("A map standing for a kept pairing takes no more pairs.");
        }

        if ((Count + 1) * 4 > _pairs.Length)
        {
            Grow();
        }

        Put(original, copy);
    }

    internal int Count { get; private set; }

    internal void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            _pairs[_used[i]] = default;
        }

        Count = 0;
        _index = null;
        _copies = [];
        _captures?.Clear();
    }

    // A later add of the same original replaces its copy, as a dictionary's indexer would.
    private void Put(EngineObject original, EngineObject copy)
    {
        var pairs = _pairs;
        var mask = pairs.Length - 1;
        var slot = SlotOf(original);
        while (pairs[slot].Original is { } held && !ReferenceEquals(held, original))
        {
            slot = (slot + 1) & mask;
        }

        if (pairs[slot].Original is null)
        {
            pairs[slot].Original = original;
            _used[Count++] = slot;
        }

        pairs[slot].Copy = copy;
    }

    private void Grow()
    {
        var pairs = _pairs;
        _pairs = new Pair[pairs.Length * 2];
        _used = new int[_pairs.Length / 4];
        _shift--;
        Count = 0;
        foreach (var pair in pairs)
        {
            if (pair.Original is { } original)
            {
                Put(original, pair.Copy!);
            }
        }
    }

    private struct Pair
    {
        public EngineObject? Original;
        public EngineObject? Copy;
    }

    // An object's instance id is its own while it is copied (only copies are given new ones) and is read without
    // asking the runtime for a hash; ids come one after another, and multiplying by the golden ratio and keeping the
    // top bits spreads them.
    private int SlotOf(EngineObject original) =>
        (int)(((uint)original.GetInstanceID() * 2654435769u) >> _shift);
}
