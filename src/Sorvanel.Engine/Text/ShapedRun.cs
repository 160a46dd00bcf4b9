using SkiaSharp;
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>Glyphs of one face and one colour, with pen positions relative to the run's start on the baseline.</summary>
public sealed record ShapedRun(SKTypeface Face, float FontSize, ushort[] Glyphs, SKPoint[] Positions, float Width, Color4 Colour);

/// <summary>A run placed on its line, x measured from the line's start.</summary>
public readonly record struct PlacedRun(ShapedRun Run, float X);

/// <summary>One line of set text.</summary>
public sealed class TextLine
{
    public List<PlacedRun> Runs { get; } = [];

    public float Width { get; set; }
}
