using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>The real play scene, headless, with the launch pieces at hand.</summary>
internal sealed class LaunchScene : IDisposable
{
    public LaunchScene(string? dataDir = null, float frameSeconds = 1f / 60f)
    {
        Game = new GameTestHost(dataDir: dataDir, frameSeconds: frameSeconds).Start(1);
        // The overlay fades out over the first frames.
        Game.Step(90);
    }

    public GameTestHost Game { get; }
    public ShuttleLaunchAnimationSequence Sequence => ShuttleLaunchAnimationSequence.Instance!;
    public ShuttleManager Rocket => Sequence.ShuttleManager!;
    public Button LaunchButton => Game.Find<ShuttleLaunchButton>()!.button!;
    public LaunchHUD Hud => LaunchHUD.Instance!;
    public LaunchEndPanel EndPanel => LaunchEndPanel.Instance!;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>The order is fulfilled and the launch button pressed, as a person presses it.</summary>
    public void Launch()
    {
        OrderCompleteSignal.Raise();
        Game.Step();
        Game.ClickUI(LaunchButton);
    }

    public void RunToRewardPanel() =>
        Game.RunUntil(() => EndPanel.Container!.ActiveSelf, 60 * 60, "reward panel open");

    public void Dispose() => Game.Dispose();
}
