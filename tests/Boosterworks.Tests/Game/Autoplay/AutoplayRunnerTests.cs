/*
 * Plays whole runs of the autoplay bot against the headless game and judges them by the returned
 * result and the printed log. Each test prepares saved data or settings, creates the runner,
 * starts the game at scene 0 and calls Run, which plays until the launches are done or a rule
 * fails. The cases cover clean runs, a repeated data folder, failing runs, the tutorial, travel to
 * the next site and sales. The summary is expected as the last line of the log.
 */
using System.Text.RegularExpressions;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed partial class AutoplayRunnerTests
{
    /// <summary>
    /// Anchored at both ends, so a field added to the summary must be added here too. Only the
    /// wallet may carry a minus sign, which the run with a balance of -1 relies on.
    /// </summary>
    [GeneratedRegex(@"^autoplay: launches=\d+ tier=\d+ sc=-?\d+ upgrades=\d+ game_seconds=\d+ frames=\d+ errors=\d+ rewarded=\d+ interstitials=\d+ worker_taps=\d+ sold=\d+ site=\d+$")]
    private static partial Regex SummaryLine();

    [Fact]
    public void Two_launches_headless_play_clean_from_a_first_start_s_consent_panel_to_quit()
    {
        // A fresh folder: the bot must answer the consent panel to get anywhere.
        using var game = new GameTestHost(seed: 1, consent: false);
        var output = new StringWriter();
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 2 }, output);
        game.Start(0);

        var result = runner.Run();

        var lines = Lines(output);
        Assert.True(result.Errors == 0, string.Join("\n", lines));
        Assert.Equal(2, result.Launches);
        Assert.Equal(0, result.ExitCode);
        // Formatting the result again must give the printed line, which ties the log to the
        // returned numbers.
        Assert.Equal(AutoplayReport.Summary(result), lines[^1]);
        Assert.Matches(SummaryLine(), lines[^1]);
        Assert.Equal(2, lines.Count(l => l.StartsWith("launch ", StringComparison.Ordinal)));
        // The bot looked into the collection book on its way, and closed it again.
        Assert.Contains(lines, l => l.StartsWith("  looked into the collection book: ", StringComparison.Ordinal));
        Assert.False(game.Host.Running);

        // Each launch paid something, and the wallet reported is the one the quit saved.
        Assert.All(runner.Report.Launches, l => Assert.True(l.Reward > 0 && l.Height > 0));
        // Drops the state held in the process before the folder is opened again, so the wallet
        // below comes from what was saved. The default of -1 would expose a missing entry.
        ProcessReset.ResetAll();
        DataFolder.Use(game.DataDir);
        Assert.Equal(result.Wallet, Database.Instance.GetData(PlayerData.SC_WALLET_KEY, -1L));
        Assert.True(new Boosterworks.Platform.Ads.HouseAdConsent(Path.Combine(game.DataDir, Boosterworks.Platform.Ads.HouseAdNetwork.ConsentFileName)).UserConsent);
        var events = File.ReadAllText(Path.Combine(game.DataDir, Boosterworks.Platform.Analytics.LocalAnalytics.EventsFileName));
        // Splitting yields one piece more than there are matches: two level ends give three
        // pieces.
        Assert.Equal(2, events.Split("\"event\":\"level_end_").Length - 1);
    }

    [Fact]
    public void A_second_run_in_the_same_data_folder_counts_only_its_own_analytics_events()
    {
        string dir;
        // The data is kept when the first game is disposed, because the second one opens the same
        // folder. That leaves the deletion to the finally block below.
        using (var first = new GameTestHost(seed: 1, keepData: true))
        {
            dir = first.DataDir;
            var runner = new AutoplayRunner(first.Host, new HeadlessPointer(first.Backend), new AutoplaySettings { Launches = 1 }, TextWriter.Null);
            first.Start(0);
            Assert.Equal(0, runner.Run().Errors);
        }
        try
        {
            using var second = new GameTestHost(seed: 2, dataDir: dir);
            var output = new StringWriter();
            var again = new AutoplayRunner(second.Host, new HeadlessPointer(second.Backend), new AutoplaySettings { Launches = 1 }, output);
            second.Start(0);
            var result = again.Run();
            // The first run's events are still in the file here, so a check that counted them as
            // well would show up as an error.
            Assert.True(result.Errors == 0, output.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_broken_rule_ends_the_run_at_its_frame_and_fails_it()
    {
        using var game = new GameTestHost(seed: 1);
        var output = new StringWriter();
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 2 }, output);
        game.Start(0);
        // Breaks the wallet rule before the first frame, so the run has to stop at frame 1. One
        // frame at 60 per second is 0.0167 s, printed as 0.02.
        PlayerData.EarnSC(-1);

        var result = runner.Run();

        var lines = Lines(output);
        Assert.Contains("FAILED at frame 1 (0.02 s): the wallet is below 0: -1", lines);
        Assert.Equal(1, result.Errors);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(1, result.Frames);
        Assert.Matches(SummaryLine(), lines[^1]);
        Assert.EndsWith("errors=1 rewarded=0 interstitials=0 worker_taps=0 sold=0 site=1", lines[^1]);
    }

    [Fact]
    public void A_run_without_a_launch_for_too_long_fails_as_stuck()
    {
        using var game = new GameTestHost(seed: 1);
        var output = new StringWriter();
        // Three seconds are too short to collect a launch, so the stuck rule ends the run.
        var settings = new AutoplaySettings { Launches = 1, StuckSeconds = 3 };
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), settings, output);
        game.Start(0);

        var result = runner.Run();

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(0, result.Launches);
        var failure = Assert.Single(Lines(output), l => l.StartsWith("FAILED", StringComparison.Ordinal));
        Assert.Contains("stuck: no launch collected in 3 s of play", failure);
        // The failure must also describe the board, so that a stuck run can be understood from its
        // log.
        Assert.Contains("board:", failure);
    }

    /// <summary>
    /// Both ways of playing must finish every tutorial step exactly once. Only the run that follows
    /// the pointer is held to the order of the steps, since the other may complete them in a
    /// different one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_a_fresh_folder_the_bot_plays_through_the_tutorial_whether_it_follows_the_pointer_or_plays_its_own_way(bool follow)
    {
        using var game = new GameTestHost(seed: 1, consent: false, tutorialDone: false);
        var output = new StringWriter();
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 2, FollowPointer = follow }, output);
        game.Start(0);

        var result = runner.Run();

        var lines = Lines(output);
        Assert.True(result.Errors == 0, string.Join("\n", lines));
        Assert.Equal(2, result.Launches);
        foreach (var id in TutorialSteps.All) Assert.Single(lines, l => l.StartsWith("  tutorial: " + id + " done", StringComparison.Ordinal));
        // Following the hand, the steps end in their order, the board's before the first reward.
        if (follow)
        {
            // Takes the log position of each step in the order of TutorialSteps.All. Positions
            // such as 4, 9, 15 equal their sorted copy, while 9, 4, 15 would not.
            var order = TutorialSteps.All.Select(id => lines.FindIndex(l => l.StartsWith("  tutorial: " + id + " ", StringComparison.Ordinal))).ToList();
            Assert.Equal(order.Order().ToList(), order);
            Assert.True(order[3] < lines.FindIndex(l => l.StartsWith("launch   1", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void With_the_top_rocket_maxed_the_bot_travels_to_the_next_site_and_plays_clean_there()
    {
        using var game = new GameTestHost(seed: 1);
        // Rocket level, upgrades and money are all set before the game starts, so the bot finds
        // the top rocket maxed and can pay for the journey at once.
        PlayerData.SetRocketStatsLevel(7);
        foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
            PlayerData.SetUpgradeLevel(type, 14);
        PlayerData.EarnSC(5_000_000_000_000);
        // Parts and a crate left behind: the new site starts without them, and the ledgers agree.
        var board = Enumerable.Range(0, 4).Select(x => new GridData { coord = new Vector2Int(x, 2), objectId = "tank_3", stackCount = 1 }).ToList();
        Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, board, true);
        Database.Instance.SetData(PlayerData.CRATE_SAVE_KEY, new List<CrateSave> { new() { column = 0, objectId = BoardCatalogue.CRATE } }, true);
        var output = new StringWriter();
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 2 }, output);
        game.Start(0);

        var result = runner.Run();

        var lines = Lines(output);
        Assert.True(result.Errors == 0, string.Join("\n", lines));
        Assert.Equal(2, result.Site);
        Assert.Contains("site 2", lines);
        Assert.EndsWith(" site=2", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Matches a whole log line, including its two leading spaces, so each match stands for one
    /// sale.
    /// </summary>
    [GeneratedRegex(@"^  sold engine_7 for \d+ SC  at \d+ s$")]
    private static partial Regex SaleLine();

    [Fact]
    public void On_a_board_stuck_full_of_top_parts_the_bot_sells_through_the_hold_and_the_card_and_launches()
    {
        using var game = new GameTestHost(seed: 1);
        var board = new List<GridData>();
        // Starts at row 1 because row 0 belongs to the crates. Every normal cell gets the same top
        // part, which leaves no free cell and no merge.
        for (int y = 1; y < YardLayout.Rows; y++)
            for (int x = 0; x < YardLayout.Columns; x++)
                board.Add(new GridData { coord = new Vector2Int(x, y), objectId = "engine_7", stackCount = 1 });
        Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, board, true);
        var output = new StringWriter();
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 1 }, output);
        game.Start(0);

        var result = runner.Run();

        var lines = Lines(output);
        Assert.True(result.Errors == 0, string.Join("\n", lines));
        Assert.Equal(1, result.Launches);
        Assert.True(result.Sold > 0);
        // The same number of sales must appear three times: as single sale lines here, in the
        // sales total and in the summary.
        Assert.Equal(result.Sold, lines.Count(l => SaleLine().IsMatch(l)));
        Assert.Contains(lines, l => l.Contains("confirmed the sale of engine_7", StringComparison.Ordinal) || l.StartsWith("  sold ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("sales: " + result.Sold + " parts for ", StringComparison.Ordinal));
        Assert.EndsWith(" sold=" + result.Sold + " site=1", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Cuts the log into lines without empty ones, so the last entry is the summary. Trimming the
    /// carriage return makes the comparisons work with either kind of line ending.
    /// </summary>
    private static List<string> Lines(StringWriter output) =>
        output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
}
