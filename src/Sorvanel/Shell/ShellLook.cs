/*
 * Holds the palette that the shell's screen builders pass along as colours, so a changed value
 * recolours the elements built from it afterwards.
 */
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Shell;

/// <summary>The few colours the shell's own screens are drawn in.</summary>
internal static class ShellLook
{
    public static readonly Color4 Night = Color4.FromBytes(24, 32, 48);
    public static readonly Color4 Panel = Color4.FromBytes(40, 52, 76);
    public static readonly Color4 Gold = Color4.FromBytes(232, 176, 64);
    /// <summary>
    /// The fourth byte is opacity: 170 of 255 is about two thirds, so the lobby stays faintly
    /// visible behind a popup.
    /// </summary>
    public static readonly Color4 Dim = Color4.FromBytes(0, 0, 0, 170);
    public static readonly Color4 BarBack = Color4.FromBytes(60, 70, 90);
    public static readonly Color4 BarFill = Color4.FromBytes(90, 190, 110);
    public static readonly Color4 Confirm = Color4.FromBytes(60, 150, 80);
    public static readonly Color4 Neutral = Color4.FromBytes(90, 100, 120);
    public static readonly Color4 Danger = Color4.FromBytes(180, 70, 60);
    public static readonly Color4 Banner = Color4.FromBytes(30, 40, 60, 235);
    public static readonly Color4 Toast = Color4.FromBytes(20, 20, 20, 220);
}
