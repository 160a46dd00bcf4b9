using System.Runtime.InteropServices;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// The entries of a card-id table in card-id order, kept from one call to the next: the units and spells logged each
/// tick change by a few at a time, so the order is mended where they changed rather than sorted anew.
/// </summary>
/// <remarks>
/// What changed is found by walking the table beside the walk of the last call: a table keeps its entries where they
/// are, and a new one mostly takes the place of one just removed, so the two walks differ only there. Wherever they
/// differ, the earlier entry counts as gone and the later one as come; that holds whatever the table did in between.
/// </remarks>
public sealed class CardIdOrder<T>
    where T : class
{
    // Beyond this many differences from the last walk, sorting the table anew costs less than mending the order.
    private const int MostMends = 24;

    private readonly List<int> _ids = new();
    private readonly List<T> _values = new();
    private readonly List<int> _walkedIds = new();
    private readonly List<T> _walkedValues = new();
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
    // new value (a unit rewound in place is a new object under the same id) takes its new value at once.
    private void Walk(Dictionary<int, T> table)
    {
        _gone.Clear();
        _comeAt.Clear();
        var walked = _walkedIds.Count;
        var room = Math.Max(walked, table.Count);
        CollectionsMarshal.SetCount(_walkedIds, room);
        CollectionsMarshal.SetCount(_walkedValues, room);
        var ids = CollectionsMarshal.AsSpan(_walkedIds);
        var values = CollectionsMarshal.AsSpan(_walkedValues);
        var at = 0;
        foreach (var (id, value) in table)
        {
            if (at < walked && ids[at] == id)
            {
                if (!ReferenceEquals(values[at], value))
                {
                    values[at] = value;
                    _values[IndexOf(id)] = value;
                }
            }
            else
            {
                if (at < walked)
                {
                    _gone.Add(ids[at]);
                }

                _comeAt.Add(at);
                ids[at] = id;
                values[at] = value;
            }

            at++;
        }

        for (var i = at; i < walked; i++)
        {
            _gone.Add(ids[i]);
        }

        CollectionsMarshal.SetCount(_walkedIds, at);
        CollectionsMarshal.SetCount(_walkedValues, at);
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
