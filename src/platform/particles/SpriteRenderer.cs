using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A flat picture in the world (an unlit quad in the object's XY plane, facing −z), with a colour
/// and a named sorting layer that effects use to keep their own draw group.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public const string DEFAULT_LAYER = "Default";

    /// <summary>Picture resource path; none draws the plain colour.</summary>
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in the object's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public string SortingLayerName { get; set; } = DEFAULT_LAYER;

    internal override void Collect(RenderFrame frame)
    {
        var world = Matrix4x4.CreateScale(Size.X, Size.Y, 1f) * Transform.LocalToWorld;
        frame.Meshes.Add(new MeshDraw(PrimitiveMesh.Quad, world, Color, false, Vector2.Zero, Sprite));
    }
}
