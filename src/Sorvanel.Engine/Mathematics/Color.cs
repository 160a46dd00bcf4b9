namespace Sorvanel.Engine.Mathematics;

/// <summary>A colour with red, green, blue and alpha channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color yellow => new(1f, 0.92f, 0.016f);

    /// <summary>Builds a colour from 0–255 channel values.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + ((to.r - from.r) * t),
            from.g + ((to.g - from.g) * t),
            from.b + ((to.b - from.b) * t),
            from.a + ((to.a - from.a) * t));
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>The channels as bytes, clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
