using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// An item on the board, a crate, or an order's display item. A selection pops its look, releases
/// one unit of its loot, pulls in the farthest like item, then raises <see cref="onSelected"/>.
/// </summary>
public class ItemInstance : Component
{
    public delegate void OnStackAddedGlobal(ItemInstance itemInstance, int stacks);
    public delegate void OnItemEvolutionGlobal(ItemInstance itemInstance);
    public delegate void OnStackAdded();
    public delegate void OnSelected();

    private const float POP_TIME = 0.3f;
    private const float MERGE_TIME = 0.3f;
    public const string DISCOVERED_KEY = "has_discovered_";
    public const string HIGHEST_ITEM_KEY = "highest_item_";

    /// <summary>The object that carries the look; the selection pop scales it.</summary>
    public SceneObject? Render;
    public Item Item = null!;
    public CellInstance? cellInstance;
    public Loot? loot;

    /// <summary>
    /// Stacks that have landed on this item. Set from outside a merge (a restore, an overflow), the
    /// count of stacks still flying in is kept on top, so the item never takes more merges than it needs.
    /// </summary>
    public int Stacks
    {
        get => stacks;
        set
        {
            int incoming = internalStacks - stacks;
            stacks = value;
            internalStacks = value + Math.Max(0, incoming);
        }
    }

    /// <summary>Stacks landed on any item without completing it.</summary>
    public static event OnStackAddedGlobal? onStackAddedGlobal;
    /// <summary>Every item released as loot and every item made by an evolution.</summary>
    public static event OnItemEvolutionGlobal? onItemEvolutionGlobal;
    /// <summary>An item whose stacks are complete, just before it evolves: its stacks needed are used up, the rest goes on as an overflow item.</summary>
    public static event OnItemEvolutionGlobal? onItemEvolvingGlobal;
    public event OnStackAdded? onStackAdded;
    public event OnSelected? onSelected;

    private protected static MergeGameConfig? mergeGameConfig;

    private int lootIndex;
    private int lootAmount;
    private bool hasLoot;
    internal bool canSelect = true;
    // A tutorial freeze, kept apart from canSelect: lifting it leaves the board's own state as it was.
    private bool frozen;
    /// <summary>Set by the spawner's destroy; the object itself goes at the end of the frame.</summary>
    internal bool destroyRequested;
    private int stacks;
    // The item this one is flying into as a partner; its stacks are that item's from then on.
    private ItemInstance? mergingInto;
    // Stacks counting the merges still in flight towards this item.
    private int internalStacks;
    // The like item the last selection pulled in, whoever selected.
    private ItemInstance? pulledIn;
    private Vector3 startRenderScale = Vector3.One;
    private Collider? coll;

    static ItemInstance()
    {
        ProcessReset.Register(static () =>
        {
            onStackAddedGlobal = null;
            onItemEvolutionGlobal = null;
            onItemEvolvingGlobal = null;
            mergeGameConfig = null;
        });
    }

    public bool HasLoot => hasLoot;

    /// <summary>Units of loot still to come; 0 for an item without loot, a spent one, or a locked rewarded crate.</summary>
    public int LootLeft
    {
        get
        {
            if (!hasLoot || loot == null) return 0;
            int left = 0;
            var entries = loot.quantityDatas;
            for (int i = lootIndex; i < entries.Length; i++) left += Math.Max(0, entries[i].amount);
            return Math.Max(0, left - lootAmount);
        }
    }
    public int LootIndex => lootIndex;
    public int LootAmount => lootAmount;
    public int InternalStacks => internalStacks;

    /// <summary>Merges are flying into this item: it is no one's partner until they land.</summary>
    public bool HasMergesInFlight => internalStacks > stacks;

    /// <summary>The live item this one is flying into as a partner, or none.</summary>
    public ItemInstance? MergingInto => mergingInto.IsAlive() && !mergingInto!.destroyRequested ? mergingInto : null;

    /// <summary>The like item the last selection pulled in; none when it pulled nothing in.</summary>
    public ItemInstance? PulledIn => pulledIn;

    /// <summary>The item has merges in flight that will complete it: it evolves when they land.</summary>
    public bool WillEvolve => HasMergesInFlight && Item.stacks > 0 && internalStacks >= Item.stacks && !string.IsNullOrEmpty(Item.evolveTo);

    protected override void OnWake()
    {
        mergeGameConfig ??= ConfigRegistry.Instance?.GetConfig<MergeGameConfig>();
        BoardFeedback.Fetch();
        coll = GetComponent<Collider>();
        if (Render != null) startRenderScale = Render.Transform.LocalScale;
        var selectable = GetComponent<InputSelectable>();
        if (selectable != null) selectable.onSelect += OnSelect;
    }

