using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The bot's way out of a stuck board: once the move finder has had nothing but a sale for a
/// moment, it holds the part the finder names until its card shows, then presses the card's sell
/// button (twice for a part that asks once more). A card it cannot use it cancels. It counts the
/// sales and notes each in the report.
/// </summary>
public sealed class SalePlay
{
    /// <summary>Game seconds the board must stay stuck before the bot sells: a slide or a flight may still free it.</summary>
    public const float STUCK_BEFORE_SALE = 1f;
    /// <summary>Game seconds the bot holds on past the card's delay, as a finger would.</summary>
    public const float HOLD_MARGIN = 0.15f;
    private const string SUMMARY_FIELD = " sold=";

    private readonly AutoplayReport report;
    private double stuckSince = -1;
    private double now;

    public SalePlay(AutoplayReport report)
    {
        this.report = report;
        PartSale.onPartSoldGlobal += OnSold;
    }

    /// <summary>Parts sold in this run.</summary>
    public int Sold { get; private set; }

    /// <summary>The summary line's field for the sales.</summary>
    public static string SummaryField(int sold) => SUMMARY_FIELD + sold.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Game seconds a hold lasts.</summary>
    public static float HoldSeconds => PartHold.HOLD_SECONDS + HOLD_MARGIN;

    public void Observe(double now) => this.now = now;

    /// <summary>An open sale card: its sell button, or its cancel button when the part cannot go.</summary>
    public bool DecideCard(ScreenTargets targets, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        var card = SellCard.Instance;
        if (card == null || !card.IsOpen) return false;
        var id = card.Part?.Item.id ?? "a part";
        if (targets.TryButton(card.SellButton, out point))
        {
            what = (card.Confirming ? "confirmed the sale of " : "pressed sell on ") + id;
            return true;
        }
        if (!targets.TryButton(card.CancelButton, out point)) return false;
        what = "cancelled the sale card of " + id + " (\"" + (card.Note?.Content ?? "") + "\")";
        return true;
    }

    /// <summary>A stuck board: the part to hold, once the board has stayed stuck a moment.</summary>
    public bool DecideHold(GridManager grid, ItemSpawnerManager spawner, ScreenTargets targets, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (!BoardMoves.IsStuck(grid, spawner))
        {
            stuckSince = -1;
            return false;
        }
        if (stuckSince < 0) stuckSince = now;
        if (now - stuckSince < STUCK_BEFORE_SALE) return false;
        var part = BoardMoves.BestSale(grid, spawner, item => targets.TryItem(item, out _));
        if (part == null || !targets.TryItem(part, out point)) return false;
        what = "held " + part.Item.id + " at (" + part.cellInstance!.x + ", " + part.cellInstance.y + ") to sell it";
        return true;
    }

    private void OnSold(ItemInstance item, long price)
    {
        Sold++;
        report.Sale(item.Item.id, price, PlayerData.GetRocketStatsLevel() + 1, now);
    }
}
