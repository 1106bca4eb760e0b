using System.Globalization;
using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The bot's dealings with the worker boost: now and then (in its first scene, then every few
/// scenes) while no boost runs it opens the panel and presses the ad button once, and it does the
/// same when the panel opens by itself; then it closes the panel. It counts the workers' taps and
/// notes each ask and each grant in the report.
/// </summary>
public sealed class WorkerPlay
{
    /// <summary>Scene starts from one ask to the next.</summary>
    public const int SCENES_BETWEEN_ASKS = 3;
    private const string SUMMARY_FIELD = " worker_taps=";

    private readonly AutoplayReport report;
    private int scenesSinceAsk = SCENES_BETWEEN_ASKS - 1;
    private bool askedThisOpening;
    private float timerSeen;

    public WorkerPlay(AutoplayReport report)
    {
        this.report = report;
        WorkerController.onWorkerTapGlobal += OnWorkerTap;
    }

    /// <summary>Taps the workers made in this run.</summary>
    public int WorkerTaps { get; private set; }

    /// <summary>The summary line's field for the workers' taps.</summary>
    public static string SummaryField(int workerTaps) => SUMMARY_FIELD + workerTaps.ToString(CultureInfo.InvariantCulture);

    public void OnSceneStart()
    {
        scenesSinceAsk++;
        askedThisOpening = false;
    }

    /// <summary>Notes a grant once the time left has grown.</summary>
    public void Observe(double now)
    {
        float timer = WorkerRVPanel.ActiveTimer;
        if (timer > timerSeen + 1f)
            report.Note(string.Format(CultureInfo.InvariantCulture, "  worker boost granted, {0} left  at {1:F0} s",
                ConversionUtils.ToShortTimer((int)timer), now));
        timerSeen = timer;
    }

    /// <summary>The next tap about the boost, if there is one.</summary>
    public bool Decide(ScreenTargets targets, double now, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        var panel = WorkerRVPanel.Instance;
        if (panel == null) return false;
        if (panel.IsOpen)
        {
            if (!askedThisOpening && !WorkerRVPanel.IsActive() && targets.TryButton(panel.RVButton, out point))
            {
                askedThisOpening = true;
                scenesSinceAsk = 0;
                report.Note(string.Format(CultureInfo.InvariantCulture, "  asked for the worker boost  at {0:F0} s", now));
                what = "asked for the worker boost";
                return true;
            }
            if (!targets.TryButton(panel.CloseButton, out point)) return false;
            what = "closed the worker panel";
            return true;
        }
        askedThisOpening = false;
        if (WorkerRVPanel.IsActive() || scenesSinceAsk < SCENES_BETWEEN_ASKS) return false;
        if (!targets.TryButton(panel.HUDButton, out point)) return false;
        what = "opened the worker panel";
        return true;
    }

    private void OnWorkerTap(WorkerController worker, ItemInstance item) => WorkerTaps++;
}
