using SkiaSharp;
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>Paints a laid-out text into a picture just large enough to hold it, lines aligned among themselves.</summary>
public static class TextRasterizer
{
    public static PixelImage Render(TextLayout layout) => Render(layout, out _);

    /// <summary>Paints the text; <paramref name="margin"/> is what the picture holds beyond the line boxes, on each side.</summary>
    /// <remarks>
    /// Some glyphs reach past the line box the font's ascent and descent make (the accent over a capital, a mark above
    /// a Devanagari letter, a bold letter's overhang): the picture grows by that much so no ink is cut off.
    /// </remarks>
    public static PixelImage Render(TextLayout layout, out TextMargin margin)
    {
        var boxWidth = Math.Max(1, (int)MathF.Ceiling(layout.Width) + 2);
        var boxHeight = Math.Max(1, (int)MathF.Ceiling(layout.Height) + 1);
        var ink = InkBounds(layout, boxWidth);
        margin = ink.IsEmpty ? default : new TextMargin(
            Overhang(1 - ink.Left), Overhang(1 - ink.Top), Overhang(ink.Right + 1 - boxWidth), Overhang(ink.Bottom + 1 - boxHeight));
        var width = boxWidth + margin.Left + margin.Right;
        var height = boxHeight + margin.Top + margin.Bottom;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var image = new PixelImage(width, height);
        using (var bitmap = new SKBitmap(info))
        {
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Translate(margin.Left, margin.Top);
                Paint(canvas, layout, boxWidth);
            }

            System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), image.Rgba, 0, image.Rgba.Length);
        }

        image.MarkChanged();
        return image;
    }

    private static int Overhang(float pixels) => pixels > 0 ? Math.Min(4096, (int)MathF.Ceiling(pixels)) : 0;

    // Where the glyphs' outlines reach, in the same frame Paint draws in.
    private static SKRect InkBounds(TextLayout layout, int width)
    {
        var ink = SKRect.Empty;
        foreach (var (run, left, baseline) in PlacedRuns(layout, width))
        {
            using var font = new SKFont(run.Face, run.FontSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
            var bounds = new SKRect[run.Glyphs.Length];
            font.GetGlyphWidths(run.Glyphs, new float[run.Glyphs.Length], bounds, null);
            for (var g = 0; g < bounds.Length; g++)
            {
                if (bounds[g].IsEmpty)
                {
                    continue;
                }

                var glyph = bounds[g];
                glyph.Offset(left + run.Positions[g].X, baseline + run.Positions[g].Y);
                ink = ink.IsEmpty ? glyph : SKRect.Union(ink, glyph);
            }
        }

        return ink;
    }

    // Each run with the left edge and baseline its line puts it at; measuring and painting must agree on these.
    private static IEnumerable<(ShapedRun Run, float Left, float Baseline)> PlacedRuns(TextLayout layout, int width)
    {
        var align = layout.Style.Alignment.Horizontal();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = 1 + ((width - 2 - line.Width) * align);
            var baseline = (i * layout.LineHeight) + layout.Ascent;
            foreach (var placed in line.Runs)
            {
                yield return (placed.Run, left + placed.X, baseline);
            }
        }
    }

    private static void Paint(SKCanvas canvas, TextLayout layout, int width)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (run, left, baseline) in PlacedRuns(layout, width))
        {
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            // A bold run's face is drawn bold already (FontSet); the font is never thickened here.
            using var font = new SKFont(run.Face, run.FontSize) { Edging = SKFontEdging.Antialias, Subpixel = true };

            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(run.Glyphs, font, TextLayouter.Offset(run.Positions, left, 0));
            using var blob = builder.Build();
            var (r, g, b, a) = run.Colour.ToBytes();
            paint.Color = new SKColor(r, g, b, a);
            canvas.DrawText(blob, 0, baseline, paint);
        }
    }
}
