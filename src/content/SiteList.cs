using System.Globalization;
using System.Text.Json.Serialization;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The journey's launch sites as resources/Config/Sites.json lists them. Each entry names a play
/// scene of the game, the folder of its four tables under resources/Data and a look authored in code.
/// </summary>
public sealed class SiteList : IConfigCheck
{
    public const string FILE = "Sites";

    public List<SiteEntry> sites = new();
    /// <summary>The game's play scenes, authored in code: an entry must name one.</summary>
    [JsonIgnore] public string[] Scenes = Array.Empty<string>();
    /// <summary>The looks authored in code: an entry must name one.</summary>
    [JsonIgnore] public string[] Looks = Array.Empty<string>();

    private static readonly string[] Tables =
    {
        TableReaders.ROCKET_STATS, TableReaders.FUEL_UPGRADES, TableReaders.AEREODMS_UPGRADES, TableReaders.PROFIT_UPGRADES,
    };

    public (string Member, string Problem)? Check()
    {
        if (sites == null || sites.Count == 0) return (nameof(sites), "lists no site: the journey needs at least one");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < sites.Count; i++)
        {
            var at = string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", nameof(sites), i);
            var site = sites[i];
            if (site == null) return (at, "the entry is empty");
            if (Array.IndexOf(Scenes, site.scene) < 0)
                return (at + "." + nameof(SiteEntry.scene), $"'{site.scene}' is not a play scene of the game (the scenes are {string.Join(", ", Scenes)})");
            if (!seen.Add(site.scene)) return (at + "." + nameof(SiteEntry.scene), $"'{site.scene}' is listed twice");
            if (string.IsNullOrWhiteSpace(site.name)) return (at + "." + nameof(SiteEntry.name), "the site has no name to show");
            if (!IsText(site.name)) return (at + "." + nameof(SiteEntry.name), $"'{site.name}' is not a text of {GameText.File(GameText.ENGLISH)}");
            if (!string.IsNullOrEmpty(site.feature) && !IsText(site.feature))
                return (at + "." + nameof(SiteEntry.feature), $"'{site.feature}' is not a text of {GameText.File(GameText.ENGLISH)}");
            if (Array.IndexOf(Looks, site.look) < 0)
                return (at + "." + nameof(SiteEntry.look), $"'{site.look}' is not a look of the game (the looks are {string.Join(", ", Looks)})");
            if (string.IsNullOrEmpty(site.tables) || site.tables.Contains('/', StringComparison.Ordinal)
                || site.tables.Contains('\\', StringComparison.Ordinal) || site.tables.Contains('.', StringComparison.Ordinal))
                return (at + "." + nameof(SiteEntry.tables), $"'{site.tables}' is not a folder name under Data");
            foreach (var table in Tables)
                if (ResourceFiles.Resolve(TableReaders.TablePath("Data/{0}/{1}", site.tables, table)) == null)
                    return (at + "." + nameof(SiteEntry.tables), $"the folder Data/{site.tables} has no {table}.csv");
        }
        return null;
    }

    // Every language falls back to the English table, so a key found there is shown in all of them.
    private static bool IsText(string key) => GameText.Table(GameText.ENGLISH).TryGet(key, out _);
}

/// <summary>One site of the list; its name and feature are keys of the string tables.</summary>
public sealed class SiteEntry
{
    public string scene = "";
    public string name = "";
    public string tables = "";
    public string look = "";
    /// <summary>What plays differently there; a site without one leaves it out.</summary>
    [ConfigOptional] public string feature = "";
}
