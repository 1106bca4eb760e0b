using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The board's authored catalogue: four families of rocket parts of seven levels each and the two
/// crates with their loot. The order recipes, one per rocket tier, and the rewarded crate's numbers
/// are a designer's, in resources/Config/MergeGameConfig.json.
/// </summary>
public static class BoardCatalogue
{
    public const string CRATE = "crate";
    public const string RV_CRATE = "rv_crate";
    public const string CRATE_FAMILY = "crate";
    public const string CRATE_LOOT = "crate_loot";
    public const string RV_CRATE_LOOT = "rv_crate_loot";
    public const int LEVELS = 7;

    public const string ENGINE = "engine";
    public const string TANK = "tank";
    public const string NOSE = "nose";
    public const string FIN = "fin";

    /// <summary>The families, in catalogue order.</summary>
    public static readonly string[] Families = { ENGINE, TANK, NOSE, FIN };

    /// <summary>The family the rewarded crate fills from when there is no open order.</summary>
    public const string RV_FALLBACK_FAMILY = ENGINE;

    // Stacks needed to reach the next level; the top level is final.
    private static readonly int[] StacksByLevel = { 3, 3, 3, 3, 4, 4, 0 };

    private static MergeGameConfig? instance;

    static BoardCatalogue() => ProcessReset.Register(static () => instance = null);

    /// <summary>The catalogue asset, made once per process: the file's recipes and numbers with the items authored here.</summary>
    public static MergeGameConfig Instance => instance ??= ConfigFiles.Load<MergeGameConfig>(MergeGameConfig.FILE, AddItems);

    public static string ItemId(string family, int level) => family + "_" + level;

    /// <summary>Adds the crate ids, the items and the loot tables to a catalogue read from its file.</summary>
    public static void AddItems(MergeGameConfig config)
    {
        config.CrateTemplateId = CRATE;
        config.RVCrateTemplateId = RV_CRATE;
        config.RocketIds = Array.ConvertAll(RocketTemplates.Looks, static l => l.Id);

        foreach (var family in Families)
            for (int level = 1; level <= LEVELS; level++)
                config.items.Add(new Item
                {
                    id = ItemId(family, level),
                    familyId = family,
                    level = level,
                    stacks = StacksByLevel[level - 1],
                    evolveTo = level < LEVELS ? ItemId(family, level + 1) : "",
                });

        config.items.Add(new Item { id = CRATE, familyId = CRATE_FAMILY, level = 1, lootId = CRATE_LOOT });
        config.items.Add(new Item { id = RV_CRATE, familyId = CRATE_FAMILY, level = 2, lootId = RV_CRATE_LOOT });

        // Three of each family's first part: one crate makes one second-level part of every family.
        var crateLoot = new Loot(CRATE_LOOT);
        crateLoot.quantityDatas = new QuantityData[Families.Length];
        for (int i = 0; i < Families.Length; i++) crateLoot.quantityDatas[i] = new QuantityData(ItemId(Families[i], 1), 3);
        config.loots.Add(crateLoot);
        // Only marks the rewarded crate as a loot carrier; its content comes with the reward.
        config.loots.Add(new Loot(RV_CRATE_LOOT, new QuantityData(ItemId(RV_FALLBACK_FAMILY, 1), 1)));
    }
}
