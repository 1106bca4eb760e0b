using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Turns a part on the normal grid into SC, so a full board always has a way out. A part is worth
/// the units it holds at a rate that grows with the rocket tier, well below what the same units
/// earn through orders; the top part of a chain, which no order asks for, pays about one launch.
/// The last sale can be taken back for a few seconds: the part comes back with its stacks on its
/// cell and the SC go again.
/// </summary>
public sealed class PartSale : SceneSingleton<PartSale>
{
    public delegate void OnPartSold(ItemInstance item, long price);
    public delegate void OnSaleUndone(ItemInstance item);

    /// <summary>Seconds the last sale can be taken back.</summary>
    public const float UNDO_SECONDS = 5f;
    /// <summary>A part below the top sells for this share of its units' worth at the top part's rate.</summary>
    public const long LOWER_SHARE_DIVISOR = 4;

    // Keys of the refusals' texts.
    public const string REFUSED_LESSON = "sale.refused_lesson";
    public const string REFUSED_MOVING = "sale.refused_moving";
    public const string REFUSED_MERGING = "sale.refused_merging";
    public const string UNDO_NO_SPACE = BoardFeedback.NO_SPACE;
    public const string UNDO_NO_SC = "sale.undo_no_sc";

    /// <summary>A part sold, with the SC it paid, just before it goes.</summary>
    public static event OnPartSold? onPartSoldGlobal;
    /// <summary>A sold part back on the board.</summary>
    public static event OnSaleUndone? onSaleUndoneGlobal;

    /// <summary>The last sale while it can be taken back; raised with none when the chance ends.</summary>
    public event Action? onUndoChanged;

    private MergeGameConfig? mergeGameConfig;
    private Sale? last;
    private float undoLeft;

    static PartSale() => ProcessReset.Register(static () =>
    {
        onPartSoldGlobal = null;
        onSaleUndoneGlobal = null;
    });

    private sealed record Sale(string Id, int Stacks, Vector2Int Coord, long Price);

    protected override void InitSingleton()
    {
        base.InitSingleton();
        mergeGameConfig = ConfigRegistry.Instance?.GetConfig<MergeGameConfig>();
    }

    /// <summary>The last sale can be taken back now.</summary>
    public bool CanUndo => last != null && undoLeft > 0f;

    /// <summary>Seconds left to take the last sale back; 0 when there is none.</summary>
    public float UndoLeft => CanUndo ? undoLeft : 0f;

    /// <summary>What the last sale paid, while it can be taken back.</summary>
    public long LastPrice => CanUndo ? last!.Price : 0;

    /// <summary>The id of the last part sold, while it can be taken back.</summary>
    public string? LastId => CanUndo ? last!.Id : null;

    protected override void OnFrame()
    {
        if (last == null) return;
        undoLeft -= GameTime.DeltaTime;
        if (undoLeft > 0f) return;
        last = null;
        onUndoChanged?.Invoke();
    }

    /// <summary>A part of the normal grid a player may ask about: no crate, no order's display part.</summary>
    public static bool IsPart(ItemInstance? item) =>
        item.IsAlive() && item!.Item != null && string.IsNullOrEmpty(item.Item.lootId)
        && item.cellInstance.IsAlive() && item.cellInstance!.y > 0 && !item.destroyRequested;

    /// <summary>Why <paramref name="item"/> cannot be sold now, or none when it can.</summary>
    public static string? Refusal(ItemInstance item)
    {
        if (item.IsFrozen) return REFUSED_LESSON;
        // A part flying into another, or one with parts flying into it: selling it would lose them.
        if (item.MergingInto != null || item.HasMergesInFlight) return REFUSED_MERGING;
        if (!item.CanSelect()) return REFUSED_MOVING;
        return null;
    }

    /// <summary>The top part of its chain: nothing to evolve into.</summary>
    public static bool IsTop(Item item) => string.IsNullOrEmpty(item.evolveTo);

    /// <summary>Parts of the two top levels of their chain ask once more before they go.</summary>
    public bool AsksTwice(Item item) => item.level >= TopLevel(item.familyId) - 1;

    /// <summary>Level-1 parts one <paramref name="item"/> stands for: the stacks each level below it took.</summary>
    public long UnitsOf(Item item)
    {
        long units = 1;
        var items = mergeGameConfig?.items;
        if (items == null) return units;
        for (int i = 0; i < items.Count; i++)
        {
            var other = items[i];
            if (other.level < item.level && other.stacks > 0 && string.Equals(other.familyId, item.familyId, StringComparison.Ordinal))
                units = Math.Min(units * other.stacks, long.MaxValue / 1024);
        }
        return units;
    }

