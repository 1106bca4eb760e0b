using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What opened rewarded crates still held when their scene went (the reload after a launch). The
/// player paid for it with an ad, so the next scene puts the crates back in the crate row. Crates are
/// not saved, so this lasts as long as the app runs, like the rewarded-crate counter.
/// </summary>
public static class RVCrateCarry
{
    private static readonly List<Loot> kept = NewList();

    /// <summary>Crates waiting to be put back.</summary>
    public static int Count => kept.Count;

    public static void Keep(Loot remaining) => kept.Add(remaining);

    /// <summary>The kept loot, each for one crate, and forgets it.</summary>
    public static List<Loot> TakeAll()
    {
        var all = new List<Loot>(kept);
        kept.Clear();
        return all;
    }

    private static List<Loot> NewList()
    {
        ProcessReset.RegisterProgress(static () => kept.Clear());
        return new List<Loot>();
    }
}
