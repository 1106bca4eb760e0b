/*
 * Checks what happens between the last part landing on an order and the launch button showing. A
 * filled order stands, shrinks to nothing and celebrates, and only then does OrderCompleteSignal
 * fire. The tests save an order, and a grid where needed, before the play scene starts, then count
 * frames and compare them with the waits in the merge config. They also cover an order that was
 * already filled when loaded, the board during the completion, and a new order that interrupts it.
 */
using System.Numerics;
using Boosterworks.Platform;
using static Boosterworks.Tests.Game.Orders.OrderScene;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformManagerCompletionTests
{
    /// <summary>
    /// The host steps by this same length, so a number of frames times this value is the game time
    /// passed in seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Starts the play scene with the saved order and steps frame by frame from its first frame.</summary>
    private static GameTestHost Begin(List<OrderSave> order, List<GridData>? grid = null)
    {
        var game = new GameTestHost(frameSeconds: Frame);
        // The order has to be saved between creating the host and starting it, because the scene
        // builds its platforms from the save as it starts.
        Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, order, true);
        if (grid != null) Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, grid, true);
        return game.Start(1);
    }

    private static ShuttleLaunchButton LaunchButton(GameTestHost game) => game.Find<ShuttleLaunchButton>()!;

    // The filled order stands, shrinks away, and the confetti plays before the launch button.
    private static MergeGameConfig Waits => GameAssets.MergeGameConfig;

    private static float CompletionSeconds => Waits.OrderFilledSeconds + Waits.OrderShrinkSeconds + Waits.OrderCelebrationSeconds;

    [Fact]
    public void The_last_landing_starts_a_completion_of_the_orders_waits_ending_in_the_launch_button()
    {
        // Only engine_1 is still open and the board holds one, so the order fills without any tap.
        using var game = Begin(new List<OrderSave> { Open("engine_1"), Done("fin_7") }, new List<GridData> { Cell(2, 2, "engine_1") });
        int completed = -1;
        int frame = 0;
        OrderCompleteSignal.onOrderComplete += () => completed = frame;

        int filled = -1;
        bool sawShrink = false, sawText = false;
        float stands = Waits.OrderFilledSeconds, gone = stands + Waits.OrderShrinkSeconds;
        // The signal's handler reads this same loop variable, so it records the frame of the
        // completion. The 120 extra frames leave two seconds for the part's flight and end the
        // loop if the signal never comes.
        for (frame = 1; frame <= (int)(CompletionSeconds * 60f) + 120 && completed < 0; frame++)
        {
            game.Step();
            var manager = OrderPlatformManager.Instance!;
            if (filled < 0 && manager.IsOrderFilled)
            {
                filled = frame;
                Assert.Equal(2, manager.Platforms.Count);
                Assert.False(LaunchButton(game).button!.Object.ActiveSelf);
            }
            if (filled < 0) continue;
            // Time runs from the first frame seen as filled. The checks below leave a small gap
            // around each change of phase, as rounding can put a frame on either side of it.
            float t = (frame - filled) * Frame;
            var scale = manager.Transform.LocalScale.X;
            if (t < stands - 0.01f) Assert.Equal(1f, scale);
            if (t > stands + 0.01f && t < gone - 0.01f && scale > 0f && scale < 1f) sawShrink = true;
            if (t > gone + 0.02f)
            {
                Assert.Equal(Vector3.Zero, manager.Transform.LocalScale);
                Assert.Empty(manager.Platforms);
                // The text shows for only part of the time, so one frame in which it is alive is
                // enough.
                sawText |= game.Engine.AllObjects().Any(o => o.GetComponent<FloatingTextContextUI>() is { } f && f.IsAlive() && f.text?.Content == GameText.Get(OrderPlatformManager.ORDER_COMPLETED));
            }
        }

        Assert.True(filled > 0, "the order never filled");
        Assert.True(completed > 0, "the order never completed");
        // One frame early and two late are allowed, since the waits can only end on whole frames.
        Assert.InRange((completed - filled) * Frame, CompletionSeconds - Frame, CompletionSeconds + 2 * Frame);
        // A shrink of a frame or two has no frame in between to see.
        Assert.True(sawShrink || Waits.OrderShrinkSeconds < 3 * Frame);
        Assert.True(sawText);
        game.Step();
        Assert.True(LaunchButton(game).button!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_saved_all_fulfilled_order_completes_again_at_the_start_and_saves_as_a_new_fulfilled_order()
    {
        using var game = Begin(new List<OrderSave> { Done("engine_2"), Done("tank_1") });
        int completed = -1;
        int frame = 0;
        OrderCompleteSignal.onOrderComplete += () => completed = frame;
        game.Step();
        frame = 1;
        var manager = OrderPlatformManager.Instance!;
        Assert.True(manager.IsOrderFilled);
        Assert.Equal(new[] { "engine_2", "tank_1" }, Ids());

        for (frame = 2; frame <= (int)(CompletionSeconds * 60f) + 120 && completed < 0; frame++) game.Step();
        // The order was already filled in frame 1, so the time is counted from there.
        Assert.InRange((completed - 1) * Frame, CompletionSeconds - Frame, CompletionSeconds + 2 * Frame);

        // Not launched yet: the save holds a fresh order with every platform fulfilled.
        var saved = manager.GetPlatformOrder();
        Assert.Equal(2, saved.Count);
        Assert.All(saved, s => Assert.True(s.isFulfilled));
        // Only the number of parts matches the old order here; the parts may be any of level 1 or
        // 2.
        Assert.All(saved, s => Assert.InRange(BoardCatalogue.Instance.GetItem(s.id)!.level, 1, 2));
    }

    [Fact]
    public void While_the_order_is_filled_released_and_evolved_parts_stay_on_the_board()
    {
        using var scene = Start(new List<OrderSave> { Done("engine_1"), Done("engine_2") });
        Assert.True(Manager.IsOrderFilled);
        scene.Place("engine_1", 0, 1);
        scene.Place("engine_1", 1, 1);
        scene.Place("engine_1", 4, 5);
        // Two taps on the same cell turn the three engine_1 parts into one engine_2. The filled
        // order wants neither, although it was made of exactly these two.
        scene.Tap(0, 1);
        scene.Settle();
        scene.Tap(0, 1);
        scene.Settle();
        Assert.Single(scene.OnBoard("engine_2"));

        scene.PressCrateButton();
        for (int i = 0; i < 13; i++)
        {
            scene.Tap(4, 0);
            scene.Settle();
        }
        // The engine_2 from before is still there and is taken off the total below: 13 items less
        // 1 leaves 12.
        Assert.Equal(3, scene.OnBoard("engine_1").Count);
        // No open order: the crate's loot is the catalogue's.
        Assert.Equal(12, scene.ItemsOnBoard() - 1);
    }

    [Fact]
    public void A_new_order_during_the_completion_stops_it()
    {
        using var game = Begin(new List<OrderSave> { Done("engine_1"), Done("engine_2") });
        int completions = 0;
        OrderCompleteSignal.onOrderComplete += () => completions++;
        // Halfway through the shrink.
        game.Step((int)((Waits.OrderFilledSeconds + Waits.OrderShrinkSeconds / 2f) * 60f) + 1);
        var manager = OrderPlatformManager.Instance!;
        Assert.True(manager.IsOrderFilled);
        Assert.True(manager.Transform.LocalScale.X < 1f);

        // The empty list makes the manager draw up an order of its own, which is why two or three
        // platforms are expected at the end.
        manager.OverrideOrders("rocket_2", new List<OrderSave>());
        // This runs a second longer than a whole completion, so the interrupted one would have
        // fired by now if it were still going.
        game.Step((int)(CompletionSeconds * 60f) + 60);
        Assert.Equal(0, completions);
        Assert.False(manager.IsOrderFilled);
        Assert.Equal(Vector3.One, manager.Transform.LocalScale);
        Assert.InRange(manager.Platforms.Count, 2, 3);
    }
}
