using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Field;

/// <summary>Where a ray met a collider; the default value (no collider) stands for a miss.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, float distance)
{
    public Transform transform => collider.transform;

    public GameObject gameObject => collider.gameObject;
}

/// <summary>Ray casts against the colliders of the loaded scenes.</summary>
public static class Physics
{
    /// <summary>The nearest collider the ray meets within the distance; false when it meets none.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity)
    {
        var hits = RaycastAll(ray, maxDistance);
        hitInfo = hits.Length > 0 ? hits[0] : default;
        return hits.Length > 0;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity) => Raycast(ray, out _, maxDistance);

    /// <summary>Every collider the ray meets within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity) =>
        EngineObject.FindObjectsOfType<Collider>()
            .Where(c => c.isActiveAndEnabled)
            .Select(c => (Collider: c, Distance: c.Intersect(ray)))
            .Where(h => h.Distance is { } d && d <= maxDistance)
            .OrderBy(h => h.Distance)
            .Select(h => new RaycastHit(h.Collider, ray.GetPoint(h.Distance!.Value), h.Distance!.Value))
            .ToArray();
}
