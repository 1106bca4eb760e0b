/*
 * Makes a coloured primitive as a scene object with its own renderer; Box and Cylinder only pick
 * the mesh and pass the rest to Mesh, leaving its default of a lit material.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Small builders for the primitive-made look of the yard.</summary>
public static class Shapes
{
    /// <summary>
    /// With a null parent the object is created without one. Each call makes a new material, so
    /// recolouring one shape leaves the others alone.
    /// </summary>
    public static SceneObject Mesh(Transform? parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 localScale, Color color, bool lit = true)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = localScale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color) { Lit = lit };
        return o;
    }

    public static SceneObject Box(Transform? parent, string name, Vector3 localPosition, Vector3 localScale, Color color) =>
        Mesh(parent, name, PrimitiveMesh.Cube, localPosition, localScale, color);

    public static SceneObject Cylinder(Transform? parent, string name, Vector3 localPosition, Vector3 localScale, Color color) =>
        Mesh(parent, name, PrimitiveMesh.Cylinder, localPosition, localScale, color);
}
