/*
 * Runs the boost workers on a WorkerScene, which supplies the board, the spawner and the workers.
 * A worker passes from Idle through GoingToItem to Action: SeachForActions picks a crate or one
 * item of a matching pair, and the worker walks there and taps. Some tests let frames pass with
 * Step or Until, while others call SeachForActions themselves to fix the order in which workers
 * choose. TargetItem is the state to watch, since it must become null once the item is merged
 * away, destroyed or of no more use.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Workers;

[Collection("Engine")]
public sealed class WorkerControllerTests
{
    [Fact]
    public void Without_a_boost_the_workers_stand_at_their_places_whatever_is_on_the_board()
    {
        using var scene = new WorkerScene();
        Assert.Equal(scene.Config.Homes.Length, scene.Workers.Count);
        Assert.Equal(3, scene.Workers.Count);
        // A crate and a matching pair are what an active worker would go for, so standing still
        // for 120 frames shows that the missing boost holds the workers back, not a lack of
        // targets.
        scene.Place(BoardCatalogue.CRATE, 2, 0);
        scene.Place("engine_1", 0, 1);
        scene.Place("engine_1", 4, 5);
        scene.Step(120);

        for (int i = 0; i < scene.Workers.Count; i++)
        {
            var worker = scene.Workers[i];
            Assert.False(worker.active);
            Assert.Equal(WorkerController.State.Idle, worker.CurrentState);
            Assert.Null(worker.TargetItem);
            Assert.Equal(0, worker.Taps);
            // Worker i belongs to home i, so the two lists must keep the same order.
            Assert.True(WorkerScene.FlatDistance(scene.Config.Homes[i], worker.Transform.Position) < 1e-3f);
        }
        Assert.False(scene.Panel.ActiveContainer!.ActiveSelf);
    }

    [Fact]
    public void A_crate_is_chosen_while_the_grid_has_room_and_dropped_when_the_last_free_cell_is_taken()
    {
        using var scene = new WorkerScene();
        var worker = scene.Only(0);
        var crate = scene.Place(BoardCatalogue.CRATE, 2, 0);
        scene.Step();
        Assert.Same(crate, worker.TargetItem);
        Assert.Equal(WorkerController.State.GoingToItem, worker.CurrentState);

        // What a crate releases needs a free cell, so filling the grid makes the crate useless as
        // a target even though the worker is already on its way.
        scene.FillNormalGrid();
        scene.Step();
        Assert.Null(worker.TargetItem);
        Assert.Equal(WorkerController.State.Idle, worker.CurrentState);
        // With no room it is not chosen again.
        scene.Step(30);
        Assert.Null(worker.TargetItem);
    }

    [Fact]
    public void A_pair_makes_one_target_a_single_item_or_a_top_part_none_and_two_workers_never_share()
    {
        using var scene = new WorkerScene();
        // The workers are made active by hand and no frame is stepped in this test, so targets
        // change only through the calls to SeachForActions below.
        foreach (var w in scene.Workers) w.active = true;
        var first = scene.Workers[0];
        var second = scene.Workers[1];

        scene.Place("tank_2", 0, 1);
        // Four equal top parts still give no target, because being alike is not enough when the
        // part has no further level to merge into.
        for (int x = 0; x < 4; x++) scene.Place(WorkerScene.TOP_PART, x, 3);
        first.SeachForActions();
        Assert.Null(first.TargetItem);

        var a = scene.Place("engine_1", 1, 5);
        var b = scene.Place("engine_1", 3, 5);
        first.SeachForActions();
        Assert.Contains(first.TargetItem, new[] { a, b });
        // The one left is no pair on its own.
        second.SeachForActions();
        Assert.Null(second.TargetItem);

        // A third makes a pair of untaken ones again, and the second worker takes one of those.
        var c = scene.Place("engine_1", 2, 4);
        second.SeachForActions();
        Assert.NotNull(second.TargetItem);
        Assert.NotSame(first.TargetItem, second.TargetItem);
        Assert.Contains(second.TargetItem, new[] { a, b, c });
    }

    [Fact]
    public void The_pick_among_a_pair_is_random()
    {
        // Up to 12 seeds are tried, stopping once both items have been picked. With an even
        // choice, all 12 would agree only once in 2048 times, and fixed seeds give the same
        // outcome on each run. Seeding comes after the scene is built, so random draws made while
        // building it do not shift the pick.
        var picks = new HashSet<int>();
        for (int seed = 0; seed < 12 && picks.Count < 2; seed++)
        {
            using var scene = new WorkerScene();
            GameRandom.Seed(seed);
            var worker = scene.Only(0);
            var a = scene.Place("engine_1", 0, 5);
            scene.Place("engine_1", 4, 5);
            worker.SeachForActions();
            picks.Add(ReferenceEquals(worker.TargetItem, a) ? 0 : 1);
        }
        Assert.Equal(2, picks.Count);
    }

    [Fact]
    public void A_worker_walks_to_its_crate_and_taps_it_at_its_tap_rate_with_a_tap_sound()
    {
        using var scene = new WorkerScene();
        // A rate of their own, apart from the hold's repeat.
        scene.Config.TapSeconds = 0.25f;
        // If the two delays were equal, the timing below could not show which of them the worker
        // uses.
        Assert.NotEqual(scene.Config.TapSeconds, GameAssets.GameConfig.TapAndHoldDelay);
        var worker = scene.Only(1);
        var crate = scene.Place(BoardCatalogue.CRATE, 4, 0);
        var released = new List<ItemInstance>();
        ItemInstance.onItemEvolutionGlobal += released.Add;
        var tapTimes = new List<double>();
        WorkerController.onWorkerTapGlobal += (w, item) => tapTimes.Add(scene.Game.Engine.Clock.TimeAsDouble);

        scene.Until(() => worker.CurrentState == WorkerController.State.Action, 10f, "the worker at the crate");
        Assert.True(WorkerScene.FlatDistance(worker.Transform.Position, crate.Transform.Position) < worker.NavigationAgent!.Radius + 0.05f);
        // The first tap may fall in the frame that ended the wait, before this clearing, which is
        // why the count of sounds below may be one short of the taps.
        scene.Game.Backend.RecordedAudio.ClearRecord();
        scene.Step(60);

        // Each tap opens one unit of loot, the first at once, then one every TapSeconds.
        float delay = scene.Config.TapSeconds;
        // With a delay of 0.25 s and frames of 1/60 s, the lower bound is 1 / 0.2667 = 3.75, cut
        // to 3, and the upper is 4 + 1 = 5, the extra one being the tap made at once.
        Assert.InRange(tapTimes.Count, (int)(1f / (delay + 1f / 60f)), (int)(1f / delay) + 1);
        Assert.Equal(tapTimes.Count, released.Count);
        // A tap waits for the first frame at or after its delay, so gaps run from 0.25 s up to
        // 0.275 s, never shorter than the delay.
        for (int i = 1; i < tapTimes.Count; i++)
            Assert.InRange(tapTimes[i] - tapTimes[i - 1], delay, delay + 1.5 / 60.0);
        Assert.Equal(tapTimes.Count, worker.Taps);
        Assert.True(scene.Game.Backend.RecordedAudio.Played.Count(p => p.Name.StartsWith(SoundIds.WORKER_TAP, StringComparison.Ordinal)) >= tapTimes.Count - 1);
        // The agent may keep its path while tapping, provided it is stopped.
        Assert.False(worker.NavigationAgent.HasPath && !worker.NavigationAgent.IsStopped);
    }

    [Fact]
    public void A_target_merged_away_while_the_worker_walks_is_dropped_on_the_next_frame()
    {
        using var scene = new WorkerScene();
        var worker = scene.Only(0);
        var a = scene.Place("nose_1", 1, 5);
        var b = scene.Place("nose_1", 4, 2);
        scene.Step(2);
        var target = worker.TargetItem!;
        Assert.Equal(WorkerController.State.GoingToItem, worker.CurrentState);

        // The other one is tapped, as a player would: it pulls the target in.
        var other = ReferenceEquals(target, a) ? b : a;
        other.OnSelect();
        // The target can no longer be selected as soon as the merge begins, although its object
        // lives on until the merge lands. The worker has to react to the first of these, or it
        // would keep walking towards an item that is being pulled away.
        Assert.False(target.CanSelect());
        scene.Step();
        Assert.Equal(WorkerController.State.Idle, worker.CurrentState);
        Assert.Null(worker.TargetItem);

        // Once the merge lands the target is destroyed, and counts as no target at all.
        scene.Step(30);
        Assert.False(target.IsAlive());
        Assert.Null(worker.TargetItem);
    }

    [Fact]
    public void A_destroyed_target_counts_as_none()
    {
        using var scene = new WorkerScene();
        var worker = scene.Only(0);
        scene.Place("tank_1", 0, 4);
        scene.Place("tank_1", 2, 4);
        scene.Step(2);
        var target = worker.TargetItem;
        // Destroyed directly, with no merge before it. The reference held here is not cleared by
        // that, so liveness is asked through IsAlive.
        scene.Spawner.DestroyItem(target);
        scene.Step();
        Assert.False(target.IsAlive());
        Assert.Null(worker.TargetItem);
        Assert.Equal(WorkerController.State.Idle, worker.CurrentState);
    }

    [Fact]
    public void Workers_made_inactive_drop_their_targets_and_walk_home()
    {
        using var scene = new WorkerScene();
        // The boost is started through the panel, as a reward would start it. Two crates and one
        // pair then give each of the three workers a target of its own.
        scene.Panel.OnRVReward();
        scene.Place(BoardCatalogue.CRATE, 0, 0);
        scene.Place(BoardCatalogue.CRATE, 4, 0);
        scene.Place("fin_1", 2, 5);
        scene.Place("fin_1", 2, 2);
        scene.Until(() => scene.Workers.All(w => w.CurrentState != WorkerController.State.Idle), 5f, "every worker busy");
        // Gives the workers time to leave their places, so that coming home is a real walk.
        scene.Step(90);

        scene.Panel.OnDisableRV();
        scene.Step(2);
        Assert.All(scene.Workers, w => Assert.Null(w.TargetItem));
        Assert.All(scene.Workers, w => Assert.Equal(WorkerController.State.Idle, w.CurrentState));
        // Counted after the targets are dropped and compared again at home, so a tap made on the
        // way back would show.
        int taps = scene.Workers.Sum(w => w.Taps);
        scene.Until(() => scene.Workers.All(w => WorkerScene.FlatDistance(w.StartPos, w.Transform.Position) < 1e-3f), 15f, "every worker home");
        Assert.Equal(taps, scene.Workers.Sum(w => w.Taps));
    }
}
