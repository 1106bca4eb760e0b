using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    // The HUD in sibling order; each panel and dialog draws on its own layer above it, the one opened
    // last on top (see Modals).
    private static partial void AddPanels(Transform canvas)
    {
        AddWalletHUD(canvas);
        var settingsButton = AddSettingsHUDButton(canvas);
        AddWorkerHUD(canvas);
        SettingsView.Build(canvas, settingsButton);
        AddUpgradePanel(canvas);
        CollectionBook.Add(canvas);
        AddWorkerPanel(canvas);
        AddYesNoPanel(canvas);
        AddConfirmationPanel(canvas);
        SellCardView.Add(canvas);
        new SceneObject("KeyboardShortcuts").AddComponent<KeyboardShortcuts>();
        new SceneObject("PartHold").AddComponent<PartHold>();
        new SceneObject("IdleHint").AddComponent<IdleHint>().SaleLine = SellCardView.HintLine(canvas);
        canvas.Find("WalletHUD")!.Object.GetComponent<WalletFit>()!.Columns = new[]
        {
            settingsButton.Object, canvas.Find("CollectionHUDButton")?.Object, canvas.Find("RocketUpgradeHUDButton")?.Object,
            canvas.Find(WorkerPanels.HUD_BUTTON)?.Object,
        };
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
        pill.Object.AddComponent<ScreenArea>().Element = pill.Rect;
        var coin = UIFactory.Image(pill.Transform, new Vector2(96f, 96f), Color.FromHex("#FFC93C"), UIAnchor.Left,
            new Vector2(10f, 0f), "Coin");
        coin.Shape = ImageShape.Circle;
        var face = UIFactory.Image(coin.Transform, new Vector2(70f, 70f), Color.FromHex("#F5A623"), name: "Face");
        face.Shape = ImageShape.Circle;
        UIFactory.Label(face.Transform, GameText.Get(Marks.SC), 40f, name: "Mark");
        var text = UIFactory.Label(pill.Transform, "0", 68f, size: new Vector2(size.X - 150f, size.Y - 16f),
            anchor: UIAnchor.Right, position: new Vector2(-36f, 0f), name: "SCText");
        var wallet = pill.Object.AddComponent<WalletHUD>();
        wallet.SCText = text;
        wallet.Coin = coin.Rect;
        // The lasting gain of the sites reached, under the balance it multiplies; hidden at ×1.
        var gain = UIFactory.Panel(canvas, new Vector2(300f, 64f), PanelViews.CardRim.WithAlpha(0.82f), UIAnchor.Top,
            new Vector2(0f, -36f - size.Y - 8f), 32f, "RewardGain");
        gain.RaycastTarget = false;
        wallet.GainText = UIFactory.Label(gain.Transform, "", 44f, size: new Vector2(290f, 60f), name: "GainText");
        wallet.Gain = gain.Object;
        var fit = pill.Object.AddComponent<WalletFit>();
        (fit.Gain, fit.GainGap) = (gain.Rect, 8f);
    }

    private static Button AddSettingsHUDButton(Transform canvas)
    {
        var button = HudButtons.Round(canvas, "SettingsHUDButton", GameText.Get("settings.title"), PanelViews.HeaderBlue, UIAnchor.TopLeft,
            new Vector2(HudColumns.Side, -HudColumns.Top), out var face);
        AddCog(face.Transform);
        return button;
    }

    // A cog from circles: eight teeth round a wheel with a hole.
    private static void AddCog(Transform parent)
    {
        // Teeth stand 45 degrees apart on a circle of radius 34: i = 0 lies at (34, 0), i = 2 at
        // (0, 34). A tooth's radius is 13, so it reaches 47 from the centre, 12 past the wheel's
        // 35.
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
        // The hole is a disc in the button's own blue, added last to cover the wheel. If the
        // button's colour changes, this one must change with it.
        var hole = UIFactory.Image(parent, new Vector2(28f, 28f), PanelViews.HeaderBlue, name: "Hole");
        hole.Shape = ImageShape.Circle;
        hole.RaycastTarget = false;
    }

    private static void AddYesNoPanel(Transform canvas)
    {
        // Taller than the notice card: the journey's question says what stays, what starts again, the gain and the place.
        var question = PanelViews.BuildQuestion<YesNoPanel>(canvas, "YesNoPanel", new Vector2(860f, 820f), new Vector2(740f, 400f), new Vector2(0f, 30f),
            new("dialog.no", PanelViews.No, 330f, "NoButton"), new("dialog.yes", PanelViews.Yes, 330f, "YesButton"));
        var panel = question.Panel;
        panel.Container = question.View.Container;
        panel.Title = question.View.Title;
        panel.Description = question.Description;
        (panel.NoButton, panel.YesButton) = (question.Answers[0], question.Answers[1]);
        // Escape answers no; Enter answers nothing, so a key never confirms a question by itself.
        ModalPanel.Add(panel.Container, panel.NoButton);
    }

    private static void AddConfirmationPanel(Transform canvas)
    {
        var question = PanelViews.BuildQuestion<ConfirmationPanel>(canvas, "ConfirmationPanel",
            new PanelViews.Answer("dialog.ok", PanelViews.Ok, 400f, "ConfirmationButton"));
        var panel = question.Panel;
        panel.Container = question.View.Container;
        panel.Title = question.View.Title;
        panel.Description = question.Description;
        panel.ConfirmationButton = question.Answers[0];
        ModalPanel.Add(panel.Container, panel.ConfirmationButton, panel.ConfirmationButton);
    }
}
