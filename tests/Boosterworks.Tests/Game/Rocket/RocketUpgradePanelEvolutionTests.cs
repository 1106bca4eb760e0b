/*
 * Checks evolving the rocket from the upgrade panel: refused while an upgrade is short, confirmed
 * through a question, kept in the save, and stopped at the last tier. Tests that open the panel
 * set the levels first, so it draws from the prepared state. Clicks go through the message panels
 * where the dialogue matters; elsewhere the panel's handlers are called directly. Levels are
 * zero-based, so a fresh upgrade is level 0 and shows as Lvl 1.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class RocketUpgradePanelEvolutionTests
{
    /// <summary>
    /// Always in the order Fuel, Aerodynamics, Profits, in a new array at each call, so an array
    /// kept from before can be compared with a later one.
    /// </summary>
    private static int[] Levels() => new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits }
        .Select(PlayerData.GetUpgradeLevel).ToArray();

    [Fact]
    public void An_evolve_request_with_one_upgrade_short_explains_and_changes_nothing()
    {
        using var scene = new UpgradeScene();
        UpgradeScene.SetAllLevels();
        // One upgrade is one level short and the next three short: the message must use the
        // singular for one, the plural for the other, and leave out the completed Fuel.
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, UpgradeScene.Last(UpgradeType.Aerodynamics) - 1);
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, UpgradeScene.Last(UpgradeType.Profits) - 3);
        scene.OpenPanel();
        // Greyed, yet a press still answers: the button says what is missing rather than nothing.
        Assert.False(scene.Panel.EvolveReady);
        Assert.True(scene.Panel.Evolve!.Interactable);
        Assert.NotEqual(Color.White, scene.Panel.Evolve.Colors.Normal);
        // Kept to show by reference that the refusal did not replace the rocket.
        var rocket = ShuttleLaunchAnimationSequence.Instance!.ShuttleManager;
        var levels = Levels();

        scene.Game.ClickUI(scene.Panel.Evolve);
        var message = ConfirmationPanel.Instance!;
        Assert.True(message.IsOpen);
        Assert.False(YesNoPanel.Instance!.IsOpen);
        Assert.Equal("Can't evolve yet", message.Title!.Content);
        Assert.Equal("Complete all upgrades before evolving Still to go: Aerodynamics 1 level, Profits 3 levels.",
            message.Description!.Content!.Replace('\n', ' '));
        scene.Game.ClickUI(message.ConfirmationButton!);
        Assert.Equal(levels, Levels());
        Assert.Equal(0, PlayerData.GetRocketStatsLevel());
        Assert.Same(rocket, ShuttleLaunchAnimationSequence.Instance!.ShuttleManager);
        Assert.True(scene.Panel.IsOpen);
    }

    [Fact]
    public void A_confirmed_evolution_runs_its_steps_in_turn()
    {
        using var scene = new UpgradeScene();
        UpgradeScene.SetAllLevels();
        // Evolving must leave these 777 untouched. They are also below the new tier's cheapest
        // step, 35 * 90 = 3,150, so a dot still lit after the evolution is the old state, not an
        // affordable level.
        UpgradeScene.SetWallet(777);
        var pad = ShuttleLaunchAnimationSequence.Instance!;
        var oldRocket = pad.ShuttleManager!.Object;
        var orders = OrderPlatformManager.Instance!;
        // Copied into a new list, so it still names the old platforms after the manager has
        // replaced them.
        var oldPlatforms = orders.Platforms.ToList();
        Assert.Equal("rocket_1", orders.CurrentTargetItemId);
        scene.OpenPanel();
        Assert.True(scene.Panel.EvolveReady);
        Assert.Equal(Color.White, scene.Panel.Evolve!.Colors.Normal);

        // No first: nothing happens.
        scene.Game.ClickUI(scene.Panel.Evolve);
        var question = YesNoPanel.Instance!;
        Assert.True(question.IsOpen);
        Assert.Equal("Evolve your rocket?", question.Title!.Content);
        var description = question.Description!.Content!.Replace('\n', ' ');
        Assert.StartsWith("You will get a stronger rocket to upgrade!", description);
        Assert.Contains("Rocket 2's first launch pays about", description);
        Assert.EndsWith("Every upgrade starts again at level 1.", description);
        scene.Game.ClickUI(question.NoButton!);
        Assert.Equal(0, PlayerData.GetRocketStatsLevel());
        Assert.True(scene.Panel.IsOpen);

        // Cleared so that a trumpet found below can come only from the evolution.
        scene.Game.Backend.RecordedAudio.ClearRecord();
        scene.Game.ClickUI(scene.Panel.Evolve);
        scene.Game.ClickUI(question.YesButton!);
        Assert.False(scene.Panel.IsOpen);
        Assert.Equal(new[] { 0, 0, 0 }, Levels());
        Assert.Equal(1, PlayerData.GetRocketStatsLevel());
        Assert.False(oldRocket.IsAlive());
        var newRocket = pad.ShuttleManager!.Object;
        Assert.Equal("rocket_2", newRocket.Name);
        Assert.True(newRocket.Transform.LocalScale.X < 1f, "the new rocket pops in from small");
        // The old order is thrown away for one that builds the new rocket.
        Assert.Equal("rocket_2", orders.CurrentTargetItemId);
        Assert.NotEmpty(orders.Platforms);
        Assert.DoesNotContain(orders.Platforms, oldPlatforms.Contains);
        Assert.Equal(777, PlayerData.SCWallet);

        Assert.Equal(1, scene.FloatingTexts("New Rocket"));
        Assert.Contains(scene.Game.Backend.RecordedAudio.Played, p => p.Name.StartsWith("trumpet", StringComparison.Ordinal));
        var confetti = scene.Game.Engine.AllObjects().Where(o => o.Name == "confetti" && o.ActiveInHierarchy).ToList();
        Assert.Single(confetti);
        Assert.True(Vector3.Distance(pad.Transform.Position, confetti[0].Transform.Position) < 1e-3f);
        // The dot keeps what it showed until the wallet changes.
        Assert.True(scene.NotifShown);

        // Gives the pop-in time to reach full size.
        scene.Game.Step(60);
        Assert.Equal(Vector3.One, newRocket.Transform.LocalScale);
        scene.OpenPanel();
        foreach (var row in scene.Panel.upgradeLabels)
        {
            // Level 0 is shown as level 1 and adds nothing yet, hence the +0%.
            Assert.EndsWith("Lvl 1", row.TitleText!.Content);
            Assert.StartsWith("+0%", row.DescriptionText!.Content);
        }
        // The second tier scales every price by 90.
        Assert.Equal("3.15K", scene.Fuel.CostText!.Content);
    }

    [Fact]
    public void The_new_tier_is_what_the_next_start_loads()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first scene before the second opens the same folder, so the
            // tier can only come from the save.
            using (var first = new UpgradeScene(dir))
            {
                UpgradeScene.SetAllLevels();
                first.Panel.OnEvolutioncomfirmed();
            }
            // Disposed at the end of the try block, so the scene is closed before finally deletes
            // its folder.
            using var second = new UpgradeScene(dir);
            Assert.Equal(1, PlayerData.GetRocketStatsLevel());
            Assert.Equal(new[] { 0, 0, 0 }, Levels());
            Assert.Equal("rocket_2", ShuttleLaunchAnimationSequence.Instance!.ShuttleManager!.Object.Name);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_last_tier_shows_the_maxed_view_and_never_evolves_past_it()
    {
        using var scene = new UpgradeScene();
        int lastTier = PlayerData.GetRocketStats()!.Length - 1;
        PlayerData.SetRocketStatsLevel(lastTier);
        UpgradeScene.SetAllLevels();
        scene.OpenPanel();
        Assert.False(scene.Panel.UpgradeContainer!.ActiveSelf);
        Assert.True(scene.Panel.MaxedContainer!.ActiveSelf);
        Assert.True(scene.Panel.IsMaxedRocket());

        // Neither handler may move past the last tier: this one answers with a message in place of
        // the question, and OnEvolutioncomfirmed, called below without any question, changes
        // nothing.
        scene.Panel.OnEvolve();
        Assert.False(YesNoPanel.Instance!.IsOpen);
        Assert.True(ConfirmationPanel.Instance!.IsOpen);
        Assert.Equal("Top rocket", ConfirmationPanel.Instance.Title!.Content);

        var levels = Levels();
        scene.Panel.OnEvolutioncomfirmed();
        Assert.Equal(lastTier, PlayerData.GetRocketStatsLevel());
        Assert.Equal(levels, Levels());
        Assert.Equal(0, scene.FloatingTexts("New Rocket"));
    }
}
