namespace Boosterworks;

/// <summary>Where the launch reaches the board's controls.</summary>
public static class LaunchCalls
{
    /// <summary>
    /// Hides the board and its controls for the flight: the crate button, the upgrade, settings and
    /// collection buttons and the worker boost. The interface takes no input in flight, so a button left
    /// showing would do nothing.
    /// </summary>
    public static void HideBoardControls()
    {
        GridManager.Instance?.SetVisible(false);
        // The flight animates the field of view from here on.
        var fit = BoardCameraFit.Instance;
        if (fit != null) fit.Enabled = false;
        ButtonItemSpawner.Instance?.SetVisible(false);
        RocketUpgradePanel.Instance?.SetVisible(false);
        WorkerRVPanel.Instance?.SetVisible(false);
        SettingsPanel.Instance?.SetVisible(false);
        CollectionPanel.Instance?.SetVisible(false);
    }
}
