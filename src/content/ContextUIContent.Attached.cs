using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class ContextUIContent
{
    /// <summary>The stack counter over a rocket part.</summary>
    public const string ITEM_STACK = "item_stack";
    /// <summary>The countdown over a locked rewarded crate.</summary>
    public const string RV_CRATE_TIMER = "rv_crate_timer";
    /// <summary>The fulfilled / open badge of an order platform.</summary>
    public const string ORDER_PLATFORM_STATE = "order_platform_state";
    /// <summary>The count of what a crate still holds.</summary>
    public const string CRATE_LOOT = "crate_loot";
    /// <summary>The order's label with its count of filled platforms.</summary>
    public const string ORDER_PROGRESS = "order_progress";

    /// <summary>Elements that hang over board objects: item stacks, crate timers and counts, platform badges, the order's label.</summary>
    private static void AddAttachedContexts(List<ContextUIMap> map)
    {
        map.Add(new ContextUIMap(ITEM_STACK, new ObjectTemplate(ITEM_STACK, ItemStackLook.Build)));
        map.Add(new ContextUIMap(RV_CRATE_TIMER, new ObjectTemplate(RV_CRATE_TIMER, CrateTimerLook.Build)));
        map.Add(new ContextUIMap(ORDER_PLATFORM_STATE, new ObjectTemplate(ORDER_PLATFORM_STATE, PlatformBadgeLook.Build)));
        map.Add(new ContextUIMap(ORDER_PROGRESS, new ObjectTemplate(ORDER_PROGRESS, OrderLabelLook.Build)));
        map.Add(new ContextUIMap(CRATE_LOOT, new ObjectTemplate(CRATE_LOOT, CrateLootLook.Build)));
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
