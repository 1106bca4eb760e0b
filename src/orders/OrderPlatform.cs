using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One platform of the order: shows the item it asks for and takes the first such item that comes.</summary>
public sealed class OrderPlatform : Component
{
    public const string ADDED = "order.added";

    public delegate void OnItemTakenGlobal(ItemInstance item);

    /// <summary>Raised when any platform takes an item off the board, with the item as it leaves.</summary>
    public static event OnItemTakenGlobal? onItemTakenGlobal;

    static OrderPlatform() => ProcessReset.Register(static () => onItemTakenGlobal = null);

    public float animationTime = 0.5f;
    public float animationHeight = 1f;
    public float aniamtionDelay;
    public bool IsFulfilled;
    public ItemInstance? itemInstance;
    private VFXConfig? VFXConfig;
    private AudioController? audioController;
    private ContextUIConfiguration? contextUIConfiguration;
    private OrderPlatformManager? orderPlatformManager;
    private string itemId = "";

    /// <summary>The id of the item this platform asks for.</summary>
    public string ItemId => itemInstance.IsAlive() ? itemInstance!.Item.id : itemId;

    protected override void OnWake()
    {
        var registry = ConfigRegistry.Instance;
        VFXConfig = registry?.GetConfig<VFXConfig>();
        audioController = registry?.GetConfig<AudioController>();
        contextUIConfiguration = registry?.GetConfig<ContextUIConfiguration>();
    }

    /// <summary>Stands the display item of <paramref name="objectId"/> on the platform, never to be tapped.</summary>
    public void Init(string objectId, OrderPlatformManager manager)
    {
        orderPlatformManager = manager;
        itemId = objectId;
        var spawner = ItemSpawnerManager.Instance
            ?? throw new InvalidOperationException("The scene has no item spawner for the order's display items.");
        var item = spawner.SpawnItem(objectId)
            ?? throw new InvalidOperationException($"The order asks for the item '{objectId}', which is not in the catalogue.");
        item.Transform.SetParent(Transform, keepWorld: false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalEulerAngles = Vector3.Zero;
        itemInstance = item;
        item.SetSelection(false);
        var selectable = item.GetComponent<InputSelectable>();
        if (selectable != null) Objects.Destroy(selectable);
        var collider = item.GetComponent<Collider>();
        if (collider != null) Objects.Destroy(collider);
    }

    /// <summary>
    /// Takes <paramref name="item"/> when it is the one asked for: frees its cell and flies it onto the
    /// platform in an arc. Answers whether the platform is fulfilled.
    /// </summary>
    public bool FullfillOrder(ItemInstance item)
    {
        if (!itemInstance.IsAlive() || itemInstance!.Item.id != item.Item.id) return IsFulfilled;
        IsFulfilled = true;
        onItemTakenGlobal?.Invoke(item);
        GridManager.Instance?.RemoveFromGrid(item);
        // An unfinished slide to a cell finishes its bookkeeping at once.
        Objects.Tweens.Kill(item.Transform, complete: true);
        item.SetSelection(false);

        var t = item.Transform;
        var startPosition = t.Position;
        var startRotation = t.WorldRotation;
        var endPosition = Transform.Position;
        var endRotation = Transform.WorldRotation;
        float height = animationHeight;
        Objects.Tweens.Value(0f, 1f, animationTime, k =>
            {
                float c = Math.Clamp(k, 0f, 1f);
                var arc = new Vector3(0f, MathF.Sin(k * MathF.PI) * height, 0f);
                t.SetPositionAndRotation(startPosition + (endPosition - startPosition) * c + arc, Quaternion.Lerp(startRotation, endRotation, c));
            })
            .SetDelay(aniamtionDelay)
            // The flight ends with its item (a scene reload mid-flight).
            .SetTarget(t)
            .OnComplete(() => Landed(item));
        return IsFulfilled;
    }

    private void Landed(ItemInstance item)
    {
        ItemSpawnerManager.Instance?.DestroyItem(item);
        PlayVFX(Transform.Position);
        orderPlatformManager?.CheckOrderFulfillment();
        if (this.IsAlive() && itemInstance.IsAlive()) itemInstance!.AnimateSelection();
    }

    private void PlayVFX(Vector3 position)
    {
        VFXConfig?.Spawn(EffectIds.CONFETTI_SMALL, position);
        audioController?.Play2DAudioClip(SoundIds.DELIVERY, true);
        if (contextUIConfiguration != null)
            ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(position + Vector3.UnitY, ContextUIIds.FLOATING_TEXT, firstSiblings: false)
                .SetText(GameText.Get(ADDED));
    }
}
