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

    /// <summary>True when the pairs were made between these two trees and neither has changed shape since.</summary>
    public bool StillHold(GameObject source, GameObject copy) =>
        ReferenceEquals(_source, source) && _sourceStamp == source.ShapeStamp && _copyStamp == copy.ShapeStamp;

    /// <summary>Records the trees as they are once the pairs are made.</summary>
    public void Seal(GameObject source, GameObject copy)
    {
        _source = source;
        _sourceStamp = source.ShapeStamp;
        _copyStamp = copy.ShapeStamp;
    }

    public void Clear()
    {
        _source = null;
        Nodes.Clear();
        Components.Clear();
    }

    /// <summary>Puts every pair in the map, as pairing the trees would have.</summary>
    public void FillMap(CloneMap map)
    {
        foreach (var (source, target) in Nodes)
        {
            map.Add(source, target);
            map.Add(source.transform, target.transform);
        }

        foreach (var (original, copy) in Components)
        {
            map.Add(original, copy);
        }
    }
}
