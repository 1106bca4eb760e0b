using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The crate's count of what it still holds: a dark pill with "×5" at its lid's front corner.</summary>
public static class CrateLootLook
{
    public const string TAG_NAME = "LootTag";

    /// <summary>Where the count hangs: the front right corner of the lid.</summary>
    public static readonly Vector3 Offset = new(0.3f, BoardCrateLooks.Height + 0.06f, -0.3f);

    private static readonly Vector2 Size = new(104f, 64f);

    /// <summary>Gives a crate's template the point its count hangs from, with the count's attacher.</summary>
    public static void AttachTo(SceneObject crate)
    {
        var tag = new SceneObject(TAG_NAME, crate.Transform);
        ContextUIContent.Attach(tag, ContextUIIds.CRATE_LOOT, Offset);
    }

    public static SceneObject Build()
    {
        var root = ContextUIContent.AttachedRoot(ContextUIIds.CRATE_LOOT, Size);
        var ui = root.AddComponent<CrateLootContextUI>();
        var container = UIFactory.Element(root.Transform, "Count", Size);
        var rim = UIFactory.Panel(container.Transform, Size, Palette.Ink, cornerRadius: Size.Y / 2f, name: "Rim");
        var body = UIFactory.Panel(rim.Transform, Size - new Vector2(10f, 10f), Color.White, cornerRadius: Size.Y / 2f - 5f, name: "Body");
        var text = UIFactory.Label(body.Transform, "", 42f, Palette.Ink, size: Size - new Vector2(18f, 14f), name: "CountText");
        text.OutlineWidth = 0f;
        ui.Container = container.Object;
        ui.CountText = text;
        return root;
    }
}
