using System.Runtime.InteropServices;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// The entries of a card-id table in card-id order, kept from one call to the next: the units and spells logged each
/// tick change by a few at a time, so the order is mended where they changed rather than sorted anew.
/// </summary>
/// <remarks>
/// What changed is found by walking the table beside the walk of the last call: a table keeps its entries where they
/// are, a removed one leaves a gap and a new one mostly takes the place of one just removed, so the two walks differ
/// only there. An entry of the last walk the new walk steps over counts as gone, one it does not find near as come;
/// that holds whatever the table did in between, only the cost of mending grows.
/// </remarks>
public sealed class CardIdOrder<T>
    where T : class
{
    // Beyond this many differences from the last walk, sorting the table anew costs less than mending the order.
    private const int MostMends = 24;

    // How far past the place this walk has got to an id of the last walk is looked for.
    private const int LookAhead = 8;

    private readonly List<int> _ids = new();
    private readonly List<T> _values = new();
    private List<int> _walkedIds = new();
    private List<T> _walkedValues = new();
    private List<int> _walkingIds = new();
    private List<T> _walkingValues = new();
    private readonly List<int> _gone = new();
    private readonly List<int> _comeAt = new();

    /// <summary>The ids of the values <see cref="Of"/> gave last, in the same order.</summary>
    public ReadOnlySpan<int> Ids => CollectionsMarshal.AsSpan(_ids);

    /// <summary>The table's values in ascending card-id order; valid until the next call.</summary>
    public ReadOnlySpan<T> Of(Dictionary<int, T> table)
    {
        Walk(table);
        if (_gone.Count + _comeAt.Count > MostMends)
        {
            SortAnew();
        }
        else
        {
            Mend();
        }

        return CollectionsMarshal.AsSpan(_values);
    }

    // Walks the table beside the last walk, noting the ids gone and the places of those come; an id that stayed with a
    // new value (a unit rewound in place is a new object under the same id) takes its new value at once. The new walk is
    // written over the last one where that is safe: at places the walk has already passed, or past its end. Most calls
    // find a few entries gone and others come in their places; only an entry come in front of one that stays needs a
    // second buffer.
    private void Walk(Dictionary<int, T> table)
    {
        _gone.Clear();
        _comeAt.Clear();
        var lastCount = _walkedIds.Count;
        if (table.Count > lastCount)
        {
            CollectionsMarshal.SetCount(_walkedIds, table.Count);
            CollectionsMarshal.SetCount(_walkedValues, table.Count);
        }

        var last = CollectionsMarshal.AsSpan(_walkedIds)[..lastCount];
        var lastValues = CollectionsMarshal.AsSpan(_walkedValues)[..lastCount];
        var ids = CollectionsMarshal.AsSpan(_walkedIds);
        var values = CollectionsMarshal.AsSpan(_walkedValues);
        var inPlace = true;
        var from = 0;
        var at = 0;
        foreach (var (id, value) in table)
        {
            var found = from < last.Length && last[from] == id ? from : Ahead(last, from, id);
            if (found < 0)
            {
                // The entry this one would be written over is gone if the table no longer has it; if it has, it moved.
                if (inPlace && at == from && from < last.Length)
                {
                    if (table.ContainsKey(last[from]))
                    {
                        inPlace = false;
                        CollectionsMarshal.SetCount(_walkingIds, table.Count);
                        CollectionsMarshal.SetCount(_walkingValues, table.Count);
                        ids = CollectionsMarshal.AsSpan(_walkingIds);
                        values = CollectionsMarshal.AsSpan(_walkingValues);
                        last[..at].CopyTo(ids);
                        lastValues[..at].CopyTo(values);
                    }
                    else
                    {
                        _gone.Add(last[from]);
                        from++;
                    }
                }

                _comeAt.Add(at);
                ids[at] = id;
                values[at] = value;
            }
            else
            {
                foreach (var gone in last[from..found])
                {
                    _gone.Add(gone);
                }

                from = found + 1;
                if (!ReferenceEquals(lastValues[found], value))
                {
                    _values[IndexOf(id)] = value;
                    values[at] = value;
                }
                else if (!inPlace || at != found)
                {
                    values[at] = value;
                }

                ids[at] = id;
            }

            at++;
        }

        foreach (var gone in last[from..])
        {
            _gone.Add(gone);
        }

        if (inPlace)
        {
            CollectionsMarshal.SetCount(_walkedIds, at);
            CollectionsMarshal.SetCount(_walkedValues, at);
            return;
        }

        (_walkedIds, _walkingIds) = (_walkingIds, _walkedIds);
        (_walkedValues, _walkingValues) = (_walkingValues, _walkedValues);
    }

    // Where the id comes in the last walk within a few places of where this walk has got to: entries removed since
    // leave gaps the next id steps over. Further away, or not there, it counts as come (and, if there, later as gone).
    private static int Ahead(ReadOnlySpan<int> last, int from, int id)
    {
        var end = Math.Min(last.Length, from + LookAhead);
        for (var i = from; i < end; i++)
        {
            if (last[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    // Every gone id first, then every come one: an id that only moved within the table is among both.
    private void Mend()
    {
        foreach (var id in _gone)
        {
            var place = IndexOf(id);
            _ids.RemoveAt(place);
            _values.RemoveAt(place);
        }

        foreach (var at in _comeAt)
        {
            var id = _walkedIds[at];
            var place = ~IndexOf(id);
            _ids.Insert(place, id);
            _values.Insert(place, _walkedValues[at]);
        }
    }

    private void SortAnew()
    {
        _ids.Clear();
        _ids.AddRange(_walkedIds);
        _values.Clear();
        _values.AddRange(_walkedValues);
        CollectionsMarshal.AsSpan(_ids).Sort(CollectionsMarshal.AsSpan(_values));
    }

    private int IndexOf(int id) => CollectionsMarshal.AsSpan(_ids).BinarySearch(id);
}
