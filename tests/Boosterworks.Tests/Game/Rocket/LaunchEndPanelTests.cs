using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;
using Xunit;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class LaunchEndPanelTests
{
    [Fact]
    public void The_reload_after_collecting_shows_the_board_as_it_settled_during_the_flight()
    {
        using var scene = new BoardScene();
        var launch = scene.Game.Find<ShuttleLaunchButton>()!.button!;
        Assert.True(launch.Object.ActiveInHierarchy);
        scene.Place("engine_1", 1, 1, stacks: 2);
        scene.Place("engine_1", 3, 4, stacks: 2);
        // The merge is in flight at the press, and lands while the rocket flies.
        scene.Tap(1, 1);
        scene.Game.ClickUI(launch);

        var panel = LaunchEndPanel.Instance!;
        scene.Game.RunUntil(() => panel.Container!.ActiveSelf, 60 * 60, "the reward panel");
        scene.Game.ClickUI(panel.CollectButton!);
        var grid = GridManager.Instance!;
        scene.Game.RunUntil(() => !grid.IsAlive(), 60 * 5, "the reload");
        scene.Game.Step(2);

        // The overflow landed on the free cell nearest the evolution, not on the partner's cell.
        Assert.Equal(new[] { "(0, 1) engine_1 x1", "(1, 1) engine_2 x1" }, GridManagerSaveTests.Board(scene));
    }
}
