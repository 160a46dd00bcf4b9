using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.UI.Gallery;

/// <summary>Pictures the gallery draws in code, so it needs no files.</summary>
internal static class GalleryPictures
{
    /// <summary>A round face on a diagonal gradient: enough shape and colour to see grey and circle treatments.</summary>
    public static PixelImage Avatar(int size)
    {
        var image = new PixelImage(size, size);
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var t = (x + y) / (2f * size);
                var colour = new Color4(0.2f + (0.7f * t), 0.35f, 0.9f - (0.6f * t));
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c * 0.9f) * (y - c * 0.9f)));
                if (d < size * 0.28f)
                {
                    colour = new Color4(0.98f, 0.85f, 0.65f);
                }

                var eye = MathF.Min(Distance(x, y, c - (size * 0.1f), c * 0.8f), Distance(x, y, c + (size * 0.1f), c * 0.8f));
                if (eye < size * 0.04f)
                {
                    colour = Color4.Black;
                }

                image.SetPixel(x, y, colour);
            }
        }

        image.MarkChanged();
        return image;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
}
