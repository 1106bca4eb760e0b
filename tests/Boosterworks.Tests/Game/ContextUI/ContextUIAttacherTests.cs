/*
 * Covers the component that gives a board object its interface element, from both ways in: by
 * itself when the object starts, and earlier when someone asks for the element. Both must end in
 * one element that the controller has on record, and a later request must hand back the same one.
 * The tests also follow the pivot's fallback and the making of a new element after a removal.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public class ContextUIAttacherTests
{
    /// <summary>
    /// The fields are set after the component is added. That is early enough, because the element
    /// is made on the first frame or on request and reads them then.
    /// </summary>
    private static ContextUIAttacher Attacher(SceneObject o, string id, Vector3 offset, SceneObject? pivot = null)
    {
        var a = o.AddComponent<ContextUIAttacher>();
        a.ContextUIId = id;
        a.Offset = offset;
        a.Pivot = pivot;
        return a;
    }

    [Fact]
    public void An_attacher_gives_its_object_an_element_beneath_the_interface_before_the_objects_first_frame()
    {
        ContextUIAttacher attacher = null!, empty = null!;
        using var scene = new ContextScene(s =>
        {
            attacher = Attacher(s.BoardObject("Crate", new Vector3(1f, 0f, 1f)), ContextScene.COUNTER, new Vector3(0f, 0f, 1f));
            empty = Attacher(s.BoardObject("Plain", Vector3.Zero), "", Vector3.One);
        });
        scene.Step();

        var element = Assert.IsType<CounterUI>(attacher.contextUI);
        Assert.Same(attacher.Object, element.attached);
        // The offset is added to the object's position: the crate at (1, 0, 1) with (0, 0, 1)
        // should appear at the screen point of (1, 0, 2).
        Assert.Equal(new Vector3(0f, 0f, 1f), element.offset);
        Assert.Same(scene.Controller.parentFirstSiblings, element.Object.Transform.Parent!.Object);
        Assert.Same(element, scene.Controller.GetContext<CounterUI>(attacher.Object));
        // Placed at once by the attach's refresh, then again by its own frame.
        ContextUIControllerAttachTests.Near(scene.ScreenOf(new Vector3(1f, 0f, 2f)), ContextScene.ScreenOf(element));

        Assert.Null(empty.contextUI);
        Assert.Null(empty.GetAttachedContextUI<Boosterworks.ContextUI>());
        Assert.Single(scene.Controller.contextUis);

        // Asking again neither makes another element nor refreshes the one it has.
        int frames = element.Frames;
        attacher.AttachContextUI();
        Assert.Same(element, attacher.GetAttachedContextUI<CounterUI>());
        Assert.Equal(frames, element.Frames);
        // A request for the wrong kind gives null here, while the controller's own GetContext
        // throws an InvalidCastException for it.
        Assert.Null(attacher.GetAttachedContextUI<FloatingContextUI>());
    }

    [Fact]
    public void Asking_an_attacher_for_its_element_before_its_first_frame_makes_it_and_the_pivot_falls_back_to_the_object()
    {
        using var scene = new ContextScene();
        var item = scene.BoardObject("Item", Vector3.Zero);
        var pivot = scene.BoardObject("Top", new Vector3(0f, 0f, 3f));
        var attacher = Attacher(item, ContextScene.BADGE, Vector3.Zero, pivot);

        var element = attacher.GetAttachedContextUI<Boosterworks.ContextUI>();
        Assert.NotNull(element);
        Assert.Same(pivot, element!.pivot);
        Assert.Same(pivot, attacher.GetPivot());
        // The first frame comes after the request and must find the element already there, or the
        // container would hold two.
        scene.Step();
        Assert.Same(element, attacher.contextUI);
        Assert.Single(ContextScene.Elements(scene.Controller.parentFirstSiblings!));

        // Destruction takes effect at the end of a frame, so a step is needed before the fallback
        // can be seen.
        Objects.Destroy(pivot);
        scene.Step();
        Assert.Same(item, attacher.GetPivot());

        // Once the element is gone, the attacher makes a new one on request.
        scene.Controller.RemoveContext(item);
        scene.Step();
        var next = attacher.GetAttachedContextUI<Boosterworks.ContextUI>();
        Assert.NotSame(element, next);
        Assert.True(next.IsAlive());
    }
}
