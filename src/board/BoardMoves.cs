using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The useful taps the board offers now, as a player weighs them: a part with a like part to pull in,
/// a crate to open, room for another crate, and as the last resort a part to sell. The idle hint points at them and the autoplay bot plays them; an
/// <c>accept</c> test leaves out parts the caller cannot use (one that cannot be reached on screen).
/// </summary>
public static class BoardMoves
{
    /// <summary>
    /// The settled part with the most stacks (the higher level on a tie, the first met after that)
    /// that has another selectable part of its id to pull in; none when no tap merges anything.
    /// </summary>
    public static ItemInstance? BestMerge(GridManager grid, ItemSpawnerManager spawner, Func<ItemInstance, bool>? accept = null)
    {
        ItemInstance? best = null;
        for (int y = 1; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var item = grid.GetCell(new Vector2Int(x, y))?.item;
                if (!item.IsAlive() || !item!.CanSelect() || item.HasLoot) continue;
                var def = item.Item;
                if (def.stacks <= 0 || string.IsNullOrEmpty(def.evolveTo) || item.InternalStacks >= def.stacks) continue;
                if (best != null && (item.Stacks < best.Stacks || (item.Stacks == best.Stacks && def.level <= best.Item.level))) continue;
                var partner = spawner.GetFurthestItemInstance(def.id, item.Transform.Position);
                if (partner == null || partner == item) continue;
                if (accept != null && !accept(item)) continue;
                best = item;
            }
        return best;
    }

    /// <summary>
    /// The first crate of the crate row a tap opens: it holds loot and is not a rewarded crate still
    /// locked behind its ad (unless <paramref name="unlock"/> takes it), and the board has room for
    /// what comes out. None otherwise.
    /// </summary>
    public static ItemInstance? CrateToOpen(GridManager grid, Func<ItemInstance, bool>? accept = null, Func<RVCrateItemInstance, bool>? unlock = null)
    {
        if (!grid.HasSpace(false)) return null;
        for (int x = 0; x < grid.xSize; x++)
        {
            var crate = grid.GetCell(new Vector2Int(x, 0), crateGrid: true)?.item;
            if (!crate.IsAlive() || !crate!.CanSelect() || !crate.HasLoot) continue;
            if (crate is RVCrateItemInstance { Locked: true } locked && (unlock == null || !unlock(locked))) continue;
            if (accept != null && !accept(crate)) continue;
            return crate;
        }
        return null;
    }

    /// <summary>
    /// No tap moves the board on: no merge, no crate that can open, no room in the crate row for
    /// another. A locked rewarded crate does not count: its ad is a choice, and it goes by itself.
    /// </summary>
    public static bool IsStuck(GridManager grid, ItemSpawnerManager spawner) =>
        BestMerge(grid, spawner) == null && CrateToOpen(grid) == null && !grid.HasSpace(true);

    /// <summary>
    /// The part best sold when the board is stuck (<see cref="IsStuck"/>): a top part first, which
    /// pays a launch and can never be used, else the part holding the fewest units, the smallest
    /// loss; the first met on a tie. None while some other tap still helps, or when no part can go now.
    /// </summary>
    public static ItemInstance? BestSale(GridManager grid, ItemSpawnerManager spawner, Func<ItemInstance, bool>? accept = null)
    {
        if (!IsStuck(grid, spawner)) return null;
        var sale = PartSale.Instance;
        if (sale == null) return null;
        ItemInstance? best = null;
        bool bestTop = false;
        long bestUnits = 0;
        for (int y = 1; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var item = grid.GetCell(new Vector2Int(x, y))?.item;
                if (!PartSale.IsPart(item) || PartSale.Refusal(item!) != null) continue;
                bool top = PartSale.IsTop(item!.Item);
                long units = sale.UnitsOf(item.Item) * Math.Max(1, item.Stacks);
                if (best != null && (bestTop && !top || bestTop == top && units >= bestUnits)) continue;
                if (accept != null && !accept(item)) continue;
                best = item;
                bestTop = top;
                bestUnits = units;
            }
        return best;
    }
}
