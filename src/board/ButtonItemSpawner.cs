/*
 * Turns each press of the crate button into a new crate. Start-up fetches the config and hooks up
 * the press handler, which checks for room, picks the kind from a static count, then has the
 * spawner make the crate and the grid place it. The count outlives the scene's instance.
 */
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
        // From zero, with an interval of 3 and ads enabled, press 4 gives the first rewarded
        // crate; it counts too, so the next comes at press 7.
        if (RVCrateInterval < mergeGameConfig.RVCrateSpawnInterval) id = mergeGameConfig.CrateTemplateId;
        else
        {
            RVCrateInterval = 0;
            id = mergeGameConfig.RVCrateTemplateId;
        }

        var crate = spawner.SpawnItem(id);
        // The far point on +X makes the free cell with the highest column the nearest, so the row
        // fills from that end.
        if (crate != null) grid.AssignToClosestEmptyCell(crate, Vector3.UnitX * 100f, crateCells: true, snapPosition: true);
        if (PlayerData.CanEnableAds()) RVCrateInterval++;
    }

    public void SetVisible(bool visible) => SpawnButton?.Object.SetActive(visible);
}
