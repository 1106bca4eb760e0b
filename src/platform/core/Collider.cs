using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>Base of ray-cast targets; registered with the physics world while enabled and active.</summary>
public abstract class Collider : Component
{
    protected override void OnEnabled() => Engine.Current.Physics.Add(this);
    protected override void OnDisabled() => Engine.Current.Physics.Remove(this);

    /// <summary>Distance along the world ray to the first surface, when the ray enters the shape.</summary>
    public abstract bool Intersect(Ray ray, out float distance);

    /// <summary>
    /// Like <see cref="Intersect(Ray, out float)"/>, and whether the ray only came near: through the shape's bounds
    /// without meeting its surface. A near hit counts in a ray cast only when no collider's surface
    /// is met. Plain shapes have no near hits.
    /// </summary>
    public virtual bool Intersect(Ray ray, out float distance, out bool near)
    {
        near = false;
        return Intersect(ray, out distance);
    }
}

/// <summary>A box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Intersect(Ray ray, out float distance) =>
        Geometry.RayBox(ray, Transform.LocalToWorld, Center, Size, out distance);
}

/// <summary>A sphere in the object's local space, scaled by the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public override bool Intersect(Ray ray, out float distance)
    {
        var s = Transform.LossyScale;
        var scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return Geometry.RaySphere(ray, Transform.TransformPoint(Center), Radius * scale, out distance);
    }
}
