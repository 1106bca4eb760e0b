namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class ItemSpawnerManagerTests
{
    [Fact]
    public void An_item_with_a_merge_flying_into_it_is_never_taken_as_another_items_partner()
    {
        using var scene = new BoardScene();
        var target = scene.Place("engine_1", 0, 1);
        var partner = scene.Place("engine_1", 4, 5);
        var other = scene.Place("engine_1", 1, 1);

        scene.Tap(0, 1);
        Assert.False(partner.CanSelect());
        // The target could still take more, but it is no partner while its merge flies.
        Assert.True(target.CanSelect());
        Assert.Same(other, scene.Spawner.GetFurthestItemInstance("engine_1", other.Transform.Position));
        scene.Tap(1, 1);
        scene.Settle();

        Assert.Equal(2, target.Stacks);
        Assert.Same(target, scene.ItemAt(0, 1));
        Assert.Equal(1, other.Stacks);
        Assert.Same(other, scene.ItemAt(1, 1));
        // Landed, the target is a partner like any other.
        Assert.Same(target, scene.Spawner.GetFurthestItemInstance("engine_1", other.Transform.Position));
    }
}
