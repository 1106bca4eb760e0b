using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The small card beside a held part: "Sell for N SC" and "Cancel", or why the part cannot go
/// now. A part of its chain's two top levels asks once more. A press beside the card closes it,
/// Escape cancels, Delete sells. After a sale the "Undo" button shows for a few seconds.
/// </summary>
public sealed class SellCard : SceneSingleton<SellCard>
{
    // Keys of the card's texts; the two buttons' take the price as "amount".
    public const string SELL_FORMAT = "sale.sell";
    public const string CONFIRM_FORMAT = "sale.confirm";
    public const string CANCEL = "sale.cancel";
    public const string UNDO = "sale.undo";
    public const string CONFIRM_NOTE = "sale.confirm_note";
    public const string TOP_NOTE = "sale.top_note";
    public const string LOWER_NOTE = "sale.lower_note";
    /// <summary>Canvas units kept free between the card and the screen's edges.</summary>
    public const float EDGE_MARGIN = 24f;
    /// <summary>Canvas units between the part's middle and the card's near side.</summary>
    public const float SIDE_GAP = 90f;

    /// <summary>The full-screen layer the card is on; a press on it beside the card closes the card.</summary>
    public SceneObject? Container;
    public Button? Backdrop;
    public UIRect? Card;
    public Text? Title;
    public Text? Note;
    public Button? SellButton;
    public Text? SellLabel;
    public Button? CancelButton;
    /// <summary>On the HUD: takes the last sale back while it can be.</summary>
    public Button? UndoButton;

    private ItemInstance? part;
    private long price;
    private bool confirming;
    private string? shownRefusal;
    private PartSale? sale;
    private PartHold? hold;

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    /// <summary>The part the open card is about.</summary>
    public ItemInstance? Part => IsOpen && part.IsAlive() ? part : null;

    /// <summary>The card waits for the second press of a top part's sale.</summary>
    public bool Confirming => IsOpen && confirming;

    /// <summary>What the card says the part sells for.</summary>
    public long ShownPrice => price;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        Container?.SetActive(false);
        UndoButton?.Object.SetActive(false);
        SellButton?.onClick.AddListener(OnSellPressed);
        CancelButton?.onClick.AddListener(Close);
        Backdrop?.onClick.AddListener(Close);
        UndoButton?.onClick.AddListener(OnUndoPressed);
    }

    protected override void OnFirstFrame()
    {
        sale = PartSale.Instance;
        if (sale != null) sale.onUndoChanged += RefreshUndo;
    }

    protected override void OnDestroyed()
    {
        if (sale.IsAlive()) sale!.onUndoChanged -= RefreshUndo;
    }

    /// <summary>Shows the card beside <paramref name="item"/>; nothing for a crate or a part off the normal grid.</summary>
    public void Open(ItemInstance item)
    {
        if (!PartSale.IsPart(item) || Modals.Top != null) return;
        var partSale = PartSale.Instance;
        if (partSale == null) return;
        part = item;
        price = partSale.Price(item);
        confirming = false;
        shownRefusal = null;
        if (Title != null) Title.Content = PartName(item.Item);
        Container?.SetActive(true);
        Refresh();
        Place(item);
    }

    public void Close()
    {
        part = null;
        confirming = false;
        Container?.SetActive(false);
    }

    /// <summary>Delete: sells the part of the open card, or opens the card of the part tapped last.</summary>
    public void OnDeleteKey()
    {
        if (IsOpen)
        {
            ModalPanel.Press(SellButton);
            return;
        }
        if (Modals.Top != null) return;
        if (!hold.IsAlive()) hold = Engine.Current.FindComponent<PartHold>();
        var item = hold?.LastPressed;
        if (item != null) Open(item);
    }

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        // The part went (an order took it, a lesson moved on): nothing left to sell.
        if (!PartSale.IsPart(part))
        {
            Close();
            return;
        }
        var refusal = PartSale.Refusal(part!);
        if (!string.Equals(refusal, shownRefusal, StringComparison.Ordinal)) Refresh();
    }

    private void OnSellPressed()
    {
        if (!IsOpen || !PartSale.IsPart(part) || PartSale.Refusal(part!) != null) return;
        var partSale = PartSale.Instance;
        if (partSale == null) return;
        if (!confirming && partSale.AsksTwice(part!.Item))
        {
            confirming = true;
            Refresh();
            return;
        }
        var sold = part!;
        Close();
        partSale.Sell(sold);
    }

    private void OnUndoPressed()
    {
        PartSale.Instance?.Undo();
        RefreshUndo();
    }

    private void RefreshUndo()
    {
        var partSale = PartSale.Instance;
        UndoButton?.Object.SetActive(partSale != null && partSale.CanUndo);
    }

    private void Refresh()
    {
        if (part == null) return;
        var refusal = PartSale.Refusal(part);
        shownRefusal = refusal;
        // The amount inside the sentence is written as the sentence's language writes it.
        string amount = ConversionUtils.ToAAIn(price, 2, GameText.Numbers);
        if (SellButton != null) SellButton.Interactable = refusal == null;
        if (SellLabel != null)
            SellLabel.Content = GameText.Get(confirming ? CONFIRM_FORMAT : SELL_FORMAT, "amount", amount);
        if (Note != null)
            Note.Content = GameText.Get(refusal ?? (confirming ? CONFIRM_NOTE : PartSale.IsTop(part.Item) ? TOP_NOTE : LOWER_NOTE));
    }

    // Beside the part, on the side with room, and always wholly on screen.
    private void Place(ItemInstance item)
    {
        var camera = CameraController.BoardCamera;
        var canvas = Card?.Canvas;
        if (Card == null || camera == null || canvas == null) return;
        var screen = camera.WorldToScreenPoint(item.Transform.Position);
        var at = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var size = Card.Size;
        var bounds = canvas.Size;
        Vector2 centre = CardCentre(at, size, bounds);
        Card.SetCanvasPosition(centre);
    }

    /// <summary>
    /// Where the card's middle goes for a part at <paramref name="part"/> (canvas units): level with
    /// it on its right when the card fits there, else on its left; on a screen too narrow for
    /// either, above it (or below when the top has no room); then pulled inside the screen by
    /// <see cref="EDGE_MARGIN"/>.
    /// </summary>
    public static Vector2 CardCentre(Vector2 part, Vector2 size, Vector2 bounds)
    {
        float x = part.X, y = part.Y;
        if (part.X + SIDE_GAP + size.X + EDGE_MARGIN <= bounds.X) x = part.X + SIDE_GAP + size.X * 0.5f;
        else if (part.X - SIDE_GAP - size.X - EDGE_MARGIN >= 0f) x = part.X - SIDE_GAP - size.X * 0.5f;
        else if (part.Y + SIDE_GAP + size.Y + EDGE_MARGIN <= bounds.Y) y = part.Y + SIDE_GAP + size.Y * 0.5f;
        else y = part.Y - SIDE_GAP - size.Y * 0.5f;
        x = Clamp(x, size.X * 0.5f + EDGE_MARGIN, bounds.X - size.X * 0.5f - EDGE_MARGIN);
        y = Clamp(y, size.Y * 0.5f + EDGE_MARGIN, bounds.Y - size.Y * 0.5f - EDGE_MARGIN);
        return new Vector2(x, y);
    }

    // A screen too small for the card keeps it centred.
    private static float Clamp(float v, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(v, min, max);

    /// <summary>"Engine 7": the family's name and the level, from the text at "part." and the family.</summary>
    public static string PartName(Item item) => GameText.Get("part." + item.familyId, "level", item.level);
}
