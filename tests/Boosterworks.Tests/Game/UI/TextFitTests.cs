/*
 * Looks for overflowing text in the draw list of the last frame, so the panels need no test code
 * of their own. Cases supplies the languages and window sizes, and one game per case then opens
 * view after view, mostly through Shown, which opens, checks and closes. Check adds its findings
 * to a shared list that is asserted on only at the end, so a single run can report misfits from
 * several views. The order of the views matters, since later ones build on the tier, the upgrade
 * levels and the board that earlier steps changed.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

/// <summary>Every panel and dialog, laid out in every language at the window sizes players use: no text runs past its box.</summary>
[Collection("Engine")]
public sealed class TextFitTests
{
    /// <summary>
    /// Each language gives three rows, one per window size, and the pseudo language adds one more,
    /// so four languages would make 13 cases.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var (code, _) in GameText.Languages)
            foreach (var (w, h) in new[] { (360, 900), (540, 960), (1080, 1920) })
                cases.Add(code, w, h);
        cases.Add(GameText.PSEUDO, 540, 960);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_every_panel_fits_its_box(string code, int width, int height)
    {
        using var game = new GameTestHost();
        // Language and window size are set before Play, so the scene is built with them from the
        // start.
        GameText.RunLanguage = code;
        game.Backend.Width = width;
        game.Backend.Height = height;
        game.Play();
        // The layout is judged at the size asked for, not the host's default.
        Assert.Equal((width, height), (Engine.Current.ScreenWidth, Engine.Current.ScreenHeight));
        var faults = new List<string>();

        // The order's label is not there at once, and a check made before it shows would miss its
        // text.
        game.RunUntil(() => Engine.Current.FindComponent<OrderProgressContextUI>() is { Container.ActiveSelf: true }, 600, "the order's label");
        Check(game, "the board", faults);
        var settings = SettingsPanel.Instance!;
        settings.Open();
        Check(game, "the settings", faults);
        settings.Languages!.Open();
        Check(game, "the language list", faults);
        settings.Languages.Close();
        settings.Close();
        Shown(game, "the upgrades", faults, () => RocketUpgradePanel.Instance!.Open(), () => game.ClickUI(RocketUpgradePanel.Instance!.CloseButton!));
        Shown(game, "the collection", faults, () => game.ClickUI(CollectionPanel.Instance!.CollectionHUDButton!), () => game.ClickUI(CollectionPanel.Instance!.CloseButton!));
        var workers = Engine.Current.FindComponent<WorkerRVPanel>()!;
        Shown(game, "the workers", faults, () => game.ClickUI(workers.HUDButton!), () => game.ClickUI(workers.CloseButton!));
        // The question is shown directly with its real texts, which avoids playing up to the point
        // where it would be asked. With null callbacks, pressing No only closes it and leaves the
        // game as it was.
        Shown(game, "the evolve question", faults,
            () => YesNoPanel.Instance!.Show(GameText.Get(RocketUpgradePanel.EVOLVE_TITLE), RocketUpgradePanel.EvolveDescription(), null, null),
            () => game.ClickUI(YesNoPanel.Instance!.NoButton!));
        Shown(game, "the delete question", faults,
            () => YesNoPanel.Instance!.Show(GameText.Get(SettingsPanel.DELETE_TITLE), GameText.Get(SettingsPanel.DELETE_DESCRIPTION), null, null, destructive: true),
            () => game.ClickUI(YesNoPanel.Instance!.NoButton!));
        Shown(game, "the evolve refusal", faults,
            () => ConfirmationPanel.Instance!.Show(GameText.Get(RocketUpgradePanel.CANT_EVOLVE_TITLE),
                GameText.Get(RocketUpgradePanel.CANT_EVOLVE_DESCRIPTION) + "\n" + RocketUpgradePanel.Instance!.StillToGo(), null),
            () => game.ClickUI(ConfirmationPanel.Instance!.ConfirmationButton!));

        // The lasting gain under the wallet, as a few journeys make it.
        var wallet = Engine.Current.FindComponent<WalletHUD>()!;
        wallet.ShowGain(64);
        Check(game, "the wallet's gain", faults);
        wallet.ShowGain(1);

        // The top of a site: the last tier's note, the maxed view and the journey's question.
        var upgrades = RocketUpgradePanel.Instance!;
        // Levels are indexes from 0, so with five tiers the last is level 4, and the upgrade
        // counts below work the same way. The last tier is checked before its upgrades are raised,
        // because raising all three brings up the maxed view instead.
        PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStats()!.Length - 1);
        Shown(game, "the last tier", faults, upgrades.Open, upgrades.OnClose);
        foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
            PlayerData.SetUpgradeLevel(type, PlayerData.GetUpgradeCount(type) - 1);
        Shown(game, "the maxed view", faults, upgrades.Open, upgrades.OnClose);
        Shown(game, "the journey question", faults,
            () => YesNoPanel.Instance!.Show(SiteTravel.Title(), SiteTravel.Description(), null, null),
            () => game.ClickUI(YesNoPanel.Instance!.NoButton!));

        // A top part asks once more: the card's longest texts.
        var part = ItemSpawnerManager.Instance!.SpawnItem("engine_7")!;
        // First throws when no cell is free, so the board must still have room at this point.
        GridManager.Instance!.GetCellInstances(false, false).First(c => !c.IsOccupied()).SetItem(part, snapPosition: true);
        var card = SellCard.Instance!;
        Shown(game, "the sale card", faults, () => card.Open(part), () => card.Close());
        // The undo button is switched on by hand, so its text can be measured without making a
        // sale.
        Shown(game, "the sale's undo", faults, () => card.UndoButton!.Object.SetActive(true), () => card.UndoButton!.Object.SetActive(false));
        // The hint is found by its object name, so renaming that object makes First throw here.
        var hint = game.Engine.AllObjects().First(o => o.Name == "FullBoardHint");
        Shown(game, "the full board's line", faults, () => hint.SetActive(true), () => hint.SetActive(false));
        // Last, as the ad stays up: the house card, and the banner over which it shows.
        var ads = AdsAssets.Manager;
        // An ad has to be ready before it can be shown, and the second wait holds the check back
        // until the house ad is on screen.
        game.RunUntil(ads.IsRewardedVideoReady, 1200, "a rewarded ad ready");
        ads.ShowRewarded(null, null);
        game.RunUntil(() => ads.Network is Boosterworks.Platform.Ads.HouseAdNetwork { OnScreen: not null }, 600, "a house ad");
        Check(game, "a house ad", faults);

        game.Backend.QuitRequested = true;
        game.Step();
        // Distinct folds repeated findings, as when one text is drawn twice in a view.
        Assert.True(faults.Count == 0, $"{code} at {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The steps after closing let the view leave the screen. Check reads the whole frame, so text
    /// left over from this view would be reported under the name of the next one.
    /// </summary>
    private static void Shown(GameTestHost game, string what, List<string> faults, Action open, Action close)
    {
        open();
        Check(game, what, faults);
        close();
        game.Step(2);
    }

    // A line as wide as its box at the size it is drawn is the most it may take; a half-pixel slack for rounding.
    private static void Check(GameTestHost game, string what, List<string> faults)
    {
        game.Step(2);
        var backend = game.Backend;
        foreach (var d in backend.LastFrame!.UI.AsSpan())
        {
            if (d.Kind != UIDrawKind.Text) continue;
            // A draw carries its text either as a string or as a span of characters, and both have
            // to be measured.
            var text = d.Text ?? new string(d.Chars.Span);
            if (text.Length == 0) continue;
            var size = backend.MeasureText(text, d.FontSize);
            // A rectangle may have a negative width or height, so only its extent is compared.
            float boxWidth = MathF.Abs(d.Rect.Width), boxHeight = MathF.Abs(d.Rect.Height);
            // In a box 200 px wide, text of 200.4 passes and text of 200.6 is a fault. Height is
            // judged only for text with a line break, and only if the width fits.
            if (size.X > boxWidth + 0.5f)
                faults.Add($"{what}: \"{text}\" is {size.X:0} px wide in a box of {boxWidth:0}");
            else if (text.Contains('\n', StringComparison.Ordinal) && size.Y > boxHeight + 0.5f)
                faults.Add($"{what}: \"{text}\" is {size.Y:0} px tall in a box of {boxHeight:0}");
            // The letters' own extent: a label's box may be wider than the window, its letters not.
            float left = d.Align switch
            {
                TextAlign.Left or TextAlign.TopLeft or TextAlign.BottomLeft => d.Rect.XMin,
                TextAlign.Right or TextAlign.TopRight or TextAlign.BottomRight => d.Rect.XMax - size.X,
                _ => d.Rect.X + (d.Rect.Width - size.X) / 2f,
            };
            // This catches text that fits its box but not the window: 380 px centred in a box 400
            // wide that starts at -20 begins at -10, outside the left edge.
            if (left < -0.5f || left + size.X > backend.Width + 0.5f)
                faults.Add($"{what}: \"{text}\" runs off the window");
        }
    }
}
