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

    public static ShuttleLaunchButton AddLaunchButton(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "ShuttleLaunchButton");
        var launch = root.Object.AddComponent<ShuttleLaunchButton>();
        // Over the order row, emptied by the completed order: clear of the rocket and the board.
        launch.button = UIFactory.Button(root.Transform, "LAUNCH!", new Vector2(440f, 160f), LaunchColor,
            fontSize: 84f, name: "LaunchButton");
        launch.button.Object.AddComponent<WorldPointAnchor>().WorldPoint = YardLayout.LaunchButtonPoint;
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
        hud.AltitudeText = UIFactory.Label(panel.Transform, "0.0m", 120f, size: new Vector2(600f, 140f),
            anchor: UIAnchor.Top, position: new Vector2(0f, -20f), name: "AltitudeText");
        hud.BestAltitudeText = UIFactory.Label(panel.Transform, "Best 0.0m", 56f, Color.FromHex("#FFE27A"),
            size: new Vector2(600f, 70f), anchor: UIAnchor.Top, position: new Vector2(0f, -160f), name: "BestAltitudeText");
        hud.FuelSlider = UIFactory.Slider(panel.Transform, new Vector2(520f, 48f), 1f, fillColor: FuelColor,
            anchor: UIAnchor.Bottom, position: new Vector2(30f, 36f), name: "FuelSlider");
        UIFactory.Label(hud.FuelSlider.Transform, "Fuel", 40f, size: new Vector2(120f, 50f),
            anchor: UIAnchor.Left, position: new Vector2(-120f, 0f), name: "FuelLabel");
        return hud;
    }

    public static LaunchEndPanel AddLaunchEndPanel(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "LaunchEndPanel");
        var end = root.Object.AddComponent<LaunchEndPanel>();
        var container = UIFactory.Container(root.Transform, "Container");
        end.Container = container.Object;
        UIFactory.Backdrop(container.Transform, new Color(0f, 0f, 0.05f, 0.45f));

        var panel = UIFactory.Panel(container.Transform, new Vector2(860f, 860f), name: "RewardPanel");
        var title = UIFactory.Label(panel.Transform, "Great Flight!", 96f, size: new Vector2(780f, 130f),
            anchor: UIAnchor.Top, position: new Vector2(0f, -50f), name: "Title");
        title.Color = Color.FromHex("#FFC93C");
        var coin = UIFactory.Image(panel.Transform, new Vector2(120f, 120f), Color.FromHex("#FFC93C"),
            anchor: UIAnchor.Top, position: new Vector2(-230f, -220f), name: "Coin");
        coin.Shape = ImageShape.Circle;
        UIFactory.Label(coin.Transform, "SC", 50f, Palette.Ink, name: "CoinLabel").OutlineWidth = 0f;
        end.CollectRewardText = UIFactory.Label(panel.Transform, "+0", 110f, size: new Vector2(480f, 140f),
            anchor: UIAnchor.Top, position: new Vector2(70f, -210f), name: "CollectRewardText");

        int mult = ConfigRegistry.Instance?.GetConfig<GameConfig>()?.RVLaunchMult ?? 3;
        end.RVButton = UIFactory.Button(panel.Transform, "", new Vector2(700f, 170f), AdColor,
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 250f), name: "RVButton");
        var badge = UIFactory.Panel(end.RVButton.Transform, new Vector2(200f, 110f), Color.FromHex("#FFC93C"),
            anchor: UIAnchor.Left, position: new Vector2(30f, 0f), cornerRadius: 30f, name: "AdBadge");
        badge.RaycastTarget = false;
        UIFactory.Label(badge.Transform, "×" + mult, 70f, name: "RVLabel");
        end.RVRewardText = UIFactory.Label(end.RVButton.Transform, "+0", 76f, size: new Vector2(400f, 120f),
            anchor: UIAnchor.Right, position: new Vector2(-30f, 0f), name: "RVRewardText");

        end.CollectButton = UIFactory.Button(panel.Transform, "Collect", new Vector2(480f, 150f), CollectColor,
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 60f), fontSize: 72f, name: "CollectButton");
        // The way back to the board is through the reward: Escape does not close it, Enter collects.
        ModalPanel.Add(container.Object, cancel: null, submit: end.CollectButton);
        return end;
    }
}
