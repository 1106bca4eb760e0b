/*
 * Builds the rocket upgrade panel, its HUD button and the view that takes over once everything is
 * maxed. AddUpgradePanel is the entry: it creates the objects through the helpers and stores
 * references to them in RocketUpgradePanel and in one UpgradeLabel per row. Little is decided here
 * beyond layout and what starts hidden; costs, slider values and row descriptions start empty or
 * at zero. The UpgradeRows table sets which upgrades appear and in what order.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static readonly Color UpgradeHUDColor = Color.FromHex("#FF7A3D");
    private static readonly Color NotifColor = Color.FromHex("#F0504A");
    private static readonly Color CoinColor = Color.FromHex("#FFC93C");
    private static readonly Color AdColor = Color.FromHex("#8A5CF6");
    private static readonly Color EvolveColor = Color.FromHex("#FF5A36");
    /// <summary>
    /// Three rows with two gaps take 3 * 300 + 2 * 20 = 940 units of the 1420-unit card. A fourth
    /// would need 320 more and run past the card's bottom edge.
    /// </summary>
    private static readonly Vector2 RowSize = new(860f, 300f);
    private const float RowSpacing = 20f;

    /// <summary>
    /// Title, Description and NextDescription hold text keys, not finished text: they go to the
    /// UpgradeLabel without passing through GameText.Get. Fill colours the row's slider.
    /// </summary>
    private sealed record UpgradeRow(UpgradeType Type, string Title, string Description, string NextDescription, Color Fill);

    // Display order, top to bottom.
    private static readonly UpgradeRow[] UpgradeRows =
    {
        new(UpgradeType.Fuel, "upgrade.fuel.title", "upgrade.fuel.effect", "upgrade.fuel.next", Color.FromHex("#FFB020")),
        new(UpgradeType.Aerodynamics, "upgrade.aerodynamics.title", "upgrade.aerodynamics.effect", "upgrade.aerodynamics.next", Color.FromHex("#3D8FE0")),
        new(UpgradeType.Profits, "upgrade.profits.title", "upgrade.profits.effect", "upgrade.profits.next", Color.FromHex("#5CC93B")),
    };

    private static partial void AddUpgradePanel(Transform canvas)
    {
        // Parented to the canvas rather than to the panel's root, so hiding the panel does not
        // hide the button that belongs to it.
        var hudButton = AddUpgradeHUDButton(canvas, out var notif);
        var root = UIFactory.Container(canvas, "RocketUpgradePanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(940f, 1420f), PanelViews.HeaderBlue, GameText.Get("upgrades.title"));
        var card = view.Card.Transform;

        // The component sits on the root, above the container that ModalPanel is given, so
        // switching the container off leaves the component's own object active.
        var panel = root.Object.AddComponent<RocketUpgradePanel>();
        panel.Container = view.Container;
        panel.RocketUpgradeHUDButton = hudButton;
        panel.Notif = notif;
        panel.CloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));
        ModalPanel.Add(view.Container, panel.CloseButton);
        // Under the rows, over the evolve button: which rocket these upgrades are for.
        panel.RocketText = PanelViews.BodyText(card, new Vector2(640f, 60f), Vector2.Zero, 46f, "RocketText");
        // A child of the card, outside both UpgradeContainer and MaxedContainer, so switching
        // either of those leaves this text as it is.
        panel.RocketText.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 236f), new Vector2(640f, 60f));

        // Holds the rows, the evolve button and the last-tier note, so one switch hides them
        // together when the maxed view takes their place.
        var upgrades = UIFactory.Container(card, "UpgradeContainer");
        panel.UpgradeContainer = upgrades.Object;
        panel.upgradeLabels = new UpgradeLabel[UpgradeRows.Length];
        // From the card's centre: the first row's top 180 under the card's, the rest under it.
        var rows = new ColumnLayout(530f, RowSpacing);
        // Centre gets the same height on each pass yet has to give the next place down, so call it
        // exactly once per row, in display order. Slot i of upgradeLabels belongs to
        // UpgradeRows[i], whatever the numeric value of its UpgradeType.
        for (int i = 0; i < UpgradeRows.Length; i++)
            panel.upgradeLabels[i] = AddUpgradeRow(upgrades.Transform, UpgradeRows[i], new Vector2(0f, rows.Centre(RowSize.Y)));
        var evolve = UIFactory.Container(upgrades.Transform, "EvolveContainer");
        panel.EvolveContainer = evolve.Object;
        panel.Evolve = PanelViews.BigButton(evolve.Transform, GameText.Get("upgrades.evolve"), new Vector2(560f, 170f), EvolveColor,
            new Vector2(0f, 44f), UIAnchor.Bottom, "Evolve");
        // The pulse goes on the wrapper around the button. Unlike the one on NewSite, its Beating
        // is not set here.
        panel.EvolvePulse = evolve.Object.AddComponent<ReadyPulse>();
        // The last tier has no rocket after it: the rows themselves are the goal there.
        var note = PanelViews.BodyText(upgrades.Transform, new Vector2(800f, 150f), Vector2.Zero, 50f, "LastTierNote");
        note.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 70f), new Vector2(800f, 150f));
        note.Content = GameText.Get("upgrades.last_tier_note");
        panel.LastTierNote = note.Object;
        // The note and the evolve button share the bottom of the card: offsets 70 and 44 with
        // heights 150 and 170 make them overlap, so the note starts hidden.
        note.Object.SetActive(false);

        panel.MaxedContainer = AddMaxedRocketView(card, out var newSite);
        panel.NewSite = newSite;
        // Hidden with the panel's own wake as well; built hidden so nothing shows before it.
        panel.MaxedContainer.SetActive(false);
    }

    // A round button at the top right with a stepped arrow pointing up, and the dot on its shoulder.
    // The dark rim is the button's own object, so it hides with the button for the flight.
    private static Button AddUpgradeHUDButton(Transform canvas, out SceneObject notif)
    {
        // Offsets count from the top right corner, so both are negated to move the button left and
        // down, into the screen.
        var button = HudButtons.Round(canvas, "RocketUpgradeHUDButton", GameText.Get("upgrades.title"), UpgradeHUDColor, UIAnchor.TopRight,
            new Vector2(-HudColumns.Side, -HudColumns.Top), out var face);
        AddUpArrow(face.Transform);

        // Hung on the button and not on its face, with a positive offset that pushes it out
        // towards the corner. It takes no raycasts, so a tap on the dot is left for the button.
        var dot = UIFactory.Image(button.Transform, new Vector2(58f, 58f), NotifColor, UIAnchor.TopRight, new Vector2(6f, 6f), "Notif");
        dot.Shape = ImageShape.Circle;
        dot.RaycastTarget = false;
        UIFactory.Label(dot.Transform, "!", 46f, name: "Mark");
        dot.Object.SetActive(false);
        notif = dot.Object;
        return button;
    }

    // An arrow from stacked bars: wider towards the base of the head, then a shaft.
    private static void AddUpArrow(Transform parent)
    {
        // Each bar sits 12 lower than the last, which is also its height, so they meet without
        // gaps: offsets 36, 24, 12 and 0 for widths 18, 38, 58 and 78. Change the height and the
        // step together.
        float[] widths = { 18f, 38f, 58f, 78f };
        for (int i = 0; i < widths.Length; i++)
        {
            var bar = UIFactory.Image(parent, new Vector2(widths[i], 12f), Color.White, position: new Vector2(0f, 36f - i * 12f), name: "Head");
            bar.CornerRadius = 5f;
            bar.RaycastTarget = false;
        }
        var shaft = UIFactory.Image(parent, new Vector2(30f, 44f), Color.White, position: new Vector2(0f, -16f), name: "Shaft");
        shaft.CornerRadius = 6f;
        shaft.RaycastTarget = false;
    }

    /// <summary>
    /// Lays out one row in two columns: text and slider from 30 to 530, buttons or the MAX badge
    /// from 560 to 830 of the 860 width. The parts are stored in the returned UpgradeLabel.
    /// </summary>
    private static UpgradeLabel AddUpgradeRow(Transform parent, UpgradeRow row, Vector2 position)
    {
        var back = UIFactory.Panel(parent, RowSize, PanelViews.RowColor, position: position, cornerRadius: 36f, name: row.Type + "Row");
        back.RaycastTarget = false;
        var t = back.Transform;
        var label = back.Object.AddComponent<UpgradeLabel>();
        label.upgradeType = row.Type;
        label.Title = row.Title;
        label.Description = row.Description;
        label.NextDescription = row.NextDescription;

        label.TitleText = UIFactory.Label(t, "", 60f, align: TextAlign.Left, size: new Vector2(500f, 80f),
            anchor: UIAnchor.TopLeft, position: new Vector2(30f, -26f), name: "TitleText");
        label.DescriptionText = PanelViews.BodyText(t, new Vector2(500f, 64f), Vector2.Zero, 46f, "DescriptionText");
        // BodyText is given no anchor, so Place moves the text to the top left afterwards. The
        // title ends 26 + 80 = 106 down, which leaves a gap of 12 above this line.
        label.DescriptionText.Rect!.Place(UIAnchor.TopLeft, new Vector2(30f, -118f), new Vector2(500f, 64f));
        label.DescriptionText.Align = TextAlign.Left;
        label.Slider = UIFactory.Slider(t, new Vector2(500f, 46f), 0f, fillColor: row.Fill, anchor: UIAnchor.BottomLeft,
            position: new Vector2(30f, 40f), name: "Slider");

        // Groups both ways to buy, so they can be hidden as one when the row is maxed.
        var buy = UIFactory.Container(t, "UpgradeContainer");
        label.UpgradeContainer = buy.Object;
        label.UpgradeButton = PanelViews.BigButton(buy.Transform, "", new Vector2(270f, 118f), PanelViews.Yes,
            new Vector2(-30f, -30f), UIAnchor.TopRight, "UpgradeButton");
        // The group sits on this button alone: it covers the coin and cost beneath it, but not
        // RVButton.
        label.UpgradeLook = label.UpgradeButton.Object.AddComponent<CanvasGroup>();
        var coin = UIFactory.Image(label.UpgradeButton.Transform, new Vector2(66f, 66f), CoinColor, UIAnchor.Left, new Vector2(18f, 0f), "Coin");
        coin.Shape = ImageShape.Circle;
        coin.RaycastTarget = false;
        UIFactory.Label(coin.Transform, GameText.Get(Marks.SC), 30f, name: "Mark");
        label.CostText = UIFactory.Label(label.UpgradeButton.Transform, "0", 60f, size: new Vector2(170f, 90f),
            anchor: UIAnchor.Right, position: new Vector2(-14f, 0f), name: "CostText");

        // The upper button ends 30 + 118 = 148 below the row's top and this one starts at 300 - 34
        // - 100 = 166, leaving 18 between them.
        label.RVButton = PanelViews.BigButton(buy.Transform, "", new Vector2(270f, 100f), AdColor,
            new Vector2(-30f, 34f), UIAnchor.BottomRight, "RVButton");
        var badge = UIFactory.Panel(label.RVButton.Transform, new Vector2(74f, 58f), CoinColor, UIAnchor.Left,
            new Vector2(16f, 0f), 18f, "AdBadge");
        badge.RaycastTarget = false;
        UIFactory.Label(badge.Transform, GameText.Get(Marks.AD), 32f, name: "Mark");
        label.RVText = UIFactory.Label(label.RVButton.Transform, "", 48f, size: new Vector2(170f, 80f),
            anchor: UIAnchor.Right, position: new Vector2(-12f, 0f), name: "RVText");

        // Occupies the same right-hand column as the two buttons and would cover parts of both, so
        // it starts hidden.
        var maxed = UIFactory.Element(t, "MaxedContainer", new Vector2(270f, 150f), UIAnchor.Right, new Vector2(-30f, 0f));
        label.MaxedContainer = maxed.Object;
        // A corner radius of 75 is half the height of 150, which makes the ends fully round.
        var pill = UIFactory.Panel(maxed.Transform, new Vector2(270f, 150f), CoinColor, cornerRadius: 75f, name: "MaxBadge");
        pill.RaycastTarget = false;
        UIFactory.Label(pill.Transform, GameText.Get(Marks.MAX), 84f, name: "MaxText");
        maxed.Object.SetActive(false);
        return label;
    }

    // The last tier with every upgrade maxed: nothing left here, so the way on to a new site.
    private static SceneObject AddMaxedRocketView(Transform card, out Button newSite)
    {
        var view = UIFactory.Container(card, "MaxedContainer");
        var star = UIFactory.Image(view.Transform, new Vector2(380f, 380f), CoinColor, position: new Vector2(0f, 230f), name: "Medal");
        star.Shape = ImageShape.Circle;
        star.RaycastTarget = false;
        var face = UIFactory.Image(star.Transform, new Vector2(300f, 300f), Color.FromHex("#F5A623"), name: "Face");
        face.Shape = ImageShape.Circle;
        face.RaycastTarget = false;
        UIFactory.Label(face.Transform, GameText.Get(Marks.MAX), 110f, name: "MaxText");
        UIFactory.Label(view.Transform, GameText.Get("upgrades.top_rocket"), 96f, size: new Vector2(800f, 130f), position: new Vector2(0f, -80f), name: "MaxedTitle");
        var text = PanelViews.BodyText(view.Transform, new Vector2(760f, 200f), new Vector2(0f, -250f), 54f, "MaxedDescription");
        text.Content = GameText.Get("upgrades.maxed_description");
        // Takes the same bottom offset and height as the evolve button, which belongs to the other
        // container, so the two containers are meant to show in turn.
        newSite = PanelViews.BigButton(view.Transform, GameText.Get(SiteTravel.NEW_SITE), new Vector2(620f, 170f), EvolveColor,
            new Vector2(0f, 44f), UIAnchor.Bottom, "NewSite");
        // The only thing left to press here, and what the dot on the HUD button stands for.
        newSite.Object.AddComponent<ReadyPulse>().Beating = true;
        // Returned still active; AddUpgradePanel hides it.
        return view.Object;
    }
}
