using Boosterworks.Platform;
using Xunit;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class RVCrateItemInstanceTests
{
    [Fact]
    public void An_opened_rewarded_crate_keeps_what_is_left_in_it_across_the_launch_reload()
    {
        using var scene = new BoardScene();
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        // A locked crate has not been paid for with an ad: it goes with the reload.
        scene.Place(BoardCatalogue.RV_CRATE, 4, 0);
        crate.OnRVReward();
        scene.Tap(2, 0);
        scene.Settle();
        var left = Remaining(crate);
        Assert.Equal(14, left.Sum(e => e.amount));

        scene.Game.ClickUI(scene.Game.Find<ShuttleLaunchButton>()!.button!);
        var panel = LaunchEndPanel.Instance!;
        scene.Game.RunUntil(() => panel.Container!.ActiveSelf, 60 * 60, "the reward panel");
        scene.Game.ClickUI(panel.CollectButton!);
        var grid = GridManager.Instance!;
        scene.Game.RunUntil(() => !grid.IsAlive(), 60 * 5, "the reload");
        scene.Game.Step(2);

        var back = Assert.Single(scene.Grid.GetCellInstances(true, true)).item as RVCrateItemInstance;
        Assert.NotNull(back);
        Assert.False(back!.Locked);
        Assert.False(back.LockedLook!.ActiveSelf);
        Assert.Equal(left, Remaining(back));

        // It goes on releasing where it stopped, and never counts down.
        scene.Step(60 * 20);
        Assert.True(back.IsAlive());
        var cell = back.cellInstance!;
        scene.Tap(cell.x, cell.y);
        scene.Settle();
        Assert.Equal(13, Remaining(back).Sum(e => e.amount));
    }

    /// <summary>The units still to come, entry by entry, as (id, amount).</summary>
    private static List<(string id, int amount)> Remaining(ItemInstance crate)
    {
        var list = new List<(string, int)>();
        var entries = crate.loot!.quantityDatas;
        for (int i = crate.LootIndex; i < entries.Length; i++)
            list.Add((entries[i].id, entries[i].amount - (i == crate.LootIndex ? crate.LootAmount : 0)));
        return list;
    }
}
