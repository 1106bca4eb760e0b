/*
 * Runs the save command in process against a sandbox folder and checks its exit code and text,
 * then checks the stores beneath it: the preferences file and the resource lookup. xUnit builds a
 * new instance for each test, so every test gets its own SaveSandbox, and Dispose ends it. Tests
 * first put state in through PlayerData, Database or raw files and only then run the command. Both
 * classes sit in the "Engine" collection, so they do not run in parallel with each other; that
 * matters because Preferences, Database.Instance and ResourceFiles.Root are static.
 */
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Persistence;

[Collection("Engine")]
public sealed class SaveCommandTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The exit codes seen here are 0 for a shown save or a folder without one, 1 for a save that
    /// cannot be read from anywhere, and 2 for bad arguments.
    /// </summary>
    private (int code, string output, string errors) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = SaveCommand.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Maps each top-level file to its length and write time, so two equal snapshots mean that
    /// nothing was added, removed, resized or rewritten between them. Subfolders are not looked at.
    /// </summary>
    private Dictionary<string, (long, DateTime)> Snapshot() => Directory.GetFiles(sandbox.Folder)
        .ToDictionary(f => f, f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));

    [Fact]
    public void ShowsTheSavedKeysFromTheFileAndThatTheMirrorAgrees()
    {
        PlayerData.EarnSC(1500);
        PlayerData.SetLevelId("Launchyard ロケット");
        // Taken after the setup has written, so that the comparison at the end is about the
        // command alone: showing a save must not touch it.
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
    public void ReadsTheMirrorWhenTheFileIsUnreadableAndSaysTheyDiffer()
    {
        PlayerData.EarnSC(7);
        Database.Instance.ForceWriteSave();
        // These bytes replace the whole save after it was written, so the 7 shown below can only
        // come from the mirror.
        File.WriteAllBytes(sandbox.SavePath, new byte[] { 1, 2, 3 });

        var (code, output, _) = Run("--data-dir=" + sandbox.Folder);

        Assert.Equal(0, code);
        Assert.Contains("unreadable", output);
        Assert.Contains("Source: mirror", output);
        Assert.Contains("\"value\": 7", output);
    }

    [Fact]
    public void SaysWhenFileAndMirrorDiffer()
    {
        PlayerData.EarnSC(7);
        Database.Instance.ForceWriteSave();
        // Only the mirror moves to 8 while the file keeps 7. The output must report the difference
        // and still show 7, because a readable file wins over the mirror.
        Preferences.SetString(Database.MIRROR_KEY, "{\"sc_wallet\":{\"value\":8}}");
        Preferences.Save();

        var (_, output, _) = Run("save", "--data-dir", sandbox.Folder);

        Assert.Contains("File and mirror: DIFFER", output);
        Assert.Contains("\"value\": 7", output);
    }

    [Fact]
    public void AFolderWithoutASaveIsNoError()
    {
        var empty = Path.Combine(sandbox.Folder, "new");
        var (code, output, _) = Run("save", "--data-dir", empty);
        Assert.Equal(0, code);
        Assert.Contains("no game has been saved", output);
        // Looking at a folder must not create it.
        Assert.False(Directory.Exists(empty));
    }

    [Fact]
    public void AnUnreadableSaveWithoutFallbackFails()
    {
        // Nothing is stored before this, so no mirror can stand in for the unreadable file, and
        // the result is 1 instead of the 0 given for a missing save.
        File.WriteAllBytes(sandbox.SavePath, new byte[] { 0 });
        var (code, output, _) = Run("save", "--data-dir", sandbox.Folder);
        Assert.Equal(1, code);
        Assert.Contains("Source: none", output);
    }

    [Fact]
    public void UnknownArgumentsShowTheUsage()
    {
        var (code, _, errors) = Run("save", "--wipe");
        Assert.Equal(2, code);
        Assert.Contains("usage: save [--data-dir DIR]", errors);
        (code, _, errors) = Run("save", "--data-dir");
        Assert.Equal(2, code);
        Assert.Contains("needs a folder", errors);
    }
}

[Collection("Engine")]
public sealed class StorageTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void PreferencesSurviveARestartOnlyOnceSaved()
    {
        Preferences.SetString("a", "1 \"ü\"");
        Preferences.Save();
        // Set after the Save, so "b" lives in memory alone and the Reload drops it.
        Preferences.SetString("b", "2");
        Preferences.Reload();

        Assert.Equal("1 \"ü\"", Preferences.GetString("a"));
        Assert.False(Preferences.HasKey("b"));
        Assert.Equal("none", Preferences.GetString("b", "none"));

        Preferences.DeleteKey("a");
        Preferences.SetString("c", "3");
        Preferences.DeleteAll();
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("c"));
        // The file exists but holds no keys, so ReadFile gives an empty result and not null.
        Assert.Empty(Preferences.ReadFile(sandbox.PreferencesPath)!);
    }

    /// <summary>
    /// The rows are JSON that is cut off, an array where an object is needed, and a number where a
    /// string is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("[\"a\"]")]
    [InlineData("{\"a\":1}")]
    public void AnUnreadablePreferencesFileStartsEmptyAndIsLogged(string content)
    {
        File.WriteAllText(sandbox.PreferencesPath, content);
        Preferences.Reload();
        Assert.False(Preferences.HasKey("a"));
        Assert.Single(Boosterworks.Platform.ErrorLog.Entries);
    }

    [Fact]
    public void ResourcePathsFindTheirTextFileAndStayInsideTheFolder()
    {
        var root = Path.Combine(sandbox.Folder, "res");
        Directory.CreateDirectory(Path.Combine(root, "Data", "L"));
        File.WriteAllText(Path.Combine(root, "Data", "L", "T.csv"), "a,b");
        File.WriteAllText(Path.Combine(sandbox.Folder, "secret.txt"), "no");
        // With "res" as the root, "../secret" points at the secret.txt that really exists beside
        // it. The null below therefore shows a refusal to leave the root, not a file that was not
        // found.
        ResourceFiles.Root = root;

        Assert.Equal("a,b", ResourceFiles.LoadText("Data/L/T"));
        Assert.Equal("a,b", ResourceFiles.LoadText("Data/L/T.csv"));
        Assert.True(ResourceFiles.Exists("Data/L/T"));
        Assert.Null(ResourceFiles.LoadText("Data/L/Missing"));
        Assert.Null(ResourceFiles.LoadText("../secret"));
        Assert.Null(ResourceFiles.LoadText(""));
    }
}
