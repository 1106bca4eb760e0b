/*
 * Covers where the controller puts things: its two containers at the bottom and top of the canvas,
 * and the elements within a container by sorting order. It also follows the controller's own life,
 * from being found in the scene or made on request to taking its elements along when it ends.
 * Child order is draw order here, so a wrong index shows up as an element on the wrong side of the
 * panels.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public class ContextUIControllerOrderTests
{
    [Fact]
    public void The_controller_puts_its_first_container_beneath_the_whole_interface_and_its_last_above_it()
    {
        // The scene already holds a controller, and Instance must find that one and not make a
        // second.
        using var scene = new ContextScene(placeController: true);
        var placed = scene.Engine.FindComponent<ContextUIController>();
        Assert.Same(placed, ContextUIController.Instance);

        var root = scene.Canvas.Transform;
        Assert.Same(placed!.parentFirstSiblings, root.GetChild(0).Object);
        Assert.Same(placed.parentLastSiblings, root.GetChild(root.ChildCount - 1).Object);
        Assert.Equal(ContextUIController.PARENT_FIRST_NAME, placed.parentFirstSiblings!.Name);
        Assert.Equal(ContextUIController.PARENT_LAST_NAME, placed.parentLastSiblings!.Name);

        var item = scene.BoardObject("Item", Vector3.Zero);
        var attached = placed.AddContext(item, null, ContextScene.BADGE, firstSiblings: true);
        var floating = placed.AddFloatingContextUI<FloatingTextContextUI>(Vector3.Zero, ContextScene.FLOAT, firstSiblings: false);
        floating.SetText("Hi");
        scene.Step();

        // Drawn: the attached element's image, the panel, then the floating element and its text.
        var draws = scene.Backend.LastFrame!.UI.AsSpan().ToArray();
        Assert.Equal(new[] { UIDrawKind.Rect, UIDrawKind.RoundedRect, UIDrawKind.Rect, UIDrawKind.Text }, draws.Select(d => d.Kind));
        Assert.Equal("Hi", draws[3].Text);
        Assert.Same(attached.Object.Transform.Parent!.Object, placed.parentFirstSiblings);
    }

    /// <summary>
    /// The sorting order acts as the index at which an element is inserted, limited to the end of
    /// the list. With 0 the row grows A, then B A, then C B A. With 1 it grows A, then A B, then A
    /// C B. With 99 each newcomer goes last.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "C", "B", "A" })]
    [InlineData(1, new[] { "A", "C", "B" })]
    [InlineData(99, new[] { "A", "B", "C" })]
    public void An_element_set_up_later_with_the_same_sorting_order_lands_before_the_earlier_one(int sortingOrder, string[] expected)
    {
        using var scene = new ContextScene(sortingOrder: sortingOrder);
        var c = scene.Controller;
        foreach (var name in new[] { "A", "B", "C" })
            c.AddContext(scene.BoardObject(name, Vector3.Zero), null, ContextScene.BADGE, firstSiblings: true);

        var order = ContextScene.Elements(c.parentFirstSiblings!).Select(e => e.attached!.Name);
        Assert.Equal(expected, order);
    }

    [Fact]
    public void A_controller_is_made_on_request_and_its_end_takes_its_elements_and_first_container_at_once()
    {
        using var scene = new ContextScene();
        Assert.Null(scene.Engine.FindComponent<ContextUIController>());
        var c = ContextUIController.Instance;
        Assert.Equal(ContextUIController.CONTROLLER_NAME, c.Object.Name);
        Assert.Same(c, ContextUIController.Instance);
        Assert.Same(scene.Canvas.Transform, c.parentFirstSiblings!.Transform.Parent);

        var element = c.AddContext(scene.BoardObject("Item", Vector3.Zero), null, ContextScene.BADGE, true);
        var first = c.parentFirstSiblings;
        // The container hangs from the canvas and not from the controller, so destroying the
        // controller's object would not take it along by itself. One step must be enough for both
        // it and the element to go.
        Objects.Destroy(c.Object);
        scene.Step();
        Assert.False(element.IsAlive());
        Assert.False(first.IsAlive());

        // The next request makes a fresh controller with fresh containers.
        var next = ContextUIController.Instance;
        Assert.NotSame(c, next);
        Assert.True(next.parentFirstSiblings.IsAlive());
        // The fresh container must be the canvas's first child again, or board elements would be
        // drawn over the interface.
        Assert.Same(next.parentFirstSiblings!.Transform, scene.Canvas.Transform.GetChild(0));
    }
}
