using System.Globalization;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// The save comes first on a nearly full disk: files that only grow (the analytics record, crash
/// reports) append only while the drive keeps <see cref="Reserve"/> free, so the room the save's
/// next write needs is never taken by a record line. The first time a line is held back the log
/// says so, once per process.
/// </summary>
public static class DiskRoom
{
    /// <summary>Bytes kept free for the save: many times its size, and the room a drive's own bookkeeping needs beside it.</summary>
    public const long Reserve = 4L * 1024 * 1024;

    private static Func<string, long?> freeBytes = DriveFreeBytes;
    private static int told;

    static DiskRoom()
    {
        ProcessReset.Register(static () =>
        {
            freeBytes = DriveFreeBytes;
            told = 0;
        });
    }

    /// <summary>
    /// Bytes free to this process on the drive of a folder, or null when that cannot be told (then
    /// appends go on and a full disk shows as a failed write). Tests give a disk of their own.
    /// </summary>
    public static Func<string, long?> FreeBytes
    {
        get => freeBytes;
        set => freeBytes = value ?? DriveFreeBytes;
    }

    /// <summary>Whether a line may be appended to the file at <paramref name="path"/>: false while its drive is nearly full.</summary>
    public static bool CanAppend(string path)
    {
        string folder;
        try
        {
            folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return true;
        }
        if (freeBytes(folder) is not { } free || free >= Reserve) return true;
        if (Interlocked.Exchange(ref told, 1) == 0)
            ErrorLog.Error(string.Format(CultureInfo.InvariantCulture,
                "The disk is nearly full ({0:N0} bytes free, under the {1} MiB kept for the save): the analytics record and crash reports stop growing until there is room again",
                free, Reserve / (1024 * 1024)));
        return false;
    }

    /// <summary>The drive's free bytes for <paramref name="folder"/>, or null when the folder's drive cannot be asked.</summary>
    public static long? DriveFreeBytes(string folder)
    {
        try
        {
            // Unix answers for any folder on a drive; Windows asks by the drive's root.
            var drive = OperatingSystem.IsWindows() ? Path.GetPathRoot(folder) : folder;
            if (string.IsNullOrEmpty(drive) || !Directory.Exists(drive)) return null;
            return new DriveInfo(drive).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
