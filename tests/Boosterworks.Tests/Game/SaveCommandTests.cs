/*
 * Runs the save command on a sandbox folder whose save file and mirror agree, differ, are damaged
 * or are missing. Each test first sets up the store, through the game's own classes or with raw
 * bytes, and then reads the exit code and the two outputs that Run returns. The code is 0 for a
 * described save or a folder without one, 1 for a save that cannot be read from either place, and
 * 2 for wrong arguments.
 */
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game;

[Collection("Engine")]
public sealed class SaveCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets a fresh sandbox,
    /// and Dispose clears it up afterwards.
    /// </summary>
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    private (int code, string output, string errors) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = SaveCommand.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private Dictionary<string, (long, DateTime)> Snapshot() => Directory.GetFiles(sandbox.Folder)
        .ToDictionary(f => f, f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));

    [Fact]
    public void Shows_the_saved_keys_from_the_file_and_that_the_mirror_agrees()
    {
        // There is no ForceWriteSave here: the test relies on these calls to have reached the file
        // before the snapshot.
        PlayerData.EarnSC(1500);
        PlayerData.SetLevelId("Launchyard ロケット");
        var before = Snapshot();

        var (code, output, _) = Run("save", "--data-dir", sandbox.Folder);

        Assert.Equal(0, code);
        Assert.Contains("Source: file", output);
        Assert.Contains("File and mirror: agree", output);
        Assert.Contains("\"sc_wallet\": {\n    \"value\": 1500\n  }", output.Replace("\r\n", "\n"));
        Assert.Contains("Launchyard ロケット", output);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Reads_the_mirror_when_the_file_is_unreadable_and_says_they_differ()
    {
        PlayerData.EarnSC(7);
        // Puts the 7 into the mirror as well, before the file is spoilt on the next line.
        Database.Instance.ForceWriteSave();
        File.WriteAllBytes(sandbox.SavePath, new byte[] { 1, 2, 3 });

        // Also covers the form with "=" and a call without the leading "save".
        var (code, output, _) = Run("--data-dir=" + sandbox.Folder);

        Assert.Equal(0, code);
        Assert.Contains("unreadable", output);
        Assert.Contains("Source: mirror", output);
        Assert.Contains("\"value\": 7", output);
    }

    [Fact]
    public void Says_when_file_and_mirror_differ()
    {
        PlayerData.EarnSC(7);
        Database.Instance.ForceWriteSave();
        // Only the mirror changes, so the 7 in the output shows that a readable file is preferred.
        Preferences.SetString(Database.MIRROR_KEY, /*lang=json,strict*/ "{\"sc_wallet\":{\"value\":8}}");
        Preferences.Save();

        var (_, output, _) = Run("save", "--data-dir", sandbox.Folder);

        Assert.Contains("File and mirror: DIFFER", output);
        Assert.Contains("\"value\": 7", output);
    }

    [Fact]
    public void A_folder_without_a_save_is_no_error()
    {
        // Only the path is made, not the folder; the command must not create it by looking.
        var empty = Path.Combine(sandbox.Folder, "new");
        var (code, output, _) = Run("save", "--data-dir", empty);
        Assert.Equal(0, code);
        Assert.Contains("no game has been saved", output);
        Assert.False(Directory.Exists(empty));
    }

    [Fact]
    public void An_unreadable_save_without_fallback_fails()
    {
        // Nothing has been saved in this sandbox, so there is no mirror to fall back on.
        File.WriteAllBytes(sandbox.SavePath, new byte[] { 0 });
        var (code, output, _) = Run("save", "--data-dir", sandbox.Folder);
        Assert.Equal(1, code);
        Assert.Contains("Source: none", output);
    }

    [Fact]
    public void Unknown_arguments_show_the_usage()
    {
        var (code, _, errors) = Run("save", "--wipe");
        Assert.Equal(2, code);
        Assert.Contains("usage: save [--data-dir DIR]", errors);
        (code, _, errors) = Run("save", "--data-dir");
        // The option stands last with no value after it, which counts as wrong usage and not as a
        // missing save.
        Assert.Equal(2, code);
        Assert.Contains("needs a folder", errors);
    }
}
