using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>
/// A long vertical list in a scroll view that keeps only the rows in sight (and one either side): rows leaving the
/// view go back to a pool and come back filled for the items coming into it.
/// </summary>
public sealed class RecycledList : Behaviour
{
    private Dictionary<int, GameObject> _shown = [];
    private Stack<GameObject> _pool = new();
    private int _itemCount;
    private List<int>? _leaving = [];

    public ScrollRect? scrollRect { get; set; }

    /// <summary>The row to copy; it is hidden and never shown itself.</summary>
    public GameObject? rowTemplate { get; set; }

    public float rowHeight { get; set; } = 100f;

    public float spacing { get; set; }

    /// <summary>Rows kept beyond each edge of the view.</summary>
    public int buffer { get; set; } = 1;

    /// <summary>Fills a row for an item index.</summary>
    public Action<GameObject, int>? onBindRow { get; set; }

    /// <summary>Rows made from the template so far; stays small however long the list.</summary>
    public int rowsCreated { get; private set; }

    public int itemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            Refresh(rebindAll: true);
        }
    }

    public IReadOnlyDictionary<int, GameObject> shownRows => _shown;

    private float Stride => rowHeight + spacing;

    /// <summary>A copied list shows and pools the copies of the original's rows.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        _shown = _shown.ToDictionary(e => e.Key, e => map.Resolve(e.Value) ?? e.Value);
        _pool = new Stack<GameObject>(_pool.Reverse().Select(row => map.Resolve(row) ?? row));
    }

    /// <summary>The first and last item index to show for a scroll offset from the top, or an empty range.</summary>
    public static (int First, int Last) VisibleRange(float offsetFromTop, float viewHeight, float stride, int count, int buffer)
    {
        if (count == 0 || stride <= 0)
        {
            return (0, -1);
        }

        var first = (int)MathF.Floor(Math.Max(0, offsetFromTop) / stride) - buffer;
        var last = (int)MathF.Floor((Math.Max(0, offsetFromTop) + viewHeight) / stride) + buffer;
        return (Math.Clamp(first, 0, count - 1), Math.Clamp(last, 0, count - 1));
    }

    /// <summary>Shows the rows for the current scroll position; with rebindAll every shown row is filled again.</summary>
    public void Refresh(bool rebindAll = false)
    {
        if (scrollRect?.content is not { } content || rowTemplate is null)
        {
            return;
        }

        rowTemplate.SetActive(false);
        var viewHeight = (scrollRect.viewport ?? (RectTransform)scrollRect.transform).rect.height;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = content.sizeDelta with { Y = Math.Max(0, (_itemCount * Stride) - spacing) };

        var (first, last) = VisibleRange(content.anchoredPosition.Y, viewHeight, Stride, _itemCount, buffer);
        // A kept buffer, taken while in use so a nested refresh from a row's callbacks gets its own.
        var leaving = _leaving ?? [];
        _leaving = null;
        foreach (var index in _shown.Keys)
        {
            if (index < first || index > last || rebindAll && index >= _itemCount)
            {
                leaving.Add(index);
            }
        }

        foreach (var index in leaving)
        {
            var row = _shown[index];
            _shown.Remove(index);
            row.SetActive(false);
            _pool.Push(row);
        }

        leaving.Clear();
        _leaving = leaving;

        for (var index = first; index <= last; index++)
        {
            if (_shown.TryGetValue(index, out var row))
            {
                if (rebindAll)
                {
                    onBindRow?.Invoke(row, index);
                }

                continue;
            }

            row = _pool.Count > 0 ? _pool.Pop() : NewRow(content);
            Place(row, index);
            row.SetActive(true);
            _shown[index] = row;
            onBindRow?.Invoke(row, index);
        }
    }

    protected override void LateUpdate() => Refresh();

    private GameObject NewRow(RectTransform content)
    {
        rowsCreated++;
        var row = Instantiate(rowTemplate!, content);
        row.name = $"{rowTemplate!.name} {rowsCreated}";
        return row;
    }

    private void Place(GameObject row, int index)
    {
        if (row.transform is RectTransform rect)
        {
            rect.anchorMin = new Vector2(0, 1);
            rect.anchorMax = new Vector2(1, 1);
            rect.pivot = new Vector2(0.5f, 1);
            rect.sizeDelta = new Vector2(0, rowHeight);
            rect.anchoredPosition = new Vector2(0, -index * Stride);
        }
    }
}
