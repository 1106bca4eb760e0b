using System.Collections;
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The current order: a row of platforms beside the board, each asking for one item. Matching
/// items that appear on the board fly onto them; a full row completes, shrinks away and raises
/// <see cref="onOrderComplete"/>.
/// </summary>
public sealed class OrderPlatformManager : SceneSingleton<OrderPlatformManager>
{
    public const string ORDER_COMPLETED = "order.completed";

    public delegate void OnOrderComplete();

    public string PlatformTemplateId = "";
    public float PlatformDistance = 1f;
    /// <summary>
    /// The widest the row may stand, in world units: a longer order shrinks the whole row about the
    /// ground under it (<see cref="GroundHeight"/>) so it keeps clear of what stands beside it. 0 sets no limit.
    /// </summary>
    public float MaxRowWidth;
    public float GroundHeight;
    public event OnOrderComplete? onOrderComplete;

    private TemplateMap? templateMap;
    private readonly List<OrderPlatform> orderPlatforms = new();
    private string currentTargetItemId = "";
    private bool currentOrderFilled;
    private VFXConfig? VFXConfig;
    private AudioController? audioController;
    private MergeGameConfig? mergeGameConfig;
    private ContextUIConfiguration? contextUIConfiguration;
    private ItemInstance.OnItemEvolutionGlobal? evolutionListener;
    private ItemInstance.OnStackAddedGlobal? stackListener;
    private Routine? completion;

