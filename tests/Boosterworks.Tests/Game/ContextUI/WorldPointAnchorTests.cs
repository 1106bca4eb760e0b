/*
 * Checks where the launch button lands on the screen for a portrait, a narrow and a landscape
 * window. The window size is set and stepped first, so that camera and layout have taken it in
 * before the order is completed. The button must then be centred on its projected yard point, lie
 * wholly on the screen and leave the rocket uncovered.
 */
using System.Numerics;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class WorldPointAnchorTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 900)]
    [InlineData(1280, 720)]
    public void The_launch_button_shows_over_the_order_row_from_its_first_frame_and_clear_of_the_rocket(int w, int h)
    {
        using var game = new GameTestHost().Play();
        game.Backend.Width = w;
        game.Backend.Height = h;
        game.Step();
        var button = game.Find<ShuttleLaunchButton>()!.button!;
        OrderCompleteSignal.Raise();

        // No step comes between the signal and these reads, so the button has to be in place at
        // once and not a frame later.
        var camera = CameraController.Instance!.Camera!;
        var point = camera.WorldToScreenPoint(YardLayout.LaunchButtonPoint);
        var rect = button.Rect!.GetScreenRect();
        Assert.Equal(point.X, rect.X + rect.Width / 2f, 1);
        Assert.Equal(point.Y, rect.Y + rect.Height / 2f, 1);
        Assert.True(rect.XMin >= 0f && rect.XMax <= w && rect.YMin >= 0f && rect.YMax <= h, $"{rect} leaves the screen");

        // Nothing of the rocket on its pad lies under the button, its nose included.
        var rocket = ShuttleLaunchAnimationSequence.Instance!.Transform.Position;
        foreach (float y in new[] { 0f, 1f, 2f, 2.6f })
        {
            var s = camera.WorldToScreenPoint(rocket + new Vector3(0f, y, 0f));
            Assert.False(rect.Contains(new Vector2(s.X, s.Y)), $"the rocket at height {y} is under the button");
        }
    }
}
