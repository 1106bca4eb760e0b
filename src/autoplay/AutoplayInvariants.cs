using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What must hold after every frame the bot plays: nothing went to the error log, the wallet is not
/// below 0 and its pill shows it between payouts, no item stands on two cells and no cell holds a
/// destroyed item, the player's units never drop unaccounted, the crate row comes back whole after
/// each reload, the workers keep their rules, at most one modal panel owns the screen, the board is
/// never a dead end for long, the first play's pointers keep their rules, a tap aimed at a board
/// item lands on it, the sound keeps its limits and its music, the launch button, the order's parts
/// and the messages never cover one another, the analytics file
/// keeps to the player's consent, no drawn text comes from outside the string tables, and the save on disk decodes with catalogue ids in its board and
/// order records.
/// </summary>
public sealed class AutoplayInvariants
{
    private readonly List<Graphic>[] probeHits = ModalProbes.Select(_ => new List<Graphic>()).ToArray();
    private readonly HashSet<ItemInstance> seen = new(ReferenceEqualityComparer.Instance);
    private readonly SaveFileCheck saveFile;
    private readonly UnitLedger units = new();
    private readonly CrateRowLedger crates = new();
    private readonly WorkerInvariants workers = new();
    private readonly TutorialInvariants tutorial = new();
    private readonly AudioInvariants audio = new();
    private readonly ScreenOverlapInvariants overlaps = new();
    private readonly HudLayoutInvariants hudLayout = new();
    private readonly DeadEndWatch deadEnd = new();
    private readonly TableTextInvariants tableTexts = new();
    private int errorsSeen;
    private WalletHUD? pill;

    /// <param name="errorLogStart">Entries already in the error log that are not this run's.</param>
    public AutoplayInvariants(int errorLogStart = 0)
    {
        errorsSeen = errorLogStart;
        saveFile = new SaveFileCheck(Catalogue);
    }

    /// <summary>The ads' rules and counts.</summary>
    public AdInvariants Ads { get; } = new();

    /// <summary>The rule for the bot's taps on the board.</summary>
    public TapInvariants Taps { get; } = new();

    /// <summary>The analytics events file's rules.</summary>
    public AnalyticsInvariants Analytics { get; } = new();

    /// <summary>Times the save file changed and was checked.</summary>
    public int SaveReads => saveFile.Reads;

    /// <summary>
    /// Adds a text for each broken rule; <paramref name="sceneRunning"/> false skips the scene's
    /// checks, <paramref name="readSave"/> looks at the save file even when no save was seen.
    /// </summary>
    public void Check(bool sceneRunning, List<string> failures, bool readSave = false)
    {
        var log = ErrorLog.Entries;
        for (; errorsSeen < log.Count; errorsSeen++) failures.Add("error log: " + log[errorsSeen]);

        long wallet = PlayerData.SCWallet;
        if (wallet < 0) failures.Add("the wallet is below 0: " + wallet);

        if (sceneRunning)
        {
            CheckBoard(failures);
            units.Check(failures);
            crates.Check(failures);
            workers.Check(failures);
            tutorial.Check(failures);
            Taps.Check(failures);
            audio.Check(failures);
            overlaps.Check(failures);
            hudLayout.Check(failures);
            deadEnd.Check(failures);
            tableTexts.Check(failures);
        }
        if (sceneRunning) CheckWalletPill(failures, wallet);
        if (sceneRunning) CheckModals(failures);
        Ads.Check(sceneRunning, failures);
        Analytics.Check(sceneRunning, failures, atEnd: readSave);
        saveFile.Check(Database.SavePath, failures, readSave);
    }

