using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The order's label: a dark pill over the row reading "Order" and the count of filled platforms.</summary>
public static class OrderLabelLook
{
    public static readonly Vector2 Size = new(300f, 84f);
    private static readonly Vector2 RocketTagSize = new(300f, 56f);

    // From the pill's left padding to a gap before the count's badge.
    private const float TitleWidth = 134f;

    /// <summary>Where the label hangs from the order row's manager.</summary>
    public static Vector3 Offset => YardLayout.OrderLabelPoint - (YardLayout.OrderRowCenter + new Vector3(0f, OrderTemplates.PEDESTAL_HEIGHT, 0f));

    public static SceneObject Build()
    {
        var root = ContextUIContent.AttachedRoot(ContextUIIds.ORDER_PROGRESS, Size);
        var ui = root.AddComponent<OrderProgressContextUI>();

        var container = UIFactory.Element(root.Transform, "Label", Size);
        var pill = UIFactory.Panel(container.Transform, Size, Palette.Ink.WithAlpha(0.85f), cornerRadius: Size.Y / 2f, name: "Pill");
        var title = UIFactory.Label(pill.Transform, GameText.Get(OrderProgressContextUI.TITLE), 46f, Color.White, TextAlign.Left,
            new Vector2(TitleWidth, 60f), UIAnchor.Left, new Vector2(30f, 0f), "Title");
        title.OutlineWidth = 0f;
        // Longer words shrink to end before the count.
        title.AutoShrink = true;
        var badge = UIFactory.Panel(pill.Transform, new Vector2(116f, 64f), Palette.Warning, UIAnchor.Right,
            new Vector2(-10f, 0f), 32f, "Count");
        var progress = UIFactory.Label(badge.Transform, "", 44f, Palette.Ink, size: new Vector2(104f, 56f), name: "Progress");
        progress.OutlineWidth = 0f;

        // Which rocket the order is for, in a smaller pill just above.
        var tag = UIFactory.Panel(container.Transform, RocketTagSize, Palette.Ink.WithAlpha(0.7f), UIAnchor.Top,
            new Vector2(0f, RocketTagSize.Y + 8f), RocketTagSize.Y / 2f, "RocketTag");
        ui.RocketText = UIFactory.Label(tag.Transform, "", 36f, Color.White, size: RocketTagSize - new Vector2(24f, 8f), name: "RocketText");
        ui.RocketText.OutlineWidth = 0f;
        ui.RocketText.AutoShrink = true;
        tag.Object.AddComponent<ScreenArea>().Element = tag.Rect;

        ui.Container = container.Object;
        var fit = container.Object.AddComponent<CornerColumnFit>();
        (fit.Parts, fit.ClearOfRocket) = (new[] { pill.Rect!, tag.Rect! }, true);
        root.AddComponent<ScreenArea>().Element = pill.Rect;
        ui.ProgressText = progress;
        return root;
    }
}
