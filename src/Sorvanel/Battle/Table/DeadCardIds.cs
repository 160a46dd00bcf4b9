using System.Collections;

namespace Sorvanel.Battle.Table;

/// <summary>
/// The card ids of a side's fallen units, in the order they fell. Every death asks whether its id is already among
/// them, so the ids are also counted by value: the question costs the same however long the battle has gone on.
/// </summary>
public sealed class DeadCardIds : ICollection<string>
{
    private readonly List<string> _inOrder = new();
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private int _nulls;

    public int Count => _inOrder.Count;

    public bool IsReadOnly => false;

    public void Add(string item)
    {
        _inOrder.Add(item);
        if (item is null)
        {
            _nulls++;
            return;
        }

        _counts[item] = _counts.GetValueOrDefault(item) + 1;
    }

    public void AddRange(IEnumerable<string> items)
    {
        foreach (var item in items)
        {
            Add(item);
        }
    }

    public bool Contains(string? item) => item is null ? _nulls > 0 : _counts.ContainsKey(item);

    /// <summary>Takes the first of the id off, as a list would.</summary>
    public bool Remove(string? item)
    {
        if (!Contains(item))
        {
            return false;
        }

        _inOrder.Remove(item!);
        if (item is null)
        {
            _nulls--;
        }
        else if (--_counts[item] == 0)
        {
            _counts.Remove(item);
        }

        return true;
    }

    public void Clear()
    {
        _inOrder.Clear();
        _counts.Clear();
        _nulls = 0;
    }

    public void CopyTo(string[] array, int arrayIndex) => _inOrder.CopyTo(array, arrayIndex);

    public List<string>.Enumerator GetEnumerator() => _inOrder.GetEnumerator();

    IEnumerator<string> IEnumerable<string>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
