namespace Sorvanel.Battle.StateLog;

/// <summary>
/// The values of a card-id table in card-id order, sorted again only when the table changed: the spells logged
/// each tick change only when one is cast or taken back.
/// </summary>
public sealed class CardIdOrder<T>
    where T : class
{
    private readonly List<int> _ids = new();
    private readonly List<T> _values = new();

    public IReadOnlyList<T> Of(Dictionary<int, T> table)
    {
        if (!Unchanged(table))
        {
            _ids.Clear();
            _ids.AddRange(table.Keys);
            _ids.Sort();
            _values.Clear();
            foreach (var id in _ids)
            {
                _values.Add(table[id]);
            }
        }

        return _values;
    }

    // As many entries, each id still there with the same value: then the table holds exactly what was sorted.
    private bool Unchanged(Dictionary<int, T> table)
    {
        if (table.Count != _ids.Count)
        {
            return false;
        }

        for (var i = 0; i < _ids.Count; i++)
        {
            if (!table.TryGetValue(_ids[i], out var value) || !ReferenceEquals(value, _values[i]))
            {
                return false;
            }
        }

        return true;
    }
}
