using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>Keeps painted texts by their content and style, so a label that does not change is painted once.</summary>
/// <remarks>
/// Bounded by count and by pixel bytes, the least recently used text leaving first: a label keeps the painting it
/// shows, so a text that leaves costs only a new painting if it is asked for again.
/// </remarks>
public sealed class TextCache
{
    /// <summary>One 540 by 960 screen of RGBA pixels: more painted text than any one screen shows at once.</summary>
    public const long DefaultMaxBytes = 540 * 960 * 4;

    private readonly Lock _gate = new();
    private readonly int _capacity;
    private readonly long _maxBytes;
    private readonly Dictionary<Key, LinkedListNode<(Key Key, RenderedText Value)>> _entries = [];
    private readonly LinkedList<(Key Key, RenderedText Value)> _recent = new();
    private long _bytes;

    public TextCache(int capacity = 512, long maxBytes = DefaultMaxBytes)
    {
        _capacity = capacity;
        _maxBytes = maxBytes;
    }

    public static TextCache Shared { get; } = new();

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _entries.Count;
            }
        }
    }

    /// <summary>The bytes of the painted texts kept.</summary>
    public long PixelBytes
    {
        get
        {
            lock (_gate)
            {
                return _bytes;
            }
        }
    }

    /// <summary>Paint count since creation; lets callers see that unchanged labels are not painted again.</summary>
    public int PaintCount { get; private set; }

    public RenderedText Get(string text, TextStyle style, float maxWidth)
    {
        // Alpha is applied as a tint at draw time, so fades do not paint anew; an opaque style is its own key.
        var opaque = style.Colour.A == 1 ? style : style with { Colour = style.Colour.WithAlpha(1) };
        var key = new Key(text, opaque, style.Wrap ? maxWidth : float.PositiveInfinity);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var node))
            {
                _recent.Remove(node);
                _recent.AddFirst(node);
                return node.Value.Value;
            }
        }

        var layout = TextLayouter.Layout(text, key.Style, key.MaxWidth);
        var image = TextRasterizer.Render(layout, out var margin);
        var rendered = new RenderedText(image, layout.Width, layout.Height, layout.Lines.Count, margin);
        lock (_gate)
        {
            PaintCount++;
            if (!_entries.ContainsKey(key))
            {
                _entries[key] = _recent.AddFirst((key, rendered));
                _bytes += rendered.Image.Rgba.Length;

                // The newest text stays even when it alone is over the bound: it is the one being shown.
                while ((_entries.Count > _capacity || _bytes > _maxBytes) && _recent.Count > 1 && _recent.Last is { } last)
                {
                    _entries.Remove(last.Value.Key);
                    _bytes -= last.Value.Value.Image.Rgba.Length;
                    _recent.RemoveLast();
                }
            }
        }

        return rendered;
    }

    private readonly record struct Key(string Text, TextStyle Style, float MaxWidth);
}
