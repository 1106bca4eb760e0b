using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The crate button: each press puts a crate in the crate row, every so often the rewarded one.</summary>
public sealed class ButtonItemSpawner : SceneSingleton<ButtonItemSpawner>
{
    public Button? SpawnButton;
    private MergeGameConfig? mergeGameConfig;

    /// <summary>Crates spawned since the last rewarded crate, this app run.</summary>
    public static int RVCrateInterval { get; private set; }

    static ButtonItemSpawner() => ProcessReset.RegisterProgress(static () => RVCrateInterval = 0);

    protected override void InitSingleton()
    {
        base.InitSingleton();
        mergeGameConfig = ConfigRegistry.Instance?.GetConfig<MergeGameConfig>();
        SpawnButton?.onClick.AddListener(OnSpawnCrate);
    }

    protected override void OnFirstFrame() => PutBackKeptCrates();

    /// <summary>The opened rewarded crates the last scene left, back in the crate row.</summary>
    private void PutBackKeptCrates()
    {
        if (RVCrateCarry.Count == 0) return;
        var grid = GridManager.Instance;
        var spawner = ItemSpawnerManager.Instance;
        if (grid == null || spawner == null || mergeGameConfig == null) return;
        foreach (var loot in RVCrateCarry.TakeAll())
        {
            // A full crate row keeps the rest waiting for the next scene.
            if (!grid.HasSpace(true))
            {
                RVCrateCarry.Keep(loot);
                continue;
            }
            var crate = spawner.SpawnItem(mergeGameConfig.RVCrateTemplateId) as RVCrateItemInstance
                ?? throw new InvalidOperationException($"The rewarded crate '{mergeGameConfig.RVCrateTemplateId}' is not a rewarded crate.");
            grid.AssignToClosestEmptyCell(crate, Vector3.UnitX * 100f, crateCells: true, snapPosition: true);
            crate.Reopen(loot);
        }
    }

    public void OnSpawnCrate()
    {
        var grid = GridManager.Instance;
        var spawner = ItemSpawnerManager.Instance;
        if (grid == null || spawner == null || mergeGameConfig == null) return;
        if (!grid.HasSpace(true))
        {
            BoardFeedback.NoSpace();
            return;
        }

        string id;
        if (RVCrateInterval < mergeGameConfig.RVCrateSpawnInterval) id = mergeGameConfig.CrateTemplateId;
        else
        {
            RVCrateInterval = 0;
            id = mergeGameConfig.RVCrateTemplateId;
        }

        var crate = spawner.SpawnItem(id);
        if (crate != null) grid.AssignToClosestEmptyCell(crate, Vector3.UnitX * 100f, crateCells: true, snapPosition: true);
        if (PlayerData.CanEnableAds()) RVCrateInterval++;
    }

    public void SetVisible(bool visible) => SpawnButton?.Object.SetActive(visible);
}
