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
    // new value (a unit rewound in place is a new object under the same id) takes its new value at once. While the table
    // matches the last walk nothing is written: most calls find a few changes, or none, among many entries.
    private void Walk(Dictionary<int, T> table)
    {
        _gone.Clear();
        _comeAt.Clear();
        var last = CollectionsMarshal.AsSpan(_walkedIds);
        var lastValues = CollectionsMarshal.AsSpan(_walkedValues);
        Span<int> ids = default;
        Span<T> values = default;
        var same = true;
        var from = 0;
        var at = 0;
        foreach (var (id, value) in table)
        {
            if (same)
            {
                if (at < last.Length && last[at] == id && ReferenceEquals(lastValues[at], value))
                {
                    from = ++at;
                    continue;
                }

                same = false;
                CollectionsMarshal.SetCount(_walkingIds, table.Count);
                CollectionsMarshal.SetCount(_walkingValues, table.Count);
                ids = CollectionsMarshal.AsSpan(_walkingIds);
                values = CollectionsMarshal.AsSpan(_walkingValues);
                last[..at].CopyTo(ids);
                lastValues[..at].CopyTo(values);
            }

            var found = from < last.Length && last[from] == id ? from : Ahead(last, from, id);
            if (found < 0)
            {
                _comeAt.Add(at);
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
                }
            }

            ids[at] = id;
            values[at] = value;
            at++;
        }

        // The table may only have lost entries at its end, the one change the walk above does not see.
        if (same && at == last.Length)
        {
            return;
        }

        if (same)
        {
            CollectionsMarshal.SetCount(_walkingIds, at);
            CollectionsMarshal.SetCount(_walkingValues, at);
            last[..at].CopyTo(CollectionsMarshal.AsSpan(_walkingIds));
            lastValues[..at].CopyTo(CollectionsMarshal.AsSpan(_walkingValues));
        }

        foreach (var gone in last[from..])
        {
            _gone.Add(gone);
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
