namespace Sorvanel.Engine.Graphics;

/// <summary>The picture treatments materials stand for, done on the pixels once and kept.</summary>
public static class MaterialEffects
{
    /// <summary>Luminance grey, alpha kept.</summary>
    public static Color4 GreyScale(Color4 colour)
    {
        var grey = Luminance(colour.R, colour.G, colour.B);
        return new Color4(grey, grey, grey, colour.A);
    }

    /// <summary>Luminance grey, alpha kept.</summary>
    public static PixelImage GreyScale(PixelImage source)
    {
        var result = new PixelImage(source.Width, source.Height);
        var s = source.Rgba;
        var d = result.Rgba;
        for (var i = 0; i < s.Length; i += 4)
        {
            var grey = (byte)Math.Clamp((int)MathF.Round(Luminance(s[i], s[i + 1], s[i + 2])), 0, 255);
            d[i] = d[i + 1] = d[i + 2] = grey;
            d[i + 3] = s[i + 3];
        }

        return result;
    }

    private static float Luminance(float r, float g, float b) => (0.299f * r) + (0.587f * g) + (0.114f * b);

    /// <summary>Keeps the inscribed circle and fades the alpha to nothing over the last part of its radius.</summary>
    public static PixelImage SoftCircleClip(PixelImage source, float softness = 0.06f)
    {
        var result = new PixelImage(source.Width, source.Height);
        Buffer.BlockCopy(source.Rgba, 0, result.Rgba, 0, source.Rgba.Length);
        var cx = source.Width / 2f;
        var cy = source.Height / 2f;
        var radius = Math.Min(cx, cy);
        var feather = Math.Max(1f, radius * softness);
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - cx, 2) + MathF.Pow(y + 0.5f - cy, 2));
                var keep = Math.Clamp((radius - distance) / feather, 0f, 1f);
                var i = ((y * source.Width) + x) * 4 + 3;
                result.Rgba[i] = (byte)(result.Rgba[i] * keep);
            }
        }

        return result;
    }
}
