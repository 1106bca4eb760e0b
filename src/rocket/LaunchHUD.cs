using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The flight display: current altitude, best altitude and the fuel bar.</summary>
public sealed class LaunchHUD : SceneSingleton<LaunchHUD>
{
    /// <summary>The first site's best height; every other site keeps its own under this key and its level id.</summary>
    public const string BEST_ALTITUDE_KEY = "best_altitude";

    private static string keyLevel = "";
    private static string key = BEST_ALTITUDE_KEY;

    static LaunchHUD() => ProcessReset.RegisterProgress(static () =>
    {
        keyLevel = "";
        key = BEST_ALTITUDE_KEY;
    });

    /// <summary>The key of the best height at the site played now: each site keeps its own best.</summary>
    public static string BestAltitudeKey()
    {
        var level = PlayerData.SceneLevelId;
        if (level != keyLevel)
        {
            keyLevel = level;
            key = level.Length == 0 || level == GameScenes.LAUNCHYARD ? BEST_ALTITUDE_KEY : BEST_ALTITUDE_KEY + "_" + level;
        }
        return key;
    }

    public SceneObject? Container;
    public Text? AltitudeText;
    public Text? BestAltitudeText;
    public Slider? FuelSlider;
    private ShuttleManager? shuttleManager;
    public float CurrentAltitude;
    public float BestAltitude;
    public bool HasBeatenBest;
    private AudioController? audioController;

    // The heights written last, so a frozen display formats nothing; the texts are written from this
    // buffer, so a climb makes no strings.
    private float shownAltitude = float.NaN;
    private float shownBest = float.NaN;
    private readonly char[] textBuffer = new char[AltitudeFormat.MAX_LENGTH];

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
        BestAltitude = Database.Instance.GetData(BestAltitudeKey(), 0f);
        ShowBest();
        if (FuelSlider.IsAlive()) FuelSlider!.Object.SetActive(true);
        Step();
    }

    public void DisableShuttle()
    {
        // The height the fuel ran out at, which this frame's display step may not have read yet.
        if (shuttleManager.IsAlive() && Container.IsAlive() && Container!.ActiveSelf)
        {
            CurrentAltitude = shuttleManager!.Transform.Position.Y;
            ShowAltitude();
            FollowBest();
        }
        shuttleManager = null;
        if (FuelSlider.IsAlive()) FuelSlider!.Object.SetActive(false);
        if (HasBeatenBest)
        {
            Utils.DisplayOverlayFloatingText(GameText.Get("flight.new_best"), ContextUIIds.FLOATING_TEXT_BIG);
            audioController?.Play2DAudioClip(SoundIds.TRUMPET, false);
        }
        // A burn shorter than the display's opening delay ends before the stored best was read.
        var store = Database.Instance;
        var best = BestAltitudeKey();
        store.SetData(best, MathF.Max(BestAltitude, store.GetData(best, 0f)), true);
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
        FollowBest();
    }

    // A flight counts as a new best once it is more than a tenth above the stored one and reads
    // higher on the display too (109.8km against 109.8km is no new best); from then on the best is the
    // flight's own height, not the height it had a tenth ago.
    private void FollowBest()
    {
        if (!(CurrentAltitude > BestAltitude + (HasBeatenBest ? 0f : 0.1f))) return;
        if (!HasBeatenBest && !AltitudeFormat.ReadsHigher(CurrentAltitude, BestAltitude)) return;
        BestAltitude = CurrentAltitude;
        HasBeatenBest = true;
        ShowBest();
    }

    private void ShowAltitude()
    {
        if (CurrentAltitude == shownAltitude) return;
        shownAltitude = CurrentAltitude;
        Write(AltitudeText, CurrentAltitude, best: false);
    }

    private void ShowBest()
    {
        if (BestAltitude == shownBest) return;
        shownBest = BestAltitude;
        Write(BestAltitudeText, BestAltitude, best: true);
    }

    // The label changes only when the shown digits do.
    private void Write(Text? label, float height, bool best)
    {
        if (!label.IsAlive()) return;
        if (AltitudeFormat.TryFormat(textBuffer, height, best, out int written)) label!.SetContent(textBuffer.AsSpan(0, written));
    }
}
