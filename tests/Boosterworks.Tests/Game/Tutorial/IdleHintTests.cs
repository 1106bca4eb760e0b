/*
 * Checks the idle hint, which pulses the next thing to tap once the player has done nothing for
 * IdleDelay seconds. The tests lay out a board, step the game past the delay at 60 frames to the
 * second, and read the hint's Target, which is null while no hint shows. They cover which target
 * wins, what silences the hint (a tap, an open panel, the flight, a tutorial pointer), the sale
 * line on a full board, and a pulse that allocates nothing.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class IdleHintTests
{
    /// <summary>
    /// Searches the scene at each call. After a reload this matters, as a hint found earlier
    /// belongs to the scene that is gone.
    /// </summary>
    private static IdleHint Hint(GameTestHost game) => game.Find<IdleHint>()!;

    /// <summary>
    /// Row 0 is the crate row, which is a grid of its own, so y decides which grid the cell comes
    /// from. The item is put down by code and not by a tap, so placing does not restart the idle
    /// wait.
    /// </summary>
    private static void Place(string id, int x, int y, int stacks = 1)
    {
        var item = ItemSpawnerManager.Instance!.SpawnItem(id)!;
        GridManager.Instance!.GetCell(new Vector2Int(x, y), crateGrid: y == 0)!.SetItem(item, snapPosition: true);
        item.Stacks = stacks;
    }

    [Fact]
    public void After_a_few_idle_seconds_the_crate_button_pulses_and_a_tap_stops_it_leaving_no_trace()
    {
        using var game = new GameTestHost().Play();
        var hint = Hint(game);
        var button = ButtonItemSpawner.Instance!.SpawnButton!.Transform;
        // Kept to measure the pulse as a ratio and to check that the button returns to exactly
        // this size.
        var size = button.LocalScale;
        // The wait starts again with a tap on the grass.
        game.ClickScreen(new Vector2(5f, 5f));
        // Stops 10 frames short of the delay; the 30 frames after the check carry it 20 past. Were
        // the delay 5 s, that would be frame 290 with no hint and frame 320 with one.
        game.Step((int)(hint.IdleDelay * 60f) - 10);
        Assert.Null(hint.Target);

        game.Step(30);
        Assert.Same(button, hint.Target);
        var scales = new List<float>();
        // Sampled at each of 66 frames, 1.1 s, to catch both a high and a low point of the pulse.
        for (int i = 0; i < 66; i++)
        {
            game.Step();
            scales.Add(button.LocalScale.X / size.X);
        }
        Assert.True(scales.Max() > 1.05f && scales.Min() < 1.01f, "the button does not pulse");
        // The peak may reach the full ButtonPulse but not pass it; the small extra allows for
        // float rounding.
        Assert.True(scales.Max() <= 1f + hint.ButtonPulse + 1e-4f);

        // A tap anywhere ends the hint; the button is back to its size.
        game.ClickScreen(new Vector2(5f, 5f));
        Assert.Null(hint.Target);
        Assert.Equal(size, button.LocalScale);
    }

    [Fact]
    public void The_hint_points_at_the_launch_button_then_a_merge_then_a_crate()
    {
        using var game = new GameTestHost().Play();
        var hint = Hint(game);
        Place(BoardCatalogue.CRATE, 4, 0);
        game.Step((int)(hint.IdleDelay * 60f) + 40);
        var crate = GridManager.Instance!.GetCell(new Vector2Int(4, 0), crateGrid: true)!.item!;
        Assert.Same(crate.Transform, hint.Target);

        // A pair to merge beats a crate; of two pairs, the one further along.
        Place("tank_1", 0, 2);
        Place("tank_1", 4, 5);
        Place("fin_1", 1, 3, stacks: 2);
        Place("fin_1", 3, 3);
        // The delay has already run out and no tap came between, so 40 frames are enough for the
        // hint to move to a better target.
        game.Step(40);
        var target = hint.Target!.Object.GetComponent<ItemInstance>()!;
        Assert.Equal("fin_1", target.Item.id);
        // The fins hold 2 + 1 parts against the tanks' 1 + 1, so their pair is further along. Of
        // the two fins, the hint marks the one with the larger stack.
        Assert.Equal(2, target.Stacks);

        OrderCompleteSignal.Raise();
        game.Step(40);
        Assert.Same(game.Find<ShuttleLaunchButton>()!.button!.Transform, hint.Target);
        // The part it left pulses no more.
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void No_hint_while_a_panel_is_open_and_none_in_the_flight()
    {
        using var game = new GameTestHost().Play();
        var hint = Hint(game);
        SettingsPanel.Instance!.Open();
        game.Step((int)(hint.IdleDelay * 60f) + 60);
        Assert.Null(hint.Target);
        SettingsPanel.Instance!.Close();
        // The full delay is allowed again after closing, with only 10 frames to spare.
        game.Step((int)(hint.IdleDelay * 60f) + 10);
        Assert.NotNull(hint.Target);

        OrderCompleteSignal.Raise();
        game.Step();
        game.ClickUI(game.Find<ShuttleLaunchButton>()!.button!);
        // Two whole delays without input, so a hint that merely started late in the flight would
        // be caught too.
        game.Step((int)(hint.IdleDelay * 60f) * 2);
        Assert.Null(hint.Target);
    }

    [Fact]
    public void While_a_tutorial_pointer_shows_the_hint_keeps_quiet_and_it_comes_back_once_the_pointer_is_gone()
    {
        using var play = new FirstPlay();
        var hint = Hint(play.Game);
        play.WaitFor(TutorialChain.CRATE_BUTTON_POINTER);
        // Long enough for the hint to have come twice over if the pointer did not hold it back.
        play.Game.Step((int)(hint.IdleDelay * 60f) * 2);
        Assert.Null(hint.Target);

        // The chain done, the next start has no pointer and the hint is back.
        TutorialSteps.MarkAllCompleted();
        // The finished steps count from the next start of the scene, so it is loaded again before
        // the hint is expected.
        play.Game.Engine.Scenes.ReloadActiveScene();
        play.Game.Step((int)(hint.IdleDelay * 60f) + 120);
        Assert.Null(play.Pointer);
        Assert.NotNull(Hint(play.Game).Target);
    }

    [Fact]
    public void A_pulsing_hint_allocates_nothing_frame_to_frame()
    {
        using var game = new GameTestHost().Play();
        var hint = Hint(game);
        Place("tank_1", 0, 2);
        Place("tank_1", 4, 5);
        // Runs 80 frames past the delay, so that the hint is chosen and pulsing before the
        // measurement starts.
        game.Step((int)(hint.IdleDelay * 60f) + 80);
        Assert.NotNull(hint.Target);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void On_a_stuck_full_board_the_hint_points_at_a_top_part_with_its_line_until_a_press()
    {
        // An open order for a part the board lacks, so the launch button stays away.
        using var scene = new Board.BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
            new List<OrderSave> { new() { id = "engine_6" } }, true));
        var hint = Hint(scene.Game);
        // One part of every id below the top but the ordered one, so nothing merges; two top parts;
        // a crate row of crates that cannot open.
        var cells = scene.Grid.GetCellInstances(false, false);
        // Will hold the engine_7 that takes the place of engine_6, the part the open order asks
        // for.
        ItemInstance? top = null;
        int k = 0;
        // k runs on across the families, so each part gets a cell of its own. Four families with
        // six levels below the top make 24 parts in cells 0 to 23, which leaves cell 24 for fin_7.
        foreach (var family in BoardCatalogue.Families)
            for (int level = 1; level < BoardCatalogue.LEVELS; level++, k++)
            {
                var id = BoardCatalogue.ItemId(family, level);
                var placed = scene.Place(id == "engine_6" ? "engine_7" : id, cells[k].x, cells[k].y);
                top ??= id == "engine_6" ? placed : null;
            }
        scene.Place("fin_7", cells[k].x, cells[k].y);
        for (int x = 0; x < 5; x++) scene.Place(BoardCatalogue.CRATE, x, 0);
        // The text's parent is the object that is switched on and off, so visibility is checked
        // there.
        var line = hint.SaleLine!.Transform.Parent!.Object;
        scene.Step((int)(hint.IdleDelay * 60f) + 40);

        // fin_7 is a top part as well, but the hint picks the engine_7 in the earlier cell.
        Assert.Same(top!.Transform, hint.Target);
        Assert.True(hint.PointsAtSale);
        Assert.True(line.ActiveInHierarchy);
        Assert.Equal("Board full: hold a part to sell it", hint.SaleLine.Content);

        scene.Game.ClickScreen(new Vector2(5f, 5f));
        Assert.Null(hint.Target);
        Assert.False(line.ActiveSelf);
    }
}
