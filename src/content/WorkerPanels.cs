using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The worker boost's interface: a round HUD button with a worker in a hard hat, the running-boost
/// indicator with the time left under it, and the panel that says what the boost does and sells it
/// for a rewarded ad.
/// </summary>
public static class WorkerPanels
{
    // Keys of the panel's texts in the string tables.
    public const string TITLE = "workers.title";
    public const string DESCRIPTION = "workers.description";
    public const string DETAIL = "workers.detail";

    private static readonly Color HUDColor = Color.FromHex("#5CC93B");
    private static readonly Color AdColor = Color.FromHex("#8A5CF6");
    private static readonly Color Badge = Color.FromHex("#FFC93C");
    private static readonly Color Skin = Color.FromHex("#F6D2B5");
    private static readonly Color RunningColor = Color.FromHex("#3E9E2A");
    private static readonly Color[] Hats = { Color.FromHex("#FFC93C"), Color.FromHex("#FF7A3D"), Color.FromHex("#F4F6FA") };

    public const string HUD_BUTTON = "WorkerHUDButton";
    public const string INDICATOR = "WorkerBoostIndicator";
    public const string TIMER = "TimerText";

    /// <summary>The HUD button and the indicator, made with the rest of the HUD so that every panel covers them.</summary>
    public static void AddHUD(Transform canvas)
    {
        AddHUDButton(canvas);
        AddIndicator(canvas);
    }

    /// <summary>The panel, wired to the HUD button and indicator that <see cref="AddHUD"/> made under the same canvas.</summary>
    public static WorkerRVPanel Add(Transform canvas, WorkerConfig config)
    {
        var hud = canvas.Find(HUD_BUTTON)?.Object.GetComponent<Button>()
            ?? throw new InvalidOperationException("The worker HUD is made before its panel.");
        var indicator = canvas.Find(INDICATOR)!.Object;
        var timer = indicator.Transform.Find(TIMER)!.Object.GetComponent<Text>();
        var root = UIFactory.Container(canvas, "WorkerRVPanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(860f, 980f), PanelViews.HeaderOrange, GameText.Get(TITLE));
        var card = view.Card.Transform;

        var panel = root.Object.AddComponent<WorkerRVPanel>();
        panel.Container = view.Container;
        panel.HUDButton = hud;
        panel.ActiveContainer = indicator;
        panel.TimerText = timer;
        panel.CloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));
        ModalPanel.Add(view.Container, panel.CloseButton);

        for (int i = 0; i < Hats.Length; i++)
        {
            var rim = UIFactory.Image(card, new Vector2(170f, 170f), PanelViews.RowColor, position: new Vector2((i - 1) * 200f, 220f), name: "Worker");
            rim.Shape = ImageShape.Circle;
            rim.RaycastTarget = false;
            WorkerFace(rim.Transform, 1.45f, Hats[i]);
        }
        var description = PanelViews.BodyText(card, new Vector2(760f, 90f), new Vector2(0f, 50f), 62f, "Description");
        description.Content = GameText.Get(DESCRIPTION);
        var detail = PanelViews.BodyText(card, new Vector2(720f, 70f), new Vector2(0f, -45f), 42f, "Detail");
        detail.Content = GameText.Get(DETAIL);
        detail.Color = PanelViews.CardRim.WithAlpha(0.7f);
        panel.PanelTimerText = PanelViews.BodyText(card, new Vector2(600f, 80f), new Vector2(0f, -140f), 56f, "PanelTimerText");
        panel.PanelTimerText.Color = RunningColor;
        panel.PanelTimerText.Object.SetActive(false);

        panel.RVButton = PanelViews.BigButton(card, "", new Vector2(560f, 160f), AdColor, new Vector2(0f, 60f), UIAnchor.Bottom, "RVButton");
        var badge = UIFactory.Panel(panel.RVButton.Transform, new Vector2(110f, 84f), Badge, UIAnchor.Left, new Vector2(26f, 0f), 24f, "AdBadge");
        badge.RaycastTarget = false;
        UIFactory.Label(badge.Transform, GameText.Get(Marks.AD), 46f, name: "Mark");
        UIFactory.Label(panel.RVButton.Transform, Grant(config.BoostSeconds), 70f, size: new Vector2(360f, 110f),
            anchor: UIAnchor.Right, position: new Vector2(-30f, 0f), name: "GrantText");
        return panel;
    }

    /// <summary>What one ad grants, as the button says it: "+1 min", or minutes and seconds.</summary>
    public static string Grant(float seconds)
    {
        int whole = (int)seconds;
        return whole % 60 == 0
            ? GameText.Get("workers.grant_minutes", "minutes", whole / 60)
            : "+" + ConversionUtils.ToShortTimer(whole);
    }

    // Under the upgrade button on the right, in the same round style.
    // Under the upgrades button, as the collection button stands under the settings.
    private static readonly Vector2 ButtonPosition = new(-HudColumns.Side, -HudColumns.SecondRowTop);

    private static void AddHUDButton(Transform canvas)
    {
        HudButtons.Round(canvas, HUD_BUTTON, GameText.Get(TITLE), HUDColor, UIAnchor.TopRight, ButtonPosition, out var face);
        WorkerFace(face.Transform, 0.95f, Hats[0]);
    }

    // A dark pill under the HUD button with the time left; shown while the boost runs.
    private static void AddIndicator(Transform canvas)
    {
        var pill = UIFactory.Panel(canvas, new Vector2(HudColumns.TimerWidth, HudColumns.TimerHeight), PanelViews.CardRim.WithAlpha(0.85f),
            UIAnchor.TopRight, new Vector2(-HudColumns.TimerSide, -HudColumns.TimerTop), HudColumns.TimerHeight / 2f, INDICATOR);
        pill.RaycastTarget = false;
        var dot = UIFactory.Image(pill.Transform, new Vector2(26f, 26f), HUDColor, UIAnchor.Left, new Vector2(18f, 0f), "Running");
        dot.Shape = ImageShape.Circle;
        dot.RaycastTarget = false;
        UIFactory.Label(pill.Transform, "00:00", 50f, size: new Vector2(136f, 64f), anchor: UIAnchor.Right,
            position: new Vector2(-14f, 0f), name: TIMER);
        pill.Object.SetActive(false);
    }

    // A round face under a hard hat, drawn from circles and rounded bars.
    private static void WorkerFace(Transform parent, float scale, Color hat)
    {
        var head = Flat(parent, new Vector2(66f, 66f) * scale, Skin, new Vector2(0f, -12f) * scale, "Head");
        head.Shape = ImageShape.Circle;
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = Flat(parent, new Vector2(10f, 13f) * scale, PanelViews.CardRim, new Vector2(side * 12f, -12f) * scale, "Eye");
            eye.Shape = ImageShape.Circle;
        }
        var dome = Flat(parent, new Vector2(78f, 46f) * scale, hat, new Vector2(0f, 22f) * scale, "Dome");
        dome.CornerRadius = 23f * scale;
        var brim = Flat(parent, new Vector2(100f, 14f) * scale, hat, new Vector2(0f, 2f) * scale, "Brim");
        brim.CornerRadius = 7f * scale;
    }

    private static Image Flat(Transform parent, Vector2 size, Color color, Vector2 position, string name)
    {
        var image = UIFactory.Image(parent, size, color, position: position, name: name);
        image.RaycastTarget = false;
        return image;
    }
}
