using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sorvanel.Engine.Scenes;

/// <summary>
/// A copy's objects at the places of their counterparts in its template's index, kept with the copy: while neither
/// tree's root shows a new shape stamp, the pairing still holds and a reuse need not walk both trees again.
/// </summary>
internal sealed class CopyPairs
{
    private GameObject? _source;
    private int _sourceStamp;
    private int _copyStamp;
    private EngineObject[] _copies = [];
    private string? _nameOf;
    private string _cloneName = "";

    /// <summary>The template's objects by their places, shared by every copy paired with it; null until paired.</summary>
    public TemplateIndex? Index { get; private set; }

    /// <summary>The copy's behaviours in the order of its components.</summary>
    public Component[] Behaviours { get; private set; } = [];

    /// <summary>The copy's node at the place of the template's node <paramref name="i"/>.</summary>
    public GameObject NodeAt(int i) => Unsafe.As<GameObject>(_copies[i]);

    /// <summary>The copy's component at the place of the template's component <paramref name="i"/>.</summary>
    public Component ComponentAt(int i) => Unsafe.As<Component>(_copies[Index!.Nodes.Length + i]);

    /// <summary>True when the pairs were made between these two trees and neither has changed shape since.</summary>
    public bool StillHold(GameObject source, GameObject copy) =>
        Index is not null && ReferenceEquals(_source, source) && _sourceStamp == source.ShapeStamp && _copyStamp == copy.ShapeStamp;

    /// <summary>True when the copy has kept the shape it had when paired: <see cref="Behaviours"/> still lists its behaviours, none destroyed, in walk order.</summary>
    public bool StillList(GameObject copy) => Index is not null && _copyStamp == copy.ShapeStamp;

    /// <summary>Records the trees as they are once paired, and each object of the copy at its template's place.</summary>
    public void Seal(GameObject source, GameObject copy, List<(GameObject Source, GameObject Target)> nodes, List<(Component Original, Component Copy)> components)
    {
        _source = source;
        _sourceStamp = source.ShapeStamp;
        _copyStamp = copy.ShapeStamp;
        if (source.KeptIndex is not { } index || index.Stamp != source.ShapeStamp)
        {
            source.KeptIndex = index = new TemplateIndex(source, nodes, components);
        }

        if (nodes.Count + components.Count != index.Count)
        {
            throw new InvalidOperationException("The pairs do not list the template's indexed tree.");
        }

        Index = index;
        if (_copies.Length != index.Count)
        {
            _copies = new EngineObject[index.Count];
        }

        // Stored through references to the slots: a store into an array of a class type checks the item's type.
        var behaviours = 0;
        ref var copies = ref MemoryMarshal.GetArrayDataReference(_copies);
        for (var i = 0; i < nodes.Count; i++)
        {
            Unsafe.Add(ref copies, i) = nodes[i].Target;
        }

        for (var i = 0; i < components.Count; i++)
        {
            Unsafe.Add(ref copies, nodes.Count + i) = components[i].Copy;
            behaviours += components[i].Copy.Kind.Callbacks is null ? 0 : 1;
        }

        if (Behaviours.Length != behaviours)
        {
            Behaviours = new Component[behaviours];
        }

        behaviours = 0;
        ref var listed = ref MemoryMarshal.GetArrayDataReference(Behaviours);
        foreach (var (_, part) in components)
        {
            if (part.Kind.Callbacks is not null)
            {
                Unsafe.Add(ref listed, behaviours++) = part;
            }
        }
    }

    public void Clear()
    {
        _source = null;
        Index = null;
        Array.Clear(_copies);
        Array.Clear(Behaviours);
    }

    /// <summary>Has the map resolve every template object to its counterpart, as pairing the trees anew would.</summary>
    public void LendTo(CloneMap map) => map.UseIndex(Index!, _copies);

    /// <summary>The name a copy of the template takes, made once for as long as the template keeps its name.</summary>
    public string CloneNameOf(GameObject source)
    {
        if (!ReferenceEquals(_nameOf, source.name))
        {
            _nameOf = source.name;
            _cloneName = source.name + "(Clone)";
        }

        return _cloneName;
    }
}
