using Boosterworks.Platform;
using Xunit;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class AutoplayInvariantsTests
{
    [Fact]
    public void A_part_taken_off_the_board_unaccounted_breaks_the_units_rule()
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var invariants = new AutoplayInvariants(ErrorLog.Entries.Count);
        var part = ItemSpawnerManager.Instance!.SpawnItem("tank_3")!;
        GridManager.Instance!.GetCell(new Vector2Int(1, 2))!.SetItem(part, snapPosition: true);
        part.Stacks = 2;
        var failures = new List<string>();
        invariants.Check(true, failures);
        Assert.Empty(failures);

        ItemSpawnerManager.Instance.DestroyItem(part);
        game.Step();
        invariants.Check(true, failures);
        var failure = Assert.Single(failures);
        Assert.StartsWith("units on the board plus those delivered dropped", failure);
        Assert.EndsWith("2 lost", failure);
    }
}
