/*
 * Loads a save with one good value and one nested too deeply, from the save file or from the
 * mirror alone, and checks that only the deep value is lost. The test then earns, saves and loads
 * again from the same folder, which shows that the dropped value does not block later saves.
 */
using System.Text.Json;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class DatabaseDepthTests
{
    // Seventy levels of arrays: past what a save may hold, though a reader could still parse it.
    private static readonly string TooDeep = new string('[', 70) + new string(']', 70);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_value_nested_past_the_limit_is_dropped_at_load_and_new_progress_is_saved(bool mirrorOnly)
    {
        using var game = new GameTestHost();
        var text = "{\"sc_wallet\":{\"value\":5},\"mystery\":{\"value\":" + TooDeep + "}}";
        if (mirrorOnly)
        {
            File.WriteAllText(Path.Combine(game.DataDir, Preferences.FileName),
                JsonSerializer.Serialize(new Dictionary<string, string> { [Database.MIRROR_KEY] = text }));
        }
        else
        {
            File.WriteAllBytes(game.DataDir + Database.FILENAME,
                SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = text }, Database.LIBRARY_NAME));
        }
        // Marks the end of the log so far, so that the checks see only what this load and save
        // add.
        var mark = ErrorLog.Entries.Count;

        Assert.Equal(5L, PlayerData.SCWallet);
        PlayerData.EarnSC(10);
        PlayerData.Save();

        var logged = ErrorLog.Entries.Skip(mark).ToList();
        Assert.Contains(logged, e => e.Contains("\"mystery\"", StringComparison.Ordinal) && e.Contains("64", StringComparison.Ordinal));
        Assert.DoesNotContain(logged, e => e.Contains("Could not encode", StringComparison.Ordinal));

        // Clearing the static state forces the next read to come from disk: 5 loaded plus 10
        // earned must return as 15.
        ProcessReset.ResetAll();
        DataFolder.Use(game.DataDir);
        Assert.Equal(15L, PlayerData.SCWallet);
        Assert.Equal(0, Database.Instance.GetData("mystery", 0));
    }
}
