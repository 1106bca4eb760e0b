using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The order's label over its row: "Order" and how far along it is ("1/3"). It shows while the order
/// is open and the board is in view, and goes once the row completes.
/// </summary>
public class OrderProgressContextUI : ContextUI
{
    // The key of the order label's title.
    public const string TITLE = "order.title";
    /// <summary>The line naming the current rocket among all of them, counted from 1.</summary>
    public const string ROCKET_OF = "rocket.of";

    /// <summary>The whole label; hidden while there is no open order.</summary>
    public SceneObject? Container;
    public Text? ProgressText;
    /// <summary>Which rocket the order builds: "Rocket 3 of 8".</summary>
    public Text? RocketText;
    public OrderPlatformManager? manager;

    /// <summary>"Rocket 3 of 8" for the current tier; the upgrade panel shows it too.</summary>
    public static string RocketOf() => GameText.Format(ROCKET_OF, new Dictionary<string, object?>(StringComparer.Ordinal)
    {
        ["n"] = PlayerData.GetRocketStatsLevel() + 1,
        ["total"] = Math.Max(1, PlayerData.GetRocketStats()?.Length ?? 1),
    });

    private int shownTier = -1;
    private int shownFilled = -1;
    private int shownTotal = -1;

    public override void Setup(SceneObject? attached, SceneObject? pivot, ContextUIMap data)
    {
        base.Setup(attached, pivot, data);
        manager = attached.IsAlive() ? attached!.GetComponent<OrderPlatformManager>() : null;
        ShowProgress();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (this.IsAlive()) ShowProgress();
    }

    /// <summary>The counter's text for <paramref name="filled"/> of <paramref name="total"/> platforms.</summary>
    public static string Progress(int filled, int total) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", filled, total);

    private void ShowProgress()
    {
        var grid = GridManager.Instance;
        bool inView = grid == null || grid.IsVisible;
        int total = inView && manager.IsAlive() && !manager!.IsOrderFilled ? manager.Platforms.Count : 0;
        int filled = total > 0 ? manager!.FulfilledCount : 0;
        Container?.SetActive(total > 0);
        int tier = PlayerData.GetRocketStatsLevel();
        if (tier != shownTier && RocketText != null)
        {
            shownTier = tier;
            RocketText.Content = RocketOf();
        }
        if (filled == shownFilled && total == shownTotal) return;
        shownFilled = filled;
        shownTotal = total;
        if (ProgressText != null) ProgressText.Content = Progress(filled, total);
    }
}
