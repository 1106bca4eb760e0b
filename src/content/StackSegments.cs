using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Cuts a bar into one segment per stack its item needs, so a glance counts the stacks. Laid out
/// once, when the counter knows its item.
/// </summary>
public sealed class StackSegments : Component
{
    public ItemStackContextUI? Counter;
    public float Width = 4f;

    protected override void OnFirstFrame()
    {
        var item = Counter?.itemInstance;
        var rect = GetComponent<UIRect>();
        if (item == null || item.Item == null || rect == null) return;
        int segments = item.Item.stacks;
        var size = rect.Size;
        // Cuts across the bar's long side.
        bool tall = size.Y > size.X;
        for (int k = 1; k < segments; k++)
        {
            float at = (float)k / segments - 0.5f;
            var cut = tall
                ? UIFactory.Image(Transform, new Vector2(size.X, Width), Palette.Ink, position: new Vector2(0f, size.Y * at), name: "Cut")
                : UIFactory.Image(Transform, new Vector2(Width, size.Y), Palette.Ink, position: new Vector2(size.X * at, 0f), name: "Cut");
            cut.RaycastTarget = false;
        }
    }
}
