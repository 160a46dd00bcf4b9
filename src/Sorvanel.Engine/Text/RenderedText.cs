using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>
/// A text set and painted once: its picture (and a texture over it to draw), the measures the UI lays out by and
/// the margin the picture holds beyond its line boxes, to place those boxes where the layout put them.
/// </summary>
public sealed record RenderedText(PixelImage Image, float PrintedWidth, float PrintedHeight, int LineCount, TextMargin Margin = default)
{
    public Texture2D Texture { get; } = new(Image, "text");
}
