using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class ItemInstanceStacksTests
{
    [Theory]
    // Restored from the save with 2 of 3 stacks: one partner completes it.
    [InlineData("restored", "engine_1")]
    // Left over by an evolution (3 + 3 on a stack of 4) with 2 of 4 stacks: two partners complete it.
    [InlineData("overflow", "engine_5")]
    public void Quick_taps_on_an_item_whose_stacks_were_set_outside_a_merge_pull_in_no_more_than_it_needs(string source, string id)
    {
        using var scene = source == "restored"
            ? new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.GRID_SAVE_KEY,
                new List<GridData> { new() { coord = new Vector2Int(0, 1), objectId = id, stackCount = 2 } }, true))
            : Overflow(id);
        var item = scene.ItemAt(0, 1)!;
        Assert.Equal((id, 2), (item.Item.id, item.Stacks));

        int needed = item.Item.stacks - item.Stacks;
        var partners = new List<ItemInstance>();
        for (int i = 0; i <= needed; i++) partners.Add(scene.Place(id, 4 - i, 5));
        // One tap more than it needs, all before the first partner lands.
        for (int i = 0; i <= needed; i++) scene.Tap(0, 1);
        scene.Settle();

        Assert.Equal(item.Item.evolveTo, scene.ItemAt(0, 1)!.Item.id);
        // The nearest partner was never pulled in and stands where it stood, whole.
        var left = Assert.Single(scene.OnBoard(id));
        Assert.Same(partners[^1], left);
        Assert.Equal(1, left.Stacks);
    }

    private static BoardScene Overflow(string id)
    {
        var scene = new BoardScene();
        scene.Place(id, 1, 1, stacks: 3);
        scene.Place(id, 3, 4, stacks: 3);
        scene.Tap(1, 1);
        scene.Settle();
        // The evolved item takes the target's cell, the overflow the first nearest free one.
        Assert.NotEqual(id, scene.ItemAt(1, 1)!.Item.id);
        return scene;
    }
}
