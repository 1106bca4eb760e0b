/*
 * Checks the visibility tests and the sprite helpers in Utils against a live EffectsScene. The
 * visibility methods take a world position and find the camera themselves, so a scene must exist
 * before they are called. The sprite helpers work on a whole object tree, inactive branches
 * included.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class UtilsEffectsTests
{
    /// <summary>
    /// The margin is 0.1 of the screen past an edge: 1.05 is inside, 1.12 is outside. Behind the
    /// camera the two tests part: IsVisible still accepts a depth of -0.05, IsOnScreenForEnd does
    /// not.
    /// </summary>
    [Theory]
    // viewport x, y, depth ahead of the camera: IsVisible, and the timed end's on-screen test
    [InlineData(0.5f, 0.5f, 10f, true, true)]
    [InlineData(1.05f, 0.5f, 10f, true, true)]
    [InlineData(-0.05f, 1.05f, 10f, true, true)]
    [InlineData(1.12f, 0.5f, 10f, false, false)]
    [InlineData(0.5f, -0.12f, 10f, false, false)]
    [InlineData(0.5f, 1.2f, 10f, false, false)]
    [InlineData(0.5f, 0.5f, -0.05f, true, false)]
    [InlineData(0.5f, 0.5f, -0.2f, false, false)]
    public void Visibility_has_a_tenth_of_the_screen_to_spare(float x, float y, float depth, bool visible, bool onScreenForEnd)
    {
        using var scene = new EffectsScene();
        var p = scene.AtViewport(x, y, depth);
        Assert.Equal(visible, Utils.IsVisible(p));
        Assert.Equal(onScreenForEnd, Utils.IsOnScreenForEnd(p));
    }

    [Fact]
    public void Visibility_asks_the_board_camera_even_when_another_camera_is_main()
    {
        using var scene = new EffectsScene(s =>
        {
            var other = new SceneObject("Other").AddComponent<Camera>();
            other.Depth = -5f;
            other.Transform.Position = new Vector3(0f, 0f, 50f);
            other.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        });
        // The lower depth has made the second camera the main one. It looks back from z 50, so a
        // test that asked it would judge the point at z -30 differently from the board camera.
        Assert.NotSame(scene.Camera, Camera.Main);
        Assert.True(Utils.IsVisible(Vector3.Zero));
        Assert.False(Utils.IsVisible(new Vector3(0f, 0f, -30f)));
    }

    [Fact]
    public void Sprite_helpers_reach_every_sprite_below_the_object_and_keep_the_effects_layer()
    {
        using var scene = new EffectsScene();
        var root = new SceneObject("root");
        var own = root.AddComponent<SpriteRenderer>();
        var hidden = new SceneObject("hidden", root.Transform);
        var onVfx = hidden.AddComponent<SpriteRenderer>();
        onVfx.SortingLayerName = Utils.VFX_SORTING_LAYER;
        var deep = new SceneObject("deep", hidden.Transform).AddComponent<SpriteRenderer>();
        // Switched off before the helpers run, so the checks below also cover sprites in an
        // inactive branch.
        hidden.SetActive(false);

        var list = Utils.GetSpriteRenderers(root);
        Assert.Equal(new[] { own, onVfx, deep }, list);
        // The caller gets a list of its own, not a shared one.
        Assert.NotSame(list, Utils.GetSpriteRenderers(root));

        Utils.SetSpriteRenderer(root, false);
        Assert.All(list, s => Assert.False(s.Enabled));
        Utils.SetSpriteRenderer(root, true);
        Assert.All(list, s => Assert.True(s.Enabled));

        Utils.SetSpriteRendererSortingLayer(root, "UI");
        Assert.Equal("UI", own.SortingLayerName);
        Assert.Equal(Utils.VFX_SORTING_LAYER, onVfx.SortingLayerName);
        // Skipping a sprite on the effects layer does not skip what hangs below it.
        Assert.Equal("UI", deep.SortingLayerName);
    }
}
