using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Slides a layer's cloud puffs along world x by the layer's scroll offset, wrapping them over
/// <see cref="Span"/> so the layer never runs out of clouds.
/// </summary>
public sealed class CloudDrift : Component
{
    public TextureOffset? Scroll;
    public float Span = 40f;
    private readonly List<Transform> puffs = new();
    private readonly List<float> homes = new();

    protected override void OnWake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            puffs.Add(child);
            homes.Add(child.LocalPosition.X);
        }
    }

    protected override void OnAfterFrame()
    {
        if (!Scroll.IsAlive() || Span <= 0f) return;
        float shift = Scroll!.currentOffset.X * Span;
        for (int i = 0; i < puffs.Count; i++)
        {
            var p = puffs[i].LocalPosition;
            float x = MathX.Repeat(homes[i] + shift + Span * 0.5f, Span) - Span * 0.5f;
            puffs[i].LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
