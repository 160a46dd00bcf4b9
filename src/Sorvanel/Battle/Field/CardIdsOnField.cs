namespace Sorvanel.Battle.Field;

/// <summary>
/// The card ids one of the field's lists holds, each with how many hold it and the newest holder, so that a spawn
/// finds the object its id names without walking the list. The adds and removals it is told of keep it in step; a
/// list replaced, or changed without word, is read again at the next question.
/// </summary>
public sealed class CardIdsOnField<T>(Func<T, string?> idOf)
    where T : class
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    // The newest item of the list with each id, while known; an id whose newest left is found again by a walk.
    private readonly Dictionary<string, T> _newest = new(StringComparer.Ordinal);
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

    /// <summary>The last item of <paramref name="list"/> with the id, as a walk from the end would find it; null when none has it.</summary>
    public T? Newest(List<T> list, string? id)
    {
        if (!MayHold(list, id))
        {
            return null;
        }

        // An item renamed without word is no answer for its old id.
        if (id is not null && _newest.TryGetValue(id, out var known) && idOf(known) == id)
        {
            return known;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (idOf(list[i]) == id)
            {
                if (id is not null)
                {
                    _newest[id] = list[i];
                }

                return list[i];
            }
        }

        return null;
    }

    /// <summary>The item was just added to <paramref name="list"/>.</summary>
    public void Added(List<T> list, T item)
    {
        var id = idOf(item);
        if (Follow(list, list.Count - 1, id, 1) && id is not null)
        {
            _newest[id] = item;
        }
    }

    /// <summary>The item was just taken off <paramref name="list"/>, with the id it had there.</summary>
    public void Removed(List<T> list, T item)
    {
        var id = idOf(item);
        if (Follow(list, list.Count + 1, id, -1) && id is not null && _newest.TryGetValue(id, out var known) && ReferenceEquals(known, item))
        {
            _newest.Remove(id);
        }
    }

    /// <summary>An item's id may have changed while on the list.</summary>
    public void Forget() => _list = null;

    private bool InStepWith(List<T> list, int count) => ReferenceEquals(_list, list) && _listCount == count;

    // True when the change was followed; otherwise the list is read again at the next question.
    private bool Follow(List<T> list, int countBefore, string? id, int change)
    {
        if (!InStepWith(list, countBefore))
        {
            _list = null;
            return false;
        }

        Count(id, change);
        _listCount = list.Count;
        return true;
    }

    private void ReadAll(List<T> list)
    {
        _counts.Clear();
        _newest.Clear();
        _withoutId = 0;
        foreach (var item in list)
        {
            var id = idOf(item);
            Count(id, 1);
            if (id is not null)
            {
                _newest[id] = item;
            }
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
            _newest.Remove(id);
        }
    }
}
