namespace Sorvanel.Engine.Text;

/// <summary>Text broken into lines and shaped, ready to measure or rasterise.</summary>
public sealed class TextLayout
{
    internal TextLayout(List<TextLine> lines, float ascent, float lineHeight, TextStyle style)
    {
        Lines = lines;
        Ascent = ascent;
        LineHeight = lineHeight;
        Style = style;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
    }

    public IReadOnlyList<TextLine> Lines { get; }

    public TextStyle Style { get; }

    /// <summary>The printed width: the widest line, without trailing spaces.</summary>
    public float Width { get; }

    public float Height => Lines.Count * LineHeight;

    public float Ascent { get; }

    public float LineHeight { get; }
}
