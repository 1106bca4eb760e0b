using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The order platform's badge on the pedestal's front: an empty white disc while the platform waits,
/// a green disc with a tick that pops in once its item has landed.
/// </summary>
public static class PlatformBadgeLook
{
    /// <summary>Where the element hangs from the platform: the front of its pedestal.</summary>
    public static readonly Vector3 Offset = new(0f, -0.12f, -0.44f);

    public const float POP_TIME = 0.35f;

    private static readonly Color Open = Color.FromHex("#F4F6FA");
    private static readonly Color OpenMark = Color.FromHex("#C5CCD8");
    private const float SIZE = 68f;

    public static SceneObject Build()
    {
        var root = ContextUIContent.AttachedRoot(ContextUIIds.ORDER_PLATFORM_STATE, new Vector2(SIZE, SIZE));
        var ui = root.AddComponent<OrderPlatformContextUI>();

        var open = Disc(root.Transform, "NotCompleted", Open);
        var mark = UIFactory.Image(open.Transform, new Vector2(SIZE * 0.36f, SIZE * 0.36f), OpenMark, name: "Mark");
        mark.Shape = ImageShape.Circle;

        var done = Disc(root.Transform, "Completed", OrderPlatformLook.FulfilledColor);
        var tick = UIFactory.Label(done.Transform, "\u2713", SIZE * 0.7f, Color.White, size: new Vector2(SIZE, SIZE), name: "Tick");
        tick.OutlineColor = Palette.Ink;
        tick.OutlineWidth = 3f;

        ui.NotCompletedContainer = open.Object;
        ui.CompletedContainer = done.Object;
        ui.onFulfilled += () => Pop(done.Transform);
        return root;
    }

    private static Image Disc(Transform parent, string name, Color face)
    {
        var rim = UIFactory.Image(parent, new Vector2(SIZE, SIZE), Palette.Ink, name: name);
        rim.Shape = ImageShape.Circle;
        var disc = UIFactory.Image(rim.Transform, new Vector2(SIZE - 12f, SIZE - 12f), face, name: "Face");
        disc.Shape = ImageShape.Circle;
        return rim;
    }

    private static void Pop(Transform badge)
    {
        if (!badge.Object.IsAlive()) return;
        Objects.Tweens.Kill(badge, complete: false);
        badge.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        Objects.Tweens.Scale(badge, Vector3.One, POP_TIME).SetEase(Ease.OutBack);
    }
}