    public void Initialise(Item item)
    {
        Item = item;
        internalStacks = 1;
        stacks = 1;
        AnimateSelection();
        InitLoot();
    }

    /// <summary>Records the cell and hangs the item under it (or at the root without one), keeping its world position.</summary>
    public void AssignTo(CellInstance? cell)
    {
        cellInstance = cell;
        Transform.SetParent(cell.IsAlive() ? cell!.Transform : null, keepWorld: true);
    }

    public void AnimateSelection()
    {
        if (!Render.IsAlive()) return;
        var t = Render!.Transform;
        t.LocalScale = startRenderScale * 0.5f;
        Objects.Tweens.Kill(t, complete: false);
        Objects.Tweens.Scale(t, startRenderScale, POP_TIME).SetEase(Ease.OutBack);
    }

    public void SetSelection(bool canSelect)
    {
        this.canSelect = canSelect;
        if (coll != null) coll.Enabled = canSelect && !frozen;
    }

    /// <summary>
    /// Freezes the item for a tutorial step or frees it: a frozen item cannot be selected, stacked or
    /// tapped (its collider is off). Freeing it gives back only what the freeze took, so an item the
    /// board holds unselectable (sliding, merging) stays so until the board frees it.
    /// </summary>
    public void SetFrozen(bool frozen)
    {
        if (this.frozen == frozen) return;
        this.frozen = frozen;
        if (coll != null) coll.Enabled = canSelect && !frozen;
    }

    public bool IsFrozen => frozen;

    public bool CanSelect() => canSelect && !frozen && cellInstance.IsAlive();

    /// <summary>Stacks ÷ stacks needed; 0 for an item that needs none (the last of its family).</summary>
    public float GetStackProgressPerc() => Item.stacks > 0 ? (float)Stacks / Item.stacks : 0f;

    public virtual void OnSelect()
    {
        pulledIn = null;
        if (!CanSelect()) return;
        AnimateSelection();
        TrySpawnLoot();
        TryStack();
        onSelected?.Invoke();
    }

    private void InitLoot()
    {
        if (string.IsNullOrEmpty(Item.lootId))
        {
            loot = null;
            return;
        }
        var source = mergeGameConfig?.GetLoot(Item.lootId)
            ?? throw new InvalidOperationException($"Item '{Item.id}' names the loot '{Item.lootId}', which is not in the catalogue.");
        loot = source.Copy();
        hasLoot = true;
        lootIndex = 0;
        lootAmount = 0;
        AddDynamicItemsToLoot();
    }

