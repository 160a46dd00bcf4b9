namespace Sorvanel.Engine.Graphics;

/// <summary>Upper bounds for decoded pictures, so that a hostile or broken file cannot exhaust memory.</summary>
public sealed record PictureLimits(int MaxEncodedBytes, int MaxWidth, int MaxHeight, long MaxPixels)
{
    /// <summary>Room for any avatar, arena or pack picture the game shows, and far below what would hurt.</summary>
    public static PictureLimits Default { get; } = new(16 * 1024 * 1024, 4096, 4096, 4096L * 4096L);
}
