namespace Boosterworks.Platform;

/// <summary>Draws one primitive mesh with the object's world transform and a material.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    public Material Material { get; set; } = new();

    internal override void Collect(RenderFrame frame)
    {
        frame.Meshes.Add(new MeshDraw(Mesh, Transform.LocalToWorld, Material.Color, Material.Lit, Material.MainTextureOffset, Material.Texture, Material.Fog));
    }
}