    /// <summary>The units still to come as a loot table of their own, or none when the loot is spent.</summary>
    protected internal Loot? RemainingLoot()
    {
        if (!hasLoot || loot == null || lootIndex >= loot.quantityDatas.Length) return null;
        var entries = new QuantityData[loot.quantityDatas.Length - lootIndex];
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = loot.quantityDatas[lootIndex + i];
            entries[i] = new QuantityData(entry.id, entry.amount - (i == 0 ? lootAmount : 0));
        }
        return new Loot(loot.lootId, entries);
    }

    /// <summary>Makes <paramref name="remaining"/> the loot still to come, from its first unit.</summary>
    protected internal void SetLoot(Loot remaining)
    {
        loot = remaining;
        lootIndex = 0;
        lootAmount = 0;
        hasLoot = remaining.quantityDatas.Length > 0;
    }

    /// <summary>Adds one item of the open order's family below its top level, then shuffles the whole loot.</summary>
    protected virtual void AddDynamicItemsToLoot()
    {
        if (loot == null || mergeGameConfig == null) return;
        var reference = HighestOrderItem();
        if (reference == null) return;

        var candidates = new List<Item>();
        var items = mergeGameConfig.items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].familyId == reference.familyId && items[i].level < reference.level) candidates.Add(items[i]);
        if (candidates.Count == 0) return;
        var picked = candidates[GameRandom.Range(0, candidates.Count)];

        var old = loot.quantityDatas;
        var entries = new QuantityData[old.Length + 1];
        for (int i = 0; i < old.Length; i++) entries[i] = new QuantityData(old[i].id, old[i].amount);
        entries[old.Length] = new QuantityData(picked.id, 1);
        ExtensionMethods.Shuffle(entries);
        loot.quantityDatas = entries;
    }

    /// <summary>The first open order item of the greatest level, or none.</summary>
    protected static Item? HighestOrderItem()
    {
        Item? best = null;
        var items = OpenOrder.GetPlatformOrderItems(includeFulfilled: false);
        for (int i = 0; i < items.Count; i++)
            if (best == null || items[i].level > best.level) best = items[i];
        return best;
    }

    private void TrySpawnLoot()
    {
        if (!hasLoot || loot == null || lootIndex >= loot.quantityDatas.Length) return;
        var grid = GridManager.Instance;
        var spawner = ItemSpawnerManager.Instance;
        if (grid == null || spawner == null) return;
        if (!grid.HasSpace(false))
        {
            BoardFeedback.NoSpace();
            return;
        }

        var entry = loot.quantityDatas[lootIndex];
        // An authoring error: the tap fails and the entry stays, rather than using it up for nothing.
        var spawned = spawner.SpawnItem(entry.id)
            ?? throw new InvalidOperationException($"The loot '{loot.lootId}' names the item '{entry.id}', which is not in the catalogue.");
        spawned.Transform.Position = Transform.Position;
        grid.AssignToClosestEmptyCell(spawned, Transform.Position, crateCells: false, snapPosition: false);
        onItemEvolutionGlobal?.Invoke(spawned);

        lootAmount++;
        if (lootAmount < entry.amount) return;
        lootIndex++;
        lootAmount = 0;
        if (lootIndex < loot.quantityDatas.Length) return;

        hasLoot = false;
        if (string.IsNullOrEmpty(Item.evolveTo))
        {
            spawner.DestroyItem(this);
            CameraController.Instance?.ResetTapAndHold();
        }
    }

    private void TryStack()
    {
        if (hasLoot || Item.stacks <= 0 || string.IsNullOrEmpty(Item.evolveTo) || internalStacks >= Item.stacks) return;
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null) return;
        var partner = spawner.GetFurthestItemInstance(Item.id, Transform.Position);
        if (partner == null || partner == this) return;

        int stackCount = partner.Stacks;
        internalStacks += stackCount;
        if (internalStacks >= Item.stacks) SetSelection(false);
        partner.SetSelection(false);
        partner.mergingInto = this;
        pulledIn = partner;
        Objects.Tweens.Move(partner.Transform, Transform.Position, MERGE_TIME)
            .SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                spawner.DestroyItem(partner);
                AddStack(stackCount);
            });
    }

    private void AddStack(int stack)
    {
        // A target that is gone loses the partner's stacks.
        if (!this.IsAlive() || destroyRequested) return;
        // The landed stacks were counted in internalStacks when the merge started.
        stacks += stack;
        if (Stacks < Item.stacks)
        {
            onStackAddedGlobal?.Invoke(this, stack);
            onStackAdded?.Invoke();
            return;
        }

        SetSelection(false);
        onItemEvolvingGlobal?.Invoke(this);
        var p = Transform.Position;
        var spawner = ItemSpawnerManager.Instance!;
        var grid = GridManager.Instance!;
        int overflow = Stacks - Item.stacks;
        if (overflow > 0)
        {
            var rest = spawner.SpawnItem(Item.id);
            if (rest != null)
            {
                rest.Stacks = overflow;
                rest.Transform.Position = p;
                grid.AssignToClosestEmptyCell(rest, p, crateCells: false, snapPosition: false);
            }
        }

        spawner.DestroyItem(this);
        CameraController.Instance?.ResetTapAndHold();

        var evolved = spawner.SpawnItem(Item.evolveTo);
        if (evolved != null)
        {
            evolved.Transform.Position = p;
            grid.AssignToClosestEmptyCell(evolved, p, crateCells: false, snapPosition: false);
            onItemEvolutionGlobal?.Invoke(evolved);
            PlayVFX(p, evolved);
        }

        // Never during the first play's steps; it waits for a calm board, not to cover this moment.
        if (PlayerData.CanShowAds() && !TutorialSteps.IsChainRunning()) InterstitialTiming.Request();
    }

    private void PlayVFX(Vector3 position, ItemInstance item)
    {
        BoardFeedback.Evolved(position);
        var store = Database.Instance;
        if (!store.GetData(DISCOVERED_KEY + item.Item.id, false))
        {
            BoardFeedback.NewItem(position + Vector3.UnitY);
            store.SetData(DISCOVERED_KEY + Item.evolveTo, true, true);
        }
        var key = HIGHEST_ITEM_KEY + item.Item.familyId;
        if (store.GetData(key, 0) < item.Item.level) store.SetData(key, item.Item.level, true);
    }
}
