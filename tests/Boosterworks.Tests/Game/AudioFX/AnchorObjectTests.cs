/*
 * Tests AnchorObject, which keeps a follower at an offset from an anchor, and the ways the
 * following ends: the anchor is deactivated or destroyed, or the follower itself is deactivated.
 * Each test opens an EffectsScene, ties two objects with AnchorTo and steps frames, in which the
 * component moves the follower or removes itself.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

[Collection("Engine")]
public sealed class AnchorObjectTests
{
    /// <summary>
    /// Compares by distance, because a turn by 90 degrees in floats need not land exactly on an
    /// axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Follows_its_anchor_at_a_world_offset_or_in_the_anchors_own_axes_and_scale()
    {
        using var scene = new EffectsScene();
        var anchor = new SceneObject("anchor");
        anchor.Transform.Position = new Vector3(1f, 0f, 0f);
        anchor.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        anchor.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var world = new SceneObject("world").AddComponent<AnchorObject>();
        world.AnchorTo(anchor, new Vector3(0f, 0f, 1f), localOffset: false, autoDestroyIfAttached: false);
        var local = new SceneObject("local").AddComponent<AnchorObject>();
        local.AnchorTo(anchor, new Vector3(0f, 0f, 1f), localOffset: true, autoDestroyIfAttached: true);
        // Placed at once.
        Near(new Vector3(1f, 0f, 1f), world.Transform.Position);
        // The local offset (0, 0, 1) is doubled by the scale to (0, 0, 2), turned by the 90-degree
        // yaw to (2, 0, 0) and added to the anchor's (1, 0, 0). The world offset ignores scale and
        // rotation and is simply added.
        Near(new Vector3(3f, 0f, 0f), local.Transform.Position);
        Assert.True(local.autoDestroy);

        anchor.Transform.Position = new Vector3(5f, 1f, 0f);
        scene.Step();
        Near(new Vector3(5f, 1f, 1f), world.Transform.Position);
        Near(new Vector3(7f, 1f, 0f), local.Transform.Position);
    }

    [Fact]
    public void A_deactivated_anchor_ends_the_following_and_the_component_removes_itself()
    {
        using var scene = new EffectsScene();
        var anchor = new SceneObject("anchor");
        var follower = new SceneObject("follower");
        follower.AddComponent<AnchorObject>().AnchorTo(anchor, Vector3.UnitY, false, false);
        scene.Step();
        anchor.SetActive(false);
        // Moved only after it was deactivated: the follower must keep its last place and not
        // follow one more time.
        anchor.Transform.Position = new Vector3(9f, 9f, 9f);
        scene.Step();
        Assert.Null(follower.GetComponent<AnchorObject>());
        // The follower was tied without auto-destroy, so it is left alone and gets no timed end.
        Assert.Null(follower.GetComponent<AutoDestroy>());
        Near(Vector3.UnitY, follower.Transform.Position);
        Assert.False(follower.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_anchor_gives_the_follower_a_short_timed_end_when_asked()
    {
        using var scene = new EffectsScene();
        var anchor = new SceneObject("anchor");
        var follower = new SceneObject("follower");
        follower.AddComponent<AnchorObject>().AnchorTo(anchor, Vector3.Zero, false, autoDestroyIfAttached: true);
        Objects.Destroy(anchor);
        scene.Step(2);
        Assert.Null(follower.GetComponent<AnchorObject>());
        var end = follower.GetComponent<AutoDestroy>();
        Assert.NotNull(end);
        // The end is one second, takes no account of particles and waits for the follower to be
        // off screen.
        Assert.Equal(1f, end.destroyAfter);
        Assert.False(end.checkForParticles);
        Assert.True(end.destroyWhenOffScreen);
        // On screen, so it waits there until it leaves the view.
        scene.Step(10);
        Assert.False(follower.IsDestroyed);
        // The view spans 0 to 1, so -0.2 lies outside its edge.
        follower.Transform.Position = scene.AtViewport(-0.2f, 0.5f);
        scene.Step(2);
        Assert.True(follower.IsDestroyed);
    }

    [Fact]
    public void Deactivating_the_follower_drops_its_anchor()
    {
        using var scene = new EffectsScene();
        var anchor = new SceneObject("anchor");
        var follower = new SceneObject("follower");
        follower.AddComponent<AnchorObject>().AnchorTo(anchor, Vector3.Zero, false, false);
        scene.Step();
        follower.SetActive(false);
        // A frame passes while the follower is inactive. When it is switched on again the old
        // anchor must be gone, which matters for pooled objects such as sound sources that are
        // reused elsewhere.
        scene.Step();
        follower.SetActive(true);
        Assert.Null(follower.GetComponent<AnchorObject>());
    }
}
