/*
 * Caches the draw commands of one placed widget together with the state they were made from. Place
 * records how the widget now stands, IsStale compares that and the graphic's own counters with the
 * last drawing, Keep stores fresh commands, MarkDrawn records the state behind them, and AddTo
 * replays them into a draw list. The clip is read through a UiClipNode held by reference, so
 * measuring a mask again can make an entry stale without another Place.
 */
namespace Sorvanel.Engine.UI;

/// <summary>One widget as the layout pass placed it, with what it drew last, so an unchanged widget is not drawn again.</summary>
internal sealed class UiEntry
{
    private readonly List<UiDrawCommand> _more = [];
    /// <summary>
    /// Meaningful only while _commandCount is above zero; holding the first command here leaves
    /// _more empty for a widget that draws one quad.
    /// </summary>
    private UiDrawCommand _first;
    private int _commandCount;
    private Graphic? _drawnGraphic;
    private int _drawnTransform;
    private int _drawnVersion;
    private float _drawnAlpha;
    private ScreenRect? _drawnClip;

    public Graphic Graphic { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public float Alpha { get; private set; }

    public bool BlocksRaycasts { get; private set; }

    public bool Interactable { get; private set; }

    public UiClipNode? ClipNode { get; private set; }

    public ScreenRect? Clip => ClipNode?.Rect;

    public int DrawnContent { get; private set; }

    public bool IsStale
    {
        // Place must have run, as Graphic is null until then. _drawnGraphic is null before the
        // first MarkDrawn, so a newly placed entry starts stale.
        get => !ReferenceEquals(_drawnGraphic, Graphic)
            || _drawnTransform != Graphic.transform.Version
            || _drawnVersion != Graphic.Version
            || _drawnAlpha != Alpha
            || _drawnClip != Clip
            || DrawnContent != Graphic.ContentStamp
            || (Alpha > 0 && Graphic.WantsRedraw);
    }

    public void Place(Graphic graphic, Canvas canvas, GroupState group, UiClipNode? clip)
    {
        Graphic = graphic;
        Canvas = canvas;
        Alpha = group.Alpha;
        BlocksRaycasts = group.BlocksRaycasts;
        Interactable = group.Interactable;
        ClipNode = clip;
    }

    public void MarkDrawn()
    {
        _drawnGraphic = Graphic;
        _drawnTransform = Graphic.transform.Version;
        _drawnVersion = Graphic.Version;
        _drawnAlpha = Alpha;
        _drawnClip = Clip;
        DrawnContent = Graphic.ContentStamp;
    }

    public void Keep(IReadOnlyList<UiDrawCommand> commands)
    {
        _commandCount = commands.Count;
        _more.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            if (i == 0)
            {
                _first = commands[0];
            }
            else
            {
                _more.Add(commands[i]);
            }
        }
    }

    public void AddTo(UiDrawList list)
    {
        if (_commandCount == 0)
        {
            return;
        }

        list.Add(_first);
        foreach (var command in _more)
        {
            list.Add(command);
        }
    }
}

/// <summary>A mask's clip, inside the clip of the masks above it; measured again whenever the layouts run.</summary>
internal sealed class UiClipNode(Scenes.RectTransform mask, UiClipNode? outer)
{
    public ScreenRect Rect { get; private set; }

    public void Measure()
    {
        var bounds = UiClip.ScreenBounds(mask);
        // Reads the outer node's Rect as it stands, so outer masks must be measured before the
        // ones inside them.
        Rect = outer is null ? bounds : outer.Rect.Intersect(bounds);
    }
}
