using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps count of the player's units: the stacks of every part on the board plus those delivered to
/// orders. The count never drops except by an evolution (which uses up the stacks it needed and
/// makes one new part) or a delivery, and each of those is heard as it happens; a part released
/// from a crate adds one. Across the reload after a launch the restored board must hold what the
/// last one held. A part sold leaves with its stacks and an undone sale brings them back. Crates
/// are not parts and are not counted. The boot scene begins a new count: it comes at the start and
/// when a deleted save starts the game over, which takes every unit with it.
/// </summary>
public sealed class UnitLedger
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private long delivered;
    private long sold;
    private long accounted;
    private int released;
    private int evolutions;
    private int deliveries;
    private long? last;
    private readonly HashSet<ItemInstance> counted = new(ReferenceEqualityComparer.Instance);

    private int site;
    private GridManager? leftBoard;

    public UnitLedger()
    {
        ItemInstance.onItemEvolutionGlobal += OnNewPart;
        ItemInstance.onItemEvolvingGlobal += OnEvolving;
        OrderPlatform.onItemTakenGlobal += OnTaken;
        PartSale.onPartSoldGlobal += OnSold;
        PartSale.onSaleUndoneGlobal += OnUndone;
    }

    /// <summary>The units on the board and delivered, as last counted.</summary>
    public long? Units => last;

    private void OnNewPart(ItemInstance item)
    {
        accounted += 1;
        released++;
    }

    private void OnEvolving(ItemInstance item)
    {
        accounted -= item.Item.stacks;
        evolutions++;
    }

    // The part leaves the board with all its stacks; the order has them now.
    private void OnTaken(ItemInstance item)
    {
        delivered += item.Stacks;
        deliveries++;
    }

    private void OnSold(ItemInstance item, long price) => sold += item.Stacks;

    private void OnUndone(ItemInstance item) => sold -= item.Stacks;

    /// <summary>Units sold and not taken back.</summary>
    public long Sold => sold;

    /// <summary>Adds a text when the units dropped by more than this frame accounts for.</summary>
    public void Check(List<string> failures)
    {
        // A new launch site starts on an empty board, as a deleted save does: the count begins
        // again with the new scene's board, once the old one has faded out.
        int reached = PlayerData.GetSiteNumber();
        if (site != 0 && reached != site) leftBoard = GridManager.Instance;
        site = reached;
        if (leftBoard != null)
        {
            var now = GridManager.Instance;
            if (now == null || ReferenceEquals(now, leftBoard) || !now.IsRestored) return;
            leftBoard = null;
            last = null;
            accounted = 0;
            released = evolutions = deliveries = 0;
        }
        if (Engine.Current.Scenes.IsLoaded(GameScenes.BOOT))
        {
            last = null;
            delivered = 0;
            accounted = 0;
            released = evolutions = deliveries = 0;
            return;
        }
        var grid = GridManager.Instance;
        // Between scenes, and before a new scene has its board back, there is nothing to count.
        if (grid == null || !grid.IsRestored) return;
        long units = BoardUnits(grid) + delivered + sold;
        if (last is long before && units < before + accounted)
            failures.Add(string.Format(Inv,
                "units on the board plus those delivered dropped from {0} to {1}, where the frame accounts for {2:+0;-0;0} ({3} new parts, {4} evolutions, {5} deliveries): {6} lost",
                before, units, accounted, released, evolutions, deliveries, before + accounted - units));
        last = units;
        accounted = 0;
        released = evolutions = deliveries = 0;
    }

    private long BoardUnits(GridManager grid)
    {
        counted.Clear();
        long units = 0;
        for (int y = 0; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var item = grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0)?.item;
                if (!item.IsAlive() || item!.Item == null || !string.IsNullOrEmpty(item.Item.lootId)) continue;
                if (counted.Add(item)) units += item.Stacks;
            }
        return units;
    }
}
