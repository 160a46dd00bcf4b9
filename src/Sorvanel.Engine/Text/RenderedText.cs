using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>A text set and painted once: its picture (and a texture over it to draw) and the measures the UI lays out by.</summary>
public sealed record RenderedText(PixelImage Image, float PrintedWidth, float PrintedHeight, int LineCount)
{
    public Texture2D Texture { get; } = new(Image, "text");
}
