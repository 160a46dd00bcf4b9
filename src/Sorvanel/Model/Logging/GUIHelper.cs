/*
 * Reads the screen size anew on each call; at 800 by 600, MakeRect(0.25f, 0f, 0.5f, 1f) passes
 * 200, 0, 400 and 600 to Rect.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Model;

/// <summary>Turns fractions of the screen into pixels.</summary>
public static class GUIHelper
{
    public static Rect MakeRect(float left, float top, float width, float height) =>
        new(WidthToPixel(left), HeightToPixel(top), WidthToPixel(width), HeightToPixel(height));

    public static float HeightToPixel(float fraction) => Screen.height * fraction;

    public static float WidthToPixel(float fraction) => Screen.width * fraction;
}
