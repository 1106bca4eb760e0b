namespace Boosterworks;

/// <summary>
/// Where the play-scene controller reaches the board, the order and the worker panel. Each call is
/// wired by the subsystem that owns it; until then it does nothing.
/// </summary>
public static class PlayScene
{
    /// <summary>Rebuilds the board from the saved cells.</summary>
    public static void RestoreBoard(List<GridData> saved) => GridManager.Instance?.OverrideGridData(saved);

    /// <summary>Puts the saved crates back in the crate row.</summary>
    public static void RestoreCrates(List<CrateSave> saved) => GridManager.Instance?.OverrideCrateData(saved);

    /// <summary>Restores the order of <paramref name="rocketTierId"/> from the saved platforms, or makes a new one.</summary>
    public static void RestoreOrder(string rocketTierId, List<OrderSave> saved) => OrderPlatformManager.Instance?.OverrideOrders(rocketTierId, saved);

    /// <summary>A worker boost is running.</summary>
    public static bool IsWorkerPanelActive() => WorkerRVPanel.IsActive();

    /// <summary>Opens the worker boost panel.</summary>
    public static void OpenWorkerPanel() => WorkerRVPanel.Instance?.Open();
}
