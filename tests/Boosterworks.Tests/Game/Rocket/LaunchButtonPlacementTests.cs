/*
 * Checks that the launch button stays on the screen and clear of the order's parts, the order's
 * label and the rocket, over several window sizes. Each case starts its own game, optionally puts
 * the last tier's rocket on the pad, resizes the window and completes an order. World objects are
 * projected to screen rectangles through the board camera so they can be compared with the UI.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class LaunchButtonPlacementTests
{
    /// <summary>
    /// Width, height and whether the last tier's rocket is used; that rocket is tried only on the
    /// portrait sizes.
    /// </summary>
    public static TheoryData<int, int, bool> Screens => new()
    {
        { 540, 960, false }, { 1080, 1920, false }, { 360, 900, false }, { 1280, 720, false },
        { 540, 960, true }, { 1080, 1920, true }, { 360, 900, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_launch_button_covers_neither_the_order_row_its_label_nor_the_rocket_from_its_first_frame(int w, int h, bool lastTier)
    {
        using var game = new GameTestHost().Play();
        if (lastTier)
        {
            // The last tiers' rockets are the widest on the pad.
            PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStats()!.Length - 1);
            // Called once the level is set, so that the rocket measured below is the last tier's.
            ShuttleLaunchAnimationSequence.Instance!.LoadShuttleManager(false);
        }
        game.Backend.Width = w;
        game.Backend.Height = h;
        // A frame has to pass for the layout to take up the new size. None is stepped after the
        // order completes, so the button is measured as it first appears.
        game.Step();
        var button = game.Find<ShuttleLaunchButton>()!.button!;
        // Shown with the order's parts still on the row and its label up: neither may lie under it.
        OrderCompleteSignal.Raise();

        var camera = CameraController.BoardCamera!;
        var rect = button.Rect!.GetScreenRect();
        Assert.True(rect.XMin >= 0f && rect.XMax <= w && rect.YMin >= 0f && rect.YMax <= h, $"{rect} leaves the screen");
        // The projection must succeed first; otherwise the overlap check would compare against a
        // meaningless rectangle.
        Assert.True(ScreenRoom.TryWorldScreenRect(OrderPlatformManager.Instance!.Object, camera, out var parts));
        Assert.False(rect.Overlaps(parts), $"the button {rect} covers the order's parts {parts}");
        var label = game.Find<OrderProgressContextUI>()!.Container!.GetComponent<UIRect>()!.GetScreenRect();
        Assert.False(rect.Overlaps(label), $"the button {rect} covers the order's label {label}");
        Assert.True(ScreenRoom.TryWorldScreenRect(ShuttleLaunchAnimationSequence.Instance!.ShuttleManager!.Object, camera, out var rocket));
        Assert.False(rect.Overlaps(rocket), $"the button {rect} covers the rocket {rocket}");
    }
}
