namespace Boosterworks.Platform;

/// <summary>The host's clock: scaled frame time, time since start and since scene load, frame count.</summary>
public sealed class Clock
{
    private double time;
    private double sceneLoadTime;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since the host started, in double precision to avoid drift.</summary>
    public double TimeAsDouble => time;
    public float Time => (float)time;
    public float TimeSinceSceneLoad => (float)(time - sceneLoadTime);
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        time += DeltaTime;
        FrameCount++;
    }

    internal void OnSceneLoaded() => sceneLoadTime = time;
}
