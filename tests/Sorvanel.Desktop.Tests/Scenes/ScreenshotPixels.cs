using Sorvanel.Engine.Graphics;

namespace Sorvanel.Desktop.Tests.Scenes;

/// <summary>Counts of a screenshot's pixels that show a widget: near a colour in a rectangle, or bright in a band.</summary>
internal static class ScreenshotPixels
{
    public static int CountNear(PixelImage picture, int left, int right, int top, int bottom, Color4 colour)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var p = picture.GetPixel(x, y);
                count += Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) < 0.12f ? 1 : 0;
            }
        }

        return count;
    }

    public static int CountBright(PixelImage picture, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                count += p.R + p.G + p.B > 2.6f ? 1 : 0;
            }
        }

        return count;
    }
}
