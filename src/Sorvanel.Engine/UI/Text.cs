using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Text;

namespace Sorvanel.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum FontStyle
{
    Normal,
    Bold,
}

/// <summary>
/// A label: shaped (every script joins as it should), wrapped, aligned and coloured, with colour tags; painted once
/// per change of content, style, size or scale and drawn from that picture every frame.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;
    private int _fontSize = 24;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private bool _supportRichText = true;
    private float _lineSpacing = 1f;
    private FontStyle _fontStyle = FontStyle.Normal;
    private RenderedText? _rendered;
    private (string Text, TextStyle Style, float Width) _renderedFor;
    private float _renderedScale = 1f;
    private (int Version, float Scale, float Width) _renderedKeyFor = (-1, 0, 0);
    private float _drawnScale = -1f;
    private int _scaleChangedFrame = int.MinValue / 2;
    private bool _stretched;
    private (int Version, float Scale, float Width) _keyFor = (-1, 0, 0);
    private (string Text, TextStyle Style, float Width) _key;

    public string text
    {
        get => _text;
        set => SetPainted(ref _text, value ?? string.Empty);
    }

    public int fontSize
    {
        get => _fontSize;
        set => SetPainted(ref _fontSize, value);
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => SetPainted(ref _alignment, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetPainted(ref _horizontalOverflow, value);
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set => SetPainted(ref _supportRichText, value);
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => SetPainted(ref _lineSpacing, value);
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set => SetPainted(ref _fontStyle, value);
    }

    /// <summary>The width the text takes when set in its rectangle: its widest line, in canvas units.</summary>
    public float preferredWidth => Render(Scale()).PrintedWidth / Scale();

    public float preferredHeight => Render(Scale()).PrintedHeight / Scale();

    /// <summary>The printed size, as the widget toolkit names it.</summary>
    public Vector2 printedSize => new(preferredWidth, preferredHeight);

    /// <summary>Times the label needed a new picture, for checking that an unchanged label costs nothing.</summary>
    public int paintCount { get; private set; }

    /// <summary>Set while the label shows its picture stretched to a scale still changing, to paint it sharp once the scale settles.</summary>
    internal override bool WantsRedraw => _stretched;

    /// <summary>Colour tags in the text need the label's colour painted in; plain text is painted white and tinted when drawn.</summary>
    private bool PaintsColour => supportRichText && text.Contains("<color", StringComparison.OrdinalIgnoreCase);

    internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        if (string.IsNullOrEmpty(text))
        {
            _stretched = false;
            return;
        }

        // While a tween scales the label, its last picture is stretched rather than shaped and painted every frame;
        // it is painted sharp once the scale has held for a whole frame.
        var scale = Scale();
        var frame = Context.FrameTime.frameCount;
        if (scale != _drawnScale)
        {
            _drawnScale = scale;
            _scaleChangedFrame = frame;
        }

        _stretched = frame - _scaleChangedFrame <= 1 && _rendered is not null && scale != _renderedScale && RenderedStillFits();
        var rendered = _stretched ? _rendered! : Render(scale);
        var stretch = _stretched ? scale / _renderedScale : 1f;

        var box = UiClip.ScreenBounds(rectTransform);
        var w = rendered.Texture.width * stretch;
        var h = rendered.Texture.height * stretch;

        // Aligned by its line boxes; ink reaching past them (an accent over a capital) hangs outside the alignment.
        var margin = rendered.Margin;
        var x = box.xMin + ((box.width - w + ((margin.Left + margin.Right) * stretch)) * alignment.Horizontal()) - (margin.Left * stretch);
        var yTop = box.yMax - ((box.height - h + ((margin.Top + margin.Bottom) * stretch)) * alignment.Vertical()) + (margin.Top * stretch);
        var target = new ScreenRect(MathF.Round(x), MathF.Round(yTop - h), MathF.Round(x) + w, MathF.Round(yTop - h) + h);
        var alpha = color.A * tint.A * state.Alpha;
        var colour = PaintsColour ? new Color4(tint.R, tint.G, tint.B, alpha) : (color * tint).WithAlpha(alpha);
        list.AddRect(rendered.Texture, new Rect(0, 0, rendered.Texture.width, rendered.Texture.height), target, colour, state.Clip);
    }

    /// <summary>How wide a piece of text sets in this label's font and size, in canvas units, as plain text on one line.</summary>
    internal float WidthOf(string piece) =>
        piece.Length == 0 ? 0 : TextLayouter.Layout(piece, Key(1f).Style with { Wrap = false, RichText = false }).Width;

    private float Scale() => Math.Max(0.01f, MathF.Abs(transform.lossyScale.X));

    private (string Text, TextStyle Style, float Width) Key(float scale)
    {
        // Kept while nothing it is made from changed, so redrawing a moved label allocates nothing.
        var width = rectTransform.rect.width;
        if (_keyFor == (Version, scale, width))
        {
            return _key;
        }

        var style = new TextStyle
        {
            FontSize = fontSize * scale,
            Colour = PaintsColour ? color.WithAlpha(1) : Color4.White,
            Alignment = alignment,
            Wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
            RichText = supportRichText,
            LineSpacing = lineSpacing,
            Bold = fontStyle == FontStyle.Bold,
        };
        _key = (text, style, style.Wrap ? width * scale : float.PositiveInfinity);
        _keyFor = (Version, scale, width);
        return _key;
    }

    /// <summary>Whether the last picture is still what the label would paint at the scale it was painted for.</summary>
    private bool RenderedStillFits() =>
        _renderedKeyFor == (Version, _renderedScale, rectTransform.rect.width) || _renderedFor == Key(_renderedScale);

    private RenderedText Render(float scale)
    {
        var key = Key(scale);
        if (_rendered is null || _renderedFor != key)
        {
            _rendered = TextCache.Shared.Get(key.Text, key.Style, key.Width);
            _renderedFor = key;
            _renderedKeyFor = _keyFor;
            _renderedScale = scale;
            paintCount++;
        }

        return _rendered;
    }
}
