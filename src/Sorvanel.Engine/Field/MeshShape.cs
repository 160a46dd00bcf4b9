using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;

namespace Sorvanel.Engine.Field;

/// <summary>The simple solids the field is built of.</summary>
public enum ShapeKind
{
    Box,
    Plane,
    Cylinder,
}

/// <summary>A solid of one colour, one unit across before its object's scale and its own size, lit from above.</summary>
public sealed partial class MeshShape : FieldRenderer
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.5f));

    // Reused each frame: the corners in the world are recomputed, never kept.
    private Vector3[]? _world;

    public ShapeKind shape { get; set; } = ShapeKind.Box;

    public Vector3 size { get; set; } = Vector3.One;

    public Color4 color { get; set; } = Color4.White;

    /// <summary>For a plane: a material whose main texture (with its offset and scale, as a sprite sheet's cell) covers it.</summary>
    public Graphics.Material? material { get; set; }

    internal override void DrawInField(DrawContext context, in FieldView view)
    {
        if (shape == ShapeKind.Plane && material?.mainTexture is { } texture)
        {
            DrawTexturedPlane(context, texture, material);
            return;
        }

        var local = ShapeMeshes.For(shape);
        var matrix = Matrix4x4.CreateScale(size) * transform.localToWorldMatrix;
        if (_world is null || _world.Length != local.Length)
        {
            _world = new Vector3[local.Length];
        }

        var world = _world;
        for (var i = 0; i < local.Length; i++)
        {
            world[i] = Vector3.Transform(local[i], matrix);
        }

        for (var i = 0; i + 2 < world.Length; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(world[i + 1] - world[i], world[i + 2] - world[i]));
            var light = 0.55f + (0.45f * Math.Max(0, Vector3.Dot(normal, LightDirection)));
            var shade = new Color4(color.R * light, color.G * light, color.B * light, color.A);
            context.DrawTriangle3D(world[i], world[i + 1], world[i + 2], shade);
        }
    }

    private void DrawTexturedPlane(DrawContext context, Graphics.Texture2D texture, Graphics.Material face)
    {
        var matrix = Matrix4x4.CreateScale(size) * transform.localToWorldMatrix;
        var w = texture.width;
        var h = texture.height;

        // Texture offsets and scales count from the lower-left; source rows count from the top.
        var source = new Rect(face.mainTextureOffset.X * w, (1 - face.mainTextureOffset.Y - face.mainTextureScale.Y) * h, face.mainTextureScale.X * w, face.mainTextureScale.Y * h);
        context.DrawTexturedQuad3D(
            texture,
            source,
            Vector3.Transform(new Vector3(-0.5f, 0, -0.5f), matrix),
            Vector3.Transform(new Vector3(-0.5f, 0, 0.5f), matrix),
            Vector3.Transform(new Vector3(0.5f, 0, 0.5f), matrix),
            Vector3.Transform(new Vector3(0.5f, 0, -0.5f), matrix),
            color * face.color);
    }
}
