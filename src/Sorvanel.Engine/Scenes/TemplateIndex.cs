namespace Sorvanel.Engine.Scenes;

/// <summary>
/// Where each object of a template's tree stands in the order a pairing lists it, kept with the template: a copy paired
/// with it lists its own objects in the same order, and resolves a template object by its place without a table of its own.
/// </summary>
internal sealed class TemplateIndex
{
    private readonly EngineObject?[] _objects;
    private readonly int[] _places;
    private readonly int _shift;

    /// <summary>Indexes the template's side of the pairs: each node at twice its place and its transform after it, then the components.</summary>
    public TemplateIndex(GameObject source, CopyPairs pairs)
    {
        Source = source;
        Stamp = source.ShapeStamp;
        Count = (pairs.Nodes.Count * 2) + pairs.Components.Count;

        // A quarter full at most, as the clone map is, so a look-up rarely passes more than one slot.
        var slots = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, Count * 4));
        _objects = new EngineObject?[slots];
        _places = new int[slots];
        _shift = 32 - System.Numerics.BitOperations.Log2((uint)slots);
        for (var i = 0; i < pairs.Nodes.Count; i++)
        {
            Put(pairs.Nodes[i].Source, 2 * i);
            Put(pairs.Nodes[i].Source.transform, (2 * i) + 1);
        }

        for (var i = 0; i < pairs.Components.Count; i++)
        {
            Put(pairs.Components[i].Original, (2 * pairs.Nodes.Count) + i);
        }
    }

    public GameObject Source { get; }

    /// <summary>The template's shape stamp when it was indexed.</summary>
    public int Stamp { get; }

    /// <summary>How many places there are.</summary>
    public int Count { get; }

    /// <summary>The place of an object of the template's tree; -1 for any other.</summary>
    public int PlaceOf(EngineObject original)
    {
        var mask = _objects.Length - 1;
        for (var slot = SlotOf(original); _objects[slot] is { } held; slot = (slot + 1) & mask)
        {
            if (ReferenceEquals(held, original))
            {
                return _places[slot];
            }
        }

        return -1;
    }

    private void Put(EngineObject original, int place)
    {
        var mask = _objects.Length - 1;
        var slot = SlotOf(original);
        while (_objects[slot] is not null)
        {
            slot = (slot + 1) & mask;
        }

        _objects[slot] = original;
        _places[slot] = place;
    }

    // As the clone map spreads the ids: they come one after another, and the golden ratio's top bits scatter them.
    private int SlotOf(EngineObject original) =>
        (int)(((uint)original.GetInstanceID() * 2654435769u) >> _shift);
}
