/*
 * Draws and measures text with fonts rasterised per pixel size. DrawText and MeasureText both go
 * through FontAt and Spacing, so measured widths match what is drawn. Faces stay in _fonts until
 * UnloadAllFonts.
 */
using System.Numerics;
using Raylib_cs;
using Sorvanel.Engine.Graphics;
using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Rendering;

public sealed partial class RaylibDrawContext
{
    // Latin letters, digits and punctuation; shaped scripts are drawn as pictures by the text layer.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();

    /// <summary>
    /// Fonts compare by reference; a null font stands for Raylib's default one.
    /// </summary>
    private readonly Dictionary<(Font? Font, int Size), Raylib_cs.Font> _fonts = new();

    public override void DrawText(string text, Font? font, float size, Vector2 position, Color4 color)
    {
        var (face, pixelSize) = FontAt(font, size);
        RaylibApi.DrawTextEx(face, text, position, pixelSize, Spacing(pixelSize), ToRaylib(color));
    }

    public override Vector2 MeasureText(string text, Font? font, float size)
    {
        var (face, pixelSize) = FontAt(font, size);
        return RaylibApi.MeasureTextEx(face, text, pixelSize, Spacing(pixelSize));
    }

    private static float Spacing(int pixelSize) => pixelSize / 64f;

    private (Raylib_cs.Font Face, int Size) FontAt(Font? font, float size)
    {
        // Rounding keeps nearby sizes on one face: 15.6 uses 16, while 3 is raised to 6 and 400
        // lowered to 256.
        var pixelSize = Math.Clamp((int)MathF.Round(size), 6, 256);
        if (_fonts.TryGetValue((font, pixelSize), out var face))
        {
            return (face, pixelSize);
        }

        // The ".ttf" tells Raylib the data's format, as there is no file name; only glyphs in
        // Codepoints are rasterised.
        face = font is null
            ? RaylibApi.GetFontDefault()
            : RaylibApi.LoadFontFromMemory(".ttf", font.Data, pixelSize, Codepoints, Codepoints.Length);
        if (font is not null)
        {
            RaylibApi.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
        }

        _fonts[(font, pixelSize)] = face;
        return (face, pixelSize);
    }

    private void UnloadAllFonts()
    {
        foreach (var ((font, _), face) in _fonts)
        {
            // The default font belongs to Raylib, so only faces loaded here are unloaded.
            if (font is not null)
            {
                RaylibApi.UnloadFont(face);
            }
        }

        _fonts.Clear();
    }
}
