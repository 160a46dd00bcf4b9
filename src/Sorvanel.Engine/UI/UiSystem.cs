using System.Numerics;
using System.Runtime.CompilerServices;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.UI;

/// <summary>
/// The UI of one engine: its canvases, the layout pass that orders and clips every widget for drawing and for the
/// pointer alike, and the event system that routes pointer and keys. A frame does only what the changes since the last
/// one call for: the widgets are gathered again when something was shown, hidden or moved in the tree, the layouts run
/// when a rectangle or a layout setting changed, and only the widgets whose own drawing changed are drawn anew.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly ConditionalWeakTable<EngineContext, UiSystem> Systems = [];

    private readonly UiDrawList _scratch = new();
    private int _seenStructure = -1;
    private int _seenGeometry = -1;
    private int _seenPaint = -1;
    private bool _redrawAsked;

    private UiSystem(EngineContext context)
    {
        Context = context;
        EventSystem = new EventSystem(this);
    }

    public EngineContext Context { get; }

    public EventSystem EventSystem { get; }

    public UiDrawList DrawList { get; } = new();

    public Vector2 ScreenSize { get; private set; }

    /// <summary>What the layout passes have done so far, for checking that a frame does only what changed.</summary>
    public UiWorkCounts Work { get; } = new();

    internal HashSet<Canvas> Canvases { get; } = [];

    /// <summary>Every widget shown in the last layout pass, in drawing order.</summary>
    internal IReadOnlyList<UiEntry> Entries => _entries;

    /// <summary>The texts of the labels shown in the last layout pass (visible, not faded out), in drawing order; for tests of what a screen says.</summary>
    public IEnumerable<string> TextsShown =>
        _entries.Where(e => e.Alpha > 0 && e.Graphic is Text { text.Length: > 0 } t && t.color.A > 0).Select(e => ((Text)e.Graphic).text);

    public static UiSystem For(EngineContext context) => Systems.GetValue(context, c => new UiSystem(c));

    public static UiSystem Current => For(EngineContext.Current);

    /// <summary>Brings every canvas up to date for a screen of the given size and fills the draw list; does nothing when nothing changed.</summary>
    public void Layout(Vector2 screenSize)
    {
        var changes = Context.Changes;
        var gather = screenSize != ScreenSize || changes.Structure != _seenStructure;
        var arrange = gather || changes.Geometry != _seenGeometry;
        if (!arrange && changes.Paint == _seenPaint && !_redrawAsked && !ContentChanged())
        {
            return;
        }

        ScreenSize = screenSize;
        if (gather)
        {
            Gather();
        }

        if (arrange)
        {
            Arrange(screenSize);
        }

        if (Redraw() || gather)
        {
            FillDrawList();
        }

        _seenStructure = changes.Structure;
        _seenGeometry = changes.Geometry;
        _seenPaint = changes.Paint;
    }

    /// <summary>Places the root canvases, applies anchors and layout groups parents first, and measures the masks' clips.</summary>
    private void Arrange(Vector2 screenSize)
    {
        Work.Arranged++;
        foreach (var (canvas, _, _) in _canvasEntries)
        {
            if (canvas.isRootCanvas)
            {
                canvas.FitScreen(screenSize);
            }
        }

        foreach (var step in _layoutSteps)
        {
            if (step is WidgetAnchor anchor)
            {
                anchor.UpdateIfEachFrame();
            }
            else if (step is LayoutGroup { isActiveAndEnabled: true } group)
            {
                group.Arrange();
            }
        }

        foreach (var clip in _clips)
        {
            clip.Measure();
        }
    }

    /// <summary>Draws anew each widget whose placement, settings, group alpha or clip changed; true when any was.</summary>
    private bool Redraw()
    {
        var any = false;
        _redrawAsked = false;
        foreach (var entry in _entries)
        {
            if (!entry.IsStale)
            {
                continue;
            }

            any = true;
            entry.MarkDrawn();
            _scratch.Clear();

            // A widget under a group faded out entirely draws nothing, so it costs nothing.
            if (entry.Alpha > 0)
            {
                Work.Redrawn++;
                try
                {
                    entry.Graphic.Draw(_scratch, new UiDrawState(entry.Alpha, entry.Clip));
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException)
                {
                    Diagnostics.EngineLog.Error($"ui: \"{entry.Graphic.name}\" cannot be drawn: {e.Message}");
                }
            }

            entry.Keep(_scratch.Commands);
            _redrawAsked |= entry.Alpha > 0 && entry.Graphic.WantsRedraw;
        }

        return any;
    }

    /// <summary>True when a material's picture under some widget changed without the widget knowing.</summary>
    private bool ContentChanged()
    {
        foreach (var entry in _treated)
        {
            if (entry.DrawnContent != entry.Graphic.ContentStamp)
            {
                return true;
            }
        }

        return false;
    }

    private void FillDrawList()
    {
        _filled++;
        DrawList.Clear();
        _ranges.Clear();
        foreach (var (canvas, first, count) in _canvasEntries)
        {
            var start = DrawList.Commands.Count;
            for (var i = first; i < first + count; i++)
            {
                _entries[i].AddTo(DrawList);
            }

            _ranges[canvas] = (start, DrawList.Commands.Count - start);
        }
    }
}

/// <summary>Counts of the UI's layout work, which grow only on frames that changed something.</summary>
public sealed class UiWorkCounts
{
    /// <summary>Times the widget tree was gathered again after something was shown, hidden, added or moved in it.</summary>
    public int Gathered { get; internal set; }

    /// <summary>Times the layouts ran after a rectangle or a layout setting changed.</summary>
    public int Arranged { get; internal set; }

    /// <summary>Widgets drawn anew.</summary>
    public int Redrawn { get; internal set; }
}
