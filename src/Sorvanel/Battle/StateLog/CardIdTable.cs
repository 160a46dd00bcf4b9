using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// Values by card id, kept in ascending card-id order: the state log writes the units of every tick in that order,
/// and the table changes by a unit or two a tick, so keeping it sorted costs far less than ordering it each tick.
/// </summary>
public sealed class CardIdTable<T>
    where T : class
{
    private readonly List<int> _ids = new();
    private readonly List<T> _values = new();

    public int Count => _ids.Count;

    /// <summary>The card ids, ascending; valid until the table changes.</summary>
    public ReadOnlySpan<int> Ids => CollectionsMarshal.AsSpan(_ids);

    /// <summary>The values in the order of <see cref="Ids"/>; valid until the table changes.</summary>
    public ReadOnlySpan<T> Values => CollectionsMarshal.AsSpan(_values);

    /// <summary>The value under a card id; setting one puts it in place of what was there.</summary>
    public T this[int id]
    {
        get => TryGetValue(id, out var value) ? value : throw new KeyNotFoundException($"No entry for card id {id}.");
        set
        {
            var place = IndexOf(id);
            if (place >= 0)
            {
                _values[place] = value;
                return;
            }

            _ids.Insert(~place, id);
            _values.Insert(~place, value);
        }
    }

    /// <summary>Adds the value unless the card id has one already.</summary>
    public bool TryAdd(int id, T value)
    {
        var place = IndexOf(id);
        if (place >= 0)
        {
            return false;
        }

        _ids.Insert(~place, id);
        _values.Insert(~place, value);
        return true;
    }

    public bool TryGetValue(int id, [MaybeNullWhen(false)] out T value)
    {
        var place = IndexOf(id);
        value = place >= 0 ? _values[place] : null;
        return place >= 0;
    }

    public bool ContainsKey(int id) => IndexOf(id) >= 0;

    public bool ContainsValue(T value) => _values.Contains(value);

    public bool Remove(int id)
    {
        var place = IndexOf(id);
        if (place < 0)
        {
            return false;
        }

        _ids.RemoveAt(place);
        _values.RemoveAt(place);
        return true;
    }

    public void Clear()
    {
        _ids.Clear();
        _values.Clear();
    }

    private int IndexOf(int id) => CollectionsMarshal.AsSpan(_ids).BinarySearch(id);
}
