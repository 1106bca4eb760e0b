/*
 * Checks that the badges and counters attached to board objects appear where they should and let
 * taps through to the board. The test builds a board with a saved platform order, looks up the
 * context element of each object through ContextUIController, raycasts the interface at the middle
 * of the visible rectangles, and finally taps an item that stands behind a badge.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Content;

[Collection("Engine")]
public sealed class ContextUIContentTests
{
    [Fact]
    public void Parts_crates_and_platforms_carry_their_elements_and_none_of_them_takes_a_tap_from_the_board()
    {
        // The order has to be saved before the scene starts, so that the first platform comes up
        // with an order and has a badge to look up.
        using var scene = new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
            new List<OrderSave> { new() { id = "nose_3" } }, true));
        var part = scene.Place("engine_1", 2, 1, stacks: 2);
        var behind = scene.Place("tank_2", 2, 2);
        var crate = scene.Place(BoardCatalogue.RV_CRATE, 3, 0);
        var plain = scene.Place(BoardCatalogue.CRATE, 1, 0);
        scene.Step();
        var controller = ContextUIController.Instance;
        var counter = controller.GetContext<ItemStackContextUI>(part.Object)!;
        Assert.NotNull(controller.GetContext<RVCrateContextUI>(crate.Object));
        Assert.Null(controller.GetContext<Boosterworks.ContextUI>(plain.Object));
        var badge = controller.GetContext<OrderPlatformContextUI>(OrderPlatformManager.Instance!.Platforms[0].Object)!;

        // The selected badge stands over the item behind: a tap there still reaches that item.
        scene.Tap(2, 1);
        Assert.True(counter.IsSelectedShown);
        var elements = new Boosterworks.ContextUI[] { counter, controller.GetContext<RVCrateContextUI>(crate.Object)!, badge };
        var hits = new List<Graphic>();
        var rects = new List<UIRect>();
        foreach (var element in elements)
        {
            element.Object.GetComponentsInChildren(rects, includeInactive: false);
            foreach (var rect in rects)
            {
                if (!rect.Object.ActiveInHierarchy) continue;
                var r = rect.GetScreenRect();
                // Other interface graphics may be hit at this point; the test fails only if a hit
                // belongs to the element under test.
                EventSystem.Current!.RaycastAll(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), hits);
                Assert.DoesNotContain(hits, g => g.Transform.IsChildOf(element.Transform));
            }
        }

        int selected = 0;
        // Subscribed after the first tap, so the count covers just the tap on the item behind.
        behind.onSelected += () => selected++;
        scene.Tap(2, 2);
        Assert.Equal(1, selected);
    }
}
