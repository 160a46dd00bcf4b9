namespace Sorvanel.Engine.Scenes;

/// <summary>
/// A template's tree paired with a copy of it, node by node and component by component, kept with the copy: while
/// neither tree's root shows a new shape stamp, the pairing still holds and a reuse need not walk both trees again.
/// </summary>
internal sealed class CopyPairs
{
    private GameObject? _source;
    private int _sourceStamp;
    private int _copyStamp;

    /// <summary>Each node with its counterpart, parents before children.</summary>
    public List<(GameObject Source, GameObject Target)> Nodes { get; } = new();

    /// <summary>Each component but the transforms with its counterpart, in the nodes' order.</summary>
    public List<(Component Original, Component Copy)> Components { get; } = new();

    /// <summary>The template's objects by their places, shared by every copy paired with it.</summary>
    private TemplateIndex? _index;

    /// <summary>The copy's objects at the places of their templates' counterparts.</summary>
    private EngineObject[] _copies = [];

    private string? _nameOf;
    private string _cloneName = "";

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

    /// <summary>The copy's behaviours in the order of its components.</summary>
    public Component[] Behaviours { get; private set; } = [];

    /// <summary>True when the pairs were made between these two trees and neither has changed shape since.</summary>
    public bool StillHold(GameObject source, GameObject copy) =>
        ReferenceEquals(_source, source) && _sourceStamp == source.ShapeStamp && _copyStamp == copy.ShapeStamp;

    /// <summary>Records the trees as they are once the pairs are made, and each object of the copy at its template's place.</summary>
    public void Seal(GameObject source, GameObject copy)
    {
        _source = source;
        _sourceStamp = source.ShapeStamp;
        _copyStamp = copy.ShapeStamp;
        if (source.KeptIndex is not { } index || index.Stamp != source.ShapeStamp)
        {
            source.KeptIndex = index = new TemplateIndex(source, this);
        }

        _index = index;
        if (_copies.Length != index.Count)
        {
            _copies = new EngineObject[index.Count];
        }

        for (var i = 0; i < Nodes.Count; i++)
        {
            _copies[2 * i] = Nodes[i].Target;
            _copies[(2 * i) + 1] = Nodes[i].Target.transform;
        }

        var behaviours = 0;
        for (var i = 0; i < Components.Count; i++)
        {
            _copies[(2 * Nodes.Count) + i] = Components[i].Copy;
            behaviours += Components[i].Copy is Behaviour ? 1 : 0;
        }

        if (Behaviours.Length != behaviours)
        {
            Behaviours = new Component[behaviours];
        }

        behaviours = 0;
        foreach (var (_, part) in Components)
        {
            if (part is Behaviour)
            {
                Behaviours[behaviours++] = part;
            }
        }
    }

    public void Clear()
    {
        _source = null;
        _index = null;
        Array.Clear(_copies);
        Array.Clear(Behaviours);
        Nodes.Clear();
        Components.Clear();
    }

    /// <summary>Has the map resolve every template object to its counterpart, as pairing the trees anew would.</summary>
    public void LendTo(CloneMap map) => map.UseIndex(_index!, _copies);
}
