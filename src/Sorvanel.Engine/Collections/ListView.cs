using System.Collections;
using System.Runtime.CompilerServices;

namespace Sorvanel.Engine.Collections;

/// <summary>
/// A read-only look at a list that costs what the list itself does: a struct, so counting, indexing and looping
/// call the list directly instead of through an interface, and a loop boxes no enumerator.
/// </summary>
internal readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => items.Count;
    }

    public T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => items[index];
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    /// <summary>Adds every item to the end of <paramref name="into"/> in one block copy.</summary>
    public void AddTo(List<T> into) => into.AddRange(items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
