/*
 * Checks when DeadEndWatch gives up on a board with no useful move. JammedScene fills the normal
 * grid and the crate row, and can freeze the parts so that they cannot be sold either. The tests
 * then step and check for slightly longer than the limit.
 */
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class DeadEndWatchTests
{
    // An open order for a part the board lacks, so no launch button offers a way out.
    private static BoardScene JammedScene(bool frozen)
    {
        // The callback runs after BoardScene has stored its own fulfilled order under the same
        // key, so this open order replaces it.
        var scene = new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
            new List<OrderSave> { new() { id = "nose_1" } }, true));
        scene.FillNormalGrid("engine_7");
        for (int x = 0; x < 5; x++) scene.Place(BoardCatalogue.CRATE, x, 0);
        if (frozen)
            foreach (var cell in scene.Grid.GetCellInstances(true, false)) cell.item!.SetFrozen(true);
        return scene;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_full_board_fails_the_run_after_a_minute_only_when_not_even_a_sale_is_left(bool frozen, bool fails)
    {
        using var scene = JammedScene(frozen);
        var watch = new DeadEndWatch();
        var failures = new List<string>();
        // With a limit of 60 s this is 3630 frames, half a second more than needed. It stops at
        // the first failure, which keeps the count at one.
        for (int i = 0; i < (int)(DeadEndWatch.LIMIT_SECONDS * 60) + 30 && failures.Count == 0; i++)
        {
            scene.Step();
            watch.Check(failures);
        }

        Assert.Equal(fails, failures.Count == 1);
        if (fails) Assert.StartsWith("no useful tap on the board for 60 s: board:", failures[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_open_panel_holds_the_watch()
    {
        using var scene = JammedScene(frozen: true);
        // The board is as dead as in the failing case; only the open panel differs.
        scene.Game.ClickUI(CollectionPanel.Instance!.CollectionHUDButton!);
        var watch = new DeadEndWatch();
        var failures = new List<string>();
        for (int i = 0; i < (int)(DeadEndWatch.LIMIT_SECONDS * 60) + 30; i++)
        {
            scene.Step();
            watch.Check(failures);
        }
        Assert.Empty(failures);
        // The dead time must stay at zero, not merely below the limit.
        Assert.Equal(0, watch.DeadFor);
    }
}
