namespace Boosterworks.Platform;

/// <summary>Finds a bold sans-serif TrueType font among the system's fonts.</summary>
internal static class FontFinder
{
    // Best first; compared by file name without case.
    private static readonly string[] Preferred =
    {
        "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "OpenSans-Bold.ttf",
        "Roboto-Bold.ttf", "Ubuntu-B.ttf", "FreeSansBold.ttf", "segoeuib.ttf", "arialbd.ttf",
        "Arial Bold.ttf", "Verdana Bold.ttf", "verdanab.ttf",
    };

    /// <summary>The font folders of this system.</summary>
    public static IReadOnlyList<string> SystemFolders()
    {
        if (OperatingSystem.IsWindows())
        {
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return new[] { string.IsNullOrEmpty(windows) ? @"C:\Windows\Fonts" : windows };
        }
        if (OperatingSystem.IsMacOS())
            return new[] { "/System/Library/Fonts", "/Library/Fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library/Fonts") };
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts") };
    }

    /// <summary>The best bold sans font on this system, or null when there is none.</summary>
    public static string? Find() => FindIn(SystemFolders());

    /// <summary>
    /// The best font under <paramref name="folders"/> (searched recursively): a preferred name first,
    /// then any other bold sans, or null. Missing or unreadable folders are skipped.
    /// </summary>
    public static string? FindIn(IEnumerable<string> folders)
    {
        string? best = null;
        int bestRank = int.MaxValue;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            IEnumerable<string> files;
            try { files = Directory.EnumerateFiles(folder, "*.ttf", options); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            foreach (var file in files)
            {
                int rank = Rank(Path.GetFileName(file));
                // Ties go to the first path in ordinal order, so the result does not depend on directory order.
                if (rank < bestRank || (rank == bestRank && best != null && string.CompareOrdinal(file, best) < 0))
                {
                    bestRank = rank;
                    best = file;
                }
            }
        }
        return bestRank == int.MaxValue ? null : best;
    }

    /// <summary>Lower is better; <see cref="int.MaxValue"/> is no bold sans at all.</summary>
    internal static int Rank(string fileName)
    {
        for (int i = 0; i < Preferred.Length; i++)
        {
            if (string.Equals(fileName, Preferred[i], StringComparison.OrdinalIgnoreCase)) return i;
        }
        var name = fileName.ToLowerInvariant();
        bool bold = name.Contains("bold") || name.EndsWith("bd.ttf", StringComparison.Ordinal) || name.EndsWith("-b.ttf", StringComparison.Ordinal);
        bool sans = name.Contains("sans") || name.Contains("arial") || name.Contains("helvet");
        bool unwanted = name.Contains("mono") || (name.Contains("serif") && !name.Contains("sans")) || name.Contains("italic") || name.Contains("oblique")
            || name.Contains("condensed") || name.Contains("extrabold") || name.Contains("semibold");
        if (!bold || unwanted) return int.MaxValue;
        return sans ? Preferred.Length : Preferred.Length + 1;
    }
}
