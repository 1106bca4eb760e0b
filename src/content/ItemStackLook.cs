using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The stack counter's looks: at rest a slim gauge standing beside the item, in the gap to its right
/// neighbour, cut into one segment per stack needed and filled from the bottom; after a tap a badge
/// above the item with the "2/3" counter and a bar. Neither covers the item it counts.
/// </summary>
public static class ItemStackLook
{
    /// <summary>Where the element hangs from the item: the foot of its look.</summary>
    public static readonly Vector3 Offset = new(0f, 0.05f, 0f);

    public const float UNSELECT_TIMER = 1.6f;

    public static readonly Color Fill = Color.FromHex("#7ED957");
    public static readonly Color Track = Color.FromHex("#3A4256");
    private static readonly Color Card = Color.FromHex("#FFF8EC");

    private static readonly Vector2 RestingSize = new(28f, 86f);
    // Right of the item's foot, in the gap between neighbouring items, beside its lower half.
    private static readonly Vector2 RestingPosition = new(52f, 40f);
    private static readonly Vector2 BadgeSize = new(184f, 104f);
    // Above the item's top.
    private static readonly Vector2 BadgePosition = new(0f, 150f);

    public static SceneObject Build()
    {
        var root = ContextUIContent.AttachedRoot(ContextUIIds.ITEM_STACK, new Vector2(10f, 10f));
        var ui = root.AddComponent<ItemStackContextUI>();
        ui.UnselectTimer = UNSELECT_TIMER;

        var resting = UIFactory.Element(root.Transform, "Resting", RestingSize, position: RestingPosition);
        var restingRim = UIFactory.Panel(resting.Transform, RestingSize, Palette.Ink, cornerRadius: RestingSize.X / 2f, name: "Rim");
        var restingFill = Bar(restingRim.Transform, RestingSize - new Vector2(10f, 10f));
        restingFill.FillDirection = FillDirection.Vertical;
        restingFill.Transform.Parent!.Object.AddComponent<StackSegments>().Counter = ui;

        var badge = UIFactory.Element(root.Transform, "Selected", BadgeSize, position: BadgePosition);
        var rim = UIFactory.Panel(badge.Transform, BadgeSize, Palette.Ink, cornerRadius: 30f, name: "Rim");
        var card = UIFactory.Panel(rim.Transform, BadgeSize - new Vector2(14f, 14f), Card, cornerRadius: 24f, name: "Card");
        var text = UIFactory.Label(card.Transform, "", 54f, Palette.Ink, size: new Vector2(160f, 56f),
            anchor: UIAnchor.Top, position: new Vector2(0f, -6f), name: "Stacktext");
        text.OutlineWidth = 0f;
        var badgeFill = Bar(card.Transform, new Vector2(136f, 18f), UIAnchor.Bottom, new Vector2(0f, 12f));

        ui.UnselectState = resting.Object;
        ui.SelectState = badge.Object;
        ui.FillImage = new[] { restingFill, badgeFill };
        ui.Stacktext = text;
        return root;
    }

    /// <summary>A dark track with a green fill that grows from the left (or the bottom).</summary>
    private static Image Bar(Transform parent, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        float radius = MathF.Min(size.X, size.Y) / 2f;
        var track = UIFactory.Panel(parent, size, Track, anchor, position, radius, "Track");
        var fill = UIFactory.Panel(track.Transform, size, Fill, cornerRadius: radius, name: "Fill");
        fill.FillAmount = 0f;
        return fill;
    }
}
