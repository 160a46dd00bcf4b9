/*
 * Checks how Letterbox fits a fixed-aspect screen into a window and maps window positions back
 * through the resulting viewport.
 */
using System.Numerics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;

namespace Sorvanel.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    private static readonly Vector2 Portrait = new(540, 960);

    /// <summary>
    /// The smaller scale wins and the spare space is halved. For 1920 by 1080 the height gives 1080
    /// / 960 = 1.125, the width becomes 607.5, and (1920 - 607.5) / 2 leaves 656.25 at the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656.25f, 0, 607.5f, 1080)]
    [InlineData(540, 2000, 0, 520, 540, 960)]
    [InlineData(270, 480, 0, 0, 270, 480)]
    public void The_screen_keeps_its_aspect_centred_in_any_window(float windowWidth, float windowHeight, float x, float y, float width, float height)
    {
        Assert.Equal(new Rect(x, y, width, height), Letterbox.Fit(new Vector2(windowWidth, windowHeight), Portrait));
    }

    [Fact]
    public void Window_positions_map_back_to_screen_pixels()
    {
        var viewport = Letterbox.Fit(new Vector2(1920, 1080), Portrait);

        // Subtracts the viewport's corner, then divides by the scale: (960 - 656.25) / 1.125 =
        // 270.
        Assert.Equal(new Vector2(270, 480), Letterbox.WindowToScreen(new Vector2(960, 540), viewport, Portrait));
        Assert.Equal(Vector2.Zero, Letterbox.WindowToScreen(new Vector2(656.25f, 0), viewport, Portrait));
    }

    [Fact]
    public void A_minimised_window_shows_nothing()
    {
        // A window of zero size must give an empty rectangle, without dividing by zero.
        Assert.Equal(Rect.zero, Letterbox.Fit(Vector2.Zero, Portrait));
    }
}
