using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The rewarded crate: waits locked for a while; a watched rewarded ad unlocks it and fills it with
/// items of the open order's family (or the fallback family).
/// </summary>
public sealed class RVCrateItemInstance : ItemInstance
{
    public const string RV_LOOT_ID = "rv_loot";

    public string FallbackFamilyId = "";
    public bool Locked = true;
    public float currentTimer;
    /// <summary>Shown while the crate is locked (the padlock).</summary>
    public SceneObject? LockedLook;

    protected override void OnWake()
    {
        base.OnWake();
        currentTimer = mergeGameConfig?.RVCrateTimer ?? 15f;
    }

    // The loot comes with the reward; the catalogue loot only marks the crate as a loot carrier.
    protected override void AddDynamicItemsToLoot() => loot = null;

    protected override void OnFrame()
    {
        if (!Locked) return;
        currentTimer -= GameTime.DeltaTime;
        if (currentTimer < 0f) ItemSpawnerManager.Instance?.DestroyItem(this);
    }

    public override void OnSelect()
    {
        if (!CanSelect()) return;
        if (!Locked)
        {
            base.OnSelect();
            return;
        }
        Utils.ShowRewardedAd(OnRVReward);
    }

    // Going with its scene, an opened crate keeps what is left for the next scene; one spent, timed
    // out or ended with the app has nothing to keep.
    protected override void OnDestroyed()
    {
        if (destroyRequested || Locked || Object.Scene.IsLoaded) return;
        var remaining = RemainingLoot();
        if (remaining != null) RVCrateCarry.Keep(remaining);
    }

    /// <summary>An opened crate brought back with what it had left.</summary>
    internal void Reopen(Loot remaining)
    {
        Locked = false;
        LockedLook?.SetActive(false);
        SetLoot(remaining);
    }

    /// <summary>The rewarded ad was watched: the crate opens and fills.</summary>
    internal void OnRVReward()
    {
        // The crate may have timed out while the ad was showing.
        if (!this.IsAlive() || destroyRequested) return;
        Locked = false;
        LockedLook?.SetActive(false);
        BoardFeedback.Unlocked(Transform.Position);
        PopulateLoot();
    }

    private void PopulateLoot()
    {
        if (mergeGameConfig == null) return;
        var reference = HighestOrderItem();
        string family = reference?.familyId ?? FallbackFamilyId;
        int level = reference?.level ?? Database.Instance.GetData(HIGHEST_ITEM_KEY + FallbackFamilyId, 0);

        var candidates = new List<Item>();
        var items = mergeGameConfig.items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].familyId == family && items[i].level >= 1 && items[i].level <= level) candidates.Add(items[i]);
        // A player who has not evolved the family yet still gets its first items for the ad watched.
        if (candidates.Count == 0)
            for (int i = 0; i < items.Count; i++)
                if (items[i].familyId == family && items[i].level == 1) candidates.Add(items[i]);
        if (candidates.Count == 0)
        {
            // Nothing to give: the crate goes rather than block the crate row.
            ItemSpawnerManager.Instance?.DestroyItem(this);
            return;
        }

        var entries = new QuantityData[Math.Max(0, mergeGameConfig.RVCrateDropCount)];
        for (int i = 0; i < entries.Length; i++)
            entries[i] = new QuantityData(candidates[GameRandom.Range(0, candidates.Count)].id, mergeGameConfig.RVCrateAmountPerDrop);
        ExtensionMethods.Shuffle(entries);
        loot = new Loot(RV_LOOT_ID, entries);
    }
}
