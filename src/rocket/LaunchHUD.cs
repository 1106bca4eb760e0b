using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The flight display: current altitude, best altitude and the fuel bar.</summary>
public sealed class LaunchHUD : SceneSingleton<LaunchHUD>
{
    public const string BEST_ALTITUDE_KEY = "best_altitude";

    public SceneObject? Container;
    public Text? AltitudeText;
    public Text? BestAltitudeText;
    public Slider? FuelSlider;
    private ShuttleManager? shuttleManager;
    public float CurrentAltitude;
    public float BestAltitude;
    public bool HasBeatenBest;
    private AudioController? audioController;

    // The height written last, so a frozen display formats nothing.
    private float shownAltitude = float.NaN;

    /// <summary>The rocket followed, or none.</summary>
    public ShuttleManager? Shuttle => shuttleManager;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        shuttleManager = null;
        Container?.SetActive(false);
    }

    public void Open(ShuttleManager shuttleManager)
    {
        this.shuttleManager = shuttleManager;
        Container?.SetActive(true);
        BestAltitude = Database.Instance.GetData(BEST_ALTITUDE_KEY, 0f);
        if (BestAltitudeText.IsAlive()) BestAltitudeText!.Content = AltitudeFormat.FormatBest(BestAltitude);
        if (FuelSlider.IsAlive()) FuelSlider!.Object.SetActive(true);
        Step();
    }

    public void DisableShuttle()
    {
        shuttleManager = null;
        if (FuelSlider.IsAlive()) FuelSlider!.Object.SetActive(false);
        if (HasBeatenBest)
        {
            Utils.DisplayOverlayFloatingText("New\nBest!", ContextUIContent.FLOATING_TEXT_BIG);
            audioController?.Play2DAudioClip(AudioContent.TRUMPET, false);
        }
        // A burn shorter than the display's opening delay ends before the stored best was read.
        var store = Database.Instance;
        store.SetData(BEST_ALTITUDE_KEY, MathF.Max(BestAltitude, store.GetData(BEST_ALTITUDE_KEY, 0f)), true);
    }

    public void Close()
    {
        shuttleManager = null;
        Container?.SetActive(false);
    }

    protected override void OnFrame() => Step();

    private void Step()
    {
        if (!Container.IsAlive() || !Container!.ActiveSelf) return;
        if (shuttleManager.IsAlive())
        {
            CurrentAltitude = shuttleManager!.Transform.Position.Y;
            if (FuelSlider.IsAlive()) FuelSlider!.Value = shuttleManager.GetFuelPercentage();
        }
        ShowAltitude();
        if (CurrentAltitude > BestAltitude + 0.1f)
        {
            BestAltitude = CurrentAltitude;
            HasBeatenBest = true;
            if (BestAltitudeText.IsAlive()) BestAltitudeText!.Content = AltitudeFormat.FormatBest(BestAltitude);
        }
    }

    private void ShowAltitude()
    {
        if (!AltitudeText.IsAlive()) return;
        if (CurrentAltitude == shownAltitude) return;
        shownAltitude = CurrentAltitude;
        AltitudeText!.Content = AltitudeFormat.Format(CurrentAltitude);
    }
}
