namespace Sorvanel.Engine.Scenes;

/// <summary>One list kept for the next use, so a copy made every tick allocates none; one grown past the limit is let go.</summary>
internal sealed class SpareList<T>(int largestKept)
{
    private List<T>? _spare;

    public List<T> Rent()
    {
        var list = _spare ?? new List<T>();
        _spare = null;
        return list;
    }

    public void Return(List<T> list)
    {
        if (list.Count <= largestKept)
        {
            list.Clear();
            _spare = list;
        }
    }
}
