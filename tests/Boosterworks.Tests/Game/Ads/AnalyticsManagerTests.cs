/*
 * Checks when analytics events are written and what they contain. The tests run the play scene,
 * send events through the shared analytics manager and read them back from the events file in the
 * game's data folder. Where the start itself matters, PlayWithDrivenCheck swaps in a backend whose
 * dependency check stays open until the test sets Answer, so events can be sent before, during and
 * after the start.
 */
using System.Text.Json;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;
using Boosterworks.Platform.Analytics;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Ads;

/// <summary>
/// These tests change the shared analytics manager and the process-wide error log, so they must not
/// run beside other engine tests.
/// </summary>
[Collection("Engine")]
public sealed class AnalyticsManagerTests
{
    private sealed class DrivenCheck
    {
        public readonly TaskCompletionSource<DependencyResult> Answer = new();
        /// <summary>
        /// Counts the requests, which lets a test prove that a later start did not ask again.
        /// </summary>
        public int Asked;
        public Task<DependencyResult> Ask()
        {
            Asked++;
            return Answer.Task;
        }
    }

    // The play scene with a backend whose dependency check the test answers.
    private static (GameTestHost Game, DrivenCheck Check) PlayWithDrivenCheck()
    {
        var game = new GameTestHost();
        var check = new DrivenCheck();
        // The backend has to be in place before Play, because waking the play scene starts
        // analytics and asks the check.
        AdsAssets.Analytics.Backend = new LocalAnalytics(game.DataDir, "test", check.Ask);
        game.Play();
        return (game, check);
    }

    private static List<JsonElement> Events(GameTestHost game)
    {
        var path = ConsentBoot.EventsFile(game.DataDir);
        // No file means that nothing was written, which counts as an empty list and not as an
        // error.
        if (!File.Exists(path)) return new();
        // One JSON object per line. Each root is cloned so that it stays usable without its
        // document, and events starting with "social_" are left out so that they do not disturb
        // the counts.
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(e => !e.GetProperty("event").GetString()!.StartsWith("social_", StringComparison.Ordinal)).ToList();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Events_before_the_start_are_dropped_and_the_start_applies_the_stored_consent(bool withdrawnBeforeStart, bool collects)
    {
        var (game, check) = PlayWithDrivenCheck();
        using var _ = game;
        var analytics = AdsAssets.Analytics;
        Assert.True(analytics.BackendRequested);
        Assert.False(analytics.BackendStarted);
        analytics.SendLevelStartEvent("rocket_1");
        // Withdrawn while the check is still open, so the start has to pick up the stored state
        // when it completes.
        if (withdrawnBeforeStart) GameServices.WithdrawAdConsent();

        check.Answer.SetResult(new DependencyResult(DependencyStatus.Available));
        game.Step();
        Assert.True(analytics.BackendStarted);
        Assert.Equal(LocalAnalytics.AppName, analytics.BackendApp!.Name);
        Assert.Equal(collects, game.Analytics.IsCollectionEnabled);
        // Empty in both cases: the event sent before the start is dropped, not held back and
        // written later.
        Assert.Empty(Events(game));

        analytics.SendLevelEndEvent("rocket_1");
        var events = Events(game);
        // With consent the file holds just the event sent after the start; without it the same
        // call writes nothing.
        Assert.Equal(collects ? new[] { "level_end_rocket_1" } : Array.Empty<string>(), events.Select(e => e.GetProperty("event").GetString()));
        if (collects) Assert.Equal("rocket_1", events[0].GetProperty("params").GetProperty("level_name").GetString());
        Assert.Equal(1, check.Asked);
    }

    [Fact]
    public void With_collection_switched_off_nothing_is_written_and_switching_it_on_writes_again()
    {
        using var game = new GameTestHost().Play();
        // One step lets the start finish, so that a missing event below is due to consent and not
        // to a backend that has not started.
        game.Step();
        var analytics = AdsAssets.Analytics;
        var impression = new AdInfo("house-banner", AdFormat.Banner, "Boosterworks House", 0);
        analytics.SetConsent(false);
        analytics.SendLevelStartEvent("rocket_1");
        analytics.SendAdRevenuePaidEvent("house-banner", impression);
        // Crash reports follow the same switch: the call reports false, and no report file is
        // created.
        Assert.False(game.Analytics.CrashReports.RecordException(new InvalidOperationException("x"), "test", false));
        Assert.Empty(Events(game));
        Assert.False(File.Exists(game.Analytics.CrashReports.Path));

        analytics.SetConsent(true);
        analytics.SendLevelStartEvent("rocket_1");
        // A single event shows that those sent while collection was off are not written later.
        Assert.Single(Events(game));
    }

    [Fact]
    public void A_paid_impression_carries_exactly_its_six_parameters_in_order()
    {
        using var game = new GameTestHost().Play();
        game.Step();
        // The impression's own unit is sent, not the id it was handed with.
        AdsAssets.Analytics.SendAdRevenuePaidEvent("ignored-id", new AdInfo("house-rewarded", AdFormat.Rewarded, "Boosterworks House", 0.25));

        var line = Events(game).Single(e => e.GetProperty("event").GetString() == "ad_impression");
        // Values are compared as text, which makes the number 0.25 and the string "0.25" look
        // alike; the check on the value's kind below tells them apart.
        var parameters = line.GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.ToString())).ToArray();
        Assert.Equal(new[]
        {
            ("ad_platform", AnalyticsManager.AD_PLATFORM),
            ("ad_source", "Boosterworks House"),
            ("ad_unit_name", "house-rewarded"),
            ("ad_format", "Rewarded"),
            ("value", "0.25"),
            ("currency", "USD"),
        }, parameters);
        Assert.Equal(JsonValueKind.Number, line.GetProperty("params").GetProperty("value").ValueKind);
    }

    [Fact]
    public void A_failed_dependency_check_logs_one_error_naming_its_status_and_is_never_retried()
    {
        var (game, check) = PlayWithDrivenCheck();
        using var _ = game;
        // The error is expected, so it is kept out of the console.
        ErrorLog.EchoToConsole = false;
        // The log is shared by the whole process, so only entries after this mark belong to this
        // test.
        var mark = ErrorLog.Entries.Count;
        check.Answer.SetResult(new DependencyResult(DependencyStatus.UnavailablePermission, "the folder cannot be written"));
        game.Step();

        var errors = ErrorLog.Entries.Skip(mark).ToList();
        Assert.Single(errors);
        Assert.Contains("UnavailablePermission", errors[0], StringComparison.Ordinal);
        var analytics = AdsAssets.Analytics;
        Assert.False(analytics.BackendStarted);
        analytics.SendLevelStartEvent("rocket_1");
        // Every play-scene wake starts it again; a failed start stays failed for the process.
        analytics.Inititalise();
        game.Step(3);
        Assert.Equal(1, check.Asked);
        // Still one error: neither the dropped event nor the second start logged another.
        Assert.Equal(mark + 1, ErrorLog.Entries.Count);
        Assert.Empty(Events(game));
    }
}
