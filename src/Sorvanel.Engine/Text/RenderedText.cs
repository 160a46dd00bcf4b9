using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>A text set and painted once: its picture and the measures the UI lays out by.</summary>
public sealed record RenderedText(PixelImage Image, float PrintedWidth, float PrintedHeight, int LineCount);
