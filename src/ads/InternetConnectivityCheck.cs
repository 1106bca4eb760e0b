using System.Collections;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Platform.Web;

namespace Boosterworks;

/// <summary>
/// Probes a web address every <see cref="CheckPeriod"/> seconds and on every resume, and answers
/// whether the internet was reachable at the last probe. The probe runs on the lifecycle hub, so a
/// scene change does not cut it short. The last answer and the one connection warning hold for the
/// whole process: a reloaded scene starts from what is known, and an offline player is warned once.
/// With no probe address set nothing is sent anywhere and the internet counts as available.
/// </summary>
public sealed class InternetConnectivityCheck : Component
{
    public const string WARNING_TITLE = Utils.AD_FAILED_TITLE;
    public const string WARNING_TEXT = Utils.NO_INTERNET_TEXT;
    private const float DefaultTimeLimit = 10f;

    public int CheckPeriod = 60;
    /// <summary>An http or https address; empty or invalid sends nothing.</summary>
    public string ProbeAddress = "";
    /// <summary>Seconds one probe may take before it counts as failed.</summary>
    public float RequestTimeLimit = DefaultTimeLimit;

    private static InternetConnectivityCheck? instance;
    private static bool internetAvalable;
    private static bool firstTime;
    private static bool waitingResponse;
    private static Routine? probe;
    private static WebGetRequest? request;

    private float currentTimer;
    private Action<bool>? pauseListener;

    static InternetConnectivityCheck()
    {
        ProcessReset.Register(static () =>
        {
            instance = null;
            internetAvalable = false;
            firstTime = false;
            waitingResponse = false;
            probe = null;
            request?.Abort();
            request = null;
        });
    }

    /// <summary>The probe component that woke last; none outside the play scene.</summary>
    public static InternetConnectivityCheck? Instance => instance.IsAlive() ? instance : null;

    /// <summary>A probe is under way.</summary>
    public static bool WaitingResponse => waitingResponse;

    /// <summary>The request of the probe under way; none without one or without an address.</summary>
    internal static WebGetRequest? CurrentRequest => request;

    /// <summary>The connection warning was shown in this process.</summary>
    public static bool WarningShown => firstTime;

    /// <summary>Seconds left until the next probe.</summary>
    public float SecondsToNextProbe => currentTimer;

    /// <summary>Whether the internet was reachable at the last finished probe; false before the first.</summary>
    public bool IsAvailable() => internetAvalable;

    /// <summary>Starts a probe now, replacing one under way, and restarts the period.</summary>
    public void StartPing()
    {
        if (waitingResponse)
        {
            probe?.Stop();
            request?.Abort();
            request = null;
            waitingResponse = false;
        }
        var address = WebBrowser.ParseWebAddress(ProbeAddress);
        var limit = RequestTimeLimit > 0f && !float.IsInfinity(RequestTimeLimit) ? RequestTimeLimit : DefaultTimeLimit;
        probe = SceneAttachment.AttachRoutine(Probe(address, TimeSpan.FromSeconds(limit)));
        currentTimer = Math.Max(1, CheckPeriod);
    }

    /// <summary>Pause listener on the hub: a resume probes at once.</summary>
    public void OnPause(bool pause)
    {
        if (!pause) StartPing();
    }

    protected override void OnWake()
    {
        instance = this;
        pauseListener = OnPause;
        SceneAttachment.ListenPause(pauseListener);
    }

    protected override void OnFrame()
    {
        currentTimer -= GameTime.DeltaTime;
        if (currentTimer < 0f) StartPing();
    }

    protected override void OnDestroyed()
    {
        // A still-loaded scene means the app is shutting down: the hub goes too.
        if (Object.Scene.IsLoaded) return;
        if (pauseListener != null) SceneAttachment.RemovePause(pauseListener);
    }

    private static IEnumerator Probe(Uri? address, TimeSpan timeLimit)
    {
        waitingResponse = true;
        bool reached = true;
        // The house ad network is local: with no address there is nothing to ask.
        if (address != null)
        {
            var sent = WebRequests.Get(address, timeLimit);
            request = sent;
            yield return sent;
            reached = sent.Succeeded;
            if (ReferenceEquals(request, sent)) request = null;
        }
        internetAvalable = reached;
        if (!reached && !firstTime)
        {
            firstTime = true;
            ConfirmationPanel.Instance?.Show(GameText.Get(WARNING_TITLE), GameText.Get(WARNING_TEXT), null);
        }
        waitingResponse = false;
    }
}
