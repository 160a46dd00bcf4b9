using System.Collections;

namespace Sorvanel.Runtime;

/// <summary>A small set kept as a list in insertion order; it holds a task's children.</summary>
public class HashSet<T> : ICollection<T>
{
    internal readonly List<T> data = new();
    private readonly bool isRO = false;

    public T this[int index]
    {
        get => data[index];
        set => data[index] = value;
    }

    public int Count => data.Count;

    public bool IsReadOnly => isRO;

    public void Add(T item)
    {
        if (!Contains(item))
            data.Add(item);
    }

    public void Clear() => data.Clear();

    public bool Contains(T item) => data.Contains(item);

    public bool Contains(T item, IEqualityComparer<T> comparer) => data.Any(element => comparer.Equals(element, item));

    /// <summary>Copies the elements to the start of <paramref name="array"/>; the index is not used.</summary>
    public void CopyTo(T[] array, int arrayIndex) => data.CopyTo(array, 0);

    public bool Remove(T item) => data.Remove(item);

    public TEnumrator<T> GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Walks the live list of a <see cref="HashSet{T}"/>: removals while walking shift the rest under it.</summary>
public sealed class TEnumrator<T> : IEnumerator<T>
{
    private readonly HashSet<T> hashSet;
    private int curIndex = -1;
    private T currItem = default!;

    internal TEnumrator(HashSet<T> set) => hashSet = set;

    public T Current => currItem;

    object? IEnumerator.Current => currItem;

    public bool MoveNext()
    {
        curIndex++;
        if (curIndex >= hashSet.Count)
            return false;
        currItem = hashSet[curIndex];
        return true;
    }

    public void Reset() => curIndex = -1;

    public void Dispose()
    {
    }
}
