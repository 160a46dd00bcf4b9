/*
 * Sends both public entry points through ThreadedScale, which samples the texture's image into a
 * separate target of the new size. Workers share the source only for reading and write disjoint
 * rows of the target, so the rows need no locking among themselves. Parallel.For returns once all
 * rows are done, and only then is the target encoded as PNG and loaded back into the same texture.
 */
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Model;

/// <summary>Rescales a texture in place by nearest-pixel or bilinear sampling, rows spread over the processors.</summary>
public static class TextureScaleHelper
{
    // One scaling at a time, as the working state of a scaling is shared by its workers.
    private static readonly object mutex = new();

    /// <summary>One worker's rows, end exclusive.</summary>
    public readonly record struct ThreadData(int start, int end);

    public static void Point(Texture2D texture, int newWidth, int newHeight) => ThreadedScale(texture, newWidth, newHeight, false);

    public static void Bilinear(Texture2D texture, int newWidth, int newHeight) => ThreadedScale(texture, newWidth, newHeight, true);

    private static void ThreadedScale(Texture2D texture, int w2, int h2, bool useBilinear)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(w2);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(h2);
        lock (mutex)
        {
            var source = texture.Image;
            var target = new PixelImage(w2, h2);
            // Bilinear steps span Width - 1 because each sample also needs a right-hand neighbour:
            // 4 pixels to 8 gives 0.375 a step, against 0.5 for point sampling.
            var ratioX = useBilinear ? (source.Width - 1f) / w2 : (float)source.Width / w2;
            var ratioY = useBilinear ? (source.Height - 1f) / h2 : (float)source.Height / h2;
            // Never more workers than rows, so a slice holds at least one row.
            var workers = Math.Min(Environment.ProcessorCount, h2);
            var slice = h2 / workers;
            System.Threading.Tasks.Parallel.For(0, workers, k =>
            {
                // The last worker also takes the remainder: 10 rows over 4 workers give 0-2, 2-4,
                // 4-6 and 6-10.
                var rows = new ThreadData(k * slice, k == workers - 1 ? h2 : (k + 1) * slice);
                for (var y = rows.start; y < rows.end; y++)
                {
                    if (useBilinear)
                    {
                        BilinearRow(source, target, y, ratioX, ratioY);
                    }
                    else
                    {
                        PointRow(source, target, y, ratioX, ratioY);
                    }
                }
            });
            texture.LoadImage(PictureCodec.EncodePng(target));
        }
    }

    private static void PointRow(PixelImage source, PixelImage target, int y, float ratioX, float ratioY)
    {
        var sourceY = (int)(y * ratioY);
        for (var x = 0; x < target.Width; x++)
        {
            target.SetPixel(x, y, source.GetPixel((int)(x * ratioX), sourceY));
        }
    }

    private static void BilinearRow(PixelImage source, PixelImage target, int y, float ratioX, float ratioY)
    {
        var y0 = (int)MathF.Floor(y * ratioY);
        var y1 = Math.Min(source.Height - 1, y0 + 1);
        var fy = y * ratioY - y0;
        for (var x = 0; x < target.Width; x++)
        {
            // The clamps let a source one pixel wide sample column 0 twice. For 4 pixels to 8, x =
            // 7 lands on 2.625, so columns 2 and 3 mix with fx 0.625.
            var x0 = Math.Max(0, Math.Min((int)MathF.Floor(x * ratioX), source.Width - 2));
            var x1 = Math.Min(x0 + 1, source.Width - 1);
            var fx = x * ratioX - x0;
            var top = Mix(source.GetPixel(x0, y0), source.GetPixel(x1, y0), fx);
            var bottom = Mix(source.GetPixel(x0, y1), source.GetPixel(x1, y1), fx);
            target.SetPixel(x, y, Mix(top, bottom, fy));
        }
    }

    private static Color4 Mix(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
