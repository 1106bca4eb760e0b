using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// A line across the sky at the best height reached before this flight, with its height beside it:
/// the climbing rocket meets it and leaves it below. Shown only where that height is on screen.
/// </summary>
public sealed class BestAltitudeMarker : Component
{
    public UIRect? Line;
    public Text? Label;

    private bool flying;
    private float best;

    protected override void OnWake() => Line?.Object.SetActive(false);

    protected override void OnAfterFrame()
    {
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        bool climbing = sequence != null && (sequence.launched || sequence.lockCamera);
        if (climbing && !flying)
        {
            // The best as it stood when this flight began; the flight display raises its own.
            best = Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f);
            if (Label != null) Label.Content = AltitudeFormat.FormatBest(best);
        }
        flying = climbing;
        if (!Line.IsAlive()) return;
        var camera = CameraController.Instance?.Camera;
        if (!flying || best <= 0f || !camera.IsAlive())
        {
            if (Line!.Object.ActiveSelf) Line.Object.SetActive(false);
            return;
        }
        var rocket = sequence!.Transform.Position;
        var screen = camera!.WorldToScreenPoint(new Vector3(rocket.X, best, rocket.Z));
        bool onScreen = screen.Z > 0f && screen.Y >= 0f && screen.Y <= camera.PixelHeight;
        if (Line!.Object.ActiveSelf != onScreen) Line.Object.SetActive(onScreen);
        if (onScreen) Line.SetScreenPosition(new Vector2(camera.PixelWidth * 0.5f, screen.Y));
    }
}
