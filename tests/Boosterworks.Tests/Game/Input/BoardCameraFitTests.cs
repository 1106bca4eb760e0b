/*
 * Checks that the board camera's field of view keeps the yard and the ordered parts inside the
 * margins of the window. The first test calls the fit calculation directly with hand-made points,
 * and the others run the play scene, where the fit follows the window size, the bottom margin and
 * the current order. Margins are fractions of the view in the direct call but canvas units in the
 * scene, so the scene test scales them to pixels before it compares.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Input;

[Collection("Engine")]
public sealed class BoardCameraFitTests
{
    /// <summary>
    /// Portrait, landscape and square shapes, with 300×1400 and 2560×600 as the extremes, so that
    /// both the width and the height get to limit the view.
    /// </summary>
    private static readonly (int w, int h)[] Windows =
    {
        (540, 960), (1080, 1920), (360, 900), (1280, 720), (1920, 1080), (800, 800), (300, 1400), (2560, 600),
    };

    [Fact]
    public void The_fit_puts_the_farthest_point_on_the_margin_and_nothing_beyond_it()
    {
        // The camera is tilted 45 degrees down from (0, 5, -5) and so looks at the origin. The
        // last point, (0, 9, -9), lies straight behind it and must not influence the fit.
        var position = new Vector3(0f, 5f, -5f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        var points = new[] { new Vector3(3f, 0f, 4f), new Vector3(-1f, 2f, 6f), new Vector3(0f, 0f, -1f), new Vector3(0f, 9f, -9f) };
        var projection = new CameraProjection { Position = position, Rotation = rotation };
        projection.SetPixelSize(400, 800);
        // The aspect of 0.5 has to match the 400×800 projection. The margins are top 0.1, bottom
        // 0.2 and sides 0.05, which leaves 0.05 to 0.95 across and 0.2 to 0.9 upwards.
        projection.FieldOfView = BoardCameraFit.FitFieldOfView(position, rotation, 0.5f, points, 0.1f, 0.2f, 0.05f);

        float tightest = float.MaxValue;
        foreach (var p in points)
        {
            var v = projection.WorldToViewportPoint(p);
            if (v.Z <= 0f) continue;
            Assert.InRange(v.X, 0.05f - 1e-4f, 0.95f + 1e-4f);
            Assert.InRange(v.Y, 0.2f - 1e-4f, 0.9f + 1e-4f);
            tightest = MathF.Min(tightest, MathF.Min(MathF.Min(v.X - 0.05f, 0.95f - v.X), MathF.Min(v.Y - 0.2f, 0.9f - v.Y)));
        }
        // The view is no wider than it needs to be: one point touches its margin.
        Assert.InRange(tightest, -1e-4f, 1e-3f);
        // With no point in front of the camera there is nothing to fit, and the result is 0.
        Assert.Equal(0f, BoardCameraFit.FitFieldOfView(position, rotation, 0.5f, new[] { new Vector3(0f, 9f, -9f) }, 0f, 0f, 0f));
    }

    [Fact]
    public void At_any_window_shape_the_yard_and_orders_of_one_to_six_parts_stay_in_view_above_the_crate_button_and_a_banner()
    {
        using var game = new GameTestHost().Play();
        var fit = BoardCameraFit.Instance!;
        var camera = CameraController.Instance!.Camera!;
        var manager = OrderPlatformManager.Instance!;
        var crate = ButtonItemSpawner.Instance!.SpawnButton!.Rect!;
        foreach (float banner in new[] { 0f, 100f })
        {
            // An ad banner of 50 pixels at 540×960 takes 100 reference units along the bottom.
            fit.BottomMargin = PlayLayout.BoardViewAboveBanner + PlayLayout.BannerHeight + banner;
            foreach (var (w, h) in Windows)
            {
                game.Backend.Width = w;
                game.Backend.Height = h;
                for (int n = 1; n <= 6; n++)
                {
                    manager.OverrideOrders(PlayerData.GetCurrentRocketStat().templateId, Order(n));
                    // One frame lets the fit take in the new window size and the new order before
                    // anything is measured.
                    game.Step();
                    // Pixels per canvas unit, for example 0.5 at 540×960, where 100 units cover 50
                    // pixels.
                    float k = Canvas.ScaleFactorFor(w, h);
                    float bottom = fit.BottomMargin * k;
                    var safe = new Rect(fit.SideMargin * k, bottom, w - 2 * fit.SideMargin * k, h - fit.TopMargin * k - bottom);
                    string where = $"{w}x{h}, banner {banner}, {n} parts";
                    foreach (var p in fit.FitPoints) AssertInside(camera, p, safe, where);
                    foreach (var platform in manager.Platforms)
                    {
                        AssertInside(camera, platform.Transform.Position, safe, where);
                        // A point 0.6 above the part's position is checked as well, so that its
                        // upper end is not cut off.
                        AssertInside(camera, platform.itemInstance!.Transform.Position + Vector3.UnitY * 0.6f, safe, where);
                    }
                    // The board's view ends above the crate button (the banner is under it).
                    Assert.True(safe.Y >= crate.GetScreenRect().YMax - 0.5f || banner > 0f, where);
                }
            }
        }
    }

    [Fact]
    public void The_launch_sequence_takes_the_field_of_view_over()
    {
        using var game = new GameTestHost().Play();
        var fit = BoardCameraFit.Instance!;
        var camera = CameraController.Instance!.Camera!;
        game.Backend.Width = 360;
        game.Backend.Height = 900;
        game.Step();
        float fitted = camera.FieldOfView;
        OrderCompleteSignal.Raise();
        game.Step();
        game.ClickUI(game.Find<ShuttleLaunchButton>()!.button!);
        Assert.False(fit.Enabled);
        // A fit that still ran would bring the view back to the fitted value during the next
        // steps.
        camera.FieldOfView = 40f;
        game.Step(3);
        Assert.NotEqual(fitted, camera.FieldOfView);
    }

    private static List<OrderSave> Order(int n)
    {
        var list = new List<OrderSave>();
        // Families repeat after four and the numbers after three: six parts use families 0, 1, 2,
        // 3, 0, 1 with numbers 1, 2, 3, 1, 2, 3.
        for (int i = 0; i < n; i++) list.Add(new OrderSave { id = BoardCatalogue.ItemId(BoardCatalogue.Families[i % 4], 1 + i % 3), isFulfilled = false });
        return list;
    }

    private static void AssertInside(Camera camera, Vector3 world, Rect safe, string where)
    {
        var s = camera.WorldToScreenPoint(world);
        // Depth comes first, because a point behind the camera can still project to a position
        // inside the window. The position itself may miss the edge by half a pixel of rounding.
        Assert.True(s.Z > 0f, where);
        Assert.True(s.X >= safe.XMin - 0.5f && s.X <= safe.XMax + 0.5f && s.Y >= safe.YMin - 0.5f && s.Y <= safe.YMax + 0.5f,
            $"{world} shows at ({s.X:F1}, {s.Y:F1}), outside {safe} at {where}");
    }
}
