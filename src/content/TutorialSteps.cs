using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The first play's steps, in the order they run, and what the board's objects carry for them. Each
/// id is the step's event and, after "completed_", its save key.
/// </summary>
public static class TutorialSteps
{
    /// <summary>Press the crate button a few times.</summary>
    public const string SPAWN_CRATES = "spawn_crates";
    /// <summary>Tap a crate to open it; the normal grid is frozen meanwhile.</summary>
    public const string OPEN_CRATE = "open_crate";
    /// <summary>Tap a part so that its like part flies in; ends when its counter grows.</summary>
    public const string MERGE_PARTS = "merge_parts";
    /// <summary>Keep merging until a part the order wants flies onto its platform.</summary>
    public const string FILL_ORDER = "fill_order";
    public const string LAUNCH_ROCKET = "launch_rocket";
    public const string COLLECT_REWARD = "collect_reward";
    public const string OPEN_UPGRADES = "open_upgrades";
    public const string BUY_UPGRADE = "buy_upgrade";

    /// <summary>Every step, first to last.</summary>
    public static readonly string[] All =
    {
        SPAWN_CRATES, OPEN_CRATE, MERGE_PARTS, FILL_ORDER, LAUNCH_ROCKET, COLLECT_REWARD, OPEN_UPGRADES, BUY_UPGRADE,
    };

    /// <summary>Presses of the crate button the first step asks for: enough for a row of crates to open.</summary>
    public const int CRATE_PRESSES = 3;
    /// <summary>Crate taps the second step asks for: five parts of four families hold a pair to merge.</summary>
    public const int CRATE_TAPS = 5;

    /// <summary>The first play's steps are not all done: the game holds back what would bury them.</summary>
    public static bool IsChainRunning() => !Finger.IsCompleted(All[^1]);

    /// <summary>Marks every step done in the save store, as a finished first play leaves it.</summary>
    public static void MarkAllCompleted()
    {
        var store = Database.Instance;
        foreach (var id in All) store.SetData(Finger.COMPLETED_KEY + id, true, true);
    }

    /// <summary>What an item's object carries for the steps: crates count their taps, parts watch their merges.</summary>
    public static void AttachTo(SceneObject o, Item item)
    {
        if (item.id == BoardCatalogue.CRATE)
        {
            var taps = o.AddComponent<FingerSelectable>();
            taps.fingerEventId = OPEN_CRATE;
            taps.count = CRATE_TAPS;
        }
        else if (item.familyId != BoardCatalogue.CRATE_FAMILY)
            o.AddComponent<FingerMergeWatch>().fingerEventId = MERGE_PARTS;
    }
}
