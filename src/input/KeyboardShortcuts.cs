using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The desktop's keys, each pressing the control a tap would: Space the crate button, Enter the top
/// panel's default button or else the launch button, U and C open (and close again) the upgrades
/// and the collection, Escape the top panel's close button, Delete the sale card's sell button (or,
/// with no card open, the card of the part tapped last), S the settings, + and − the interface's
/// scale (and M, B the settings' two comfort switches). With the interface's input off (the
/// flight) no key acts; while a panel is open only that panel hears them.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    /// <summary>The key of the help line the settings show, in two short lines.</summary>
    public const string HELP = "settings.keys_help";
    /// <summary>The key of the help line's third line, the comfort keys.</summary>
    public const string COMFORT_HELP = "settings.keys_comfort";

    private ShuttleLaunchButton? launch;

    protected override void OnFrame()
    {
        // Switched-off input (the flight) holds the keys as it holds the pointer.
        if (EventSystem.Current == null) return;
        // A full-screen ad or the loading fade owns the screen: keys wait, as the pointer does.
        if (Utils.AdManager()?.Network is Platform.Ads.HouseAdNetwork { OnScreen: not null }) return;
        if (LoadingScreen.Instance is { Container.ActiveSelf: true }) return;
        if (PointerInput.GetKeyDown(Key.Escape) && !DebugOverlayTookEscape()) Modals.Cancel();
        if (PointerInput.GetKeyDown(Key.Enter))
        {
            if (Modals.Top != null) Modals.Submit();
            else ModalPanel.Press(LaunchButton);
        }
        if (PointerInput.GetKeyDown(Key.U))
            Toggle(RocketUpgradePanel.Instance?.RocketUpgradeHUDButton, RocketUpgradePanel.Instance?.Container);
        if (PointerInput.GetKeyDown(Key.C))
            Toggle(CollectionPanel.Instance?.CollectionHUDButton, CollectionPanel.Instance?.Container);
        if (PointerInput.GetKeyDown(Key.Delete)) SellCard.Instance?.OnDeleteKey();
        if (PointerInput.GetKeyDown(Key.Space) && Modals.Top == null) ModalPanel.Press(ButtonItemSpawner.Instance?.SpawnButton);
        ComfortKeys();
    }

    // S opens and closes the settings; + and − change the interface's scale on the board or in the
    // settings; there M and B flip reduce motion and the pause in the background.
    private static void ComfortKeys()
    {
        var settings = SettingsPanel.Instance;
        if (settings == null) return;
        if (PointerInput.GetKeyDown(Key.S)) Toggle(settings.SettingsHUDButton, settings.Container);
        var top = Modals.Top;
        bool inSettings = top != null && settings.Container.IsAlive() && top.Object == settings.Container;
        if (top != null && !inSettings) return;
        int steps = (PointerInput.GetKeyDown(Key.Plus) ? 1 : 0) - (PointerInput.GetKeyDown(Key.Minus) ? 1 : 0);
        if (steps != 0)
        {
            if (inSettings) settings.StepScale(steps);
            else ComfortSettings.StepScale(steps);
        }
        if (!inSettings) return;
        if (PointerInput.GetKeyDown(Key.M)) Flip(settings.ReduceMotionToggle);
        if (PointerInput.GetKeyDown(Key.B)) Flip(settings.PauseInBackgroundToggle);
    }

    private static void Flip(Toggle? toggle)
    {
        if (toggle.IsAlive() && toggle!.IsActiveAndEnabled) toggle.OnPointerClick();
    }

    // The debug console and the mediation debugger stand above every panel: Escape closes them first.
    private static bool DebugOverlayTookEscape()
    {
        if (Engine.Current.FindComponent<Platform.Debug.DebugConsole>() is { TakesEscape: true }) return true;
        var debugger = (Utils.AdManager()?.Network as Platform.Ads.HouseAdNetwork)?.Screen?.Debugger;
        if (debugger is not { IsOpen: true }) return false;
        debugger.Close();
        return true;
    }

    private Button? LaunchButton
    {
        get
        {
            if (!launch.IsAlive()) launch = Engine.Current.FindComponent<ShuttleLaunchButton>();
            return launch?.button;
        }
    }

    // Opens the panel with its HUD button when nothing is open; closes it when it is the one on top.
    private static void Toggle(Button? opener, SceneObject? container)
    {
        var top = Modals.Top;
        if (top == null) ModalPanel.Press(opener);
        else if (container.IsAlive() && top.Object == container) top.Cancel();
    }
}
