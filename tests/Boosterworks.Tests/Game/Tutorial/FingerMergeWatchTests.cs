using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class FingerMergeWatchTests
{
    private static ItemInstance Place(string id, int x, int y)
    {
        var item = ItemSpawnerManager.Instance!.SpawnItem(id)!;
        GridManager.Instance!.GetCell(new Vector2Int(x, y))!.SetItem(item, snapPosition: true);
        return item;
    }

    [Fact]
    public void A_worker_s_merge_into_the_part_the_player_tapped_ends_nothing_and_the_player_s_own_merge_ends_the_step()
    {
        var part = BoardCatalogue.ItemId(BoardCatalogue.ENGINE, 1);
        // A fulfilled order takes no part off the board.
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.MERGE_PARTS), beforeStart: () =>
        {
            Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { new() { id = "fin_7", isFulfilled = true } }, true);
            Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, new List<GridData> { new() { coord = new Vector2Int(0, 1), objectId = part, stackCount = 1 } }, true);
        });
        play.Game.Step(2);
        var target = GridManager.Instance!.GetCell(new Vector2Int(0, 1))!.item!;
        var tap = YardLayout.CellCenter(0, 1) + new Vector3(0f, 0.35f, 0f);

        // The player's tap finds no like part: it pulls nothing in.
        play.Game.ClickWorld(tap);
        Assert.Null(target.PulledIn);
        // A worker taps the same part, as workers do, and its like part lands on it.
        Place(part, 4, 1);
        play.Game.Step();
        target.OnSelect();
        play.Game.Step(60);
        Assert.Equal(2, target.Stacks);
        Assert.True(Finger.IsFingerActive(TutorialSteps.MERGE_PARTS));

        Place(part, 4, 1);
        play.Game.Step();
        play.Game.ClickWorld(tap);
        Assert.NotNull(target.PulledIn);
        play.Game.Step(60);
        Assert.True(Finger.IsCompleted(TutorialSteps.MERGE_PARTS));
    }
}
