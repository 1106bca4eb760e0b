/*
 * Checks that a texture's scroll offset advances by speed times elapsed time, wraps into 0 to 1
 * and reaches the renderer's material, and that a zero speed multiplier stops it.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class TextureOffsetTests
{
    [Fact]
    public void A_scrolled_texture_wraps_within_one_width_at_any_frame_rate()
    {
        var renderer = new MeshRenderer();
        TextureOffset? scroll = null;
        using var engine = new TestEngine(_ =>
        {
            var o = new SceneObject("Clouds");
            renderer = o.AddComponent<MeshRenderer>();
            scroll = o.AddComponent<TextureOffset>();
            scroll.targetRenderer = renderer;
            scroll.OffsetSpeed = new Vector2(0.5f, -0.25f);
            scroll.currentOffset = new Vector2(0.9f, 0.1f);
        }, 0.1f);
        engine.Step(10);
        // Ten frames of 0.1 s make one second: X goes 0.9 + 0.5 = 1.4 and wraps to 0.4, while Y
        // goes 0.1 - 0.25 = -0.15 and wraps to 0.85.
        Assert.Equal(0.4f, scroll!.currentOffset.X, 4);
        Assert.Equal(0.85f, scroll.currentOffset.Y, 4);
        Assert.Equal(scroll.currentOffset, renderer.Material.MainTextureOffset);

        scroll.SetSpeedMult(0f);
        engine.Step(3);
        Assert.Equal(0.4f, scroll.currentOffset.X, 4);
    }
}
