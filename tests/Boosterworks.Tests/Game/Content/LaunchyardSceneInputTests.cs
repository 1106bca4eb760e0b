/*
 * Checks the play scene's camera rig and the path of a click from the screen to a selectable
 * object on the board. A probe with a collider stands at the board centre and counts its
 * selections.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Content;

[Collection("Engine")]
public sealed class LaunchyardSceneInputTests
{
    [Fact]
    public void The_play_scene_camera_is_the_board_rig_keeps_its_pose_and_a_click_selects_a_board_object()
    {
        using var game = new GameTestHost().Start(1);
        // Lets the scene run for a while first, so that a rig drifting from its pose would show.
        game.Step(90);
        var controller = CameraController.Instance!;
        Assert.Same(Camera.Main, controller.Camera);
        Assert.Equal(YardLayout.CameraPosition, controller.Transform.Position);

        var box = new SceneObject("Probe");
        box.Transform.Position = YardLayout.BoardCenter;
        box.AddComponent<BoxCollider>();
        int selected = 0;
        box.AddComponent<InputSelectable>().onSelect += () => selected++;
        game.Step();

        game.ClickWorld(YardLayout.BoardCenter);
        Assert.Equal(1, selected);
        // Checked again because the click must select without moving the camera.
        Assert.Equal(YardLayout.CameraPosition, controller.Transform.Position);
    }
}
