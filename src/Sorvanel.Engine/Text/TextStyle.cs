using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>How a text is set: size, base colour, alignment, wrapping and whether colour tags apply.</summary>
public sealed record TextStyle
{
    public float FontSize { get; init; } = 24f;

    public Color4 Colour { get; init; } = Color4.White;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public bool Wrap { get; init; } = true;

    public bool RichText { get; init; } = true;

    public float LineSpacing { get; init; } = 1f;

    public bool Bold { get; init; }
}
