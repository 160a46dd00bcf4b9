/*
 * Turns a sprite's pixel rectangle and pivot into a quad in the object's local xy plane, then has
 * WorldQuad move its corners to world space and draw it. WorldText draws through the same helper.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;

namespace Sorvanel.Engine.Field;

/// <summary>A sprite standing in the field in its object's plane, sized by its pixels per unit, around its pivot.</summary>
public sealed class WorldSprite : FieldRenderer
{
    public WorldSprite()
    {
        // After meshes, whose queue is 0 by default, and before WorldText at 200.
        renderQueue = 100;
    }

    public Graphics.Sprite? sprite { get; set; }

    public Color4 color { get; set; } = Color4.White;

    public bool flipX { get; set; }

    internal override void DrawInField(DrawContext context, in FieldView view)
    {
        if (sprite is not { } s)
        {
            return;
        }

        var width = s.rect.Width / s.pixelsPerUnit;
        var height = s.rect.Height / s.pixelsPerUnit;
        // Puts the pivot, a fraction of the size, at the object's origin: 0.5 centres the sprite.
        var left = -s.pivot.X * width;
        var bottom = -s.pivot.Y * height;
        // The sprite's rect counts rows from the bottom, the source from the top: in a texture 256
        // high, y = 0 with height 64 becomes 192.
        var source = new Rect(s.rect.X, s.texture.height - s.rect.Y - s.rect.Height, s.rect.Width, s.rect.Height);
        if (flipX)
        {
            // Starts at the right edge and runs left, so x 10, width 20 becomes x 30, width -20;
            // the quad itself stays put, even with an off-centre pivot.
            source = source with { x = source.x + source.width, width = -source.width };
        }

        WorldQuad.Draw(context, transform.localToWorldMatrix, s.texture, source, left, bottom, width, height, color);
    }
}

internal static class WorldQuad
{
    /// <summary>
    /// Corners go lower-left, upper-left, upper-right, lower-right, the order MeshShape also uses
    /// for its textured plane.
    /// </summary>
    public static void Draw(DrawContext context, Matrix4x4 toWorld, Texture2D texture, Rect? source, float left, float bottom, float width, float height, Color4 tint) =>
        context.DrawTexturedQuad3D(
            texture,
            source,
            Vector3.Transform(new Vector3(left, bottom, 0), toWorld),
            Vector3.Transform(new Vector3(left, bottom + height, 0), toWorld),
            Vector3.Transform(new Vector3(left + width, bottom + height, 0), toWorld),
            Vector3.Transform(new Vector3(left + width, bottom, 0), toWorld),
            tint);
}
