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
    private RenderedText? _rendered;
    private (string Text, TextStyle Style, float Width) _renderedFor;

    public string text { get; set; } = string.Empty;

    public int fontSize { get; set; } = 24;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public bool supportRichText { get; set; } = true;

    public float lineSpacing { get; set; } = 1f;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>The width the text takes when set in its rectangle: its widest line, in canvas units.</summary>
    public float preferredWidth => Render(out var scale).PrintedWidth / scale;

    public float preferredHeight => Render(out var scale).PrintedHeight / scale;

    /// <summary>The printed size, as the widget toolkit names it.</summary>
    public Vector2 printedSize => new(preferredWidth, preferredHeight);

    /// <summary>Times the label needed a new picture, for checking that an unchanged label costs nothing.</summary>
    public int paintCount { get; private set; }

    internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var rendered = Render(out _);
        var box = UiClip.ScreenBounds(rectTransform);
        var w = rendered.Texture.width;
        var h = rendered.Texture.height;
        var x = box.xMin + ((box.width - w) * alignment.Horizontal());
        var yTop = box.yMax - ((box.height - h) * alignment.Vertical());
        var target = new ScreenRect(MathF.Round(x), MathF.Round(yTop - h), MathF.Round(x) + w, MathF.Round(yTop - h) + h);
        var colour = new Color4(tint.R, tint.G, tint.B, color.A * tint.A * state.Alpha);
        list.AddRect(rendered.Texture, new Rect(0, 0, w, h), target, colour, state.Clip);
    }

    private RenderedText Render(out float scale)
    {
        scale = Math.Max(0.01f, MathF.Abs(transform.lossyScale.X));
        var style = new TextStyle
        {
            FontSize = fontSize * scale,
            Colour = color.WithAlpha(1),
            Alignment = alignment,
            Wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
            RichText = supportRichText,
            LineSpacing = lineSpacing,
            Bold = fontStyle == FontStyle.Bold,
        };
        var width = style.Wrap ? rectTransform.rect.width * scale : float.PositiveInfinity;
        var key = (text ?? string.Empty, style, width);
        if (_rendered is null || _renderedFor != key)
        {
            _rendered = TextCache.Shared.Get(key.Item1, style, width);
            _renderedFor = key;
            paintCount++;
        }

        return _rendered;
    }
}
