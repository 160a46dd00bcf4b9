/*
 * Draws the 3D field through Raylib between Begin3D and End3D. Points pass through Flip on their
 * way to Raylib, and the base calls keep FieldTriangles counting. Textured quads use the
 * lower-level Rlgl calls and take their GPU copy from the texture cache, which also marks the
 * texture as used this frame.
 */
using System.Numerics;
using Raylib_cs;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Rendering;

// The field is left-handed (z forward) and Raylib right-handed, so every point has its z negated on the way in;
// the mirror also turns each triangle's winding round, which the vertex order below undoes.
public sealed partial class RaylibDrawContext
{
    private bool _in3D;

    public override void Begin3D(in FieldView view)
    {
        // OrthographicSize is half the visible height while Raylib wants all of it, so 5 becomes
        // 10.
        var camera = new Camera3D
        {
            Position = Flip(view.Position),
            Target = Flip(view.Position + view.Forward),
            Up = Flip(view.Up),
            FovY = view.OrthographicSize is { } half ? half * 2 : view.FieldOfView,
            Projection = view.OrthographicSize is null ? CameraProjection.Perspective : CameraProjection.Orthographic,
        };
        RaylibApi.BeginMode3D(camera);
        _in3D = true;
    }

    public override void End3D()
    {
        // Makes an End3D without a running Begin3D harmless.
        if (_in3D)
        {
            RaylibApi.EndMode3D();
            _in3D = false;
        }
    }

    public override void DrawTriangle3D(Vector3 a, Vector3 b, Vector3 c, Color4 color)
    {
        base.DrawTriangle3D(a, b, c, color);
        // Seen along +z, clockwise (0,0), (0,1), (1,0) goes out as (0,0), (1,0), (0,1):
        // counter-clockwise, Raylib's front face.
        RaylibApi.DrawTriangle3D(Flip(a), Flip(c), Flip(b), ToRaylib(color));
    }

    public override void DrawTexturedQuad3D(Graphics.Texture2D texture, Rect? source, Vector3 lowerLeft, Vector3 upperLeft, Vector3 upperRight, Vector3 lowerRight, Color4 tint)
    {
        base.DrawTexturedQuad3D(texture, source, lowerLeft, upperLeft, upperRight, lowerRight, tint);
        var gpu = GpuTexture(texture);
        var from = source ?? new Rect(0, 0, texture.width, texture.height);
        // Source pixels become fractions, with v growing downwards: x 32, width 16 in a 64-wide
        // texture gives u 0.5 to 0.75.
        var u0 = from.x / texture.width;
        var u1 = (from.x + from.width) / texture.width;
        var v0 = from.y / texture.height;
        var v1 = (from.y + from.height) / texture.height;
        var (r, g, b, a) = tint.ToBytes();

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(lowerLeft, u0, v1);
        Vertex(lowerRight, u1, v1);
        Vertex(upperRight, u1, v0);
        Vertex(upperLeft, u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Rlgl only queues vertices, so the quad must be flushed while culling is still off, or
        // its back would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 point, float u, float v)
    {
        var p = Flip(point);
        // Must precede Vertex3f, which stores the current texture coordinate with the vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);
}
