/*
 * Checks that floating messages find free room on screen, or wait hidden until there is some. Both
 * tests run the full game: the first aims messages at places already taken and looks for overlaps
 * over time, the second blocks the whole screen and then clears it. Rectangles are read only after
 * a step, so that the layout has settled at the window's size.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class ScreenRoomTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(360, 900)]
    public void Messages_put_over_the_launch_button_and_the_order_row_move_off_them_and_off_each_other(int w, int h)
    {
        using var game = new GameTestHost().Play();
        game.Backend.Width = w;
        game.Backend.Height = h;
        game.Step();
        OrderCompleteSignal.Raise();
        game.Step();
        var launch = game.Find<ShuttleLaunchButton>()!.button!.Rect!.GetScreenRect();
        var camera = CameraController.BoardCamera!;
        Assert.True(ScreenRoom.TryWorldScreenRect(OrderPlatformManager.Instance!.Object, camera, out var parts));

        var controller = ContextUIController.Instance;
        // Each message is aimed at an occupied spot: the launch button's centre, the first
        // platform and the middle of the order row. Left where they were put, they would cover the
        // button or the parts.
        var shownMessages = new[]
        {
            (controller.AddOverlay<FloatingTextContextUI>(new Vector3(launch.Center, 1f), ContextUIIds.FLOATING_TEXT), BoardFeedback.NO_SPACE),
            (controller.AddFloatingContextUI<FloatingTextContextUI>(OrderPlatformManager.Instance.Platforms[0].Transform.Position,
                ContextUIIds.FLOATING_TEXT, firstSiblings: false), OrderPlatform.ADDED),
            (controller.AddFloatingContextUI<FloatingTextContextUI>(OrderPlatformManager.Instance.Transform.Position, ContextUIIds.FLOATING_TEXT,
                firstSiblings: false), OrderPlatformManager.ORDER_COMPLETED),
        };
        foreach (var (message, text) in shownMessages) message.SetText(text);
        var texts = shownMessages.Select(m => m.Item1.text!).ToList();

        // Checked in the frame they appear and as they rise.
        foreach (int frames in new[] { 0, 20, 50 })
        {
            // The steps add up, so the looks come 0, 20 and 70 frames after the messages were
            // made. The look at 0 catches a message that is placed right only a frame later.
            game.Step(frames);
            var shown = new List<(string, Rect)> { ("LAUNCH!", launch), ("the parts", parts) };
            // Messages that have ended or are hidden take no room and are left out.
            foreach (var text in texts.Where(t => t.IsAlive() && t.Object.ActiveInHierarchy)) shown.Add((text.Content!, ScreenRoom.TextScreenRect(text)));
            // Starting j after i compares each pair once and nothing with itself.
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                    Assert.False(shown[i].Item2.Overlaps(shown[j].Item2),
                        $"after {frames} frames {shown[j].Item1} {shown[j].Item2} covers {shown[i].Item1} {shown[i].Item2}");
        }
    }

    [Fact]
    public void A_message_with_no_clear_room_waits_hidden_and_shows_once_room_frees()
    {
        using var game = new GameTestHost().Play();
        game.Step();
        // A control over the whole screen leaves a message nowhere to go.
        var canvas = game.Find<ShuttleLaunchButton>()!.Transform.Parent!;
        var wall = UIFactory.Element(canvas, "Wall", new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        wall.Fill();
        // The ScreenArea makes the wall count as occupied room; the step after it lets the wall
        // take effect before the message looks for a place.
        wall.Object.AddComponent<ScreenArea>().Element = wall;
        game.Step();

        var message = Utils.DisplayOverlayFloatingText(BoardFeedback.NO_SPACE, ContextUIIds.FLOATING_TEXT);
        var placement = message.GetComponent<MessagePlacement>()!;
        Assert.True(placement.Waiting);
        Assert.False(message.text!.Object.ActiveSelf);
        // Waiting must last while the wall stands, not just in the first frame.
        game.Step(3);
        Assert.False(message.text.Object.ActiveSelf);

        // The message itself is not touched again: it has to notice the freed room by itself
        // within two frames.
        Objects.Destroy(wall.Object);
        game.Step(2);
        Assert.False(placement.Waiting);
        Assert.True(message.text.Object.ActiveSelf);
    }
}
