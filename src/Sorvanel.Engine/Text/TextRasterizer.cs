using SkiaSharp;
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Text;

/// <summary>Paints a laid-out text into a picture just large enough to hold it, lines aligned among themselves.</summary>
public static class TextRasterizer
{
    public static PixelImage Render(TextLayout layout)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(layout.Width) + 2);
        var height = Math.Max(1, (int)MathF.Ceiling(layout.Height) + 1);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var image = new PixelImage(width, height);
        using (var bitmap = new SKBitmap(info))
        {
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap))
            {
                Paint(canvas, layout, width);
            }

            System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), image.Rgba, 0, image.Rgba.Length);
        }

        image.MarkChanged();
        return image;
    }

    private static void Paint(SKCanvas canvas, TextLayout layout, int width)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var align = layout.Style.Alignment.Horizontal();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = 1 + ((width - 2 - line.Width) * align);
            var baseline = (i * layout.LineHeight) + layout.Ascent;
            foreach (var placed in line.Runs)
            {
                var run = placed.Run;
                if (run.Glyphs.Length == 0)
                {
                    continue;
                }

                using var font = new SKFont(run.Face, run.FontSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
                if (layout.Style.Bold)
                {
                    font.Embolden = true;
                }

                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(run.Glyphs, font, TextLayouter.Offset(run.Positions, left + placed.X, 0));
                using var blob = builder.Build();
                var (r, g, b, a) = run.Colour.ToBytes();
                paint.Color = new SKColor(r, g, b, a);
                canvas.DrawText(blob, 0, baseline, paint);
            }
        }
    }
}
