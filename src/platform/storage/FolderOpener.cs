using System.Diagnostics;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// Shows a folder in the system's file manager. Only a folder that exists is handed on, by its full
/// path, as the one argument of the platform's opener program, never through a shell.
/// </summary>
public static class FolderOpener
{
    /// <summary>The opener program of this platform with the folder's full path as its single argument.</summary>
    public static ProcessStartInfo StartInfoFor(string fullPath) => SystemOpener.StartInfo("explorer.exe", null, fullPath);

    /// <summary>Opens <paramref name="folder"/> when it is an existing folder; anything else is refused and logged. Answers whether the opener started.</summary>
    public static bool Open(string? folder)
    {
        string? full = null;
        try
        {
            if (!string.IsNullOrWhiteSpace(folder)) full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            full = null;
        }
        if (full == null || !Directory.Exists(full))
        {
            ErrorLog.Error($"Not opened: \"{folder}\" is not a folder.");
            return false;
        }
        return SystemOpener.Launch(StartInfoFor(full));
    }
}
