/*
 * Draws a texture region chosen by fractions, or a flat tinted rectangle when no texture is set.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.UI;

/// <summary>A whole texture, or the part its UV rectangle picks (fractions, lower-left origin), over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Texture2D? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);
    public Texture2D? texture
    {
        get => _texture;
        set => SetPainted(ref _texture, value);
    }

    public Rect uvRect
    {
        get => _uvRect;
        set => SetPainted(ref _uvRect, value);
    }

    internal override int ContentStamp => StampOf(material, texture);

    internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        var target = UiClip.ScreenBounds(rectTransform);
        var colour = (color * tint).WithAlpha(color.A * tint.A * state.Alpha);
        if (texture is null)
        {
            list.AddRect(null, default, target, colour, state.Clip);
            return;
        }

        // Replaced before measuring, so the fractions apply to the size of the texture really
        // drawn.
        var image = material?.ApplyTexture(texture) ?? texture;
        var uv = uvRect;
        // UV y runs up while source rows run down: y 0.5 with height 0.5 on a 256-high texture
        // starts at row 0, the upper half.
        var source = new Rect(uv.x * image.width, (1 - uv.y - uv.height) * image.height, uv.width * image.width, uv.height * image.height);
        list.AddRect(image, source, target, colour, state.Clip);
    }
}