    private void CheckBoard(List<string> failures)
    {
        var grid = GridManager.Instance;
        if (grid == null) return;
        seen.Clear();
        for (int y = 0; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var cell = grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0);
                if (cell == null || cell.item == null) continue;
                var item = cell.item;
                if (!item.IsAlive())
                {
                    failures.Add($"cell ({x}, {y}) holds a destroyed item");
                    continue;
                }
                if (!seen.Add(item)) failures.Add($"item {Name(item)} stands on two cells, one of them ({x}, {y})");
                else if (item.cellInstance != cell)
                    failures.Add($"cell ({x}, {y}) holds item {Name(item)}, which names {CellName(item.cellInstance)} as its cell");
            }
    }

    // Only a payout, with the reward panel up, may hold or count the pill; otherwise it shows the
    // balance, and a payout that never let go would leave it stale.
    private void CheckWalletPill(List<string> failures, long wallet)
    {
        if (!pill.IsAlive()) pill = Engine.Current.FindComponent<WalletHUD>();
        if (!pill.IsAlive() || pill!.ShownBalance < 0 || pill.ShownBalance == wallet) return;
        var panel = LaunchEndPanel.Instance;
        if (panel != null && panel.Container.IsAlive() && panel.Container!.ActiveInHierarchy) return;
        failures.Add($"the wallet pill shows {pill.ShownBalance} while the wallet holds {wallet}");
    }

    // The open panels are shown and each draws over the one before; the top one takes the pointer at
    // the screen's middle and corners, so no other panel and no HUD control can be pressed under it.
    // An open panel's card lies inside the window, whatever the window's size and the interface's scale.
    private static void CheckInWindow(ModalPanel panel, List<string> failures)
    {
        var fit = panel.Object.GetComponent<PanelFit>();
        if (fit == null) return;
        var e = Engine.Current;
        foreach (var part in fit.Parts)
        {
            if (!part.IsAlive() || !part.Object.ActiveInHierarchy) continue;
            var r = part.GetScreenRect();
            if (r.XMin < -0.5f || r.YMin < -0.5f || r.XMax > e.ScreenWidth + 0.5f || r.YMax > e.ScreenHeight + 0.5f)
                failures.Add($"the panel {PanelName(panel)} runs off the window at {ComfortSettings.ScalePercent}%: ({r.XMin:0}, {r.YMin:0})-({r.XMax:0}, {r.YMax:0})");
        }
    }

    private void CheckModals(List<string> failures)
    {
        int count = Modals.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++) CheckInWindow(Modals.At(i), failures);
        for (int i = 0; i < count; i++)
        {
            var panel = Modals.At(i);
            if (!panel.Object.ActiveInHierarchy) failures.Add($"the panel {PanelName(panel)} is open but not shown");
            if (i > 0 && panel.SortOrder <= Modals.At(i - 1).SortOrder)
                failures.Add($"the panel {PanelName(panel)}, opened last, draws under {PanelName(Modals.At(i - 1))}");
        }
        var top = Modals.Top!;
        var e = Engine.Current;
        // Every other layer that can take a press draws under the top panel; the overlay messages
        // and the loading screen above it take none (or own the screen while they fade).
        var roots = e.Rendering.InterfaceRoots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i] is not Canvas canvas || !canvas.IsAlive() || !canvas.IsActiveAndEnabled || canvas.Object == top.Object) continue;
            if (canvas.SortOrder >= DrawLayers.MESSAGES || canvas.SortOrder < top.SortOrder) continue;
            var other = canvas.Object.GetComponent<ModalPanel>();
            failures.Add($"with {PanelName(top)} open, {(other != null ? PanelName(other) : canvas.Object.Name)} draws over it");
        }
        var system = EventSystem.Current;
        if (system == null || LoadingScreen.Instance is { Container.ActiveSelf: true }) return;
        float w = e.ScreenWidth, h = e.ScreenHeight;
        Span<System.Numerics.Vector2> points = stackalloc System.Numerics.Vector2[ModalProbes.Length];
        for (int i = 0; i < points.Length; i++) points[i] = new System.Numerics.Vector2(ModalProbes[i].X * w, ModalProbes[i].Y * h);
        // One walk of the layout for every probe.
        system.RaycastAll(points, probeHits);
        for (int i = 0; i < ModalProbes.Length; i++)
        {
            var point = points[i];
            var found = probeHits[i];
            var owner = found.Count > 0 ? found[0].Object.GetComponentInParent<ModalPanel>() : null;
            if (owner == top) continue;
            // The ad banner and the full-screen ads stand above every panel by design.
            if (found.Count > 0 && found[0].Object.GetComponentInParent<Canvas>() is { } layer && layer.SortOrder >= DrawLayers.MESSAGES) continue;
            var what = owner != null ? "the panel " + PanelName(owner) : found.Count > 0 ? found[0].Object.Name : "nothing";
            failures.Add($"with {PanelName(top)} open, a press at ({point.X:F0}, {point.Y:F0}) reaches {what}");
        }
    }

    private static readonly System.Numerics.Vector2[] ModalProbes =
    {
        new(0.5f, 0.5f), new(0.03f, 0.03f), new(0.97f, 0.03f), new(0.03f, 0.97f), new(0.97f, 0.97f),
    };

    // A panel's container is named "Container"; the object above it names the panel.
    private static string PanelName(ModalPanel panel) => panel.Transform.Parent?.Object.Name ?? panel.Object.Name;

    private static string Name(ItemInstance item) => item.Item?.id ?? item.Object.Name;

    private static string CellName(CellInstance? cell) =>
        cell.IsAlive() ? $"({cell!.x}, {cell.y})" : "no cell";

    // The catalogue of the running scene, or the authored one between scenes.
    private static MergeGameConfig? Catalogue() =>
        (Engine.HasCurrent ? ConfigRegistry.Instance?.GetConfig<MergeGameConfig>() : null) ?? BoardCatalogue.Instance;
}
