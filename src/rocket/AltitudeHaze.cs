using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Haze over the far ground that follows the camera's height: near the yard it lies beyond what the
/// board shows, high up it swallows the planet towards its horizon, so the curved edge glows with air.
/// </summary>
public sealed class AltitudeHaze : Component
{
    public Camera? Camera;
    /// <summary>Radius of the planet under the yard, in world units.</summary>
    public float PlanetRadius = 60000f;
    public Color HazeColor = Color.White;
    public float HazeStartShare = 0.3f;
    public float HazeNear = 60f;
    public float HazeFar = 400f;
    public float HazeEndShare = 0.9f;

    protected override void OnAfterFrame()
    {
        if (!Camera.IsAlive()) return;
        float h = MathF.Max(0f, Camera!.Transform.Position.Y);
        float horizon = HorizonDistance(h, PlanetRadius);
        Camera.FogColor = HazeColor;
        Camera.FogStart = HazeNear + horizon * HazeStartShare;
        Camera.FogEnd = HazeFar + horizon * HazeEndShare;
    }

    /// <summary>How far the horizon of a ball of <paramref name="radius"/> lies from a point <paramref name="height"/> above it.</summary>
    public static float HorizonDistance(float height, float radius) => MathF.Sqrt(MathF.Max(0f, height * (2f * radius + height)));
}
