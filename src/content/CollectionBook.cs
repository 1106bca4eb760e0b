/*
 * Builds the collection's HUD button and its panel, and hands back the CollectionPanel with its
 * references filled in. Add lays out a row for each family in BoardCatalogue and calls AddSlot for
 * each level, which puts a found and an unfound look in the same place. Nothing here decides what
 * has been found: slots start as known, and each carries its item id and both objects so that the
 * looks can be switched later. Texts are looked up once, while building.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The collection book: its HUD button under the settings, and the panel with one row per family.</summary>
public static class CollectionBook
{
    private static readonly Color ButtonColor = Color.FromHex("#2BB3A3");
    private static readonly Color SlotColor = Color.FromHex("#FFFDF7");
    private static readonly Color Silhouette = Color.FromHex("#1F2A44").WithAlpha(0.28f);
    private static readonly Vector2 CardSize = new(960f, 1460f);
    private const float RowHeight = 270f;
    private const float SlotSize = 112f;
    /// <summary>
    /// Slots are 112 wide and stand 124 apart, so 12 is left between them. Seven take 6 * 124 + 112
    /// = 856 of the 900-wide row; an eighth would need 980 and run over its sides.
    /// </summary>
    private const float SlotStep = 124f;

    /// <summary>The families' names in the book, in catalogue order.</summary>
    // Keys of the families' names in the string tables.
    public static readonly string[] FamilyNames = { "collection.engines", "collection.tanks", "collection.nose_cones", "collection.fins" };

    /// <summary>Where the HUD button stands: under the settings button and its name.</summary>
    public static readonly Vector2 ButtonPosition = new(HudColumns.Side, -HudColumns.SecondRowTop);

    public static CollectionPanel Add(Transform canvas)
    {
        var hudButton = HudButtons.Round(canvas, "CollectionHUDButton", GameText.Get("collection.title"), ButtonColor, UIAnchor.TopLeft, ButtonPosition, out var face);
        AddBookIcon(face.Transform);

        var root = UIFactory.Container(canvas, "CollectionPanel");
        var view = PanelViews.Build(root.Transform, "Container", CardSize, ButtonColor, GameText.Get("collection.title"));
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<CollectionPanel>();
        panel.Container = view.Container;
        panel.CollectionHUDButton = hudButton;
        panel.CloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));

        // One flat list, family by family and level by level: the slot of family f and a given
        // level lands at index f * LEVELS + level - 1.
        var slots = new List<CollectionSlot>();
        var families = BoardCatalogue.Families;
        for (int f = 0; f < families.Length; f++)
        {
            // Measured down from the card's top edge, hence negative. Each row starts 270 + 14 =
            // 284 below the one before, so four rows end 30 + 3 * 284 + 270 = 1152 below the
            // header. A fifth would reach 1436 and, with the header, leave no room for the texts
            // at the foot of the 1460-high card.
            float top = -PanelViews.HeaderHeight - 30f - f * (RowHeight + 14f);
            var row = UIFactory.Panel(card, new Vector2(CardSize.X - 60f, RowHeight), PanelViews.RowColor, UIAnchor.Top,
                new Vector2(0f, top), 36f, families[f] + "Row");
            row.RaycastTarget = false;
            var name = PanelViews.BodyText(row.Transform, new Vector2(600f, 60f), Vector2.Zero, 46f, "FamilyName");
            name.Rect!.Place(UIAnchor.TopLeft, new Vector2(30f, -14f), new Vector2(600f, 60f));
            name.Align = TextAlign.Left;
            // Names pair with families by index, so FamilyNames must keep the catalogue's order. A
            // family past its end shows its raw id instead of throwing.
            name.Content = f < FamilyNames.Length ? GameText.Get(FamilyNames[f]) : families[f];
            for (int level = 1; level <= BoardCatalogue.LEVELS; level++)
                slots.Add(AddSlot(row.Transform, families[f], level));
        }
        panel.Slots = slots.ToArray();

        panel.FoundText = PanelViews.BodyText(card, new Vector2(700f, 70f), Vector2.Zero, 50f, "FoundText");
        panel.FoundText.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 26f), new Vector2(700f, 66f));
        var topNote = PanelViews.BodyText(card, new Vector2(800f, 44f), Vector2.Zero, 34f, "TopNote");
        topNote.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 94f), new Vector2(800f, 44f));
        topNote.Content = GameText.Get(TOP_NOTE);
        ModalPanel.Add(view.Container, panel.CloseButton);
        return panel;
    }

    private static CollectionSlot AddSlot(Transform row, string family, int level)
    {
        // Centres the slots on the row, as (LEVELS + 1) / 2 is the middle of levels 1 to LEVELS.
        // If there were 5 levels, x would run -248, -124, 0, 124, 248. The division must stay in
        // floats, or an even count would sit half a step too far right.
        float x = (level - (BoardCatalogue.LEVELS + 1) / 2f) * SlotStep;
        var slot = UIFactory.Panel(row, new Vector2(SlotSize, SlotSize + 40f), SlotColor, UIAnchor.Bottom,
            new Vector2(x, 26f), 24f, "Slot" + level);
        slot.RaycastTarget = false;

        var known = UIFactory.Container(slot.Transform, "Known");
        PartIcons.Build(known.Transform, family, level, SlotSize - 14f).Place(UIAnchor.Top, new Vector2(0f, -8f), new Vector2(SlotSize - 14f, SlotSize - 14f));
        var levelText = UIFactory.Label(known.Transform, GameText.Get("collection.level", "level", level), 30f, Palette.Ink, size: new Vector2(SlotSize, 36f),
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 4f), name: "Level");
        levelText.OutlineWidth = 0f;

        var unknown = UIFactory.Container(slot.Transform, "Unknown");
        // The same icon, size and offset as the known look, only tinted, so the part does not
        // shift when the looks are swapped.
        PartIcons.Build(unknown.Transform, family, level, SlotSize - 14f, Silhouette).Place(UIAnchor.Top, new Vector2(0f, -8f), new Vector2(SlotSize - 14f, SlotSize - 14f));
        var mark = UIFactory.Label(unknown.Transform, "?", 72f, Color.White, size: new Vector2(SlotSize, SlotSize), anchor: UIAnchor.Top, name: "Mark");
        mark.OutlineColor = Palette.Ink;
        mark.OutlineWidth = 6f;
        // Both looks cover the same spot, so code that flips a slot must set both objects.
        unknown.Object.SetActive(false);
        // Only the last level gets a badge; TopMark is null on the others. It hangs on the slot
        // itself, so swapping the looks leaves it showing.
        var top = level == BoardCatalogue.LEVELS ? TopBadge(slot.Transform) : null;
        return new CollectionSlot { ItemId = BoardCatalogue.ItemId(family, level), Known = known.Object, Unknown = unknown.Object, TopMark = top };
    }

    /// <summary>The words beside the badge at the foot of the book.</summary>
    public const string TOP_NOTE = "collection.top_note";
    public const string TOP_BADGE = "collection.top_badge";
    private static readonly Color TopColor = Color.FromHex("#FFC93C");

    // A gold tab over the slot's top edge, shown found or not: the top part is a goal from the start.
    private static SceneObject TopBadge(Transform slot)
    {
        var badge = UIFactory.Panel(slot, new Vector2(84f, 40f), TopColor, UIAnchor.Top, new Vector2(0f, 18f), 20f, "TopBadge");
        badge.RaycastTarget = false;
        var text = UIFactory.Label(badge.Transform, GameText.Get(TOP_BADGE), 28f, Palette.Ink, name: "Text");
        text.OutlineWidth = 0f;
        text.RaycastTarget = false;
        return badge.Object;
    }

    // A closed book: a white cover with a dark spine and a bookmark.
    private static void AddBookIcon(Transform face)
    {
        // The icon's pieces ignore the pointer so that taps reach the button under them.
        var cover = UIFactory.Image(face, new Vector2(64f, 78f), Color.White, position: new Vector2(4f, 0f), name: "Cover");
        cover.CornerRadius = 10f;
        cover.RaycastTarget = false;
        // The spine spans x -37 to -23 and the cover starts at -28, so they overlap by 5 and no
        // gap shows.
        var spine = UIFactory.Image(face, new Vector2(14f, 78f), PanelViews.CardRim, position: new Vector2(-30f, 0f), name: "Spine");
        spine.CornerRadius = 5f;
        spine.RaycastTarget = false;
        var mark = UIFactory.Image(cover.Transform, new Vector2(12f, 30f), Color.FromHex("#F0504A"), UIAnchor.Top, new Vector2(14f, 0f), "Bookmark");
        mark.RaycastTarget = false;
        for (int i = 0; i < 2; i++)
        {
            var line = UIFactory.Image(cover.Transform, new Vector2(34f, 6f), ButtonColor, position: new Vector2(-4f, 6f - 16f * i), name: "Line");
            line.RaycastTarget = false;
        }
    }
}
