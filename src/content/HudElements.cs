using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The play screen's HUD as the player sees it: each shown element's rectangle on screen, and the
/// check that no two of them cover each other and none runs off the window, at any size and
/// interface scale. The layout test and the bot share it.
/// </summary>
public sealed class HudElements
{
    public readonly record struct Shown(string Name, Rect Screen);

    // Tolerance for rounding, in pixels: elements that only touch do not cover each other.
    private const float Slack = 0.5f;

    private readonly List<Shown> shown = new();
    private ShuttleLaunchButton? launch;
    private OrderProgressContextUI? order;
    private Platform.Ads.HouseAdScreen? ads;

    public IReadOnlyList<Shown> Elements => shown;

    /// <summary>Gathers the elements shown now in the play scene; none outside it.</summary>
    public IReadOnlyList<Shown> Collect()
    {
        shown.Clear();
        // The launch button stands on the play scene's HUD canvas; no play scene, no HUD.
        if (!launch.IsAlive()) launch = Objects.FindComponent<ShuttleLaunchButton>();
        var canvas = launch.IsAlive() ? launch!.Object.GetComponentInParent<Canvas>() : null;
        if (canvas == null) return shown;
        var t = canvas.Transform;
        AddCorner(t, "SettingsHUDButton", "Settings");
        AddCorner(t, "CollectionHUDButton", "Collection");
        AddCorner(t, "RocketUpgradeHUDButton", "Upgrades");
        AddCorner(t, WorkerPanels.HUD_BUTTON, "Workers");
        Add(t.Find(WorkerPanels.INDICATOR)?.Object, "the boost timer");
        Add(t.Find("WalletHUD")?.Object, "the wallet");
        Add(t.Find("RewardGain")?.Object, "the gain under the wallet");
        Add(t.Find("CrateButton")?.Object, "the crate button");
        Add(t.Find("UndoButton")?.Object, "the sale's undo button");
        Add(launch!.button?.Object, "LAUNCH!");
        if (!order.IsAlive()) order = Objects.FindComponent<OrderProgressContextUI>();
        if (order.IsAlive() && order!.Container != null)
        {
            Add(order.Container.Transform.Find("Pill")?.Object, "the order's label");
            Add(order.Container.Transform.Find("RocketTag")?.Object, "the order's rocket tag");
        }
        if (!ads.IsAlive()) ads = Objects.FindComponent<Platform.Ads.HouseAdScreen>();
        Add(ads.IsAlive() ? ads!.BannerStrip?.Root : null, "the banner");
        return shown;
    }

    /// <summary>
    /// What is wrong with <paramref name="elements"/> in a window of the given size: each pair that
    /// overlaps and each element that leaves the window, named; empty when all is well.
    /// </summary>
    public static List<string> Problems(IReadOnlyList<Shown> elements, float screenWidth, float screenHeight)
    {
        var problems = new List<string>();
        AddProblems(elements, screenWidth, screenHeight, problems);
        return problems;
    }

    /// <summary>As <see cref="Problems"/>, adding to <paramref name="problems"/>: nothing is made while all is well.</summary>
    public static void AddProblems(IReadOnlyList<Shown> elements, float screenWidth, float screenHeight, List<string> problems)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            var r = elements[i].Screen;
            if (r.XMin < -Slack || r.YMin < -Slack || r.XMax > screenWidth + Slack || r.YMax > screenHeight + Slack)
                problems.Add($"{elements[i].Name} runs off the {screenWidth:0}×{screenHeight:0} window: {Describe(r)}");
        }
        for (int i = 0; i < elements.Count; i++)
            for (int j = i + 1; j < elements.Count; j++)
            {
                if (!Shrunk(elements[i].Screen).Overlaps(Shrunk(elements[j].Screen))) continue;
                problems.Add($"{elements[i].Name} and {elements[j].Name} overlap: {Describe(elements[i].Screen)} and {Describe(elements[j].Screen)}");
            }
    }

    private static Rect Shrunk(Rect r) => Rect.MinMax(r.XMin + Slack, r.YMin + Slack, r.XMax - Slack, r.YMax - Slack);

    private static string Describe(Rect r) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({r.XMin:0}, {r.YMin:0})-({r.XMax:0}, {r.YMax:0})");

    // A round button and the name under it are one element.
    private void AddCorner(Transform canvas, string name, string shownName)
    {
        var button = canvas.Find(name);
        if (button == null || !button.Object.ActiveInHierarchy) return;
        var rim = button.Object.GetComponent<UIRect>();
        if (rim == null) return;
        var r = rim.GetScreenRect();
        var label = button.Find("Label")?.Object.GetComponent<UIRect>();
        if (label != null && label.Object.ActiveInHierarchy)
        {
            var l = label.GetScreenRect();
            r = Rect.MinMax(MathF.Min(r.XMin, l.XMin), MathF.Min(r.YMin, l.YMin), MathF.Max(r.XMax, l.XMax), MathF.Max(r.YMax, l.YMax));
        }
        shown.Add(new Shown(shownName, r));
    }

    private void Add(SceneObject? o, string shownName)
    {
        if (o == null || o.IsDestroyed || !o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UIRect>();
        if (rect == null) return;
        var r = rect.GetScreenRect();
        if (r.Width <= 0f || r.Height <= 0f) return;
        shown.Add(new Shown(shownName, r));
    }
}
