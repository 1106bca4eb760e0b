using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Sells the worker boost: the HUD button opens a panel whose ad button grants working time for
/// every watched rewarded ad. The time left counts down only while the board is in use: the launch
/// pauses it, and it carries over the reload that follows and, through the save, a restart.
/// </summary>
public sealed class WorkerRVPanel : SceneSingleton<WorkerRVPanel>
{
    // The key of the words before the time left.
    public const string TIME_LEFT = "workers.time_left";
    /// <summary>Save key of the boost seconds left.</summary>
    public const string BOOST_TIME_KEY = "worker_boost_time";

    // Kept in the store as it changes, so every save holds the time left; read back once per process.
    private static float activeTimer;
    private static bool loaded;
    // The texts of each second on the clock (hours are not shown), made once per process.
    private static readonly string?[] timerTexts = new string?[3600];
    // Per panel, so that a panel built in another language makes its own.
    private readonly string?[] panelTexts = new string?[3600];

    public SceneObject? Container;
    public Button? HUDButton;
    public Button? CloseButton;
    public Button? RVButton;
    /// <summary>The time left on the running-boost indicator.</summary>
    public Text? TimerText;
    /// <summary>The running-boost indicator.</summary>
    public SceneObject? ActiveContainer;
    /// <summary>The time left inside the panel, shown while the boost runs.</summary>
    public Text? PanelTimerText;
    private bool active;
    private WorkerConfig workerConfig = null!;
    private int shownSeconds = -1;

    static WorkerRVPanel() => ProcessReset.RegisterProgress(static () =>
    {
        activeTimer = 0f;
        loaded = false;
    });

    /// <summary>Seconds of boost left.</summary>
    public static float ActiveTimer
    {
        get
        {
            EnsureLoaded();
            return activeTimer;
        }
    }

    /// <summary>The boost runs in this scene and its time counts down.</summary>
    public bool Active => active;

    public bool IsOpen => Container.IsAlive() && Container!.ActiveSelf;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        workerConfig = ConfigRegistry.Require<WorkerConfig>();
        HUDButton?.onClick.AddListener(Open);
        CloseButton?.onClick.AddListener(Close);
        RVButton?.onClick.AddListener(OnRV);
        EnsureLoaded();
        active = activeTimer > 0f;
        Container?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (active) SetWorkers(true);
    }

    /// <summary>The launch hides the HUD button and sends the workers home; the time left waits.</summary>
    public void SetVisible(bool visible)
    {
        active = visible;
        HUDButton?.Object.SetActive(visible);
        SetWorkers(visible && activeTimer > 0f);
    }

    public void Open() => Container?.SetActive(true);

    public void Close() => Container?.SetActive(false);

    public void OnRV() => Utils.ShowRewardedAd(OnRVReward);

    /// <summary>
    /// A watched ad: more working time on top of what is left, and the workers go to work. An ad that
    /// ends after its scene went grants to the panel of the scene now playing, which counts it down.
    /// </summary>
    public void OnRVReward()
    {
        EnsureLoaded();
        activeTimer += workerConfig.BoostSeconds;
        StoreTime();
        var panel = this.IsAlive() ? this : Instance;
        if (panel != null)
        {
            panel.active = true;
            panel.Container?.SetActive(false);
        }
        SetWorkers(true);
    }

    public void OnDisableRV()
    {
        activeTimer = 0f;
        StoreTime();
        active = false;
        SetWorkers(false);
    }

    /// <summary>A boost is running (the time left is above 0).</summary>
    public static bool IsActive() => ActiveTimer > 0f;

    private static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        float saved = Database.Instance.GetData(BOOST_TIME_KEY, 0f);
        // A damaged value starts no boost rather than one that never ends.
        activeTimer = float.IsFinite(saved) && saved > 0f ? saved : 0f;
    }

    // Memory only, as the ad-free time is each frame; the save points write it with the rest.
    private static void StoreTime() => Database.Instance.SetData(BOOST_TIME_KEY, activeTimer, true);

    protected override void OnFrame()
    {
        if (!active)
        {
            ShowRunning(false);
            return;
        }
        // Written before this frame's time comes off, so a fresh boost reads 01:00.
        ShowTime((int)activeTimer);
        activeTimer -= GameTime.DeltaTime;
        if (activeTimer < 0f) OnDisableRV();
        else StoreTime();
        ShowRunning(active && activeTimer > 0f);
    }

    private void ShowRunning(bool running)
    {
        ActiveContainer?.SetActive(running);
        PanelTimerText?.Object.SetActive(running);
    }

    // The texts change once a second and each is made only once, so the countdown makes no garbage.
    private void ShowTime(int seconds)
    {
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        int clock = seconds % 3600;
        var text = timerTexts[clock] ??= ConversionUtils.ToShortTimer(seconds);
        TimerText?.SetText(text);
        PanelTimerText?.SetText(panelTexts[clock] ??= GameText.Get(TIME_LEFT) + " " + text);
    }

    private static void SetWorkers(bool value)
    {
        var workers = WorkerController.Instances;
        for (int i = 0; i < workers.Count; i++) workers[i].active = value;
    }
}