    /// <summary>The level of <paramref name="family"/>'s top part.</summary>
    public int TopLevel(string family)
    {
        int top = 0;
        var items = mergeGameConfig?.items;
        if (items == null) return top;
        for (int i = 0; i < items.Count; i++)
            if (string.Equals(items[i].familyId, family, StringComparison.Ordinal)) top = Math.Max(top, items[i].level);
        return top;
    }

    /// <summary>
    /// What <paramref name="item"/> sells for: the top part a launch's pay at today's tier and
    /// upgrades; a lower part a quarter of that rate for the units it holds, at least 1 SC.
    /// </summary>
    public long Price(ItemInstance item) => Price(item.Item, Math.Max(1, item.Stacks), LaunchPay());

    /// <summary>The price of a part of <paramref name="item"/> holding <paramref name="stacks"/> stacks when a launch pays <paramref name="launchPay"/>.</summary>
    public long Price(Item item, int stacks, long launchPay)
    {
        launchPay = Math.Max(1, launchPay);
        if (IsTop(item)) return launchPay;
        long topUnits = UnitsOf(TopItem(item.familyId) ?? item);
        Int128 units = (Int128)UnitsOf(item) * stacks;
        Int128 price = (Int128)launchPay * units / ((Int128)Math.Max(1, topUnits) * LOWER_SHARE_DIVISOR);
        return price < 1 ? 1 : price > launchPay ? launchPay : (long)price;
    }

    private Item? TopItem(string family)
    {
        var items = mergeGameConfig?.items;
        if (items == null) return null;
        Item? top = null;
        for (int i = 0; i < items.Count; i++)
            if (string.Equals(items[i].familyId, family, StringComparison.Ordinal) && (top == null || items[i].level > top.level)) top = items[i];
        return top;
    }

    /// <summary>One launch's pay with the rocket and upgrades the player has now.</summary>
    public static long LaunchPay()
    {
        int tier = PlayerData.GetRocketStatsLevel();
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        var stats = PlayerData.GetRocketStats();
        if (sequence == null || stats == null || stats.Length == 0)
            return Math.Max(1, PlayerData.GetCurrentRocketStat().baseRewardPerHeightMeter);
        tier = Math.Clamp(tier, 0, stats.Length - 1);
        return FlightForecast.ForLevels(tier, PlayerData.GetUpgradeLevel(UpgradeType.Fuel),
            PlayerData.GetUpgradeLevel(UpgradeType.Aerodynamics), PlayerData.GetUpgradeLevel(UpgradeType.Profits), sequence.Tuning).Reward;
    }

    /// <summary>
    /// Sells <paramref name="item"/> when it can go (see <see cref="Refusal"/>): the SC into the
    /// wallet and the part off the board through the spawner, like every other end of a part.
    /// </summary>
    public bool Sell(ItemInstance item)
    {
        if (!IsPart(item) || Refusal(item) != null) return false;
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null) return false;
        long price = Price(item);
        var cell = item.cellInstance!;
        var position = item.Transform.Position;
        last = new Sale(item.Item.id, item.Stacks, new Vector2Int(cell.x, cell.y), price);
        undoLeft = UNDO_SECONDS;
        onPartSoldGlobal?.Invoke(item, price);
        spawner.DestroyItem(item);
        PlayerData.EarnSC(price);
        BoardFeedback.Sold(position, price);
        onUndoChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// Takes the last sale back: the part with its stacks on its cell (or the nearest free one when
    /// that is taken) and the SC out of the wallet. Nothing changes when the board is full or the
    /// SC are spent; the message says which.
    /// </summary>
    public bool Undo()
    {
        if (!CanUndo) return false;
        var grid = GridManager.Instance;
        var spawner = ItemSpawnerManager.Instance;
        if (grid == null || spawner == null) return false;
        var sale = last!;
        if (!grid.HasSpace(false))
        {
            BoardFeedback.Message(UNDO_NO_SPACE);
            return false;
        }
        if (!PlayerData.HasSC(sale.Price))
        {
            BoardFeedback.Message(UNDO_NO_SC);
            return false;
        }
        var item = spawner.SpawnItem(sale.Id);
        if (item == null) return false;
        var cell = grid.GetCell(sale.Coord);
        if (cell != null && !cell.IsOccupied()) cell.SetItem(item, snapPosition: true);
        else
        {
            var target = cell != null ? cell.Transform.Position : Vector3.Zero;
            item.Transform.Position = target;
            grid.AssignToClosestEmptyCell(item, target, crateCells: false, snapPosition: true);
        }
        item.Stacks = sale.Stacks;
        PlayerData.SpendSC(sale.Price);
        last = null;
        undoLeft = 0f;
        onSaleUndoneGlobal?.Invoke(item);
        onUndoChanged?.Invoke();
        return true;
    }
}
