namespace Boosterworks.Platform;

/// <summary>Tells, before any window call, whether there is a display to open a window on.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Boosterworks needs a display to open its window, and none was found (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it with --headless to play without a window.";

    public const string WindowFailedMessage =
        "Boosterworks could not open its window on this display. Run it with --headless to play without a window.";

    /// <summary>
    /// False on Linux and the BSDs when neither DISPLAY nor WAYLAND_DISPLAY is set (empty counts as
    /// unset); other systems always have a desktop to open a window on.
    /// </summary>
    public static bool HasDisplay(bool usesDisplayVariables, Func<string, string?> environment) =>
        !usesDisplayVariables
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Linux and the BSDs: their windows live on an X11 or Wayland display named in the environment.</summary>
    public static bool UsesDisplayVariables => !(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>Throws <see cref="DisplayUnavailableException"/> when there is no display.</summary>
    public static void EnsureDisplay()
    {
        if (!HasDisplay(UsesDisplayVariables, Environment.GetEnvironmentVariable))
            throw new DisplayUnavailableException(NoDisplayMessage);
    }
}
