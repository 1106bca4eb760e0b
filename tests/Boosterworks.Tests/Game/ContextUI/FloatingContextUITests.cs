/*
 * Checks elements put at a world point through the controller's AddFloatingContextUI: where they
 * land, how they stack, when they end and whether they allocate. Each test builds its own
 * ContextScene, adds elements and advances time only with scene.Step, so lifetimes are counted in
 * frames and not in real time. The engine is shared state, which is why the class joins the
 * "Engine" collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public class FloatingContextUITests
{
    [Fact]
    public void A_floating_element_is_placed_once_is_not_recorded_and_ends_after_its_time()
    {
        using var scene = new ContextScene();
        var world = new Vector3(2f, 0f, -1f);
        var c = scene.Controller;
        var floating = c.AddFloatingContextUI<FloatingTextContextUI>(world, ContextScene.FLOAT, firstSiblings: false);
        var forever = c.AddFloatingContextUI<FloatingContextUI>(world, ContextScene.FLOAT_FOREVER, firstSiblings: false);

        Assert.Null(floating.attached);
        Assert.Empty(c.contextUis);
        Assert.Same(c.parentLastSiblings, floating.Object.Transform.Parent!.Object);
        ContextUIControllerAttachTests.Near(scene.ScreenOf(world), ContextScene.ScreenOf(floating));

        // The camera pans; the floating element stays where it was put and does not end itself.
        var placed = ContextScene.ScreenOf(floating);
        scene.Camera.Transform.Position += new Vector3(3f, 0f, 0f);
        scene.Step();
        Assert.Equal(placed, ContextScene.ScreenOf(floating));
        Assert.True(floating.IsAlive());

        // 0.45 s at 0.1 s a frame: still there after the fourth frame, gone after the fifth.
        scene.Step(3);
        Assert.True(floating.IsAlive());
        scene.Step();
        Assert.False(floating.IsAlive());

        // Fifty frames of 0.1 s make 5 s, far past the 0.45 s of the timed element.
        // RemoveAllContext leaves this one alive too, and the extra step gives a delayed removal
        // the chance to show.
        scene.Step(50);
        Assert.True(forever.IsAlive());
        c.RemoveAllContext();
        scene.Step();
        Assert.True(forever.IsAlive());
    }

    [Fact]
    public void Floating_elements_of_the_same_order_stack_in_their_container()
    {
        using var scene = new ContextScene(sortingOrder: int.MaxValue);
        var c = scene.Controller;
        var older = c.AddFloatingContextUI<FloatingTextContextUI>(Vector3.Zero, ContextScene.FLOAT, false);
        var newer = c.AddFloatingContextUI<FloatingTextContextUI>(Vector3.Zero, ContextScene.FLOAT, false);
        // Child order follows creation order, so the newer element comes last.
        Assert.Equal(new Boosterworks.ContextUI[] { older, newer }, ContextScene.Elements(c.parentLastSiblings!));
    }

    [Theory]
    [InlineData(ContextUIIds.FLOATING_TEXT)]
    [InlineData(ContextUIIds.FLOATING_SC_TEXT_BIG)]
    public void The_games_floating_texts_allocate_nothing_while_they_rise(string style)
    {
        using var scene = new ContextScene();
        var element = scene.Controller.AddFloatingContextUI<FloatingTextContextUI>(Vector3.Zero, style, false);
        element.SetText("+1.23K");
        // These frames run first so that one-time work, such as building the text, stays out of
        // the measurement.
        scene.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(element.IsAlive());
    }
}
