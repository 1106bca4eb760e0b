using System.Diagnostics;
using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Runs the game with the bot at the pointer: each frame the bot's finger goes down or up, the host
/// runs the frame, the invariants are checked and the bot decides. A broken invariant ends the run
/// at that frame; so does being stuck. After the asked-for launches the app quits as it would.
/// </summary>
public sealed class AutoplayRunner
{
    private readonly GameHost host;
    private readonly AutoplaySettings settings;
    private readonly AutoplayReport report;
    private readonly AutoplayBot bot;
    private readonly AutoplayInvariants invariants;
    private readonly List<string> failures = new();
    private readonly FrameCost cost = new();
    private int errors;

    /// <summary>Make it before the host starts, so that errors logged while booting count too.</summary>
    public AutoplayRunner(GameHost host, IAutoplayPointer pointer, AutoplaySettings settings, TextWriter output)
    {
        this.host = host;
        this.settings = settings;
        report = new AutoplayReport(output);
        bot = new AutoplayBot(pointer, report, settings.Seed, settings.FollowPointer);
        invariants = new AutoplayInvariants(ErrorLog.Entries.Count);
        // The run is a test: a sound the content lacks is an error it reports.
        AudioController.FailOnUnknownId = true;
    }

    public AutoplayReport Report => report;

    /// <summary>The game's frames and the bot's work, timed apart.</summary>
    public FrameCost Cost => cost;

    /// <summary>Plays the started host to the end; the summary line is the last line written.</summary>
    public AutoplayResult Run()
    {
        var watch = Stopwatch.StartNew();
        bool reached = false;
        while (true)
        {
            bot.BeforeFrame();
            invariants.Taps.Expect(bot.PressingOn);
            bool running;
            cost.StepBegins();
            try
            {
                running = host.Step();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fail("the frame threw " + e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);
                running = false;
            }
            cost.StepEnds();
            double now = Now;
            invariants.Check(running, failures);
            if (Flush()) break;
            if (!running) break;

            bot.AfterFrame(now);
            if (settings.Launches > 0 && bot.Collected >= settings.Launches && !bot.AwaitingReload)
            {
                reached = true;
                break;
            }
            if (IsStuck(now)) break;
        }

        // Quit as the app does (its quit saves), then look at what it left on disk.
        try
        {
            host.Quit();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail("quitting threw " + e.GetType().Name + ": " + e.Message);
        }
        // A run that failed already would only name the same fault again.
        if (errors == 0) invariants.Check(false, failures, readSave: true);
        Flush();
        watch.Stop();

        var result = new AutoplayResult(
            bot.Collected,
            PlayerData.GetRocketStatsLevel() + 1,
            PlayerData.SCWallet,
            report.UpgradesBought,
            Now,
            host.FramesRun,
            errors,
            settings.Launches == 0 || reached,
            invariants.Ads.RewardedCompleted,
            invariants.Ads.InterstitialsDisplayed)
        { WorkerTaps = bot.WorkerTaps, Sold = bot.Sold, Site = PlayerData.GetSiteNumber() };
        report.Note(invariants.Ads.Describe() + "; " + bot.Ads.Describe());
        report.Note(string.Create(CultureInfo.InvariantCulture,
            $"taps: {invariants.Taps.Judged} aimed at board items ({bot.FingertipTaps} at the tutorial's fingertip), each checked against what the board's ray cast met"));
        report.Note(cost.Describe());
        report.Finish(result, watch.Elapsed.TotalSeconds);
        return result;
    }

    private double Now => host.Engine.Clock.TimeAsDouble;

    private bool IsStuck(double now)
    {
        double lastCollect = bot.Collected == 0 ? 0 : (report.Launches.Count > 0 ? report.Launches[^1].CollectedAt : 0);
        if (now - lastCollect > settings.StuckSeconds)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"stuck: no launch collected in {settings.StuckSeconds:F0} s of play; last action: {bot.LastAction}; {BoardSummary.Describe()}"));
            return true;
        }
        if (now - bot.LastBusyAt > settings.IdleSeconds)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"stuck: nothing to do for {settings.IdleSeconds:F0} s of play; last action: {bot.LastAction}; {BoardSummary.Describe()}"));
            return true;
        }
        return false;
    }

    private void Fail(string text) => failures.Add(text);

    /// <summary>Reports this frame's failures; true when there were any.</summary>
    private bool Flush()
    {
        if (failures.Count == 0) return false;
        for (int i = 0; i < failures.Count; i++) report.Failure(host.FramesRun, Now, failures[i]);
        errors += failures.Count;
        failures.Clear();
        return true;
    }
}
