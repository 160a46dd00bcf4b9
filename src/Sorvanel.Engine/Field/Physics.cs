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

    /// <summary>Every collider the ray meets within the distance, nearest first; colliders at the same distance keep their order.</summary>
    /// <remarks>A plain loop rather than a query: a drag casts on every move, and the first cast of a query over these
    /// pairs had the runtime compile dozens of generic methods inside one frame.</remarks>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in EngineObject.FindObjectsOfType<Collider>())
        {
            if (!collider.isActiveAndEnabled || collider.Intersect(ray) is not { } distance || distance > maxDistance)
            {
                continue;
            }

            // After every hit no farther away, so that equal distances stay in the order the colliders were found.
            var at = hits.Count;
            while (at > 0 && hits[at - 1].distance > distance)
            {
                at--;
            }

            hits.Insert(at, new RaycastHit(collider, ray.GetPoint(distance), distance));
        }

        return hits.ToArray();
    }
}
