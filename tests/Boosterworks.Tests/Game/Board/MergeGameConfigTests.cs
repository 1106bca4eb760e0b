/*
 * Checks that the merge catalogue loads from its JSON file and that bad values are refused with
 * file, line and member. Most tests pass altered text to Parse and read the place from the
 * DataTableException. The last one edits a copy of the resources and starts the whole game on it,
 * to see the same fault reach the play scene. Because that changes where resources are read from,
 * Dispose resets the process state after each test.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class MergeGameConfigTests : IDisposable
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the file calls below are
    /// written out in full.
    /// </summary>
    private const string File = "Config/MergeGameConfig.json";
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. The folder
    /// exists only once CopyResources has filled it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-catalogue-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        // Nothing read from the designer's copy outlives the test.
        ProcessReset.ResetAll();
        // For the tests that never made the folder, Delete throws DirectoryNotFoundException, an
        // IOException, and it ends here.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// AddItems supplies the items that recipes refer to, so an id such as warp_drive can be told
    /// from a known one while parsing.
    /// </summary>
    private static MergeGameConfig Parse(string text) => ConfigFiles.Parse<MergeGameConfig>(text, File, BoardCatalogue.AddItems);

    [Fact]
    public void The_shipped_file_gives_a_recipe_to_every_rocket_in_order_within_its_ranges()
    {
        var catalogue = ShippedConfig.Catalogue();
        // Check returns null when it finds no fault.
        Assert.Null(catalogue.Check());
        // The sequences are compared by position, so a missing, extra or swapped recipe fails.
        Assert.Equal(RocketTemplates.Looks.Select(l => l.Id), catalogue.orders.Select(o => o.targetItemId));
        // The items stay authored in code, after the file's records.
        Assert.Equal(BoardCatalogue.CRATE, catalogue.CrateTemplateId);
        Assert.NotNull(catalogue.GetItem(BoardCatalogue.ItemId(BoardCatalogue.FIN, BoardCatalogue.LEVELS)));
    }

    [Theory]
    [InlineData("RVCrateSpawnInterval", "0")]
    [InlineData("RVCrateDropCount", "0")]
    [InlineData("RVCrateAmountPerDrop", "-1")]
    [InlineData("RVCrateTimer", "0")]
    [InlineData("orders", "null")]
    public void A_number_that_would_break_play_is_refused_with_its_line_and_member(string member, string value)
    {
        // The helper returns the changed text together with the line of the changed value, so the
        // test holds no line number that an edit to the shipped file would break.
        var (text, line) = ShippedConfig.WithValue(MergeGameConfig.FILE, member, value);
        var e = Assert.Throws<DataTableException>(() => Parse(text));
        Assert.Equal((File, line, member), (e.File, e.Line, e.ColumnName));
    }

    // The crate's numbers on the first line, so the recipes' lines are those of the cases.
    private const string Numbers = "{ \"RVCrateSpawnInterval\": 14, \"RVCrateDropCount\": 5, \"RVCrateAmountPerDrop\": 3, \"RVCrateTimer\": 15, \"OrderFilledSeconds\": 1, \"OrderShrinkSeconds\": 0.3, \"OrderCelebrationSeconds\": 1, ";
    /// <summary>
    /// A recipe that passes, placed first in some cases so that the fault must be reported at
    /// orders[1] and not simply at the first record.
    /// </summary>
    private const string Recipe = "{ \"targetItemId\": \"rocket_1\", \"highestItemIdInOrder\": \"engine_2\", \"minLevel\": 0, \"lowestCount\": 2, \"highestCount\": 2 }";

    [Theory]
    [InlineData(Numbers + "\"orders\": [\n  " + Recipe + ",\n  { \"targetItemId\": \"\", \"highestItemIdInOrder\": \"engine_2\", \"minLevel\": 0, \"lowestCount\": 2, \"highestCount\": 2 }\n] }", 3, "orders[1].targetItemId")]
    [InlineData(Numbers + "\"orders\": [\n  { \"targetItemId\": \"rocket_1\", \"highestItemIdInOrder\": \"engine_2\", \"minLevel\": -1, \"lowestCount\": 2, \"highestCount\": 2 }\n] }", 2, "orders[0].minLevel")]
    [InlineData(Numbers + "\"orders\": [\n  { \"targetItemId\": \"rocket_1\", \"highestItemIdInOrder\": \"engine_2\", \"minLevel\": 0,\n    \"lowestCount\": 0, \"highestCount\": 2 }\n] }", 3, "orders[0].lowestCount")]
    [InlineData(Numbers + "\"orders\": [\n  { \"targetItemId\": \"rocket_1\", \"highestItemIdInOrder\": \"engine_2\", \"minLevel\": 0, \"lowestCount\": 3, \"highestCount\": 2 }\n] }", 2, "orders[0].highestCount")]
    [InlineData(Numbers + "\"orders\": [\n  " + Recipe + ",\n  { \"targetItemId\": \"rocket_2\", \"highestItemIdInOrder\": \"warp_drive\", \"minLevel\": 0, \"lowestCount\": 1, \"highestCount\": 1 }\n] }", 3, "orders[1].highestItemIdInOrder")]
    [InlineData(Numbers + "\"orders\": [\n\n  { \"targetItemId\": \"rocket_1\", \"highestItemIdInOrder\": \"engine_2\", \"minLevel\": 2, \"lowestCount\": 1, \"highestCount\": 1 }\n] }", 3, "orders[0]")]
    public void A_recipe_that_would_break_play_is_refused_with_its_line_and_member(string text, int line, string member)
    {
        var e = Assert.Throws<DataTableException>(() => Parse(text));
        Assert.Equal((File, line, member), (e.File, e.Line, e.ColumnName));
    }

    /// <summary>
    /// The second case differs from a real member only in the case of its last letter, so names
    /// must match exactly. Both texts also lack the crate's numbers, yet the unknown member is what
    /// gets reported.
    /// </summary>
    [Theory]
    [InlineData("{ \"items\": [] }", "items")]
    [InlineData("{ \"orders\": [ { \"targetItemID\": \"rocket_1\" } ] }", "orders[0].targetItemID")]
    public void What_the_file_does_not_hold_is_refused_rather_than_left_unread(string text, string member)
    {
        var e = Assert.Throws<DataTableException>(() => Parse(text));
        Assert.Equal(member, e.ColumnName);
    }

    [Fact]
    public void A_designers_recipe_out_of_range_stops_the_play_scene_on_its_place()
    {
        ShippedConfig.CopyResources(folder);
        var path = Path.Combine(folder, "Config", MergeGameConfig.FILE + ".json");
        var lines = System.IO.File.ReadAllLines(path);
        int at = Array.FindIndex(lines, l => l.Contains("\"rocket_3\"", StringComparison.Ordinal));
        // The replacement touches this line alone, so it relies on the recipe's id and lowestCount
        // sharing a line in the shipped file.
        lines[at] = lines[at].Replace("\"lowestCount\": 3", "\"lowestCount\": 5", StringComparison.Ordinal);
        System.IO.File.WriteAllLines(path, lines);

        using var game = new GameTestHost();
        // The host starts as a fresh process, which is then given these resources.
        ResourceFiles.Root = folder;
        // The root has to be set after the host is built and before Start; otherwise the game
        // would read other resources than the edited copy.
        game.Start();
        game.RunUntil(() => game.Find<GameMain>()?.DataError != null, 300, "the play scene shows the catalogue's fault");
        // FindIndex counts from 0 and the message from 1, hence at + 1. The raised lowestCount is
        // again reported at highestCount, and rocket_3 is the third recipe, index 2.
        Assert.Contains($"{File}, line {at + 1} (orders[2].highestCount)", game.Find<GameMain>()!.DataError, StringComparison.Ordinal);
    }
}
