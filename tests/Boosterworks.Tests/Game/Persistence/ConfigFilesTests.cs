using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class ConfigFilesTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    private string WriteConfig(string text)
    {
        var root = Path.Combine(sandbox.Folder, "resources");
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        File.WriteAllText(Path.Combine(root, "Config", "GameConfig.json"), text);
        ResourceFiles.Root = root;
        return root;
    }

    [Fact]
    public void The_shipped_game_config_loads_without_error()
    {
        var config = ConfigFiles.Read<GameConfig>("GameConfig");
        Assert.Equal(2, config.RVLaunchMult);
        Assert.Equal(2, config.RVLevelAdded);
        Assert.Equal(4, config.WorkerPopupAutoOpenCount);
        Assert.Equal(0.15f, config.TapAndHoldDelay);
    }

    [Fact]
    public void The_shipped_rewarded_levels_are_more_than_one_rung_and_never_a_whole_ladder()
    {
        var added = ConfigFiles.Read<GameConfig>("GameConfig").RVLevelAdded;
        TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard");
        foreach (var type in Enum.GetValues<UpgradeType>())
            Assert.InRange(added, 2, PlayerData.GetUpgradeCount(type) - 2);
    }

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
        Assert.True(e.Column > 0);
        Assert.Equal(member, e.ColumnName);
    }

    [Fact]
    public void A_member_set_in_code_is_refused_where_the_file_writes_it()
    {
        WriteConfig("{ \"RVLaunchMult\": 3,\n  \"Bodies\": [] }");
        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Read<GameConfig>("GameConfig"));
        Assert.Equal((2, "Bodies"), (e.Line, e.ColumnName));
    }

    [Fact]
    public void A_missing_file_is_named_and_load_keeps_the_first_fault()
    {
        ResourceFiles.Root = Path.Combine(sandbox.Folder, "nothing");
        var config = ConfigFiles.Load<GameConfig>("GameConfig");
        Assert.Equal(new GameConfig().RVLaunchMult, config.RVLaunchMult);
        Assert.Contains("Config/GameConfig.json", ConfigFiles.FirstError, StringComparison.Ordinal);
        Assert.Single(ErrorLog.Entries);
    }

    // The file, the text taken out of it, the member named and the text on the line named (none
    // for a member of the whole file; a nested one is named with the entry that leaves it out).
    [Theory]
    [InlineData("GameConfig", "\n  \"RVLaunchMult\": 2,", "RVLaunchMult", null)]
    [InlineData("GameConfig", "\"TapAndHoldDelay\": 0.15", "TapAndHoldDelay", null)]
    [InlineData(MergeGameConfig.FILE, "\"minLevel\": 1, ", "orders[2].minLevel", "\"rocket_3\"")]
    [InlineData(AdsAssets.CONFIG_NAME, "\n    \"FillRate\": 1,", "House.FillRate", "\"House\"")]
    [InlineData(AdsAssets.CONFIG_NAME, ", \"Color\": \"#3D8FE0\"", "House.Cards[1].Color", "Climb higher")]
    [InlineData(SiteList.FILE, ", \"look\": \"Launchyard\"", "sites[0].look", "\"Launchyard\"")]
    public void A_file_that_leaves_out_a_member_is_refused_naming_it(string name, string cut, string member, string? onLine)
    {
        var shipped = ShippedConfig.Text(name);
        Assert.Contains(cut, shipped, StringComparison.Ordinal);
        int at = shipped.IndexOf(cut, StringComparison.Ordinal);
        var text = shipped[..at] + shipped[(at + cut.Length)..];
        int line = onLine == null ? 0 : text[..text.IndexOf(onLine, StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        var file = "Config/" + name + ".json";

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
        var root = WriteConfig(ShippedConfig.Text("GameConfig").Replace("\n  \"RVLevelAdded\": 2,", "", StringComparison.Ordinal));
        using var host = new GameTestHost();
        ResourceFiles.Root = root;
        host.Start();
        host.RunUntil(() => host.Find<GameMain>()?.DataError != null, 300, "the play scene shows the config error");
        Assert.Equal("Config/GameConfig.json (RVLevelAdded): is missing: the file must write every value", host.Find<GameMain>()!.DataError);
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
