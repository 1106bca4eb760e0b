/*
 * Runs the save command on saves with awkward content that the game still starts on, and on a path
 * that names a file. The theory writes one text to both the save file and the Preferences mirror,
 * inspects the folder, and then lets PlayerData read the same store. Snapshots taken before and
 * after the command show that inspecting leaves the files alone.
 */
using System.Text.Json;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game;

[Collection("Engine")]
public sealed class SaveCommandDamagedSaveTests
{
    /// <summary>
    /// Errors are kept apart from the output so that a test can demand that there are none.
    /// </summary>
    private static (int code, string output, string errors) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = SaveCommand.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Records length and write time, not content, so a rewrite with identical bytes still shows
    /// through its time.
    /// </summary>
    private static Dictionary<string, (long, DateTime)> Snapshot(string folder) => Directory.GetFiles(folder)
        .ToDictionary(f => f, f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));

    // Saves a start reads, each holding a wallet of 5, and what the inspector must point out.
    public static TheoryData<string, string> SavesTheGameStartsOn => new()
    {
        { "{\"sc_wallet\":{\"value\":5},\"mystery\":{\"value\":" + new string('[', 70) + new string(']', 70) + "}}", "\"mystery\" holds a value nested deeper than 64 levels" },
        { "{\"sc_wallet\":{\"value\":5},\"name\":{\"value\":\"a\\uD800b\"}}", "\"a\\uD800b\"" },
        { "{\"sc_wallet\":{\"value\":4},\"sc_wallet\":{\"value\":5}}", "\"sc_wallet\" appears more than once" },
    };

    [Theory]
    [MemberData(nameof(SavesTheGameStartsOn))]
    public void Every_save_the_game_starts_on_is_described_and_nothing_is_written(string text, string pointedOut)
    {
        using var game = new GameTestHost();
        File.WriteAllBytes(game.DataDir + Database.FILENAME,
            SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = text }, Database.LIBRARY_NAME));
        // The mirror holds the same save written a little differently.
        File.WriteAllText(Path.Combine(game.DataDir, Preferences.FileName),
            JsonSerializer.Serialize(new Dictionary<string, string> { [Database.MIRROR_KEY] = text.Replace("},", "}, ", StringComparison.Ordinal) }));
        // Taken after the setup has written its files, so that only the command's own doing could
        // change it.
        var before = Snapshot(game.DataDir);

        var (code, output, errors) = Run("save", "--data-dir", game.DataDir);

        Assert.Equal("", errors);
        Assert.Equal(0, code);
        Assert.Contains(pointedOut, output, StringComparison.Ordinal);
        Assert.Contains("Source: file", output, StringComparison.Ordinal);
        Assert.Contains("File and mirror: agree (same keys and values)", output, StringComparison.Ordinal);
        // The value is 5 for the repeated key too: of the 4 and the 5 the later one counts. Line
        // ends are evened out first so that the text matches on Windows as well.
        Assert.Contains("\"sc_wallet\": {\n    \"value\": 5\n  }", output.Replace("\r\n", "\n", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(game.DataDir));
        // The game starts on the same store.
        Assert.Equal(5L, PlayerData.SCWallet);
    }

    [Fact]
    public void A_data_dir_that_names_a_file_is_refused_as_not_a_folder()
    {
        using var game = new GameTestHost();
        var file = Path.Combine(game.DataDir, "notes.txt");
        // The file is empty, so the refusal has to come from what the path is and not from what it
        // holds.
        File.WriteAllText(file, "");

        var (code, output, errors) = Run("save", "--data-dir", file);

        Assert.Equal(1, code);
        Assert.Contains("\"" + file + "\": it is a file, not a folder", errors, StringComparison.Ordinal);
        // A file must not be taken for a folder that has no save yet, which would be reported
        // without an error.
        Assert.DoesNotContain("no game has been saved", output, StringComparison.Ordinal);
    }
}
