using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// One GPU mesh per <see cref="PrimitiveMesh"/>, generated once, each with the offset that brings it
/// to unit size centred on the origin: cube 1×1×1, cylinder and cone 1 high with radius 0.5, sphere
/// 1 across, capsule 1 high with radius 0.25, plane 1×1 in XZ facing +y, quad 1×1 in XY facing −z,
/// torus 1 across lying in XZ, globe 1 across hanging below its flat top at the origin.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] offsets;

    public MeshLibrary()
    {
        int count = Enum.GetValues<PrimitiveMesh>().Length;
        meshes = new Mesh[count];
        offsets = new Matrix4x4[count];
        for (int i = 0; i < count; i++) offsets[i] = Matrix4x4.Identity;

        Set(PrimitiveMesh.Cube, Raylib.GenMeshCube(1f, 1f, 1f));
        Set(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24));
        // Raylib builds these standing on y = 0.
        Set(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 32), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveMesh.Cone, Raylib.GenMeshCone(0.5f, 1f, 32), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        // Raylib's plane puts the top of a picture towards −z, upside down as the game looks at it.
        Set(PrimitiveMesh.Plane, FlatMesh.Plane());
        Set(PrimitiveMesh.Quad, FlatMesh.Quad());
        // Raylib's torus rings the z axis with outer radius (1 + r) × size / 2; lay it flat around y.
        const float tube = 0.3f;
        Set(PrimitiveMesh.Torus, Raylib.GenMeshTorus(tube, 1f / (1f + tube), 32, 16), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        Set(PrimitiveMesh.Capsule, CapsuleMesh.Generate(0.25f, 1f, 24, 8));
        Set(PrimitiveMesh.Globe, GlobeMesh.Generate(150, 256));
    }

    public ref readonly Mesh Mesh(PrimitiveMesh kind) => ref meshes[(int)kind];
    public ref readonly Matrix4x4 Offset(PrimitiveMesh kind) => ref offsets[(int)kind];

    private void Set(PrimitiveMesh kind, Mesh mesh) => meshes[(int)kind] = mesh;

    private void Set(PrimitiveMesh kind, Mesh mesh, Matrix4x4 offset)
    {
        meshes[(int)kind] = mesh;
        offsets[(int)kind] = offset;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].VaoId != 0) Raylib.UnloadMesh(meshes[i]);
            meshes[i] = default;
        }
    }
}
