using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The launch button, the flight display and the reward panel.</summary>
public static class RocketPanels
{
    private static readonly Color LaunchColor = Color.FromHex("#FF5A36");
    private static readonly Color CollectColor = Color.FromHex("#6CC24A");
    private static readonly Color AdColor = Color.FromHex("#8A5CF6");
    private static readonly Color FuelColor = Color.FromHex("#FFB020");
    private static readonly Color BestLineColor = Color.FromHex("#FFE27A");

    public static ShuttleLaunchButton AddLaunchButton(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "ShuttleLaunchButton");
        var launch = root.Object.AddComponent<ShuttleLaunchButton>();
        // Above the order row, clear of its parts, its label and the rocket; messages keep clear of it.
        launch.button = UIFactory.Button(root.Transform, GameText.Get("launch.button"), new Vector2(440f, 160f), LaunchColor,
            fontSize: 84f, name: "LaunchButton");
        launch.button.Object.AddComponent<LaunchButtonPlacement>();
        launch.button.Object.AddComponent<ScreenArea>().Element = launch.button.Rect;
        return launch;
    }

    public static LaunchHUD AddLaunchHUD(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "LaunchHUD");
        var hud = root.Object.AddComponent<LaunchHUD>();
        var container = UIFactory.Container(root.Transform, "Container");
        hud.Container = container.Object;

        var panel = UIFactory.Panel(container.Transform, new Vector2(640f, 330f), new Color(0.12f, 0.16f, 0.3f, 0.55f),
            anchor: UIAnchor.Top, position: new Vector2(0f, -190f), name: "AltitudePanel");
        hud.AltitudeText = UIFactory.Label(panel.Transform, AltitudeFormat.Format(0f), 120f, size: new Vector2(600f, 140f),
            anchor: UIAnchor.Top, position: new Vector2(0f, -20f), name: "AltitudeText");
        hud.BestAltitudeText = UIFactory.Label(panel.Transform, AltitudeFormat.FormatBest(0f), 56f, Color.FromHex("#FFE27A"),
            size: new Vector2(600f, 70f), anchor: UIAnchor.Top, position: new Vector2(0f, -160f), name: "BestAltitudeText");
        hud.FuelSlider = UIFactory.Slider(panel.Transform, new Vector2(520f, 48f), 1f, fillColor: FuelColor,
            anchor: UIAnchor.Bottom, position: new Vector2(30f, 36f), name: "FuelSlider");
        UIFactory.Label(hud.FuelSlider.Transform, GameText.Get("launch.fuel"), 40f, size: new Vector2(120f, 50f),
            anchor: UIAnchor.Left, position: new Vector2(-120f, 0f), name: "FuelLabel");
        return hud;
    }

    /// <summary>
    /// The flight's marks over the sky, under the flight display: a line at the best height reached
    /// before, and the round heights announced as the rocket passes them.
    /// </summary>
    public static void AddFlightMarks(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "FlightMarks");
        var marker = root.Object.AddComponent<BestAltitudeMarker>();
        // Across the whole canvas, however wide the window and the interface scale leave it, so its tag stays in sight.
        var line = UIFactory.Element(root.Transform, "BestLine", new Vector2(0f, 60f));
        (line.AnchorMin, line.AnchorMax) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        var stripe = UIFactory.Image(line.Transform, new Vector2(0f, 6f), BestLineColor, name: "Stripe");
        (stripe.Rect!.AnchorMin, stripe.Rect.AnchorMax) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        stripe.RaycastTarget = false;
        var tag = UIFactory.Panel(line.Transform, new Vector2(330f, 60f), BestLineColor, UIAnchor.Right, new Vector2(-20f, 0f),
            cornerRadius: 30f, name: "Tag");
        tag.RaycastTarget = false;
        marker.Label = UIFactory.Label(tag.Transform, "", 38f, Palette.Ink, name: "BestLabel");
        marker.Label.OutlineWidth = 0f;
        marker.Line = line;

        var milestones = root.Object.AddComponent<AltitudeMilestones>();
        var group = UIFactory.Group(root.Transform, "Milestone");
        group.BlocksRaycasts = false;
        // Low over the ground, clear of the rocket in the middle and of the flight display on top.
        group.GetComponent<UIRect>()!.Place(UIAnchor.Bottom, new Vector2(0f, 330f), new Vector2(900f, 170f));
        milestones.Group = group;
        milestones.Label = UIFactory.Label(group.Transform, "", 120f, Palette.Warning, name: "MilestoneText");
        milestones.Label.OutlineColor = Palette.Ink;
        milestones.Label.OutlineWidth = 12f;
        var config = GameAssets.LaunchConfig;
        milestones.Heights = config.MilestoneHeights;
        milestones.ShowSeconds = config.MilestoneSeconds;
    }

    public static LaunchEndPanel AddLaunchEndPanel(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "LaunchEndPanel");
        var end = root.Object.AddComponent<LaunchEndPanel>();
        // The dialogs' look: a rimmed light card under a coloured header, dark text on the card.
        // The reward row sits in the middle of the screen, where the collected amount pops up and rises.
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(860f, 920f), PanelViews.HeaderOrange, GameText.Get("reward.title"));
        end.Container = view.Container;
        var card = view.Card.Transform;

        end.HeightText = PanelViews.BodyText(card, new Vector2(740f, 90f), Vector2.Zero, 60f, "HeightText");
        end.HeightText.Rect!.Place(UIAnchor.Top, new Vector2(0f, -190f), new Vector2(740f, 90f));
        var row = UIFactory.Panel(card, new Vector2(740f, 190f), PanelViews.RowColor, position: Vector2.Zero,
            cornerRadius: 40f, name: "RewardRow");
        row.RaycastTarget = false;
        var coin = UIFactory.Image(row.Transform, new Vector2(130f, 130f), PanelViews.CardRim, UIAnchor.Left, new Vector2(30f, 0f), "Coin");
        coin.Shape = ImageShape.Circle;
        var gold = UIFactory.Image(coin.Transform, new Vector2(112f, 112f), Palette.Warning, name: "Gold");
        gold.Shape = ImageShape.Circle;
        var face = UIFactory.Image(gold.Transform, new Vector2(84f, 84f), Color.FromHex("#F5A623"), name: "Face");
        face.Shape = ImageShape.Circle;
        UIFactory.Label(face.Transform, GameText.Get(Marks.SC), 40f, name: "CoinLabel");
        // Any amount fits: the text shrinks to the row's width rather than running past the card.
        end.CollectRewardText = PanelViews.BodyText(row.Transform, new Vector2(540f, 150f), Vector2.Zero, 116f, "CollectRewardText");
        end.CollectRewardText.Rect!.Place(UIAnchor.Right, new Vector2(-30f, 0f), new Vector2(540f, 150f));
        end.CollectRewardText.Content = "+0";

        int mult = GameAssets.GameConfig.RVLaunchMult;
        end.RVButton = PanelViews.BigButton(card, "", new Vector2(700f, 150f), AdColor, new Vector2(0f, 200f), UIAnchor.Bottom, "RVButton");
        var badge = UIFactory.Panel(end.RVButton.Transform, new Vector2(200f, 100f), Palette.Warning,
            anchor: UIAnchor.Left, position: new Vector2(30f, 0f), cornerRadius: 30f, name: "AdBadge");
        badge.RaycastTarget = false;
        UIFactory.Label(badge.Transform, "×" + mult.ToString(System.Globalization.CultureInfo.InvariantCulture), 70f, name: "RVLabel");
        end.RVRewardText = UIFactory.Label(end.RVButton.Transform, "+0", 76f, size: new Vector2(420f, 120f),
            anchor: UIAnchor.Right, position: new Vector2(-30f, 0f), name: "RVRewardText");

        end.CollectButton = PanelViews.BigButton(card, GameText.Get("reward.collect"), new Vector2(480f, 140f), CollectColor,
            new Vector2(0f, 40f), UIAnchor.Bottom, "CollectButton");
        end.Coins = AddPayoutCoins(canvas, GameAssets.LaunchConfig.PayoutCoins);
        // The way back to the board is through the reward: Escape does not close it, Enter collects.
        ModalPanel.Add(view.Container, cancel: null, submit: end.CollectButton);
        return end;
    }

    // Hidden coins in a layer of their own, which moves over the HUD when a payout plays.
    private static PayoutCoins AddPayoutCoins(Transform canvas, int count)
    {
        var layer = UIFactory.Container(canvas, "PayoutCoins");
        var coins = layer.Object.AddComponent<PayoutCoins>();
        coins.Coins = new UIRect[Math.Max(0, count)];
        for (int i = 0; i < coins.Coins.Length; i++)
        {
            var rim = UIFactory.Image(layer.Transform, new Vector2(76f, 76f), PanelViews.CardRim, name: "Coin");
            rim.Shape = ImageShape.Circle;
            rim.RaycastTarget = false;
            var gold = UIFactory.Image(rim.Transform, new Vector2(64f, 64f), Palette.Warning, name: "Gold");
            gold.Shape = ImageShape.Circle;
            gold.RaycastTarget = false;
            var face = UIFactory.Image(gold.Transform, new Vector2(44f, 44f), Color.FromHex("#F5A623"), name: "Face");
            face.Shape = ImageShape.Circle;
            face.RaycastTarget = false;
            coins.Coins[i] = rim.Rect!;
        }
        return coins;
    }
}
