using System.Runtime.InteropServices;

namespace Boosterworks.Platform;

/// <summary>
/// Tells, before any window call, whether there is a display to open the window on. Raylib's
/// window library crashes the process when it cannot reach a display, so this has to be known
/// before the window is asked for.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Boosterworks needs a display to open its window, and none was found (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it with --headless to run without a window.";

    public const string NoX11Message =
        "Boosterworks opens its window on an X11 display, and DISPLAY is not set (on Wayland, XWayland provides one). " +
        "Run it with --headless to run without a window.";

    public const string WindowFailedMessage =
        "Boosterworks could not open its window on this display. Run it with --headless to run without a window.";

    public static string CannotOpenMessage(string display) =>
        $"Boosterworks could not connect to the display \"{display}\" to open its window. Run it with --headless to run without a window.";

    /// <summary>Linux and the BSDs: their windows live on a display named in the environment.</summary>
    public static bool UsesDisplayVariables => !(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>
    /// Why no window can open, judged from the environment alone (empty counts as unset), or null
    /// when DISPLAY names a display to try.
    /// </summary>
    public static string? MissingDisplayMessage(string? display, string? waylandDisplay)
    {
        if (!string.IsNullOrEmpty(display)) return null;
        return string.IsNullOrEmpty(waylandDisplay) ? NoDisplayMessage : NoX11Message;
    }

    /// <summary>Throws <see cref="DisplayUnavailableException"/> when there is no display to open the window on.</summary>
    public static void EnsureDisplay()
    {
        if (!UsesDisplayVariables) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var message = MissingDisplayMessage(display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (message != null) throw new DisplayUnavailableException(message);
        if (!CanOpenX11Display()) throw new DisplayUnavailableException(CannotOpenMessage(display!));
    }

    /// <summary>Connects to the X display named by DISPLAY and lets go again.</summary>
    private static unsafe bool CanOpenX11Display()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return false;
            nint connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0) return false;
            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
