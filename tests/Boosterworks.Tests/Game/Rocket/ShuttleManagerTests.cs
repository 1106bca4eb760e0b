/*
 * Plays a rocket launch through LaunchScene: one test looks at the pad at rest and the launch
 * button that appears after the order signal, the other follows a whole flight. The flight test is
 * one long sequence in which each stage waits on a flag of the launch sequence (lockCamera,
 * launched, decent) before its checks run, so a check moved ahead of its wait would read the stage
 * before. It ends by collecting the reward, reading the save back and waiting for the scene to
 * reload.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the tests
/// go through static state such as PlayerData and Database.Instance.
/// </summary>
[Collection("Engine")]
public sealed class ShuttleManagerTests
{
    [Fact]
    public void The_tier_rocket_stands_on_the_pad_and_the_launch_button_waits_for_the_order()
    {
        using var scene = new LaunchScene();
        Assert.Equal("rocket_1", scene.Rocket.Object.Name);
        Assert.Same(scene.Sequence.Transform, scene.Rocket.Transform.Parent);
        Assert.Equal(scene.Sequence.Transform.Position, scene.Rocket.Transform.Position);
        Assert.False(scene.Rocket.ParachuteLanding!.ActiveSelf);
        Assert.False(scene.LaunchButton.Object.ActiveSelf);
        Assert.False(scene.Hud.Container!.ActiveSelf);
        Assert.False(scene.EndPanel.Container!.ActiveSelf);

        OrderCompleteSignal.Raise();
        scene.Step();
        Assert.True(scene.LaunchButton.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_pressed_launch_flies_the_rocket_and_collecting_pays_the_reward_saves_and_reloads()
    {
        using var scene = new LaunchScene();
        // Taken before the launch because the sequence's transform climbs in flight; the same
        // value later shows that the reloaded scene is back on the pad.
        var startPad = scene.Sequence.Transform.Position;
        scene.Launch();

        Assert.False(scene.LaunchButton.Object.ActiveSelf);
        Assert.True(CameraController.Instance!.disableInputs);
        Assert.True(CameraController.Instance.ignoreBoundaries);
        // Holds both when no cell is found and when the one found is inactive in the hierarchy.
        Assert.False(GridManager.Instance!.Object.GetComponentInChildren<CellInstance>() is { } cell && cell.Object.ActiveInHierarchy);
        Assert.False(RocketUpgradePanel.Instance!.RocketUpgradeHUDButton!.Object.ActiveInHierarchy);

        scene.Game.RunUntil(() => scene.Sequence.lockCamera, 600, "camera at the launch view");
        var view = scene.Sequence.RigPoint;
        Assert.True(Vector3.Distance(startPad + Vector3.UnitY * scene.Sequence.StartPosYOffset, view) < 1e-4f, $"rig at {view}");
        Assert.True(scene.Sequence.SpeedLines.IsAlive());

        var pad = scene.Sequence;
        // The limit is counted in steps, at 60 to the second: a countdown of 3 one-second beats
        // and 1 second of ignition would give 4 * 60 + 120 = 360.
        scene.Game.RunUntil(() => pad.launched, (int)((pad.Countdown * pad.CountdownStepSeconds + pad.IgnitionSeconds) * 60f) + 120, "lift-off");
        Assert.Equal(startPad, scene.Sequence.Transform.Position);
        // The height shows from lift-off.
        Assert.True(scene.Hud.Container!.ActiveSelf, "the flight display at lift-off");
        scene.Game.Step(30);
        Assert.True(scene.Sequence.Transform.Position.Y > startPad.Y);
        Assert.True(scene.Hud.FuelSlider!.Object.ActiveSelf);

        scene.Game.RunUntil(() => scene.Sequence.decent, 60 * 60, "fuel spent");
        Assert.False(CameraController.Instance.disableInputs);
        Assert.True(scene.Rocket.ParachuteLanding!.ActiveSelf);
        Assert.False(scene.Hud.FuelSlider.Object.ActiveSelf);
        Assert.False(scene.Sequence.SpeedLines.IsAlive());
        float top = scene.Sequence.maxYHight;
        Assert.True(top > 5f, $"rocket_1 on base upgrades climbs {top}");
        // The best moves in steps of more than 0.1, so it trails the top by up to that.
        Assert.Equal(scene.Hud.BestAltitude, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        // The 0.15 leaves 0.05 of room over the 0.1 step.
        Assert.InRange(scene.Hud.BestAltitude, top - 0.15f, top);
        Assert.True(scene.Hud.HasBeatenBest);

        // Cuts each name at its last underscore, so "engine_on_x" becomes "engine_on"; a name
        // without an underscore would throw here. The order of play is kept, so the comparison
        // also fails on a sound out of turn or played twice.
        var sounds = scene.Game.Backend.RecordedAudio.Played.Select(p => p.Name[..p.Name.LastIndexOf('_')]).ToList();
        Assert.Equal(new[] { "countdown", "engine_on", "landing", "parachute_open", "trumpet" },
            sounds.Where(n => n is "countdown" or "engine_on" or "landing" or "parachute_open" or "trumpet"));

        scene.RunToRewardPanel();
        long reward = scene.EndPanel.Reward;
        // The cast binds before the multiplication, so the height loses its fraction first: 40.9
        // pays 40 * 15 = 600, not 613.
        Assert.Equal((long)scene.Rocket.Transform.Position.Y * 15L, reward);
        Assert.True(reward > 0);
        // The texts reach their final amounts only when the count-up is over.
        scene.Game.RunUntil(() => !scene.EndPanel.Counting, 600, "the count-up");
        Assert.Equal("+" + ConversionUtils.ToAA(reward, 2), scene.EndPanel.CollectRewardText!.Content);
        Assert.Equal("+" + ConversionUtils.ToAA(reward * GameAssets.GameConfig.RVLaunchMult, 2), scene.EndPanel.RVRewardText!.Content);

        long before = PlayerData.SCWallet;
        scene.Game.ClickUI(scene.EndPanel.CollectButton!);
        Assert.Equal(before + reward, PlayerData.SCWallet);
        // A second press before the reload must not pay again.
        scene.Game.ClickUI(scene.EndPanel.CollectButton!);
        Assert.Equal(before + reward, PlayerData.SCWallet);

        // Reads the store again, so the next checks see what was saved and not just what was in
        // memory.
        Database.Instance.ForceReadSave();
        Assert.Equal(before + reward, Database.Instance.GetData("sc_wallet", 0L));
        Assert.Empty(PlayerData.GetPlatformOrderSave());

        // Held in a local so that the wait follows this very object until it is gone.
        var oldSequence = scene.Sequence;
        scene.Game.RunUntil(() => !oldSequence.IsAlive(), 600, "scene reload");
        scene.Step(2);
        Assert.Equal(startPad, scene.Sequence.Transform.Position);
        Assert.False(scene.LaunchButton.Object.ActiveSelf);
        Assert.False(scene.EndPanel.Container!.ActiveSelf);
        Assert.Equal(before + reward, PlayerData.SCWallet);
    }
}
