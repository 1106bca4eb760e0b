/*
 * Forwards each read and write to the current engine's clock and keeps no state of its own.
 */
namespace Boosterworks.Platform;

/// <summary>Static view of the running host's clock.</summary>
public static class GameTime
{
    /// <summary>
    /// Looked up on each access, so it follows a change of engine; throws InvalidOperationException
    /// when none is running.
    /// </summary>
    private static Clock C => Engine.Current.Clock;
    /// <summary>Scaled frame time in seconds.</summary>
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float Time => C.Time;
    public static float TimeSinceSceneLoad => C.TimeSinceSceneLoad;
    public static int FrameCount => C.FrameCount;
    /// <summary>
    /// A new scale reaches DeltaTime at the next BeginFrame.
    /// </summary>
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }
}
