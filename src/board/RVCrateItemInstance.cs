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
        currentTimer = ConfigRegistry.Require<MergeGameConfig>().RVCrateTimer;
    }

    // The loot comes with the reward; the catalogue loot only marks the crate as a loot carrier.
    protected override void AddDynamicItemsToLoot() => loot = null;

    /// <summary>A rewarded ad asked for by this crate is under way: its countdown holds until it ends.</summary>
    public bool WaitingForAd => adPending;

    private bool adPending;
    // The crate row column the ad was asked from, to find the crate again if its scene went meanwhile.
    private int adColumn = -1;

    protected override void OnFrame()
    {
        if (!Locked) return;
        // The countdown holds behind the ad and its card; a request that ended without an answer
        // leaves the overlay down, and the countdown goes on from where it held.
        if (adPending && !AdFlowEnded()) return;
        adPending = false;
        currentTimer -= GameTime.DeltaTime;
        if (currentTimer < 0f) ItemSpawnerManager.Instance?.DestroyItem(this);
    }

    private static bool AdFlowEnded()
    {
        var overlay = LoadingScreen.Instance;
        return overlay == null || (!overlay.IsFading && !(overlay.Container.IsAlive() && overlay.Container!.ActiveSelf));
    }

    public override void OnSelect()
    {
        if (!CanSelect()) return;
        if (!Locked)
        {
            base.OnSelect();
            return;
        }
        if (adPending) return;
        if (!Utils.ShowRewardedAd(OnRVReward, OnRVFailed)) return;
        adPending = true;
        adColumn = cellInstance!.x;
    }

    private void OnRVFailed() => adPending = false;

    /// <summary>A locked crate brought back with the seconds it had left.</summary>
    internal void RestoreLocked(float secondsLeft)
    {
        // Never more than a new crate's time: a damaged save does not keep a crate locked for ever.
        if (float.IsFinite(secondsLeft)) currentTimer = Math.Max(0f, Math.Min(secondsLeft, currentTimer));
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
        adPending = false;
        // A crate that was spent or timed out takes nothing.
        if (destroyRequested) return;
        var crate = this.IsAlive() ? this : RestoredCounterpart();
        crate?.Unlock();
    }

    // The scene went while the ad played (its crate row saved with it): the next scene put this
    // crate back in the same column, still locked, and that one opens for the ad watched.
    private RVCrateItemInstance? RestoredCounterpart()
    {
        if (adColumn < 0) return null;
        var cell = GridManager.Instance?.GetCell(new Vector2Int(adColumn, 0), crateGrid: true);
        return cell?.item is RVCrateItemInstance { Locked: true } other && other.IsAlive() && !other.destroyRequested && other != this ? other : null;
    }

    private void Unlock()
    {
        adPending = false;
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
