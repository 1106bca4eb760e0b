namespace Boosterworks.Platform.Storage;

/// <summary>
/// The persistent data folder: LocalApplicationData/Boosterworks unless overridden (--data-dir,
/// tests). Created on first use.
/// </summary>
public static class DataFolder
{
    private static string? path;

    static DataFolder() => ProcessReset.Register(static () => path = null);

    /// <summary>The folder's absolute path; the folder exists once this returns.</summary>
    public static string Path
    {
        get
        {
            if (path == null)
            {
                var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.Create);
                if (string.IsNullOrEmpty(root)) root = System.IO.Path.GetTempPath();
                Use(System.IO.Path.Combine(root, "Boosterworks"));
            }
            return path!;
        }
    }

    /// <summary>Uses <paramref name="dir"/> as the data folder from now on (creating it).</summary>
    public static void Use(string dir)
    {
        var full = System.IO.Path.GetFullPath(dir);
        Directory.CreateDirectory(full);
        path = full;
        ErrorLog.SetLogFolder(full);
    }
}
