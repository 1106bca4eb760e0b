using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Game-wide helpers; each subsystem adds its own part.</summary>
public static partial class Utils
{
    private static EventSystem? currentEventSystem;

    static Utils() => ProcessReset.Register(static () => currentEventSystem = null);

    /// <summary>True when the pointer is over an interface element of the current event system.</summary>
    public static bool IsOnUI()
    {
        var system = EventSystem.Current;
        return system != null && system.IsPointerOverUI();
    }

    /// <summary>Switches the interface and the board's pointer input off or on together.</summary>
    public static void SetInputState(bool enabled)
    {
        // Cached because a switched-off event system is no longer the current one.
        if (!currentEventSystem.IsAlive()) currentEventSystem = EventSystem.Current;
        if (currentEventSystem != null) currentEventSystem.Enabled = enabled;

        var controller = CameraController.Instance;
        if (controller != null)
        {
            controller.lastTapTime = CameraController.RESET_TAP_TIME;
            controller.disableInputs = !enabled;
        }
    }
}
