namespace Boosterworks.Platform;

/// <summary>The keyboard keys the engine reads.</summary>
public enum Key
{
    /// <summary>Shows or hides the frame-time overlay.</summary>
    F3,
}
