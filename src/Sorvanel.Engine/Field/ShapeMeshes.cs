/*
 * Builds the box, plane and cylinder once, when the class is first used, and hands out those same
 * arrays from then on. Callers share them and must only read them; MeshShape transforms the
 * corners into its own array and takes them three at a time. The builders pass each face with its
 * outward direction down through Quad to Triangle, which settles the winding, so they need not
 * list corners in a particular turn.
 */
using System.Numerics;

namespace Sorvanel.Engine.Field;

/// <summary>Unit meshes as triangle lists, wound clockwise seen from outside (the left-handed world's front face).</summary>
internal static class ShapeMeshes
{
    private const int CylinderSides = 20;

    private static readonly Vector3[] Box = MakeBox();
    private static readonly Vector3[] Plane = MakePlane();
    private static readonly Vector3[] Cylinder = MakeCylinder();

    /// <summary>
    /// A kind without a case of its own gets the box.
    /// </summary>
    public static Vector3[] For(ShapeKind kind) => kind switch
    {
        ShapeKind.Plane => Plane,
        ShapeKind.Cylinder => Cylinder,
        _ => Box,
    };

    private static Vector3[] MakeBox()
    {
        var list = new List<Vector3>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Any axis not parallel to the normal will do for u; v then completes the face. For
            // normal +x, u is +y and v is +z.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var c = normal * 0.5f;
            Quad(list, c - (u * 0.5f) - (v * 0.5f), c - (u * 0.5f) + (v * 0.5f), c + (u * 0.5f) + (v * 0.5f), c + (u * 0.5f) - (v * 0.5f), normal);
        }

        return [.. list];
    }

    private static Vector3[] MakePlane()
    {
        var list = new List<Vector3>();
        Quad(list, new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY);
        return [.. list];
    }

    /// <summary>
    /// Each of the 20 sides spans 18 degrees and adds four triangles: two for the wall and one in
    /// each cap's fan, 240 corners in all.
    /// </summary>
    private static Vector3[] MakeCylinder()
    {
        var list = new List<Vector3>();
        for (var i = 0; i < CylinderSides; i++)
        {
            var a0 = i * 2 * MathF.PI / CylinderSides;
            var a1 = (i + 1) * 2 * MathF.PI / CylinderSides;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, 0, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, 0, MathF.Sin(a1) * 0.5f);
            var up = new Vector3(0, 0.5f, 0);
            // The sum of the two rim points points midway between them, which is the flat wall's
            // normal.
            Quad(list, p0 - up, p0 + up, p1 + up, p1 - up, Vector3.Normalize(p0 + p1));
            Triangle(list, up, p1 + up, p0 + up, Vector3.UnitY);
            Triangle(list, -up, p0 - up, p1 - up, -Vector3.UnitY);
        }

        return [.. list];
    }

    /// <summary>
    /// Splits along the a-c diagonal, so the corners must go round the edge in order, either way.
    /// </summary>
    private static void Quad(List<Vector3> list, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(list, a, b, c, outward);
        Triangle(list, a, c, d, outward);
    }

    // Keeps every triangle's normal (by the cross product of its edges) pointing outward.
    private static void Triangle(List<Vector3> list, Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        // A negative dot product means the normal faces inward; swapping two corners reverses it.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0)
        {
            (b, c) = (c, b);
        }

        list.Add(a);
        list.Add(b);
        list.Add(c);
    }
}
