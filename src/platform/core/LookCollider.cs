using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A collider shaped as its object's look: a ray meets it where it meets one of the meshes drawn
/// under <see cref="Look"/>, so a tap goes to what is drawn under the pointer. A ray through the
/// look's bounds that slips between its meshes comes near (<see cref="Collider.Intersect(Ray, out float, out bool)"/>),
/// which still lands a tap on a thin or open look when no other shape is under the pointer.
/// </summary>
public sealed class LookCollider : Collider
{
    private MeshRenderer[] meshes = [];

    /// <summary>The root of the drawn look; its mesh renderers, inactive ones too, are taken by <see cref="Fit"/>.</summary>
    public Transform? Look { get; private set; }

    /// <summary>The middle of the look's bounds in this object's local space.</summary>
    public Vector3 Center { get; private set; }

    /// <summary>The size of the look's bounds in this object's local space.</summary>
    public Vector3 Size { get; private set; }

    /// <summary>
    /// Takes the meshes under <paramref name="look"/> and the box round them as they stand now (the
    /// look at rest): the bounds follow the look, whatever its size.
    /// </summary>
    public void Fit(Transform look)
    {
        Look = look;
        var found = new List<MeshRenderer>();
        look.Object.GetComponentsInChildren(found, includeInactive: true);
        var kept = new List<MeshRenderer>(found.Count);
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal);
        foreach (var mesh in found)
        {
            if (!MeshPicking.Bounds(mesh.Mesh, out var lo, out var hi)) continue;
            kept.Add(mesh);
            var toLocal = mesh.Transform.LocalToWorld * worldToLocal;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
                var q = Vector3.Transform(p, toLocal);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        }
        meshes = kept.ToArray();
        if (meshes.Length == 0)
        {
            Center = Size = Vector3.Zero;
            return;
        }
        Center = (min + max) * 0.5f;
        Size = max - min;
    }

    public override bool Intersect(Ray ray, out float distance) => Intersect(ray, out distance, out bool near) && !near;

    public override bool Intersect(Ray ray, out float distance, out bool near)
    {
        near = false;
        if (!Geometry.RayBox(ray, Transform.LocalToWorld, Center, Size, out float boxDistance))
        {
            distance = 0f;
            return false;
        }
        float best = float.PositiveInfinity;
        for (int i = 0; i < meshes.Length; i++)
        {
            var mesh = meshes[i];
            if (!mesh.IsAlive() || !mesh.Enabled || !mesh.Object.ActiveInHierarchy) continue;
            if (MeshPicking.Raycast(mesh.Mesh, mesh.Transform.LocalToWorld, ray, out float d) && d < best) best = d;
        }
        near = float.IsPositiveInfinity(best);
        distance = near ? boxDistance : best;
        return true;
    }
}
