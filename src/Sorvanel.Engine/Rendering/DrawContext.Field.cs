using System.Numerics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Rendering;

/// <summary>
/// Drawing in the 3D field, in world units of a left-handed world (x right, y up, z forward). A context without
/// 3D draws nothing here; the frame's 2D drawing is unaffected.
/// </summary>
public abstract partial class DrawContext
{
    /// <summary>Triangles handed to the field since the context was made, for tests of what the field shows.</summary>
    public long FieldTriangles { get; private set; }

    /// <summary>Starts drawing the field as a camera sees it, until <see cref="End3D"/>.</summary>
    public virtual void Begin3D(in FieldView view)
    {
    }

    public virtual void End3D()
    {
    }

    /// <summary>One flat-coloured triangle, wound clockwise seen from its front.</summary>
    public virtual void DrawTriangle3D(Vector3 a, Vector3 b, Vector3 c, Color4 color) => FieldTriangles++;

    /// <summary>Part of a texture (all of it for a null source) over four world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public virtual void DrawTexturedQuad3D(Texture2D texture, Rect? source, Vector3 lowerLeft, Vector3 upperLeft, Vector3 upperRight, Vector3 lowerRight, Color4 tint) =>
        FieldTriangles += 2;
}
