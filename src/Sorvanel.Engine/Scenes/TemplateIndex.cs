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

    /// <summary>
    /// Indexes the template's side of the pairs: the nodes first, then the components, then the nodes' transforms,
    /// which a copy finds on its nodes rather than keeping them as well.
    /// </summary>
    public TemplateIndex(GameObject source, List<(GameObject Source, GameObject Target)> nodes, List<(Component Original, Component Copy)> components)
    {
        Stamp = source.ShapeStamp;
        Nodes = new GameObject[nodes.Count];
        Components = new Component[components.Count];
        Count = nodes.Count + components.Count;

        // A quarter full at most, as the clone map is, so a look-up rarely passes more than one slot.
        var slots = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, (Count + nodes.Count) * 4));
        _objects = new EngineObject?[slots];
        _places = new int[slots];
        _shift = 32 - System.Numerics.BitOperations.Log2((uint)slots);
        for (var i = 0; i < nodes.Count; i++)
        {
            Nodes[i] = nodes[i].Source;
            Put(nodes[i].Source, i);
            Put(nodes[i].Source.transform, Count + i);
        }

        for (var i = 0; i < components.Count; i++)
        {
            Components[i] = components[i].Original;
            Put(components[i].Original, nodes.Count + i);
        }
    }

    /// <summary>The template's nodes, parents before children.</summary>
    public GameObject[] Nodes { get; }

    /// <summary>The template's components but the transforms, in the nodes' order.</summary>
    public Component[] Components { get; }

    /// <summary>The template's shape stamp when it was indexed.</summary>
    public int Stamp { get; }

    /// <summary>How many places a copy keeps: its nodes' and its components'; a place past them is the transform of node (place - Count).</summary>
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
