using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The sale's looks: the small card beside a held part on a clear full-screen layer, the "Undo"
/// button in the style of the messages in the middle of the screen, and the idle hint's line for a
/// full board.
/// </summary>
public static class SellCardView
{
    public static readonly Vector2 CardSize = new(400f, 440f);
    private static readonly Color SellColor = Color.FromHex("#5CC93B");
    private static readonly Color CancelColor = Color.FromHex("#8C96A8");

    public static SellCard Add(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "SellCard");
        var card = root.Object.AddComponent<SellCard>();

        var container = UIFactory.Container(root.Transform, "Container").Object;
        // Clear, but it takes every press: one beside the card closes it and reaches nothing beneath.
        var backdrop = UIFactory.Backdrop(container.Transform, Color.Clear);
        card.Backdrop = backdrop.Object.AddComponent<Button>();
        card.Backdrop.Colors = ColorTints.None;

        var rim = UIFactory.Panel(container.Transform, CardSize, PanelViews.CardRim, cornerRadius: 44f, name: "Card");
        var body = UIFactory.Panel(rim.Transform, CardSize - new Vector2(2 * PanelViews.Rim, 2 * PanelViews.Rim), PanelViews.CardColor,
            cornerRadius: 36f, name: "Body");
        body.RaycastTarget = false;
        card.Card = rim.Rect;
        card.Title = PanelViews.BodyText(body.Transform, new Vector2(CardSize.X - 60f, 70f), Vector2.Zero, 58f, "Title");
        card.Title.Rect!.Place(UIAnchor.Top, new Vector2(0f, -18f), new Vector2(CardSize.X - 60f, 70f));
        card.Note = PanelViews.BodyText(body.Transform, new Vector2(CardSize.X - 50f, 56f), Vector2.Zero, 40f, "Note");
        card.Note.Rect!.Place(UIAnchor.Top, new Vector2(0f, -92f), new Vector2(CardSize.X - 50f, 56f));
        card.SellButton = UIFactory.Button(body.Transform, GameText.Get(SellCard.SELL_FORMAT, "amount", 0), new Vector2(CardSize.X - 60f, 116f), SellColor,
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 130f), fontSize: 48f, name: "SellButton");
        card.SellButton.Object.AddComponent<ButtonAudio>();
        card.SellLabel = card.SellButton.Object.GetComponentInChildren<Text>();
        card.CancelButton = UIFactory.Button(body.Transform, GameText.Get(SellCard.CANCEL), new Vector2(CardSize.X - 60f, 96f), CancelColor,
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 20f), fontSize: 46f, name: "CancelButton");
        card.CancelButton.Object.AddComponent<ButtonAudio>();
        card.Container = container;
        // Escape cancels; Enter does nothing, so no key but Delete sells.
        ModalPanel.Add(container, card.CancelButton);

        card.UndoButton = UndoButton(canvas);
        return card;
    }

    // Big outlined white text on a dark pill, under the middle of the screen where the messages show.
    private static Button UndoButton(Transform canvas)
    {
        var size = new Vector2(360f, 150f);
        var pill = UIFactory.Panel(canvas, size, Palette.Ink.WithAlpha(0.82f), position: new Vector2(0f, -190f),
            cornerRadius: size.Y / 2f, name: "UndoButton");
        var button = pill.Object.AddComponent<Button>();
        button.TargetGraphic = pill;
        button.Colors = UIStyle.ButtonTints;
        button.PressedScale = UIStyle.PressedScale;
        button.HighlightedScale = UIStyle.HighlightedScale;
        pill.Object.AddComponent<ButtonAudio>();
        var label = UIFactory.Label(pill.Transform, GameText.Get(SellCard.UNDO), 92f, Color.White, name: "Label");
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 10f;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>The full board's line, a dark pill over the top of the board, moved off what it would cover; hidden until the hint shows it.</summary>
    public static Text HintLine(Transform canvas)
    {
        var pill = UIFactory.Panel(canvas, new Vector2(860f, 100f), Palette.Ink.WithAlpha(0.88f), position: new Vector2(0f, 110f),
            cornerRadius: 50f, name: "FullBoardHint");
        pill.RaycastTarget = false;
        var text = UIFactory.Label(pill.Transform, GameText.Get(IdleHint.FULL_BOARD_LINE), 50f, name: "Text");
        text.RaycastTarget = false;
        text.Rect!.Fill(24f, 8f, 24f, 8f);
        // It keeps clear of the order's parts and the HUD as the messages do.
        ScreenRoom.Join(pill);
        pill.Object.SetActive(false);
        return text;
    }
}
