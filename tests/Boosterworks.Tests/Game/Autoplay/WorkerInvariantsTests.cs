/*
 * Breaks the rules for the yard's workers one at a time, by a shared target, a forbidden position
 * and a target not reached in time, and expects one matching failure for each. The game is checked
 * clean first, so that failure belongs to the planted fault. The first two faults are checked at
 * once without a step, while the third needs seconds of play to show.
 */
using System.Reflection;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class WorkerInvariantsTests
{
    public static TheoryData<string, string> Faults => new()
    {
        { "shared", "both hold item engine_1" },
        { "obstacle", "stands off the walkable area or inside an obstacle" },
        { "stalled", "has held item engine_1 for 20 s without reaching it" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_broken_worker_rule_is_named(string fault, string expected)
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var invariants = new WorkerInvariants();
        var failures = new List<string>();
        var spawner = ItemSpawnerManager.Instance!;
        var grid = GridManager.Instance!;
        var workers = WorkerController.Instances;
        invariants.Check(failures);
        Assert.Empty(failures);

        switch (fault)
        {
            case "shared":
            {
                var item = spawner.SpawnItem("engine_1")!;
                grid.GetCell(new Vector2Int(2, 3))!.SetItem(item, snapPosition: true);
                // Only a fault in the choice could do this; plant it behind the controller's back.
                var field = typeof(WorkerController).GetField("targetItem", BindingFlags.NonPublic | BindingFlags.Instance)!;
                field.SetValue(workers[0], item);
                field.SetValue(workers[1], item);
                invariants.Check(failures);
                break;
            }
            case "obstacle":
                workers[2].Transform.Position = YardLayout.LaunchPad;
                // No frame is stepped after the move, so the worker has no chance to walk off the
                // launch pad before the check.
                invariants.Check(failures);
                break;
            case "stalled":
            {
                // Two equal parts give the worker something to tap, and a speed of 0 keeps it from
                // getting there.
                var a = spawner.SpawnItem("engine_1")!;
                var b = spawner.SpawnItem("engine_1")!;
                grid.GetCell(new Vector2Int(0, 5))!.SetItem(a, snapPosition: true);
                grid.GetCell(new Vector2Int(4, 5))!.SetItem(b, snapPosition: true);
                workers[0].NavigationAgent!.Speed = 0f;
                workers[0].active = true;
                // The loop allows 21 s, or 1260 frames, for a limit of 20 s, and stops at the
                // first failure so that the list holds just one.
                for (int i = 0; i < 60 * 21 && failures.Count == 0; i++)
                {
                    game.Step();
                    invariants.Check(failures);
                }
                break;
            }
        }

        var failure = Assert.Single(failures);
        Assert.Contains(expected, failure, StringComparison.Ordinal);
    }
}
