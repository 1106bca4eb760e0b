/*
 * Plays the tutorial chain headless through FirstPlay, which starts a game with chosen steps
 * already done and with saved data written by beforeStart. The first test taps only where the
 * pointer stands, from the first start to the first upgrade, then reopens the same folder to show
 * that the chain stays finished. The others enter the chain at one step and check what ends it:
 * keys, a full board, a saved order, an ad's reward or earlier progress. Finished steps are kept
 * in Database under Finger.COMPLETED_KEY plus the step's id, which is how tests skip ahead.
 */
using System.Globalization;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Tutorial;
using Xunit.Abstractions;

namespace Boosterworks.Tests.Game.Content;

[Collection("Engine")]
public sealed class TutorialChainTests
{
    private readonly ITestOutputHelper output;

    public TutorialChainTests(ITestOutputHelper output) => this.output = output;

    private static bool Done(string id) => Finger.IsCompleted(id);

    [Fact]
    public void A_first_play_that_taps_only_where_the_pointer_points_launches_buys_its_first_upgrade_and_ends_there_for_good()
    {
        // Declared outside the using block because the second play opens the same folder after the
        // first has been disposed of.
        string dir;
        // An empty folder but for the consent a first start's panel stores; the app's own start.
        using (var play = new FirstPlay(keepData: true, fromBoot: true))
        {
            dir = play.Game.DataDir;
            var clock = play.Game.Engine.Clock;
            var tapped = new List<string>();
            // -1 means not seen yet; the first frame on which the step is done sets the time, and
            // later frames leave it alone.
            double nextTap = 0, launchedAt = -1, collectedAt = -1;
            for (int frame = 0; TutorialSteps.IsChainRunning(); frame++)
            {
                // 60 * 600 is 36,000 frames, ten minutes at 60 a second. The limit turns a stuck
                // chain into a failure that lists the taps so far.
                Assert.True(frame < 60 * 600, "the chain did not end in ten minutes of play; taps: " + string.Join(", ", tapped));
                play.Game.Step();
                if (launchedAt < 0 && Done(TutorialSteps.LAUNCH_ROCKET)) launchedAt = clock.TimeAsDouble;
                if (collectedAt < 0 && Done(TutorialSteps.COLLECT_REWARD)) collectedAt = clock.TimeAsDouble;
                var pointer = play.Pointer;
                // A person's pace: a look, then a tap, never faster than the bot's.
                if (pointer == null || clock.TimeAsDouble < nextTap) continue;
                // Repeated taps on one pointer are kept once: A, A, B becomes A, B. The
                // comparisons below therefore hold however many taps a step takes.
                if (tapped.Count == 0 || tapped[^1] != pointer.Object.Name) tapped.Add(pointer.Object.Name);
                play.TapPointer(pointer);
                nextTap = clock.TimeAsDouble + AutoplayBot.TAP_INTERVAL;
            }

            // Only the first three and last four pointers are fixed; how the play goes between
            // them is left open.
            Assert.Equal(new[] { TutorialChain.CRATE_BUTTON_POINTER, TutorialChain.CRATE_POINTER, TutorialChain.MERGE_POINTER }, tapped.Take(3));
            Assert.Equal(new[] { TutorialChain.LAUNCH_POINTER, TutorialChain.COLLECT_POINTER, TutorialChain.UPGRADES_POINTER, TutorialChain.BUY_POINTER }, tapped.TakeLast(4));
            Assert.All(TutorialSteps.All, id => Assert.True(Done(id), id));
            Assert.True(Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f) > 0f);
            // The levels of all upgrade types add up to 1, so the chain led to one purchase and no
            // more.
            Assert.Equal(1, Enum.GetValues<UpgradeType>().Sum(PlayerData.GetUpgradeLevel));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"launch pressed at {launchedAt:F1} s, reward collected at {collectedAt:F1} s, first upgrade at {clock.TimeAsDouble:F1} s of play"));

            // Done, the chain shows nothing more, however long the play goes on.
            play.Game.Step(600);
            Assert.Null(play.Pointer);
            // The request is taken up by the step that follows, so the play quits before its
            // folder is opened again.
            play.Game.Backend.QuitRequested = true;
            play.Game.Step();
        }

        using var again = new FirstPlay(dataDir: dir);
        for (int i = 0; i < 300; i++)
        {
            // Looked at after each step and not just at the end, so a pointer that shows for a
            // single frame is caught.
            again.Game.Step();
            Assert.Null(again.Pointer);
        }
        Assert.False(TutorialSteps.IsChainRunning());
        Assert.Empty(Finger.ActiveFingers);
    }

    [Fact]
    public void Keys_count_like_the_clicks_they_stand_for()
    {
        using var play = new FirstPlay();
        for (int i = 0; i < TutorialSteps.CRATE_PRESSES; i++)
        {
            play.Game.Backend.PressKey(Key.Space);
            play.Game.Step(2);
        }
        Assert.True(Done(TutorialSteps.SPAWN_CRATES));
        // As many items on the board as key presses: each press counted for the step and also made
        // its crate.
        Assert.Equal(TutorialSteps.CRATE_PRESSES, GridManager.Instance!.GetCellInstances(true, true).Count);

        // Marks the earlier steps done straight in the save, then reloads the scene so that the
        // chain picks up at the upgrades step.
        FirstPlay.Before(TutorialSteps.OPEN_UPGRADES).ToList().ForEach(id => Database.Instance.SetData(Finger.COMPLETED_KEY + id, true, true));
        play.Game.Engine.Scenes.ReloadActiveScene();
        play.Game.Step(2);
        play.WaitFor(TutorialChain.UPGRADES_POINTER, 300);
        play.Game.Backend.PressKey(Key.U);
        play.Game.Step(2);
        Assert.True(Done(TutorialSteps.OPEN_UPGRADES));
    }

    [Fact]
    public void A_restart_resumes_at_the_open_step_with_its_freeze_and_a_worker_s_tap_on_a_crate_does_not_count()
    {
        // The part is saved before the start, so the board comes up holding it at (2, 3) and the
        // freeze can be checked on it.
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.OPEN_CRATE), beforeStart: () =>
            Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, new List<GridData> { new() { coord = new Vector2Int(2, 3), objectId = "fin_7", stackCount = 1 } }, true));
        // With no crate yet the step points at the crate button; with one, at the crate.
        Assert.Same(ButtonItemSpawner.Instance!.SpawnButton, play.WaitFor(TutorialChain.CRATE_POINTER).Target.Control);
        ButtonItemSpawner.Instance.OnSpawnCrate();
        play.Game.Step();
        var pointer = play.WaitFor(TutorialChain.CRATE_POINTER);
        var part = GridManager.Instance!.GetCell(new Vector2Int(2, 3))!.item!;
        Assert.True(part.IsFrozen);

        // OnSelect called on the crate stands for the worker's tap and must leave the count at
        // CRATE_TAPS; the same crate tapped through the pointer brings it down by one.
        var crate = pointer.Target.Item!;
        crate.OnSelect();
        Assert.Equal(TutorialSteps.CRATE_TAPS, FingerSelectable.TapsLeft(TutorialSteps.OPEN_CRATE));
        play.TapPointer(pointer);
        Assert.Equal(TutorialSteps.CRATE_TAPS - 1, FingerSelectable.TapsLeft(TutorialSteps.OPEN_CRATE));
    }

    [Fact]
    public void A_full_normal_grid_ends_the_crate_step_and_frees_the_board()
    {
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.OPEN_CRATE), beforeStart: () =>
        {
            var full = new List<GridData>();
            // Row 0 is left empty on purpose of the case: the step must end once the rows from 1
            // up are full, here with one part in each cell.
            for (int y = 1; y < YardLayout.Rows; y++)
                for (int x = 0; x < YardLayout.Columns; x++)
                    full.Add(new GridData { coord = new Vector2Int(x, y), objectId = BoardCatalogue.ItemId(BoardCatalogue.FIN, 7), stackCount = 1 });
            Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, full, true);
        });
        play.Game.Step(2);
        Assert.True(Done(TutorialSteps.OPEN_CRATE));
        Assert.False(TutorialCustomActionManager.Instance!.AnyFreeze);
        Assert.All(GridManager.Instance!.GetCellInstances(true, false), c => Assert.False(c.item!.IsFrozen));
    }

    [Fact]
    public void A_part_already_on_its_platform_ends_the_order_step_as_it_begins()
    {
        // One platform is filled and the other is not, so the fill step has what it asks for while
        // the order as a whole is still open.
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.FILL_ORDER), beforeStart: () =>
            Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave>
            {
                new() { id = "engine_1", isFulfilled = true }, new() { id = "tank_2", isFulfilled = false },
            }, true));
        play.Game.Step(2);
        Assert.True(Done(TutorialSteps.FILL_ORDER));
        Assert.True(Finger.IsFingerActive(TutorialSteps.LAUNCH_ROCKET));
        // Until the order is full, the launch step points at the board's next move.
        Assert.Equal(TutorialChain.FILL_POINTER, play.WaitFor().Object.Name);
    }

    [Fact]
    public void A_reward_taken_with_the_ad_ends_the_collect_step_as_the_button_would()
    {
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.COLLECT_REWARD));
        LaunchEndPanel.Instance!.OnRVReward();
        play.Game.Step(2);
        Assert.True(Done(TutorialSteps.COLLECT_REWARD));
        Assert.True(Finger.IsFingerActive(TutorialSteps.OPEN_UPGRADES));
    }

    [Fact]
    public void Levels_from_an_ad_end_neither_the_collect_step_nor_the_upgrade_steps_only_what_each_teaches_does()
    {
        using var play = new FirstPlay(done: FirstPlay.Before(TutorialSteps.COLLECT_REWARD));
        var upgrades = RocketUpgradePanel.Instance!;
        upgrades.upgradeLabels[0].OnRVReward();
        // Proves that the ad did give levels; without that, the collect step staying open would
        // show nothing.
        Assert.True(PlayerData.GetUpgradeLevel(upgrades.upgradeLabels[0].upgradeType) > 0);
        play.Game.Step(30);
        Assert.True(Finger.IsFingerActive(TutorialSteps.COLLECT_REWARD));

        // The collect step is closed by hand and the scene reloaded. The levels from the ad must
        // not carry the chain past opening the upgrades panel.
        Database.Instance.SetData(Finger.COMPLETED_KEY + TutorialSteps.COLLECT_REWARD, true, true);
        play.Game.Engine.Scenes.ReloadActiveScene();
        play.Game.Step(30);
        Assert.True(Finger.IsFingerActive(TutorialSteps.OPEN_UPGRADES));
        // The panel is fetched again because the one held in the local belongs to the scene before
        // the reload.
        play.Game.ClickUI(RocketUpgradePanel.Instance!.RocketUpgradeHUDButton!);
        play.Game.Step(30);
        Assert.True(Done(TutorialSteps.OPEN_UPGRADES));
        Assert.True(Finger.IsFingerActive(TutorialSteps.BUY_UPGRADE));

        // Enough money is earned before the row is presented and clicked, so the purchase cannot
        // fail for lack of it. The row is the first one not maxed, since the ad's levels may have
        // filled one.
        PlayerData.EarnSC(1_000_000);
        var row = RocketUpgradePanel.Instance!.upgradeLabels.First(l => !l.IsMaxed());
        row.OnPresent();
        play.Game.ClickUI(row.UpgradeButton!);
        play.Game.Step(2);
        Assert.True(Done(TutorialSteps.BUY_UPGRADE));
    }

    [Fact]
    public void A_save_from_before_the_tutorial_that_has_flown_and_upgraded_passes_the_whole_chain_without_a_pointer()
    {
        // Progress is written with no step marked done: the chain has to conclude from the
        // altitude, money and fuel level alone that nothing is left to teach.
        using var play = new FirstPlay(beforeStart: () =>
        {
            Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 12f, true);
            PlayerData.EarnSC(40);
            PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 3);
        });
        Assert.False(TutorialSteps.IsChainRunning());
        Assert.Empty(Finger.ActiveFingers);
        for (int i = 0; i < 120; i++)
        {
            play.Game.Step();
            Assert.Null(play.Pointer);
        }
    }
}
