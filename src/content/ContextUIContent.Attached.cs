using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class ContextUIContent
{
    /// <summary>Elements that hang over board objects: item stacks, crate timers and counts, platform badges, the order's label.</summary>
    private static void AddAttachedContexts(List<ContextUIMap> map)
    {
        map.Add(new ContextUIMap(ContextUIIds.ITEM_STACK, new ObjectTemplate(ContextUIIds.ITEM_STACK, ItemStackLook.Build)));
        map.Add(new ContextUIMap(ContextUIIds.RV_CRATE_TIMER, new ObjectTemplate(ContextUIIds.RV_CRATE_TIMER, CrateTimerLook.Build)));
        map.Add(new ContextUIMap(ContextUIIds.ORDER_PLATFORM_STATE, new ObjectTemplate(ContextUIIds.ORDER_PLATFORM_STATE, PlatformBadgeLook.Build)));
        map.Add(new ContextUIMap(ContextUIIds.ORDER_PROGRESS, new ObjectTemplate(ContextUIIds.ORDER_PROGRESS, OrderLabelLook.Build)));
        map.Add(new ContextUIMap(ContextUIIds.CRATE_LOOT, new ObjectTemplate(ContextUIIds.CRATE_LOOT, CrateLootLook.Build)));
    }

    /// <summary>Gives a board object's template the attacher of its element, hung at <paramref name="offset"/> from the object.</summary>
    public static ContextUIAttacher Attach(SceneObject boardObject, string contextId, Vector3 offset)
    {
        var attacher = boardObject.AddComponent<ContextUIAttacher>();
        attacher.ContextUIId = contextId;
        attacher.Offset = offset;
        return attacher;
    }

    /// <summary>The root of an attached element: a rectangle that lets the pointer through to the board.</summary>
    internal static SceneObject AttachedRoot(string id, Vector2 size)
    {
        var root = new SceneObject(id);
        root.AddComponent<UIRect>().Place(UIAnchor.Center, Vector2.Zero, size);
        // Taps go through to the item under the element.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return root;
    }
}
