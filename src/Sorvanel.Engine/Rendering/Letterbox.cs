using System.Numerics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Rendering;

/// <summary>Fits the logical screen into a window of any shape, keeping its aspect, centred between bars.</summary>
public static class Letterbox
{
    /// <summary>The area of the window, in window pixels, that shows the logical screen.</summary>
    public static Rect Fit(Vector2 window, Vector2 screen)
    {
        if (window.X <= 0 || window.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return Rect.zero;
        }

        var scale = MathF.Min(window.X / screen.X, window.Y / screen.Y);
        var shown = screen * scale;
        return new Rect((window.X - shown.X) / 2f, (window.Y - shown.Y) / 2f, shown.X, shown.Y);
    }

    /// <summary>Turns a window position into logical screen pixels (outside the picture it lies off screen).</summary>
    public static Vector2 WindowToScreen(Vector2 windowPosition, Rect viewport, Vector2 screen) =>
        viewport.width <= 0 || viewport.height <= 0
            ? Vector2.Zero
            : new Vector2(
                (windowPosition.X - viewport.x) * screen.X / viewport.width,
                (windowPosition.Y - viewport.y) * screen.Y / viewport.height);
}
