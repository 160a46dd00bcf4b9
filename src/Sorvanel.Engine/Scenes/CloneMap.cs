namespace Sorvanel.Engine.Scenes;

/// <summary>Pairs every object of a copied tree with its copy, so references inside the tree can follow the copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of an object of the copied tree, or the object itself when it lies outside the tree.</summary>
    public T? Resolve<T>(T? original)
        where T : EngineObject =>
        original is not null && _copies.TryGetValue(original, out var copy) ? (T)copy : original;

    internal bool TryResolve(EngineObject original, out EngineObject copy) => _copies.TryGetValue(original, out copy!);

    internal void Add(EngineObject original, EngineObject copy) => _copies[original] = copy;

    internal int Count => _copies.Count;

    internal void Clear() => _copies.Clear();
}
