namespace Sorvanel.Battle.Field;

/// <summary>
/// The card ids one of the field's lists holds, each with how many hold it, so that a spawn walks the list only when
/// its id is there. The adds and removals it is told of keep it in step; a list replaced, or changed without word,
/// is read again at the next question.
/// </summary>
public sealed class CardIdsOnField<T>(Func<T, string?> idOf)
    where T : class
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private int _withoutId;
    private List<T>? _list;
    private int _listCount;

    /// <summary>Whether some item of <paramref name="list"/> has the id; false means none has.</summary>
    public bool MayHold(List<T> list, string? id)
    {
        if (!InStepWith(list, list.Count))
        {
            ReadAll(list);
        }

        return id is null ? _withoutId > 0 : _counts.ContainsKey(id);
    }

    /// <summary>The item was just added to <paramref name="list"/>.</summary>
    public void Added(List<T> list, T item) => Follow(list, list.Count - 1, idOf(item), 1);

    /// <summary>The item was just taken off <paramref name="list"/>, with the id it had there.</summary>
    public void Removed(List<T> list, T item) => Follow(list, list.Count + 1, idOf(item), -1);

    /// <summary>An item's id may have changed while on the list.</summary>
    public void Forget() => _list = null;

    private bool InStepWith(List<T> list, int count) => ReferenceEquals(_list, list) && _listCount == count;

    private void Follow(List<T> list, int countBefore, string? id, int change)
    {
        if (!InStepWith(list, countBefore))
        {
            _list = null;
            return;
        }

        Count(id, change);
        _listCount = list.Count;
    }

    private void ReadAll(List<T> list)
    {
        _counts.Clear();
        _withoutId = 0;
        foreach (var item in list)
        {
            Count(idOf(item), 1);
        }

        _list = list;
        _listCount = list.Count;
    }

    private void Count(string? id, int change)
    {
        if (id is null)
        {
            _withoutId += change;
            return;
        }

        var count = _counts.GetValueOrDefault(id) + change;
        if (count > 0)
        {
            _counts[id] = count;
        }
        else
        {
            _counts.Remove(id);
        }
    }
}