    public IReadOnlyList<OrderPlatform> Platforms => orderPlatforms;
    public bool IsOrderFilled => currentOrderFilled;
    /// <summary>The filled order's completion runs: the row shrinks away and the launch button is still to come.</summary>
    public bool IsCompleting => completion != null;
    public string CurrentTargetItemId => currentTargetItemId;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        rowHeight = Transform.Position.Y - GroundHeight;
        var registry = ConfigRegistry.Instance;
        VFXConfig = registry?.GetConfig<VFXConfig>();
        audioController = registry?.GetConfig<AudioController>();
        templateMap = registry?.GetConfig<TemplateMap>();
        mergeGameConfig = registry?.GetConfig<MergeGameConfig>();
        contextUIConfiguration = registry?.GetConfig<ContextUIConfiguration>();
        evolutionListener = TryFulfillOrder;
        stackListener = OnGlobalStackAdded;
        ItemInstance.onItemEvolutionGlobal += evolutionListener;
        ItemInstance.onStackAddedGlobal += stackListener;
    }

    protected override void OnDestroyed()
    {
        if (evolutionListener != null) ItemInstance.onItemEvolutionGlobal -= evolutionListener;
        if (stackListener != null) ItemInstance.onStackAddedGlobal -= stackListener;
    }

    private bool restored;
    private bool collected;

    /// <summary>
    /// The order to save, or none: before the saved order was restored (the scene's first frame), and
    /// once the launch reward was collected, whose cleared order must not be saved back as a new
    /// fulfilled one that the next start would pay again.
    /// </summary>
    public List<OrderSave>? GetSavableOrder() => restored && !collected ? GetPlatformOrder() : null;

    /// <summary>The launch reward of this order was paid.</summary>
    public void MarkCollected() => collected = true;

    /// <summary>Sets up the order of <paramref name="targetItemId"/>, restoring the saved platform states.</summary>
    public void OverrideOrders(string targetItemId, List<OrderSave>? order)
    {
        restored = true;
        order = WithoutEmptyRecords(order);
        RefreshOrder(targetItemId, order);
        for (int i = 0; i < order.Count; i++)
        {
            var record = order[i];
            for (int k = 0; k < orderPlatforms.Count; k++)
            {
                var platform = orderPlatforms[k];
                if (platform.IsFulfilled || platform.ItemId != record.id) continue;
                platform.IsFulfilled = record.isFulfilled;
                break;
            }
        }
        if (!CheckOrderFulfillment()) SearchForOrdersToFill();
    }

    /// <summary>
    /// The order of a new rocket tier: a new one, unless the current order is complete and waiting
    /// for its launch. The new rocket flies that one, and the tier's own order comes with the reload
    /// after the flight, so an evolution never throws away a completed order.
    /// </summary>
    public void StartTierOrder(string targetItemId)
    {
        if (currentOrderFilled)
        {
            currentTargetItemId = targetItemId;
            return;
        }
        OverrideOrders(targetItemId, new List<OrderSave>());
    }

    /// <summary>Rebuilds the platforms from the saved ids, or from a new order when there are none.</summary>
    public void RefreshOrder(string targetItemId, List<OrderSave>? order)
    {
        currentTargetItemId = targetItemId;
        audioController?.Play2DAudioClip(SoundIds.POP, true);
        // A completion still running belongs to the order being replaced.
        completion?.Stop();
        completion = null;
        Objects.Tweens.Kill(Transform, complete: false);
        currentOrderFilled = false;
        Transform.LocalScale = Vector3.One;
        ClearOrders();

        var ids = SavedIds(order);
        if (ids.Count == 0) ids = GenerateOrder(targetItemId);
        int n = ids.Count;
        for (int k = 0; k < n; k++)
        {
            var position = Transform.Position + new Vector3(PlatformOffset(k, n, PlatformDistance), 0f, 0f);
            var template = (templateMap ?? throw new InvalidOperationException("The scene has no template map for the order platforms."))
                .GetTemplate(PlatformTemplateId);
            var o = template.Instantiate(position, Quaternion.Identity);
            o.Transform.SetParent(Transform, keepWorld: true);
            o.Transform.LocalEulerAngles = Vector3.Zero;
            var platform = o.GetComponent<OrderPlatform>()
                ?? throw new InvalidOperationException($"The platform template '{PlatformTemplateId}' has no OrderPlatform.");
            platform.Init(ids[k], this);
            orderPlatforms.Add(platform);
        }
        FitRow(n);
    }

    /// <summary>The row's scale for <paramref name="n"/> platforms <paramref name="distance"/> apart within <paramref name="maxWidth"/>.</summary>
    public static float RowScale(int n, float distance, float maxWidth) =>
        maxWidth > 0f && n * distance > maxWidth ? maxWidth / (n * distance) : 1f;

    // Scaled about the ground, so the shrunk pedestals still stand on it.
    private void FitRow(int n)
    {
        float s = RowScale(n, PlatformDistance, MaxRowWidth);
        var p = Transform.Position;
        Transform.LocalScale = new Vector3(s, s, s);
        Transform.Position = new Vector3(p.X, GroundHeight + rowHeight * s, p.Z);
    }

    // The row's height above the ground at full size, as the scene placed it.
    private float rowHeight;

    /// <summary>
    /// An open platform asks for <paramref name="item"/> or for a later part of its family, so merging
    /// it leads towards the order.
    /// </summary>
    public bool Wants(Item item)
    {
        if (currentOrderFilled) return false;
        for (int i = 0; i < orderPlatforms.Count; i++)
        {
            var platform = orderPlatforms[i];
            if (platform.IsFulfilled || !platform.itemInstance.IsAlive()) continue;
            var asked = platform.itemInstance!.Item;
            if (string.Equals(asked.familyId, item.familyId, StringComparison.Ordinal) && item.level <= asked.level) return true;
        }
        return false;
    }

    /// <summary>Platforms of the order that hold their item.</summary>
    public int FulfilledCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < orderPlatforms.Count; i++)
                if (orderPlatforms[i].IsFulfilled) n++;
            return n;
        }
    }

    /// <summary>
    /// The x offset of platform <paramref name="k"/> of <paramref name="n"/> from the manager. The
    /// middle term is n × 0.5, so the row is centred only when the distance is 1.
    /// </summary>
    public static float PlatformOffset(int k, int n, float distance) => distance * k - n * 0.5f + distance * 0.5f;

    /// <summary>Starts the completion when every platform is fulfilled; true when it started.</summary>
    public bool CheckOrderFulfillment()
    {
        if (currentOrderFilled) return false;
        for (int i = 0; i < orderPlatforms.Count; i++)
            if (!orderPlatforms[i].IsFulfilled) return false;
        currentOrderFilled = true;
        completion = SceneAttachment.AttachRoutine(OrderFullfilmentAnimation());
        return true;
    }

    /// <summary>One record per platform; a filled order saves as a new order with every platform fulfilled.</summary>
    public List<OrderSave> GetPlatformOrder()
    {
        var list = new List<OrderSave>();
        if (currentOrderFilled)
        {
            var ids = GenerateOrder(currentTargetItemId);
            for (int i = 0; i < ids.Count; i++) list.Add(new OrderSave { id = ids[i], isFulfilled = true });
            return list;
        }
        for (int i = 0; i < orderPlatforms.Count; i++)
            list.Add(new OrderSave { id = orderPlatforms[i].ItemId, isFulfilled = orderPlatforms[i].IsFulfilled });
        return list;
    }

    /// <summary>The catalogue items of the display items in platform order, open ones only unless <paramref name="includeFulfilled"/>.</summary>
    public List<Item> GetPlatformOrderItems(bool includeFulfilled)
    {
        var list = new List<Item>();
        for (int i = 0; i < orderPlatforms.Count; i++)
        {
            var platform = orderPlatforms[i];
            if (platform.IsFulfilled && !includeFulfilled) continue;
            if (platform.itemInstance.IsAlive()) list.Add(platform.itemInstance!.Item);
        }
        return list;
    }

    private void OnGlobalStackAdded(ItemInstance item, int stacks) => SearchForOrdersToFill();

    private void TryFulfillOrder(ItemInstance item)
    {
        if (currentOrderFilled || !item.IsAlive()) return;
        for (int i = 0; i < orderPlatforms.Count; i++)
        {
            var platform = orderPlatforms[i];
            if (!platform.IsFulfilled && platform.FullfillOrder(item)) return;
        }
    }

    private void SearchForOrdersToFill()
    {
        if (orderPlatforms.Count == 0 || currentOrderFilled) return;
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null) return;
        for (int i = 0; i < orderPlatforms.Count; i++)
        {
            var platform = orderPlatforms[i];
            if (platform.IsFulfilled || !spawner.items.TryGetValue(platform.ItemId, out var list)) continue;
            for (int k = 0; k < list.Count; k++)
            {
                var candidate = list[k];
                // An item still taking a merge is taken once the merge has landed on it.
                if (!candidate.IsAlive() || !candidate.CanSelect() || candidate.HasMergesInFlight) continue;
                platform.FullfillOrder(candidate);
                break;
            }
        }
    }

    private void ClearOrders()
    {
        for (int i = orderPlatforms.Count - 1; i >= 0; i--)
            if (orderPlatforms[i].IsAlive()) Objects.Destroy(orderPlatforms[i].Object);
        orderPlatforms.Clear();
    }

    private List<string> GenerateOrder(string targetItemId) =>
        GenerateOrder(mergeGameConfig ?? throw new InvalidOperationException("The scene has no merge catalogue for the order."), targetItemId);

    /// <summary>
    /// A new order for <paramref name="targetItemId"/>: between the recipe's lowest and highest count
    /// of items drawn from its level band (repeats allowed), shuffled.
    /// </summary>
    internal static List<string> GenerateOrder(MergeGameConfig config, string targetItemId)
    {
        var recipe = config.GetOrderForTargetItem(targetItemId)
            ?? throw new InvalidOperationException($"The catalogue has no order recipe for the rocket '{targetItemId}'.");
        var highest = config.GetItem(recipe.highestItemIdInOrder)
            ?? throw new InvalidOperationException($"The order recipe of '{targetItemId}' names the item '{recipe.highestItemIdInOrder}', which is not in the catalogue.");
        var candidates = Candidates(config, recipe, highest);
        if (candidates.Count == 0)
            throw new InvalidOperationException($"The order recipe of '{targetItemId}' has no item in its level band.");

        int n = GameRandom.Range(recipe.lowestCount, recipe.highestCount + 1);
        var ids = new string[Math.Max(0, n)];
        for (int i = 0; i < ids.Length; i++) ids[i] = candidates[GameRandom.Range(0, candidates.Count)].id;
        ExtensionMethods.Shuffle(ids);
        return new List<string>(ids);
    }

    /// <summary>
    /// Every catalogue item in the recipe's level band, of any family. Crates are left out: they sit
    /// in the crate row, never fly to a platform, and would make an order that cannot be filled.
    /// </summary>
    internal static List<Item> Candidates(MergeGameConfig config, OrderData recipe, Item highest)
    {
        var list = new List<Item>();
        var items = config.items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!string.IsNullOrEmpty(item.lootId)) continue;
            if (item.level > recipe.minLevel && item.level <= highest.level && item.level >= highest.level - recipe.highestCount)
                list.Add(item);
        }
        return list;
    }

    // A damaged save can hold null records or records without an id; they are left out, as unknown
    // ids are, and an order left with none is made afresh.
    private static List<OrderSave> WithoutEmptyRecords(List<OrderSave>? order)
    {
        if (order == null) return new List<OrderSave>();
        var kept = order.FindAll(static r => r is { id: not null });
        if (kept.Count < order.Count)
            ErrorLog.Error($"The saved \"{PlayerData.PLATFORM_ORDERS_KEY}\" holds {order.Count - kept.Count} empty record(s) or record(s) without an id; they are left out");
        return kept;
    }

    // Saved ids the catalogue no longer knows would stand as empty platforms that nothing fills.
    private List<string> SavedIds(List<OrderSave>? order)
    {
        var ids = new List<string>();
        if (order == null) return ids;
        for (int i = 0; i < order.Count; i++)
        {
            var id = order[i].id;
            if (mergeGameConfig?.GetItem(id) != null) ids.Add(id);
            else ErrorLog.Error($"The saved order asks for the item '{id}', which is not in the catalogue; the platform is left out");
        }
        return ids;
    }

    private IEnumerator OrderFullfilmentAnimation()
    {
        var timings = ConfigRegistry.Require<MergeGameConfig>();
        yield return new WaitForSeconds(timings.OrderFilledSeconds);
        if (!this.IsAlive()) yield break;
        Objects.Tweens.Scale(Transform, Vector3.Zero, timings.OrderShrinkSeconds);
        yield return new WaitForSeconds(timings.OrderShrinkSeconds);
        if (!this.IsAlive()) yield break;
        ClearOrders();
        var position = Transform.Position;
        VFXConfig?.Spawn(EffectIds.CONFETTI, position);
        audioController?.Play2DAudioClip(SoundIds.ORDER_COMPLETE, true);
        if (contextUIConfiguration != null)
            ContextUIController.Instance.AddFloatingContextUI<FloatingTextContextUI>(position, ContextUIIds.FLOATING_TEXT, firstSiblings: false)
                .SetText(GameText.Get(ORDER_COMPLETED));
        yield return new WaitForSeconds(timings.OrderCelebrationSeconds);
        if (!this.IsAlive()) yield break;
        completion = null;
        onOrderComplete?.Invoke();
    }
}
