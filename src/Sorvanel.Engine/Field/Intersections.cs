/*
 * Solves origin + direction * t for the nearest t at or beyond 0 where a ray meets a shape, giving
 * null for a miss. The direction may have any length except zero, and t counts in lengths of it,
 * so it is a true distance only for a unit direction. BoxCollider therefore converts its local hit
 * back to world space, while SphereCollider passes a world ray and uses t as it is.
 */
using System.Numerics;

namespace Sorvanel.Engine.Field;

/// <summary>Ray tests against the simple shapes colliders have, in the shape's own space.</summary>
public static class Intersections
{
    /// <summary>Distance along the ray to an axis-aligned box, or null; a ray starting inside hits at 0.</summary>
    public static float? RayBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        // The range of t inside every slab so far; starting at 0 rules out boxes behind the
        // origin.
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // Parallel to this slab, so dividing would blow up: the origin is either between its
            // faces for all t or never.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = Math.Max(tMin, t1);
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        return tMin;
    }

    public static float? RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius)
    {
        var toOrigin = origin - centre;
        var b = Vector3.Dot(toOrigin, direction);
        var c = toOrigin.LengthSquared() - (radius * radius);
        // The origin is in or on the ball.
        if (c <= 0)
        {
            return 0;
        }

        // From z = -5 along +z at a unit ball at 0: b = -5, c = 24, disc = 1, so t = 5 - 1 = 4.
        var disc = (b * b) - (c * direction.LengthSquared());
        if (b > 0 || disc < 0)
        {
            return null;
        }

        return (-b - MathF.Sqrt(disc)) / direction.LengthSquared();
    }
}
