/*
 * Checks how ConfigFiles reads settings: the shipped values make sense together, and a faulty,
 * missing or incomplete file is reported with its file, line and member. Read and Parse throw a
 * DataTableException, while Load falls back to defaults and records the error. Tests with their
 * own GameConfig write it through WriteConfig, which points ResourceFiles.Root at a folder inside
 * the sandbox. The last two run the game and expect the same fault as DataError in the play scene.
 */
using System.Text.RegularExpressions;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// ResourceFiles.Root, ErrorLog and ConfigFiles.FirstError are static, and tests of one xUnit
/// collection do not run in parallel.
/// </summary>
[Collection("Engine")]
public sealed class ConfigFilesTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The new root holds GameConfig.json alone. The path is returned because tests that create a
    /// GameTestHost have to set the root again afterwards.
    /// </summary>
    private string WriteConfig(string text)
    {
        var root = Path.Combine(sandbox.Folder, "resources");
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        File.WriteAllText(Path.Combine(root, "Config", "GameConfig.json"), text);
        ResourceFiles.Root = root;
        return root;
    }

    [Fact]
    public void The_shipped_game_config_loads_and_its_ad_pays_at_least_twice_the_plain_reward()
    {
        var config = ConfigFiles.Read<GameConfig>("GameConfig");
        // Check answers null when it finds nothing wrong.
        Assert.Null(config.Check());
        // The reward panel offers the ad as a multiple of the plain reward; less than double is no offer.
        Assert.True(config.RVLaunchMult >= 2, $"RVLaunchMult is {config.RVLaunchMult}");
    }

    [Fact]
    public void The_shipped_rewarded_levels_are_more_than_one_rung_and_never_a_whole_ladder()
    {
        var added = ConfigFiles.Read<GameConfig>("GameConfig").RVLevelAdded;
        // The tables must be loaded first, because GetUpgradeCount measures the ladders they fill.
        TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard");
        // Both bounds are inclusive: a ladder of 10 rows would allow 2 to 8 added levels.
        foreach (var type in Enum.GetValues<UpgradeType>())
            Assert.InRange(added, 2, PlayerData.GetUpgradeCount(type) - 2);
    }

    /// <summary>
    /// A misspelt member, a value of the wrong type, and broken syntax. The syntax error belongs to
    /// no member, so its name is empty.
    /// </summary>
    [Theory]
    [InlineData(/*lang=json,strict*/ "{ \"RVLaunchMult\": 3,\n  \"RVLevelAdd\": 10 }", 2, "RVLevelAdd")]
    [InlineData(/*lang=json,strict*/ "{\n  \"RVLaunchMult\": \"three\" }", 2, "RVLaunchMult")]
    [InlineData("{\n  \"RVLaunchMult\": 3,,\n}", 2, "")]
    public void A_faulty_file_names_the_file_line_and_member(string text, int line, string member)
    {
        WriteConfig(text);
        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Read<GameConfig>("GameConfig"));
        Assert.Equal("Config/GameConfig.json", e.File);
        Assert.Equal(line, e.Line);
        // Only a positive column is required; the exact one is left open.
        Assert.True(e.Column > 0);
        Assert.Equal(member, e.ColumnName);
    }

    /// <summary>
    /// Bodies is not read from the file, so even an empty list written for it is an error, reported
    /// on the line that writes it.
    /// </summary>
    [Fact]
    public void A_member_set_in_code_is_refused_where_the_file_writes_it()
    {
        WriteConfig("{ \"RVLaunchMult\": 3,\n  \"Bodies\": [] }");
        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Read<GameConfig>("GameConfig"));
        Assert.Equal((2, "Bodies"), (e.Line, e.ColumnName));
    }

    /// <summary>
    /// Unlike Read, Load does not throw for the missing folder: it returns the values of a new
    /// GameConfig, keeps the message in FirstError and logs one entry.
    /// </summary>
    [Fact]
    public void A_missing_file_is_named_and_load_keeps_the_first_fault()
    {
        ResourceFiles.Root = Path.Combine(sandbox.Folder, "nothing");
        var config = ConfigFiles.Load<GameConfig>("GameConfig");
        Assert.Equal(new GameConfig().RVLaunchMult, config.RVLaunchMult);
        Assert.Contains("Config/GameConfig.json", ConfigFiles.FirstError, StringComparison.Ordinal);
        Assert.Single(ErrorLog.Entries);
    }

    // The file, a pattern of the text taken out of it (its first match), the member named and the
    // text on the line named (none for a member of the whole file; a nested one is named with the
    // entry that leaves it out).
    [Theory]
    [InlineData("GameConfig", "\\n  \"RVLaunchMult\": [^,]*,", "RVLaunchMult", null)]
    [InlineData("GameConfig", "\"TapAndHoldDelay\": [^\\s,}]*", "TapAndHoldDelay", null)]
    [InlineData(MergeGameConfig.FILE, "\"minLevel\": [^,]*, ", "orders[0].minLevel", "\"rocket_1\"")]
    [InlineData(AdsAssets.CONFIG_NAME, "\\n    \"FillRate\": [^,]*,", "House.FillRate", "\"House\"")]
    [InlineData(AdsAssets.CONFIG_NAME, ", \"Color\": \"[^\"]*\"", "House.Cards[0].Color", "\"Title\"")]
    [InlineData(SiteList.FILE, ", \"look\": \"[^\"]*\"", "sites[0].look", "\"scene\"")]
    public void A_file_that_leaves_out_a_member_is_refused_naming_it(string name, string cut, string member, string? onLine)
    {
        var shipped = ShippedConfig.Text(name);
        var match = Regex.Match(shipped, cut);
        Assert.True(match.Success, cut);
        // Only the first match is cut, so in a list it is the first entry that loses its member.
        var text = shipped[..match.Index] + shipped[(match.Index + match.Length)..];
        int line = onLine == null ? 0 : text[..text.IndexOf(onLine, StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        var file = "Config/" + name + ".json";

        // Names without an arm of their own are parsed as AdMediationManager, so a row for another
        // file needs a new arm.
        var e = Assert.Throws<DataTableException>(() => name switch
        {
            "GameConfig" => ConfigFiles.Parse<GameConfig>(text, file),
            MergeGameConfig.FILE => ConfigFiles.Parse<MergeGameConfig>(text, file, BoardCatalogue.AddItems),
            SiteList.FILE => ConfigFiles.Parse<SiteList>(text, file, LaunchSites.Complete),
            _ => ConfigFiles.Parse<AdMediationManager>(text, file),
        });
        Assert.Equal((file, line, member), (e.File, e.Line, e.ColumnName));
        Assert.Contains("is missing", e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_leaves_out_a_member_stops_the_play_scene_naming_the_file_and_member()
    {
        // Drops the whole line, leaving the other members as shipped.
        var lines = ShippedConfig.Text("GameConfig").Split('\n').Where(l => !l.Contains("\"RVLevelAdded\"", StringComparison.Ordinal));
        var root = WriteConfig(string.Join('\n', lines));
        using var host = new GameTestHost();
        ResourceFiles.Root = root;
        host.Start();
        host.RunUntil(() => host.Find<GameMain>()?.DataError != null, 300, "the play scene shows the config error");
        // The message goes from the file straight to the member: a value missing from the whole
        // file has no line number to show.
        Assert.Equal("Config/GameConfig.json (RVLevelAdded): is missing; the file must write every value", host.Find<GameMain>()!.DataError);
    }

    [Fact]
    public void A_faulty_config_stops_the_play_scene_on_its_message()
    {
        var root = WriteConfig("{ \"RVLaunchMult\": -}");
        using var host = new GameTestHost();
        // The host starts as a fresh process, which is then given these resources.
        ResourceFiles.Root = root;
        host.Start();
        host.RunUntil(() => host.Find<GameMain>()?.DataError != null, 300, "the play scene shows the config error");
        Assert.Contains("Config/GameConfig.json, line 1", host.Find<GameMain>()!.DataError, StringComparison.Ordinal);
    }
}
