using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Scrolls the main texture of a renderer's material (clouds, stripes), wrapping within one width.</summary>
public sealed class TextureOffset : Component
{
    /// <summary>Texture widths per second on each axis.</summary>
    public Vector2 OffsetSpeed;
    public MeshRenderer? targetRenderer;
    public float offsetSpeedMult = 1f;
    public Vector2 currentOffset;

    public void SetSpeedMult(float offsetSpeedMult) => this.offsetSpeedMult = offsetSpeedMult;

    protected override void OnFrame()
    {
        float dt = GameTime.DeltaTime;
        currentOffset.X = Wrap(currentOffset.X + dt * OffsetSpeed.X * offsetSpeedMult);
        currentOffset.Y = Wrap(currentOffset.Y + dt * OffsetSpeed.Y * offsetSpeedMult);
        if (targetRenderer.IsAlive()) targetRenderer!.Material.MainTextureOffset = currentOffset;
    }

    private static float Wrap(float v)
    {
        if (v > 1f) return v - 1f;
        if (v < 0f) return v + 1f;
        return v;
    }
}
