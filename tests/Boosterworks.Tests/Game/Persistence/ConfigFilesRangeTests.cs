/*
 * Guards the range checks of the settings files by parsing them through ConfigFiles. The first
 * theory sets the baseline, that each named file loads as shipped; the second edits one value with
 * a regular expression, works out the line where the edit landed, and expects a DataTableException
 * carrying that file, line and member. Both go through Parse, which ties a file name to its type.
 * The last test takes the same kind of fault through a running game, where the play scene has to
 * show it as DataError.
 */
using System.Text.RegularExpressions;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// Every count and duration of the settings files has a range: a shipped file with one value
/// pushed out of it is refused when it loads, naming the file, the line that writes the value and
/// the member, instead of hanging the start or failing later in play.
/// </summary>
[Collection("Engine")]
public sealed class ConfigFilesRangeTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, because xUnit constructs the class once per case. Only the
    /// path is built here; the theories leave the folder uncreated.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-ranges-" + Guid.NewGuid().ToString("N")[..10]);

    /// <summary>
    /// Deleting a folder that was never created throws DirectoryNotFoundException, which is an
    /// IOException, so the catch also covers the theories that only parse text.
    /// </summary>
    public void Dispose()
    {
        ProcessReset.ResetAll();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The file argument comes back as File in the fault, so it has to be the same
    /// "Config/name.json" that the assertions build. An unknown name throws ArgumentException,
    /// which Assert.Throws for DataTableException does not accept, so a mistyped row fails.
    /// </summary>
    private static object Parse(string name, string text)
    {
        var file = "Config/" + name + ".json";
        return name switch
        {
            "GameConfig" => ConfigFiles.Parse<GameConfig>(text, file),
            LaunchConfig.FILE => ConfigFiles.Parse<LaunchConfig>(text, file),
            MergeGameConfig.FILE => ConfigFiles.Parse<MergeGameConfig>(text, file, BoardCatalogue.AddItems),
            WorkerConfig.FILE => ConfigFiles.Parse<WorkerConfig>(text, file),
            AdsAssets.CONFIG_NAME => ConfigFiles.Parse<AdMediationManager>(text, file),
            AdsAssets.ANALYTICS_CONFIG_NAME => ConfigFiles.Parse<AnalyticsManager>(text, file),
            _ => throw new ArgumentException("no such settings file: " + name, nameof(name)),
        };
    }

    /// <summary>
    /// If a shipped file were already out of range, the refusals tested below could come from that
    /// value rather than from the edited one.
    /// </summary>
    [Theory]
    [InlineData("GameConfig")]
    [InlineData(LaunchConfig.FILE)]
    [InlineData(MergeGameConfig.FILE)]
    [InlineData(WorkerConfig.FILE)]
    [InlineData(AdsAssets.CONFIG_NAME)]
    [InlineData(AdsAssets.ANALYTICS_CONFIG_NAME)]
    public void Every_shipped_file_is_within_its_ranges(string name) => Assert.NotNull(Parse(name, ShippedConfig.Text(name)));

    // The file, a pattern in the shipped text (whatever value the designer gave) and what replaces
    // it, the text on the line the fault must name, and the member.
    [Theory]
    [InlineData(LaunchConfig.FILE, "\"PayoutCoins\": [^,\\n]*", "\"PayoutCoins\": 100000", "PayoutCoins", "PayoutCoins")]
    [InlineData(LaunchConfig.FILE, "\"Countdown\": [^,\\n]*", "\"Countdown\": 1000000", "\"Countdown\"", "Countdown")]
    [InlineData(LaunchConfig.FILE, "\"CoinStaggerSeconds\": [^,\\n]*", "\"CoinStaggerSeconds\": 1e30", "CoinStaggerSeconds", "CoinStaggerSeconds")]
    [InlineData(LaunchConfig.FILE, "\"PayoutHoldSeconds\": [^,\\n]*", "\"PayoutHoldSeconds\": 1e30", "PayoutHoldSeconds", "PayoutHoldSeconds")]
    [InlineData(LaunchConfig.FILE, @"""MilestoneHeights"": \[[^\]]*\]", "\"MilestoneHeights\": [10,\n    10]", "    10]", "MilestoneHeights[1]")]
    [InlineData("GameConfig", "\"StartAdFreeGameplayTime\": [^,\\n]*", "\"StartAdFreeGameplayTime\": 1e30", "StartAdFreeGameplayTime", "StartAdFreeGameplayTime")]
    [InlineData("GameConfig", "\"RVLevelAdded\": [^,\\n]*", "\"RVLevelAdded\": 100000", "RVLevelAdded", "RVLevelAdded")]
    [InlineData(MergeGameConfig.FILE, "\"RVCrateDropCount\": [^,\\n]*", "\"RVCrateDropCount\": 100000", "RVCrateDropCount", "RVCrateDropCount")]
    [InlineData(MergeGameConfig.FILE, "\"RVCrateTimer\": [^,\\n]*", "\"RVCrateTimer\": 1e30", "RVCrateTimer", "RVCrateTimer")]
    [InlineData(MergeGameConfig.FILE, "\"lowestCount\": [0-9]+, \"highestCount\": [0-9]+ }\n  \\]", "\"lowestCount\": 4, \"highestCount\": 100000 }\n  ]", "100000", "orders[15].highestCount")]
    // A tier without a recipe, a recipe for no tier, and no recipes at all.
    [InlineData(MergeGameConfig.FILE, "\\s*\\{ \"targetItemId\": \"rocket_5\".*,", "", "\"orders\"", "orders")]
    [InlineData(MergeGameConfig.FILE, "\"rocket_8\"", "\"rocket_9\"", "rocket_9", "orders[7].targetItemId")]
    [InlineData(MergeGameConfig.FILE, "(?s)\"orders\": \\[.*\\]", "\"orders\": []", "\"orders\"", "orders")]
    [InlineData(WorkerConfig.FILE, "\"BoostSeconds\": [^,\\n]*", "\"BoostSeconds\": 1e30", "BoostSeconds", "BoostSeconds")]
    [InlineData(WorkerConfig.FILE, "\"Speed\": [^,\\n]*", "\"Speed\": 1e30", "Speed", "Speed")]
    [InlineData(AdsAssets.CONFIG_NAME, "\"RetryAttemptBeforeFail\": [^,\\n]*", "\"RetryAttemptBeforeFail\": 0", "RetryAttemptBeforeFail", "RetryAttemptBeforeFail")]
    [InlineData(AdsAssets.CONFIG_NAME, "\"PendingShowTimeLimit\": [^,\\n]*", "\"PendingShowTimeLimit\": 1e30", "PendingShowTimeLimit", "PendingShowTimeLimit")]
    [InlineData(AdsAssets.CONFIG_NAME, "\"RewardedSeconds\": [^,\\n]*", "\"RewardedSeconds\": 1e30", "RewardedSeconds", "House.RewardedSeconds")]
    [InlineData(AdsAssets.CONFIG_NAME, "\"FillRate\": [^,\\n]*", "\"FillRate\": 2", "FillRate", "House.FillRate")]
    [InlineData(AdsAssets.CONFIG_NAME, "\"CheckPeriod\": [^,\\n]*", "\"CheckPeriod\": 0", "CheckPeriod", "Connectivity.CheckPeriod")]
    public void A_value_out_of_range_is_refused_naming_the_file_line_and_member(string name, string pattern, string replacement, string onLine, string member)
    {
        var shipped = ShippedConfig.Text(name);
        // Most patterns stop before the comma or line end, so the text stays valid JSON and only
        // the value is at fault. The highestCount pattern also takes in the closing bracket, which
        // ties it to the last order, hence orders[15].
        var text = Regex.Replace(shipped, pattern, replacement);
        // A pattern that matches nothing would leave the shipped text as it was; this reports the
        // stale pattern instead of a puzzling missing exception.
        Assert.NotEqual(shipped, text);
        // Lines count from 1: the line breaks before the first occurrence of onLine, plus one. For
        // MilestoneHeights the text "    10]" begins just after the inserted break, so the
        // expected line is one below the member's name, where element [1] stands.
        int line = text[..text.IndexOf(onLine, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        var e = Assert.Throws<DataTableException>(() => Parse(name, text));
        Assert.Equal(("Config/" + name + ".json", line, member), (e.File, e.Line, e.ColumnName));
    }

    [Fact]
    public void A_hundred_thousand_payout_coins_stop_the_play_scene_on_their_line_instead_of_hanging_the_start()
    {
        ShippedConfig.CopyResources(folder);
        var path = Path.Combine(folder, "Config", LaunchConfig.FILE + ".json");
        var lines = File.ReadAllLines(path);
        // Zero-based, so the message checked at the end uses at + 1.
        int at = Array.FindIndex(lines, l => l.Contains("\"PayoutCoins\"", StringComparison.Ordinal));
        // The whole line is replaced, trailing comma included, which relies on another member
        // following PayoutCoins in the file.
        lines[at] = "  \"PayoutCoins\": 100000,";
        File.WriteAllLines(path, lines);

        using var game = new GameTestHost();
        // The host starts as a fresh process, which is then given these resources.
        ResourceFiles.Root = folder;
        // The resources must be in place before the start, since the scene reads its config from
        // ResourceFiles.Root.
        game.Start();
        game.RunUntil(() => game.Find<GameMain>()?.DataError != null, 300, "the play scene shows the fault");
        Assert.Contains($"Config/LaunchConfig.json, line {at + 1} (PayoutCoins)", game.Find<GameMain>()!.DataError, StringComparison.Ordinal);
    }
}
