namespace Boosterworks.Platform.Storage;

/// <summary>
/// Text resources by path under the "resources" folder shipped next to the executable. A path names
/// a file without its extension ("Data/Launchyard/ROCKET_STATS" is ROCKET_STATS.csv); a path that
/// already names an existing file is used as it is.
/// </summary>
public static class ResourceFiles
{
    private static readonly string[] TextExtensions = { ".csv", ".json", ".txt" };
    private static string? root;

    static ResourceFiles() => ProcessReset.Register(static () => root = null);

    /// <summary>The resources folder; defaults to "resources" beside the executable. Tests set it.</summary>
    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "resources");
        set => root = Path.GetFullPath(value);
    }

    /// <summary>The whole text of the resource at <paramref name="path"/>, or null when it is missing.</summary>
    /// <exception cref="IOException">The file exists but cannot be read.</exception>
    public static string? LoadText(string path)
    {
        var file = Resolve(path);
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>Whether a resource exists at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => Resolve(path) != null;

    /// <summary>The file that <paramref name="path"/> names, or null when there is none.</summary>
    public static string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var rootFull = Path.GetFullPath(Root);
        var candidate = Path.GetFullPath(Path.Combine(rootFull, path.TrimStart('/', '\\')));
        // Resource paths never leave the resources folder.
        var prefix = rootFull.EndsWith(Path.DirectorySeparatorChar) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        if (!candidate.StartsWith(prefix, StringComparison.Ordinal)) return null;
        if (File.Exists(candidate)) return candidate;
        foreach (var extension in TextExtensions)
        {
            if (File.Exists(candidate + extension)) return candidate + extension;
        }
        return null;
    }
}
