/*
 * Pins down how the controller keeps one element per object: AddContext returns, refreshes or
 * replaces what is on record, GetContext reads it back and the remove methods clear it. Elements
 * then follow their object or pivot frame by frame and end themselves when the object is gone.
 * Destroyed objects disappear at the end of a frame, so many checks need a step between the call
 * and the assert. Floating elements stand outside the record, and the last test holds the
 * per-frame work to zero allocation.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public class ContextUIControllerAttachTests
{
    [Fact]
    public void The_same_id_twice_gives_back_the_first_element_refreshed_and_another_id_replaces_it()
    {
        using var scene = new ContextScene();
        var item = scene.BoardObject("Item", new Vector3(1f, 0f, 2f));
        var controller = scene.Controller;

        var first = controller.AddContext<CounterUI>(item, null, ContextScene.COUNTER, firstSiblings: true);
        // Frames counts refreshes. A new element has had none when AddContext returns, and the
        // second call with the same id brings the count to one.
        Assert.Equal(0, first.Frames);
        var again = controller.AddContext<CounterUI>(item, null, ContextScene.COUNTER, firstSiblings: true);
        Assert.Same(first, again);
        Assert.Equal(1, again.Frames);
        Assert.Single(ContextScene.Elements(controller.parentFirstSiblings!));

        // Another id on the same object retires the old element. Its clean-up and detachment
        // happen within the call, but its object lives until the frame ends, hence the step before
        // IsAlive is checked.
        var other = controller.AddContext(item, null, ContextScene.OTHER_BADGE, firstSiblings: true);
        Assert.Equal(1, first.Cleanups);
        Assert.Null(first.attached);
        scene.Step();
        Assert.False(first.IsAlive());
        Assert.Same(other, controller.GetContext<Boosterworks.ContextUI>(item));
        Assert.Equal(ContextScene.OTHER_BADGE, other.data!.id);
        Assert.Single(ContextScene.Elements(controller.parentFirstSiblings!));
    }

    [Fact]
    public void An_element_follows_its_object_or_pivot_with_its_offset_and_falls_back_to_the_object_when_the_pivot_goes()
    {
        using var scene = new ContextScene();
        var item = scene.BoardObject("Item", new Vector3(1f, 0f, 2f));
        var pivot = scene.BoardObject("Pivot", new Vector3(-2f, 0f, -1f));
        var element = scene.Controller.AddContext(item, pivot, ContextScene.BADGE, firstSiblings: true);
        // Set after the element was added, so it takes effect with the next frame. The pivot at
        // (-2, 0, -1) plus the offset gives (-1.5, 0, -0.5).
        element.offset = new Vector3(0.5f, 0f, 0.5f);

        scene.Step();
        Near(scene.ScreenOf(new Vector3(-1.5f, 0f, -0.5f)), ContextScene.ScreenOf(element));

        // The camera pans: the element keeps to its point.
        scene.Camera.Transform.Position += new Vector3(1f, 0f, 1f);
        // Pivot and camera move together before one step. The new target is (-3, 0, 0) plus the
        // offset, which is (-2.5, 0, 0.5), seen through the moved camera.
        pivot.Transform.Position = new Vector3(-3f, 0f, 0f);
        scene.Step();
        Near(scene.ScreenOf(new Vector3(-2.5f, 0f, 0.5f)), ContextScene.ScreenOf(element));

        // The pivot goes at the end of the first frame and the element turns to its object on the
        // second, so two steps are needed. The item at (1, 0, 2) plus the same offset gives (1.5,
        // 0, 2.5).
        Objects.Destroy(pivot);
        scene.Step(2);
        Assert.True(element.IsAlive());
        Near(scene.ScreenOf(new Vector3(1.5f, 0f, 2.5f)), ContextScene.ScreenOf(element));
    }

    [Fact]
    public void Destroying_the_object_ends_its_element_on_the_elements_next_frame_without_RemoveContext()
    {
        using var scene = new ContextScene();
        var item = scene.BoardObject("Item", Vector3.Zero);
        var element = scene.Controller.AddContext(item, null, ContextScene.BADGE, firstSiblings: true);
        scene.Step();

        Objects.Destroy(item);
        scene.Step(); // the object goes at the end of this frame
        Assert.True(element.IsAlive());
        scene.Step(); // the element sees it gone
        Assert.False(element.IsAlive());
        // The lookup gives null for an element that is no longer alive, even though its record is
        // still held.
        Assert.Null(scene.Controller.GetContext<Boosterworks.ContextUI>(item));
        // The record of the gone object stays until everything is removed.
        Assert.Single(scene.Controller.contextUis);
        scene.Controller.RemoveAllContext();
        Assert.Empty(scene.Controller.contextUis);
    }

    [Fact]
    public void An_element_whose_object_was_destroyed_from_outside_is_made_again()
    {
        using var scene = new ContextScene();
        var item = scene.BoardObject("Item", Vector3.Zero);
        var element = scene.Controller.AddContext(item, null, ContextScene.BADGE, firstSiblings: true);
        // Here the element dies and the item stays. The record still names the dead element, so
        // AddContext must check that it is alive before handing it back.
        Objects.Destroy(element.Object);
        scene.Step();

        var again = scene.Controller.AddContext(item, null, ContextScene.BADGE, firstSiblings: true);
        Assert.NotSame(element, again);
        Assert.True(again.IsAlive());
        Assert.Same(again, scene.Controller.GetContext<Boosterworks.ContextUI>(item));
    }

    [Fact]
    public void Removing_cleans_up_and_destroys_recorded_elements_and_leaves_floating_ones()
    {
        using var scene = new ContextScene();
        var a = scene.BoardObject("A", Vector3.Zero);
        var b = scene.BoardObject("B", Vector3.One);
        var c = scene.Controller;
        var ea = c.AddContext<CounterUI>(a, null, ContextScene.COUNTER, true);
        var eb = c.AddContext<CounterUI>(b, null, ContextScene.COUNTER, true);
        // Floating elements do not enter the record, which is why both removals below pass this
        // one by.
        var floating = c.AddFloatingContextUI<FloatingContextUI>(Vector3.Zero, ContextScene.FLOAT_FOREVER, false);

        c.RemoveContext(a);
        c.RemoveContext(scene.BoardObject("Bare", Vector3.Zero)); // nothing recorded: nothing happens
        Assert.Equal(1, ea.Cleanups);
        Assert.Null(c.GetContext<CounterUI>(a));

        c.RemoveAllContext();
        Assert.Equal(0, eb.Cleanups); // removing everything skips the clean-up
        // The removed elements are destroyed at the end of this frame. The board object itself
        // must outlive its element.
        scene.Step();
        Assert.False(ea.IsAlive());
        Assert.False(eb.IsAlive());
        Assert.True(floating.IsAlive());
        Assert.True(a.IsAlive());
    }

    [Fact]
    public void Kinds_are_checked_and_unknown_ids_or_templates_without_an_element_make_nothing()
    {
        using var scene = new ContextScene();
        var item = scene.BoardObject("Item", Vector3.Zero);
        var c = scene.Controller;
        c.AddContext(item, null, ContextScene.BADGE, true);

        // The record holds a badge, so asking for a counter is a cast that fails. AddContext with
        // the same id finds the same record and fails in the same way.
        Assert.Throws<InvalidCastException>(() => c.GetContext<CounterUI>(item));
        Assert.Throws<InvalidCastException>(() => c.AddContext<CounterUI>(item, null, ContextScene.BADGE, true));
        Assert.Null(c.GetContext<Boosterworks.ContextUI>(scene.BoardObject("Bare", Vector3.Zero)));
        Assert.Null(c.GetContext<Boosterworks.ContextUI>(null));

        // Counted after the setup above, so that the rise of one at the end is the board object
        // named Other. Neither failed call may leave a half-made element behind.
        int before = scene.Engine.AllObjects().Count();
        var missing = Assert.Throws<KeyNotFoundException>(() => c.AddContext(scene.BoardObject("Other", Vector3.Zero), null, "Badge", true));
        Assert.Contains("'Badge'", missing.Message);
        Assert.Throws<InvalidOperationException>(() => c.AddFloatingContextUI<Boosterworks.ContextUI>(Vector3.Zero, ContextScene.NO_ELEMENT, false));
        Assert.Equal(before + 1, scene.Engine.AllObjects().Count());
        Assert.Single(c.contextUis);
    }

    [Fact]
    public void Following_elements_and_a_floating_one_allocate_nothing_frame_to_frame()
    {
        using var scene = new ContextScene();
        var items = new List<SceneObject>();
        // Twenty items take turns between the two templates, ten of each, so both kinds of element
        // are measured.
        for (int i = 0; i < 20; i++)
        {
            var item = scene.BoardObject("Item" + i, new Vector3(i * 0.3f, 0f, 1f));
            scene.Controller.AddContext(item, null, i % 2 == 0 ? ContextScene.BADGE : ContextScene.COUNTER, true);
            items.Add(item);
        }
        scene.Controller.AddFloatingContextUI<FloatingContextUI>(Vector3.Zero, ContextScene.FLOAT_FOREVER, false);
        // A few frames run first, so that allocations made once on first use stay out of the
        // measurement.
        scene.Step(3);

        // This counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 30; f++)
        {
            // The items move on each frame so that the elements have a new place to work out and
            // cannot pass by standing still.
            for (int i = 0; i < items.Count; i++) items[i].Transform.Position += new Vector3(0.01f, 0f, 0f);
            scene.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Compares screen points by distance, because the projection works in floats and leaves small
    /// rounding differences. Other tests of context elements use it too, hence internal.
    /// </summary>
    internal static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
