using System.Runtime.InteropServices;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// The entries of a card-id table in card-id order, kept from one call to the next: the units and spells logged each
/// tick change by a few at a time, so the order is mended where they changed rather than sorted anew.
/// </summary>
public sealed class CardIdOrder<T>
    where T : class
{
    private readonly List<int> _ids = new();
    private readonly List<T> _values = new();
    private readonly List<int> _added = new();

    /// <summary>The ids of the values <see cref="Of"/> gave last, in the same order.</summary>
    public ReadOnlySpan<int> Ids => CollectionsMarshal.AsSpan(_ids);

    /// <summary>The table's values in ascending card-id order; valid until the next call.</summary>
    public ReadOnlySpan<T> Of(Dictionary<int, T> table)
    {
        if (!KeepWhatIsStillThere(table))
        {
            AddWhatIsNew(table);
        }

        return CollectionsMarshal.AsSpan(_values);
    }

    // Drops the ids gone from the table and takes each kept id's value as the table has it now (a unit rewound in
    // place is a new object under the same id); true when the table holds nothing more.
    private bool KeepWhatIsStillThere(Dictionary<int, T> table)
    {
        var ids = CollectionsMarshal.AsSpan(_ids);
        var values = CollectionsMarshal.AsSpan(_values);
        var kept = 0;
        for (var i = 0; i < ids.Length; i++)
        {
            if (table.TryGetValue(ids[i], out var value))
            {
                ids[kept] = ids[i];
                values[kept] = value;
                kept++;
            }
        }

        _ids.RemoveRange(kept, ids.Length - kept);
        _values.RemoveRange(kept, ids.Length - kept);
        return kept == table.Count;
    }

    // The new ids sorted on their own, then merged in from the back so that no kept entry moves twice.
    private void AddWhatIsNew(Dictionary<int, T> table)
    {
        _added.Clear();
        foreach (var id in table.Keys)
        {
            if (_ids.BinarySearch(id) < 0)
            {
                _added.Add(id);
            }
        }

        _added.Sort();
        var kept = _ids.Count;
        foreach (var id in _added)
        {
            _ids.Add(id);
            _values.Add(null!);
        }

        var ids = CollectionsMarshal.AsSpan(_ids);
        var values = CollectionsMarshal.AsSpan(_values);
        var from = kept - 1;
        for (int next = _added.Count - 1, into = ids.Length - 1; next >= 0; into--)
        {
            var added = _added[next];
            if (from >= 0 && ids[from] > added)
            {
                ids[into] = ids[from];
                values[into] = values[from];
                from--;
            }
            else
            {
                values[into] = table[added];
                ids[into] = added;
                next--;
            }
        }
    }
}
