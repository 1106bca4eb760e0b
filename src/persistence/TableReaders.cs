using System.Globalization;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The typed readers of the level's data tables. Each returns every record or throws a
/// <see cref="DataTableException"/> naming the file, line and column: never part of a table.
/// </summary>
public static class TableReaders
{
    public const string ROCKET_STATS = "ROCKET_STATS";
    public const string FUEL_UPGRADES = "FUEL_UPGRADES";
    public const string AEREODMS_UPGRADES = "AEREODMS_UPGRADES";
    public const string PROFIT_UPGRADES = "PROFIT_UPGRADES";

    // The numbers the game can use. SC amounts and factors past a quadrillion leave no room for the
    // reward and price products; fuel, speed and multipliers must be positive to fly and to pay.
    private const long MaxAmount = 1_000_000_000_000_000;
    private const float MaxFactor = 1_000_000f;

    /// <summary>The resource path of a table: <paramref name="dataPath"/> ("Data/{0}/{1}") filled in.</summary>
    public static string TablePath(string dataPath, string levelId, string tableName)
    {
        return string.Format(CultureInfo.InvariantCulture, dataPath, levelId, tableName);
    }

    /// <param name="resourcePath">The table's resource path.</param>
    /// <param name="rockets">When given, every tier id must name one of its templates.</param>
    public static RocketStat[] ReadRocketStats(string resourcePath, TemplateMap? rockets = null) =>
        ParseRocketStats(Load(resourcePath, out var file), file, rockets);

    public static FuelUpgrade[] ReadFuelUpgrades(string resourcePath) => ParseUpgrades<FuelUpgrade>(Load(resourcePath, out var file), file);

    public static AereodinamicUpgrade[] ReadAereodynamicsUpgrades(string resourcePath) => ParseUpgrades<AereodinamicUpgrade>(Load(resourcePath, out var file), file);

    public static ProfitUpgrade[] ReadProfitUpgrades(string resourcePath) => ParseUpgrades<ProfitUpgrade>(Load(resourcePath, out var file), file);

    /// <summary>
    /// Reads all four tables of <paramref name="levelId"/> and, only when every one of them is whole
    /// and has at least one row, stores them: the tiers under "rocket_stats" and the ladders through
    /// <see cref="PlayerData.SetUpgradeData{T}"/> for Fuel, Aerodynamics and Profits, none saved.
    /// </summary>
    /// <param name="dataPath">The path pattern, "Data/{0}/{1}".</param>
    /// <param name="levelId">The level whose tables are read.</param>
    /// <param name="rocketTemplates">The scene's templates: each tier id must name one of them.</param>
    /// <exception cref="DataTableException">A table is missing, malformed or empty; nothing was stored.</exception>
    public static void LoadLevelTables(string dataPath, string levelId, TemplateMap? rocketTemplates = null)
    {
        var rockets = ReadRocketStats(TablePath(dataPath, levelId, ROCKET_STATS), rocketTemplates);
        var fuel = ReadFuelUpgrades(TablePath(dataPath, levelId, FUEL_UPGRADES));
        var aero = ReadAereodynamicsUpgrades(TablePath(dataPath, levelId, AEREODMS_UPGRADES));
        var profit = ReadProfitUpgrades(TablePath(dataPath, levelId, PROFIT_UPGRADES));
        RequireRows(rockets.Length, TablePath(dataPath, levelId, ROCKET_STATS));
        RequireRows(fuel.Length, TablePath(dataPath, levelId, FUEL_UPGRADES));
        RequireRows(aero.Length, TablePath(dataPath, levelId, AEREODMS_UPGRADES));
        RequireRows(profit.Length, TablePath(dataPath, levelId, PROFIT_UPGRADES));

        PlayerData.SetRocketStats(rockets);
        PlayerData.SetUpgradeData(UpgradeType.Fuel, fuel);
        PlayerData.SetUpgradeData(UpgradeType.Aerodynamics, aero);
        PlayerData.SetUpgradeData(UpgradeType.Profits, profit);
    }

