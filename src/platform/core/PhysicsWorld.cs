using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>Ray casts over the enabled colliders on active objects, and the scene's gravity.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();

    internal PhysicsWorld() { }

    /// <summary>The gravity a scene starts with.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public Vector3 Gravity { get; set; } = DefaultGravity;

    internal void Add(Collider c) { if (!colliders.Contains(c)) colliders.Add(c); }
    internal void Remove(Collider c) => colliders.Remove(c);

    /// <summary>
    /// The nearest hit along the ray within <paramref name="maxDistance"/>: the nearest surface met;
    /// when the ray meets none, the nearest collider it came near (<see cref="Collider.Intersect(Ray, out float, out bool)"/>).
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float best = maxDistance, bestNear = maxDistance;
        Collider? bestCollider = null, nearCollider = null;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Enabled || !c.IsAlive() || !c.Object.ActiveInHierarchy) continue;
            if (!c.Intersect(ray, out var d, out bool near)) continue;
            // Ties keep the first registered.
            if (near)
            {
                if (d <= bestNear && (nearCollider == null || d < bestNear)) (bestNear, nearCollider) = (d, c);
            }
            else if (d <= best && (bestCollider == null || d < best)) (best, bestCollider) = (d, c);
        }
        if (bestCollider == null)
        {
            if (nearCollider == null) return false;
            (best, bestCollider) = (bestNear, nearCollider);
        }
        hit = new RaycastHit(bestCollider, ray.GetPoint(best), best);
        return true;
    }
}

/// <summary>What a ray cast hit: the collider, the world point and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;
    public SceneObject Object => Collider.Object;
}
