using System.Globalization;

namespace Boosterworks;

/// <summary>The report's lines about the first play: each of its steps as it ends, with the game time.</summary>
public sealed class TutorialNotes
{
    private readonly AutoplayReport report;
    private readonly bool[] done = new bool[TutorialSteps.All.Length];
    private readonly string[] keys = Array.ConvertAll(TutorialSteps.All, static id => Finger.COMPLETED_KEY + id);
    private bool started;

    public TutorialNotes(AutoplayReport report) => this.report = report;

    /// <summary>Game time at which the last step ended, if it did in this run.</summary>
    public double? CompletedAt { get; private set; }

    public void Observe(double now)
    {
        var steps = TutorialSteps.All;
        if (!started)
        {
            // Steps a former run finished are no news.
            started = true;
            for (int i = 0; i < steps.Length; i++) done[i] = Completed(i);
            return;
        }
        for (int i = 0; i < steps.Length; i++)
        {
            if (done[i] || !Completed(i)) continue;
            done[i] = true;
            report.Note(string.Format(CultureInfo.InvariantCulture, "  tutorial: {0} done  at {1:F1} s", steps[i], now));
            if (i == steps.Length - 1) CompletedAt = now;
        }
    }

    /// <summary>The save was deleted: the steps are news again.</summary>
    public void Restart()
    {
        started = false;
        CompletedAt = null;
    }

    private bool Completed(int i) => Database.Instance.GetData(keys[i], false);
}
