using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Stands the launch button where it covers neither the order's row (its parts and its label) nor
/// the rocket on its pad: just above the row, moved left of the rocket when a wide one reaches
/// that far, and under the HUD's top row; beside the corner columns it is drawn smaller, to the room
/// they leave. Placed as it shows and after each frame's work, so a press finds it where it is drawn
/// at any window shape and interface scale.
/// </summary>
public sealed class LaunchButtonPlacement : Component
{
    /// <summary>Room kept to the row, the rocket and the screen's edges, in reference units.</summary>
    public float Gap = 16f;
    /// <summary>The tallest part the row shows, above its pedestals, in world units.</summary>
    public float PartHeight = 1.1f;

    private UIRect? rect;

    protected override void OnEnabled() => Place();

    protected override void OnAfterFrame() => Place();

    /// <summary>Moves the button to its place now.</summary>
    public void Place()
    {
        rect ??= GetComponent<UIRect>();
        var camera = ContextUICamera.Board;
        if (rect == null || camera == null) return;
        var canvas = rect.Canvas;
        float k = canvas.IsAlive() ? canvas!.ScaleFactor : 1f;
        var e = Engine.Current;
        float w = e.ScreenWidth, h = e.ScreenHeight;
        var full = rect.Size * k;
        float gap = Gap * k;

        var row = RowRect(camera, k);
        // Above the row and under the HUD's top row of buttons, smaller where the room between is short.
        float bottom = row.YMax + gap;
        float top = h - PlayLayout.BoardViewTop * k;
        float s = Math.Clamp((top - bottom) / full.Y, 0.25f, 1f);
        bottom = MathF.Min(bottom, top - full.Y * s);
        // Beside the corner columns it takes only the room between them, never standing behind them.
        float bandTop = (h - bottom - full.Y * s) / k, bandBottom = (h - bottom) / k;
        s = MathF.Min(s, HudColumns.FitScale(rect.Size.X, w / k, bandTop, bandBottom));
        if (rect.LocalScale.X != s) rect.LocalScale = new Vector3(s, s, 1f);
        var size = full * s;
        float x = row.Center.X;
        var rocket = ShuttleLaunchAnimationSequence.Instance?.ShuttleManager;
        if (rocket.IsAlive() && ScreenRoom.TryWorldScreenRect(rocket!.Object, camera, out var body))
        {
            var button = new Rect(x - size.X * 0.5f, bottom, size.X, size.Y);
            if (button.Overlaps(body)) x = body.XMin - gap - size.X * 0.5f;
        }
        var (min, max) = HudColumns.Room(w / k, bandTop, bandBottom);
        float x0 = MathF.Max(min * k, gap) + size.X * 0.5f, x1 = MathF.Min(max * k, w - gap) - size.X * 0.5f;
        x = Math.Clamp(x, x0, MathF.Max(x0, x1));
        rect.SetScreenPosition(new Vector2(x, bottom + size.Y * rect.Pivot.Y));
    }

    // The order's row as the board camera shows it: the strip with its tallest parts and the label over it.
    private Rect RowRect(Camera camera, float k)
    {
        var centre = YardLayout.OrderRowCenter;
        var half = YardLayout.OrderStripSize / 2f;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var p = centre + new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? 0f : OrderTemplates.PEDESTAL_HEIGHT + PartHeight,
                (c & 4) == 0 ? -half.Y : half.Y);
            var s = camera.WorldToScreenPoint(p);
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        var label = camera.WorldToScreenPoint(YardLayout.OrderLabelPoint);
        y1 = MathF.Max(y1, label.Y + OrderLabelLook.Size.Y * 0.5f * k);
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