    internal static RocketStat[] ParseRocketStats(string text, string file, TemplateMap? rockets = null)
    {
        var table = CsvTable.Parse(text, file);
        var id = Column(table, "prefabId");
        var acceleration = Column(table, "baseAcceleration");
        var fuel = Column(table, "baseFuelDuration");
        var reward = Column(table, "baseRewardPerHeightMeter");
        var scaler = Column(table, "upgradeCostScaler");
        var result = new RocketStat[table.Rows.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var templateId = Text(table, i, id);
            if (templateId.Length == 0)
                throw Fault(table, i, id, "the tier has no id");
            if (rockets != null && rockets.GetTemplateData(templateId) is not { variants.Length: > 0 })
                throw Fault(table, i, id, "the tier \"" + templateId + "\" has no rocket template: the game has no such rocket");
            result[i] = new RocketStat
            {
                templateId = templateId,
                baseAcceleration = Factor(table, i, acceleration),
                baseFuelDuration = Factor(table, i, fuel),
                baseRewardPerHeightMeter = Amount(table, i, reward),
                upgradeCostScaler = Amount(table, i, scaler),
            };
        }
        return result;
    }

    internal static T[] ParseUpgrades<T>(string text, string file) where T : UpgradeData, new()
    {
        var table = CsvTable.Parse(text, file);
        var cost = Column(table, "Cost");
        var multiplier = Column(table, "Multiplier");
        var result = new T[table.Rows.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = new T
            {
                Cost = Amount(table, i, cost),
                Multiplier = Factor(table, i, multiplier),
            };
        }
        return result;
    }

    private static string Load(string resourcePath, out string file)
    {
        var resolved = ResourceFiles.Resolve(resourcePath);
        if (resolved == null)
            throw new DataTableException(resourcePath + ".csv", 0, 0, "",
                "the table is missing from " + ResourceFiles.Root);
        file = Path.GetRelativePath(ResourceFiles.Root, resolved).Replace('\\', '/');
        try
        {
            return File.ReadAllText(resolved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataTableException(file, 0, 0, "", "the table cannot be read: " + e.Message);
        }
    }

    private static void RequireRows(int count, string resourcePath)
    {
        if (count == 0)
            throw new DataTableException(resourcePath + ".csv", 0, 0, "", "the table has no rows");
    }

    private static int Column(CsvTable table, string name)
    {
        var index = Array.IndexOf(table.Columns, name);
        if (index < 0)
            throw new DataTableException(table.Source, 1, 0, name, "the header has no column \"" + name + "\"");
        return index;
    }

    private static string Text(CsvTable table, int row, int column)
    {
        var fields = table.Rows[row];
        if (column >= fields.Length)
            throw Fault(table, row, column, "the line has only " + fields.Length + " field(s) and no value for this column");
        return fields[column];
    }

    private static float Float(CsvTable table, int row, int column)
    {
        var text = Text(table, row, column);
        if (!float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out var value))
            throw Fault(table, row, column, "\"" + text + "\" is not a number (write decimals with a point)");
        if (!float.IsFinite(value))
            throw Fault(table, row, column, "\"" + text + "\" is not a finite number");
        return value;
    }

    private static long Long(CsvTable table, int row, int column)
    {
        var text = Text(table, row, column);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw Fault(table, row, column, "\"" + text + "\" is not a whole number");
        return value;
    }

    private static long Amount(CsvTable table, int row, int column)
    {
        var value = Long(table, row, column);
        if (value < 0 || value > MaxAmount)
            throw Fault(table, row, column, "\"" + Text(table, row, column) + "\" is out of range: the game uses 0 to "
                + MaxAmount.ToString("N0", CultureInfo.InvariantCulture) + " here");
        return value;
    }

    private static float Factor(CsvTable table, int row, int column)
    {
        var value = Float(table, row, column);
        if (value <= 0f || value > MaxFactor)
            throw Fault(table, row, column, "\"" + Text(table, row, column) + "\" is out of range: the game uses more than 0 and at most "
                + MaxFactor.ToString("N0", CultureInfo.InvariantCulture) + " here");
        return value;
    }

    private static DataTableException Fault(CsvTable table, int row, int column, string problem)
    {
        return new DataTableException(table.Source, CsvTable.LineOf(row), column + 1, table.Columns[column], problem);
    }
}
