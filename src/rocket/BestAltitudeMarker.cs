using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// A line across the sky at the best height reached before this flight, with its height beside it:
/// the climbing rocket meets it and leaves it below. Until the rocket nears it, it waits at the top
/// of the sky under the flight display; once passed it rests low over the ground for a moment
/// before it goes, so it is on screen long enough to read.
/// </summary>
public sealed class BestAltitudeMarker : Component
{
    public UIRect? Line;
    public Text? Label;
    /// <summary>The room the flight display takes at the top of the screen, in reference units.</summary>
    public float TopRoom = 560f;
    /// <summary>The room kept at the bottom for the height milestones, in reference units.</summary>
    public float BottomRoom = 520f;
    /// <summary>Seconds the passed line rests at the bottom before it goes.</summary>
    public float Linger = 1.5f;

    private bool flying;
    private float best;
    private float passedFor;

    protected override void OnWake() => Line?.Object.SetActive(false);

    protected override void OnAfterFrame()
    {
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        bool climbing = sequence != null && (sequence.launched || sequence.lockCamera);
        if (climbing && !flying)
        {
            // The best as it stood when this flight began; the flight display raises its own.
            best = Database.Instance.GetData(LaunchHUD.BestAltitudeKey(), 0f);
            if (Label != null) Label.Content = AltitudeFormat.FormatBest(best);
            passedFor = 0f;
        }
        flying = climbing;
        if (!Line.IsAlive()) return;
        var camera = CameraController.Instance?.Camera;
        if (!flying || best <= 0f || !camera.IsAlive() || passedFor > Linger)
        {
            if (Line!.Object.ActiveSelf) Line.Object.SetActive(false);
            return;
        }
        var rocket = sequence!.Transform.Position;
        var screen = camera!.WorldToScreenPoint(new Vector3(rocket.X, best, rocket.Z));
        var canvas = Line!.Canvas;
        float k = canvas.IsAlive() ? canvas!.ScaleFactor : 1f;
        float half = Line.Size.Y * 0.5f * k;
        float high = camera.PixelHeight - TopRoom * k - half, low = BottomRoom * k + half;
        // Behind the camera or above the view: the best is still to come.
        float y = screen.Z <= 0f ? high : screen.Y;
        if (y < low) passedFor += GameTime.DeltaTime;
        y = Math.Clamp(y, low, MathF.Max(low, high));
        if (!Line.Object.ActiveSelf) Line.Object.SetActive(true);
        Line.SetScreenPosition(new Vector2(camera.PixelWidth * 0.5f, y));
    }
}
