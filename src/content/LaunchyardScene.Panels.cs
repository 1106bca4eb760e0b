using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    // Later siblings draw on top: the HUD first, then the panels, the dialogs over all of them.
    private static partial void AddPanels(Transform canvas)
    {
        AddWalletHUD(canvas);
        var settingsButton = AddSettingsHUDButton(canvas);
        AddWorkerHUD(canvas);
        AddSettingsPanel(canvas, settingsButton);
        AddUpgradePanel(canvas);
        AddWorkerPanel(canvas);
        AddYesNoPanel(canvas);
        AddConfirmationPanel(canvas);
    }

    /// <summary>The rocket upgrade panel with its HUD button; drawn under the dialogs, which it opens.</summary>
    private static partial void AddUpgradePanel(Transform canvas);
    /// <summary>The worker boost's HUD button and running-boost indicator, under every panel.</summary>
    private static partial void AddWorkerHUD(Transform canvas);
    /// <summary>The worker boost panel; drawn under the dialogs, which its ad opens.</summary>
    private static partial void AddWorkerPanel(Transform canvas);

    private static void AddWalletHUD(Transform canvas)
    {
        var size = new Vector2(440f, 116f);
        var pill = UIFactory.Panel(canvas, size, PanelViews.CardRim.WithAlpha(0.82f), UIAnchor.Top, new Vector2(0f, -36f),
            size.Y / 2f, "WalletHUD");
        pill.RaycastTarget = false;
        var coin = UIFactory.Image(pill.Transform, new Vector2(96f, 96f), Color.FromHex("#FFC93C"), UIAnchor.Left,
            new Vector2(10f, 0f), "Coin");
        coin.Shape = ImageShape.Circle;
        var face = UIFactory.Image(coin.Transform, new Vector2(70f, 70f), Color.FromHex("#F5A623"), name: "Face");
        face.Shape = ImageShape.Circle;
        UIFactory.Label(face.Transform, "SC", 40f, name: "Mark");
        var text = UIFactory.Label(pill.Transform, "0", 68f, size: new Vector2(size.X - 150f, size.Y - 16f),
            anchor: UIAnchor.Right, position: new Vector2(-36f, 0f), name: "SCText");
        var wallet = pill.Object.AddComponent<WalletHUD>();
        wallet.SCText = text;
    }

    private static Button AddSettingsHUDButton(Transform canvas)
    {
        var anchor = UIAnchor.TopLeft;
        var rim = UIFactory.Image(canvas, new Vector2(136f, 136f), PanelViews.CardRim, anchor, new Vector2(30f, -26f), "SettingsHUDRim");
        rim.Shape = ImageShape.Circle;
        rim.RaycastTarget = false;
        var button = UIFactory.Button(canvas, "", new Vector2(116f, 116f), PanelViews.HeaderBlue, anchor: anchor,
            position: new Vector2(40f, -36f), name: "SettingsHUDButton");
        ((Image)button.TargetGraphic!).Shape = ImageShape.Circle;
        button.Object.AddComponent<ButtonAudio>();
        AddCog(button.Transform);
        return button;
    }

    // A cog from circles: eight teeth round a wheel with a hole.
    private static void AddCog(Transform parent)
    {
        var white = Color.White;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var tooth = UIFactory.Image(parent, new Vector2(26f, 26f), white, position: new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34f, name: "Tooth");
            tooth.Shape = ImageShape.Circle;
            tooth.RaycastTarget = false;
        }
        var wheel = UIFactory.Image(parent, new Vector2(70f, 70f), white, name: "Wheel");
        wheel.Shape = ImageShape.Circle;
        wheel.RaycastTarget = false;
        var hole = UIFactory.Image(parent, new Vector2(28f, 28f), PanelViews.HeaderBlue, name: "Hole");
        hole.Shape = ImageShape.Circle;
        hole.RaycastTarget = false;
    }

    private static void AddSettingsPanel(Transform canvas, Button hudButton)
    {
        var root = UIFactory.Container(canvas, "SettingsPanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(860f, 1200f), PanelViews.HeaderBlue, "Settings");
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<SettingsPanel>();
        panel.Container = view.Container;
        panel.SettingsHUDButton = hudButton;
        panel.SettingsCloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));
        panel.MusicToggle = AddSwitchRow(card, "Music", new Vector2(0f, 290f));
        panel.SoundEffectsToggle = AddSwitchRow(card, "Sound", new Vector2(0f, 100f));
        panel.ConsentToggle = AddSwitchRow(card, "Analytics", new Vector2(0f, -90f));
        panel.DeleteDataButton = PanelViews.BigButton(card, "Delete save", new Vector2(560f, 150f), PanelViews.No,
            new Vector2(0f, 70f), UIAnchor.Bottom, "DeleteDataButton");
        var note = PanelViews.BodyText(card, new Vector2(720f, 60f), new Vector2(0f, -300f), 38f, "DeleteNote");
        note.Content = "Deleting starts the game over.";
        note.Color = PanelViews.CardRim.WithAlpha(0.7f);
    }

    // A row with its name on the left and an on/off switch on the right.
    private static Toggle AddSwitchRow(Transform card, string label, Vector2 position)
    {
        var row = UIFactory.Panel(card, new Vector2(720f, 150f), PanelViews.RowColor, position: position,
            cornerRadius: 36f, name: label + "Row");
        row.RaycastTarget = false;
        var name = PanelViews.BodyText(row.Transform, new Vector2(380f, 110f), new Vector2(40f, 0f), 64f, "Name");
        name.Rect!.Place(UIAnchor.Left, new Vector2(40f, 0f), new Vector2(380f, 110f));
        name.Align = TextAlign.Left;
        name.Content = label;
        var toggle = UIFactory.Toggle(row.Transform, new Vector2(220f, 104f), true, anchor: UIAnchor.Right,
            position: new Vector2(-30f, 0f), name: label + "Toggle");
        var off = UIFactory.Label(toggle.Transform, "OFF", 48f, name: "Off");
        off.Rect!.Fill(14f);
        off.Color = Color.White.WithAlpha(0.85f);
        var mark = toggle.Checkmark!;
        mark.Transform.SetAsLastSibling();
        UIFactory.Label(mark.Transform, "ON", 48f, name: "On").Rect!.Fill(4f);
        return toggle;
    }

    private static void AddYesNoPanel(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "YesNoPanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(860f, 720f), PanelViews.HeaderOrange, "");
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<YesNoPanel>();
        panel.Container = view.Container;
        panel.Title = view.Title;
        panel.Description = PanelViews.BodyText(card, new Vector2(740f, 300f), new Vector2(0f, 40f));
        panel.NoButton = PanelViews.BigButton(card, "No", new Vector2(330f, 150f), PanelViews.No,
            new Vector2(50f, 60f), UIAnchor.BottomLeft, "NoButton");
        panel.YesButton = PanelViews.BigButton(card, "Yes", new Vector2(330f, 150f), PanelViews.Yes,
            new Vector2(-50f, 60f), UIAnchor.BottomRight, "YesButton");
    }

    private static void AddConfirmationPanel(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "ConfirmationPanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(860f, 720f), PanelViews.HeaderOrange, "");
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<ConfirmationPanel>();
        panel.Container = view.Container;
        panel.Title = view.Title;
        panel.Description = PanelViews.BodyText(card, new Vector2(740f, 300f), new Vector2(0f, 40f));
        panel.ConfirmationButton = PanelViews.BigButton(card, "OK", new Vector2(400f, 150f), PanelViews.Ok,
            new Vector2(0f, 60f), UIAnchor.Bottom, "ConfirmationButton");
    }
}
