using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps an element that follows something in the world (the order's label over its row) clear of
/// the HUD's corner columns: where it would reach under one, it is drawn smaller about its own
/// centre; with <see cref="ClearOfRocket"/> it keeps clear of the rocket on its pad as well.
/// <see cref="Parts"/> are what it shows, measured at full size.
/// </summary>
public sealed class CornerColumnFit : Component
{
    public UIRect[] Parts = Array.Empty<UIRect>();
    public bool ClearOfRocket;

    private UIRect? rect;

    // Fitted as it shows too: a label shown again mid-frame gets its after-frame step only from the next frame.
    protected override void OnEnabled() => Fit();

    protected override void OnAfterFrame() => Fit();

    public void Fit()
    {
        rect ??= GetComponent<UIRect>();
        var canvas = rect?.Canvas;
        if (rect == null || !canvas.IsAlive() || Parts.Length == 0) return;
        var was = rect.LocalScale;
        rect.LocalScale = Vector3.One;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < Parts.Length; i++)
        {
            var r = Parts[i].GetCanvasRect();
            x0 = MathF.Min(x0, r.XMin); y0 = MathF.Min(y0, r.YMin);
            x1 = MathF.Max(x1, r.XMax); y1 = MathF.Max(y1, r.YMax);
        }
        var size = canvas!.Size;
        var pivot = rect.CanvasPosition;
        // Scaled about the pivot, each side keeps its share of the width.
        float left = pivot.X - x0, right = x1 - pivot.X;
        var (min, max) = HudColumns.Room(size.X, size.Y - y1, size.Y - y0);
        if (ClearOfRocket && RocketRect(canvas.ScaleFactor, out var body) && body.YMin < y1 && body.YMax > y0)
        {
            if (body.Center.X >= pivot.X) max = MathF.Min(max, body.XMin - HudColumns.Gap);
            else min = MathF.Max(min, body.XMax + HudColumns.Gap);
        }
        float s = 1f;
        if (left > 0f) s = MathF.Min(s, (pivot.X - min) / left);
        if (right > 0f) s = MathF.Min(s, (max - pivot.X) / right);
        s = Math.Clamp(s, 0.25f, 1f);
        rect.LocalScale = new Vector3(s, s, was.Z);
    }

    // The rocket on its pad in canvas units, as the board camera shows it.
    private static bool RocketRect(float k, out Rect canvasRect)
    {
        canvasRect = default;
        var rocket = ShuttleLaunchAnimationSequence.Instance?.ShuttleManager;
        var camera = ContextUICamera.Board;
        if (!rocket.IsAlive() || camera == null || !ScreenRoom.TryWorldScreenRect(rocket!.Object, camera, out var screen)) return false;
        canvasRect = Rect.MinMax(screen.XMin / k, screen.YMin / k, screen.XMax / k, screen.YMax / k);
        return true;
    }
}
