/*
 * Plays a game up to an awkward moment, saves there by quitting or by losing focus, and then
 * starts a second game on the same data folder. What the second game restores shows whether the
 * save was right. The first game must keep its folder for this, and the second takes it over.
 */
using Boosterworks.Platform;
using static Boosterworks.Tests.Game.Orders.OrderScene;

namespace Boosterworks.Tests.Game.Frame;

/// <summary>Saves that land at awkward moments never cost the player progress nor pay twice.</summary>
[Collection("Engine")]
public sealed class GameMainSaveTimingTests
{
    [Fact]
    public void A_quit_between_a_scene_load_and_its_first_frame_keeps_the_board()
    {
        string dir;
        using (var game = new GameTestHost(keepData: true).Start(1))
        {
            dir = game.DataDir;
            game.Step(120);
            var item = ItemSpawnerManager.Instance!.SpawnItem("tank_3")!;
            GridManager.Instance!.GetCell(new Vector2Int(2, 3))!.SetItem(item, snapPosition: true);
            // This puts tank_3 in the file. The quit further down comes before the reloaded scene
            // has had a first frame, so a save of its still unrestored board would overwrite the
            // item.
            PlayerData.Save();
            game.Engine.Scenes.ReloadActiveScene();
            game.Step(); // the new scene is built at the end of this frame; its first frame has not run
            game.Backend.QuitRequested = true;
            game.Step();
        }
        using var again = new GameTestHost(dataDir: dir).Start(1);
        again.Step(5);
        var cell = GridManager.Instance!.GetCell(new Vector2Int(2, 3))!;
        Assert.True(cell.item.IsAlive());
        Assert.Equal("tank_3", cell.item!.Item.id);
    }

    [Fact]
    public void A_pause_during_the_fade_after_collect_does_not_save_the_spent_order_again()
    {
        string dir;
        using (var game = new GameTestHost(keepData: true))
        {
            dir = game.DataDir;
            // The save is prepared before Start so that the scene restores it: one platform
            // already done, and one open whose engine_1 lies on the board. The order then fills by
            // itself.
            Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { Open("engine_1"), Done("fin_7") }, true);
            Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, new List<GridData> { Cell(2, 2, "engine_1") }, true);
            game.Start(1);
            game.RunUntil(() => OrderPlatformManager.Instance!.IsOrderFilled, 600, "order filled");
            game.Find<LaunchEndPanel>()!.OnCollect();
            game.Backend.Focused = false; // the player looks away during the fade: pause saves
            game.Step();
            // Collecting has used up the order, so the pause save must hold none. Saving the
            // filled order again would let the player collect it twice.
            Assert.Empty(PlayerData.GetPlatformOrderSave());
            game.Backend.QuitRequested = true;
            game.Step();
        }
        using var again = new GameTestHost(dataDir: dir).Start(1);
        again.Step(200);
        Assert.False(OrderPlatformManager.Instance!.IsOrderFilled);
        // The second game must have made a new order with something left to fill.
        Assert.Contains(OrderPlatformManager.Instance.Platforms, p => !p.IsFulfilled);
    }
}
