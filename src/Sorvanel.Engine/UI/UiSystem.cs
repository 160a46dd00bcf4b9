using System.Numerics;
using System.Runtime.CompilerServices;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>
/// The UI of one engine: its canvases, the layout pass that orders and clips every widget for drawing and for the
/// pointer alike, and the event system that routes pointer and keys.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly ConditionalWeakTable<EngineContext, UiSystem> Systems = [];

    private readonly List<UiEntry> _entries = [];

    private UiSystem(EngineContext context)
    {
        Context = context;
        EventSystem = new EventSystem(this);
    }

    public EngineContext Context { get; }

    public EventSystem EventSystem { get; }

    public UiDrawList DrawList { get; } = new();

    public Vector2 ScreenSize { get; private set; }

    internal HashSet<Canvas> Canvases { get; } = [];

    /// <summary>Every widget shown in the last layout pass, in drawing order.</summary>
    internal IReadOnlyList<UiEntry> Entries => _entries;

    /// <summary>The texts of the labels shown in the last layout pass (visible, not faded out), in drawing order; for tests of what a screen says.</summary>
    public IEnumerable<string> TextsShown =>
        _entries.Where(e => e.Alpha > 0 && e.Graphic is Text { text.Length: > 0 } t && t.color.A > 0).Select(e => ((Text)e.Graphic).text);

    public static UiSystem For(EngineContext context) => Systems.GetValue(context, c => new UiSystem(c));

    public static UiSystem Current => For(EngineContext.Current);

    /// <summary>Lays out every canvas for the screen and fills the draw list: anchors, layouts, order, clips and alpha.</summary>
    public void Layout(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        _entries.Clear();
        DrawList.Clear();
        _ranges.Clear();
        var depth = 0;
        foreach (var canvas in OrderedCanvases())
        {
            if (canvas.isRootCanvas)
            {
                canvas.FitScreen(screenSize);
            }

            LayoutPass.Prepare(canvas.transform);
            var firstEntry = _entries.Count;
            var firstCommand = DrawList.Commands.Count;
            Walk(canvas.transform, canvas, GroupState.Of(canvas.transform.parent), UiClip.ClipOf(canvas.transform), ref depth);
            for (var i = firstEntry; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                try
                {
                    entry.Graphic.Draw(DrawList, new UiDrawState(entry.Alpha, entry.Clip));
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException)
                {
                    Diagnostics.EngineLog.Error($"ui: \"{entry.Graphic.name}\" cannot be drawn: {e.Message}");
                }
            }

            RecordRange(canvas, firstCommand);
        }
    }

    internal IEnumerable<Canvas> OrderedCanvases() =>
        Canvases.Where(c => c.isActiveAndEnabled && (c.isRootCanvas || c.overrideSorting))
            .Select((c, i) => (Canvas: c, Key: HierarchyKey(c.transform)))
            .OrderBy(c => c.Canvas.sortingOrder)
            .ThenBy(c => c.Key, HierarchyKeyComparer.Instance)
            .Select(c => c.Canvas);

    private void Walk(Transform node, Canvas canvas, GroupState group, ScreenRect? clip, ref int depth)
    {
        if (!node.gameObject.activeInHierarchy)
        {
            return;
        }

        if (node.gameObject.GetComponent<Canvas>() is { } nested && nested != canvas && nested.isActiveAndEnabled)
        {
            if (nested.overrideSorting)
            {
                return;
            }

            canvas = nested;
        }

        group = group.With(node.gameObject.GetComponent<CanvasGroup>());
        if (node.gameObject.GetComponent<RectMask>() is { isActiveAndEnabled: true } && node is RectTransform maskRect)
        {
            var bounds = UiClip.ScreenBounds(maskRect);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }

        foreach (var component in node.gameObject.GetComponents<Graphic>())
        {
            // A widget needs a rectangle; one put on a plain object is left out rather than breaking the canvas.
            if (component.isActiveAndEnabled && component.transform is RectTransform)
            {
                component.depth = depth++;
                _entries.Add(new UiEntry(component, canvas, group.Alpha, group.BlocksRaycasts, group.Interactable, clip));
            }
        }

        for (var i = 0; i < node.childCount; i++)
        {
            Walk(node.GetChild(i), canvas, group, clip, ref depth);
        }
    }

    private static int[] HierarchyKey(Transform t)
    {
        var path = new List<int>();
        for (var node = t; node is not null; node = node.parent)
        {
            path.Add(node.GetSiblingIndex());
        }

        path.Reverse();
        return [.. path];
    }

    private sealed class HierarchyKeyComparer : IComparer<int[]>
    {
        public static readonly HierarchyKeyComparer Instance = new();

        public int Compare(int[]? x, int[]? y)
        {
            for (var i = 0; i < Math.Min(x!.Length, y!.Length); i++)
            {
                if (x[i] != y[i])
                {
                    return x[i].CompareTo(y[i]);
                }
            }

            return x.Length.CompareTo(y.Length);
        }
    }
}

/// <summary>One widget as the layout pass placed it.</summary>
internal readonly record struct UiEntry(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts, bool Interactable, ScreenRect? Clip);
