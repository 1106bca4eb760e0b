using System.Globalization;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The bot's visit to the upgrade panel between launches: once per scene, when the wallet covers a
/// level or an evolution is ready, it opens the panel, evolves when it can, otherwise buys the
/// cheapest affordable level again and again, then closes the panel; with the top rocket maxed it
/// travels on to the next launch site. Once per rocket it presses
/// EVOLVE before the upgrades are done, as a curious player does, and reads why not.
/// </summary>
public sealed class UpgradeShopping
{
    private readonly AutoplayReport report;
    private bool done;
    private UpgradeLabel? bought;
    private int levelBefore;
    private long priceBefore;
    private int tierBefore = -1;
    private int triedEarlyAt = -1;
    private bool earlyPressed;

    public UpgradeShopping(AutoplayReport report) => this.report = report;

    /// <summary>The bot asked for an evolution; the question that follows is answered yes.</summary>
    public bool EvolveRequested { get; private set; }

    /// <summary>The bot asked for the journey to the next launch site; the question is answered yes.</summary>
    public bool TravelRequested { get; private set; }

    /// <summary>A new scene: one more visit is due.</summary>
    public void OnSceneStart()
    {
        done = false;
        bought = null;
        EvolveRequested = false;
        TravelRequested = false;
    }

    /// <summary>Reports a purchase or an evolution that the last taps made.</summary>
    public void Observe(double now)
    {
        if (earlyPressed && ConfirmationPanel.Instance is { IsOpen: true } message)
        {
            earlyPressed = false;
            report.Note(string.Format(CultureInfo.InvariantCulture, "  pressed evolve early: \"{0}\" ({1})  at {2:F0} s",
                message.Title?.Content, message.Description?.Content?.Replace('\n', ' '), now));
        }
        if (bought != null)
        {
            if (bought.IsAlive())
            {
                int level = PlayerData.GetUpgradeLevel(bought.upgradeType);
                if (level > levelBefore) report.Upgrade(bought.upgradeType, level, priceBefore, PlayerData.SCWallet, now);
            }
            bought = null;
        }
        if (tierBefore >= 0)
        {
            int tier = PlayerData.GetRocketStatsLevel();
            if (tier != tierBefore)
            {
                report.Evolution(tier + 1, now);
                tierBefore = -1;
                EvolveRequested = false;
            }
        }
    }

    /// <summary>The next tap of the visit, if there is one.</summary>
    public bool Decide(ScreenTargets targets, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        var panel = RocketUpgradePanel.Instance;
        if (panel == null) return false;

        if (!panel.IsOpen)
        {
            if (done || !WorthOpening(panel)) return false;
            if (!targets.TryButton(panel.RocketUpgradeHUDButton, out point)) return false;
            what = "opened the upgrade panel";
            return true;
        }

        if (CanEvolve(panel) && targets.TryButton(panel.Evolve, out point))
        {
            EvolveRequested = true;
            tierBefore = PlayerData.GetRocketStatsLevel();
            what = "asked to evolve";
            return true;
        }

        if (panel.IsTopRocket() && targets.TryButton(panel.NewSite, out point))
        {
            TravelRequested = true;
            what = "asked for a new launch site";
            return true;
        }

        int tier = PlayerData.GetRocketStatsLevel();
        if (triedEarlyAt != tier && !panel.IsMaxedRocket() && !panel.IsAllMaxLevel() && targets.TryButton(panel.Evolve, out point))
        {
            triedEarlyAt = tier;
            earlyPressed = true;
            what = "pressed evolve early";
            return true;
        }

        var cheapest = Cheapest(panel);
        if (cheapest != null && targets.TryButton(cheapest.UpgradeButton, out point))
        {
            bought = cheapest;
            levelBefore = PlayerData.GetUpgradeLevel(cheapest.upgradeType);
            priceBefore = cheapest.Price;
            what = "bought " + cheapest.upgradeType;
            return true;
        }

        if (!targets.TryButton(panel.CloseButton, out point)) return false;
        done = true;
        what = "closed the upgrade panel";
        return true;
    }

    private static bool WorthOpening(RocketUpgradePanel panel) => CanEvolve(panel) || panel.IsTopRocket() || Cheapest(panel) != null;

    private static bool CanEvolve(RocketUpgradePanel panel) => panel.IsAllMaxLevel() && !panel.IsMaxedRocket();

    /// <summary>
    /// The row with the lowest price that the wallet covers and that is below its last level; the
    /// last tier's rows count too.
    /// </summary>
    private static UpgradeLabel? Cheapest(RocketUpgradePanel panel)
    {
        UpgradeLabel? best = null;
        long bestPrice = 0;
        foreach (var label in panel.upgradeLabels)
        {
            if (!label.IsAlive() || label.IsMaxed() || !label.CanUpgrade()) continue;
            long price = label.Price;
            if (best == null || price < bestPrice)
            {
                best = label;
                bestPrice = price;
            }
        }
        return best;
    }
}
