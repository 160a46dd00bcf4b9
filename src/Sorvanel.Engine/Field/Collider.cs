using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Field;

/// <summary>A shape on an object that rays can hit; the object's tag tells callers what was hit.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Distance along a world ray to this shape, or null when it misses.</summary>
    internal abstract float? Intersect(Ray ray);
}

/// <summary>A box in its object's space: a centre and a size, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    internal override float? Intersect(Ray ray)
    {
        var toLocal = transform.worldToLocalMatrix;
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var half = size / 2;
        if (Intersections.RayBox(origin, direction, center - half, center + half) is not { } t)
        {
            return null;
        }

        // The local parameter t is the same point's parameter on the world ray, since the map is affine.
        return Vector3.Distance(ray.origin, Vector3.Transform(origin + (direction * t), transform.localToWorldMatrix));
    }
}

/// <summary>A ball around a centre in its object's space; the radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }

    public float radius { get; set; } = 0.5f;

    internal override float? Intersect(Ray ray)
    {
        var scale = transform.lossyScale;
        var worldRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return Intersections.RaySphere(ray.origin, ray.direction, transform.TransformPoint(center), worldRadius);
    }
}
