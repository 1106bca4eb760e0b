/*
 * Checks how ConfigFiles reads GameConfig: the shipped values, the place reported for a faulty
 * file, and how the error reaches the play scene. WriteConfig puts a config in the sandbox folder
 * and points the static ResourceFiles.Root at it, so it must run before the read under test. Read
 * throws a DataTableException, while Load logs the fault, keeps it in FirstError and returns a
 * config with default values.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// ResourceFiles.Root and ErrorLog are static.
/// </summary>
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
        // Both ends of the range are allowed: with an upgrade count of 12, the added levels may be
        // 2 to 10.
        foreach (var type in Enum.GetValues<UpgradeType>())
            Assert.InRange(added, 2, PlayerData.GetUpgradeCount(type) - 2);
    }

    /// <summary>
    /// The cases are an unknown member, a value of the wrong type and a doubled comma. The last is
    /// a syntax error, so no member is named. Each fault sits on the second line of its text.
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
