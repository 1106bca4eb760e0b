using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps the whole yard in view at any window shape: each frame it fits the board camera's field of
/// view so that every one of <see cref="FitPoints"/> (the board's corners, the order row, the launch
/// pad with its rocket) lies on screen inside the margins the interface takes. The camera stays where
/// it stands and looks where it looks; a narrow window only widens the view, a wide one narrows it.
/// The launch switches it off, as the flight animates the field of view itself.
/// </summary>
public sealed class BoardCameraFit : SceneSingleton<BoardCameraFit>
{
    public Camera? Camera;
    /// <summary>World points that must be in view.</summary>
    public Vector3[] FitPoints = Array.Empty<Vector3>();
    /// <summary>Margins in reference units (the canvas's): the HUD at the top, the crate button and what lies under it at the bottom.</summary>
    public float TopMargin;
    public float BottomMargin;
    public float SideMargin;
    public float MinFieldOfView = 20f;
    public float MaxFieldOfView = 110f;

    // A margin never takes more than this share of the screen, however small the window.
    private const float MaxMarginShare = 0.42f;

    protected override void OnFrame() => Fit();

    /// <summary>Fits the field of view to the screen now.</summary>
    public void Fit()
    {
        if (!Camera.IsAlive() || FitPoints.Length == 0) return;
        int w = Math.Max(1, Engine.Current.ScreenWidth), h = Math.Max(1, Engine.Current.ScreenHeight);
        float k = Canvas.ScaleFactorFor(w, h);
        float fov = FitFieldOfView(Camera!.Transform.Position, Camera.Transform.WorldRotation, (float)w / h, FitPoints,
            TopMargin * k / h, BottomMargin * k / h, SideMargin * k / w);
        fov = Math.Clamp(fov, MinFieldOfView, MaxFieldOfView);
        if (MathF.Abs(Camera.FieldOfView - fov) > 0.001f) Camera.FieldOfView = fov;
    }

    /// <summary>
    /// The smallest vertical field of view (degrees) of a camera at <paramref name="position"/> and
    /// <paramref name="rotation"/> that shows every point in front of it inside the screen less the
    /// margins, each a share of the screen's height (top, bottom) or width (sides). Points behind the
    /// camera are left out; with none in front the answer is 0.
    /// </summary>
    public static float FitFieldOfView(Vector3 position, Quaternion rotation, float aspect, ReadOnlySpan<Vector3> points,
        float top, float bottom, float side)
    {
        top = Math.Clamp(top, 0f, MaxMarginShare);
        bottom = Math.Clamp(bottom, 0f, MaxMarginShare);
        side = Math.Clamp(side, 0f, MaxMarginShare);
        var toCamera = Quaternion.Conjugate(Quaternion.Normalize(rotation));
        float t = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var c = Vector3.Transform(points[i] - position, toCamera);
            if (c.Z <= 1e-4f) continue;
            // Half the view's height at depth 1 that puts the point on the margin's edge.
            float up = c.Y / c.Z, across = MathF.Abs(c.X / c.Z);
            t = MathF.Max(t, up > 0f ? up / (1f - 2f * top) : -up / (1f - 2f * bottom));
            t = MathF.Max(t, across / (aspect * (1f - 2f * side)));
        }
        return 2f * MathF.Atan(t) * MathX.Rad2Deg;
    }
}
