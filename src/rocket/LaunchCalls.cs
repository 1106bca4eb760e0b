namespace Boosterworks;

/// <summary>Where the launch reaches the board's controls.</summary>
public static class LaunchCalls
{
    /// <summary>Hides the board, the crate button, the upgrade button and the worker boost for the flight.</summary>
    public static void HideBoardControls()
    {
        GridManager.Instance?.SetVisible(false);
        ButtonItemSpawner.Instance?.SetVisible(false);
        RocketUpgradePanel.Instance?.SetVisible(false);
        WorkerRVPanel.Instance?.SetVisible(false);
    }
}
