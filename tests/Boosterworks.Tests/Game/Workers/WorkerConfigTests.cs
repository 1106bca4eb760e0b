/*
 * Reads the workers' configuration through ConfigFiles, once as shipped and then with one bad
 * value in a temporary copy. ResourceFiles.Root is static and decides where Read looks, so the
 * second test points it at the copy and Dispose restores the remembered root for the tests that
 * follow.
 */
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Workers;

[Collection("Engine")]
public sealed class WorkerConfigTests : IDisposable
{
    private readonly string shipped = ResourceFiles.Root;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-workers-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        ResourceFiles.Root = shipped;
        // A test that never made the folder ends here as well. The missing folder raises a
        // DirectoryNotFoundException, which is an IOException and is ignored.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_shipped_file_places_its_workers_on_the_walkable_yard_within_its_ranges()
    {
        var config = ConfigFiles.Read<WorkerConfig>(WorkerConfig.FILE);
        Assert.NotEmpty(config.Homes);
        Assert.Null(config.Check());
        // Every place is on the walkable yard.
        var area = YardNavigation.Build();
        Assert.All(config.Homes, h => Assert.True(area.IsWalkable(h), $"{h} is not walkable"));
    }

    [Theory]
    [InlineData("Speed", "0")]
    [InlineData("Radius", "-1")]
    [InlineData("BoostSeconds", "0")]
    [InlineData("Homes", "null")]
    public void A_value_out_of_range_is_refused_with_the_file_and_member(string member, string value)
    {
        // The line returned with the changed text is the one the error has to name.
        var (text, line) = ShippedConfig.WithValue(WorkerConfig.FILE, member, value);
        Directory.CreateDirectory(Path.Combine(folder, "Config"));
        File.WriteAllText(Path.Combine(folder, "Config", WorkerConfig.FILE + ".json"), text);
        ResourceFiles.Root = folder;

        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Read<WorkerConfig>(WorkerConfig.FILE));
        Assert.Equal(("Config/WorkerConfig.json", line, member), (e.File, e.Line, e.ColumnName));
    }
}
