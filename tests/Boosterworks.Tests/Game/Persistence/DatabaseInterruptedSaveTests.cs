/*
 * Breaks a save at each step of AtomicFile, in the save file or in the preferences mirror, through
 * the static StepHook. A SimulatedCrashException escapes the save as a kill would, while an
 * IOException or UnauthorizedAccessException is caught and logged. Restarting the sandbox then
 * shows which data a new start finds.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class DatabaseInterruptedSaveTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Pairs both targets with each value of the enum, so a step added to AtomicFile is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<bool, AtomicFile.Step> EveryStep()
    {
        var data = new TheoryData<bool, AtomicFile.Step>();
        foreach (var inMirror in new[] { false, true })
            foreach (var step in Enum.GetValues<AtomicFile.Step>())
                data.Add(inMirror, step);
        return data;
    }

    /// <summary>
    /// The hooks compare paths as plain strings, so the target is made a full path to match what
    /// they are given.
    /// </summary>
    private string Target(bool inMirror) => Path.GetFullPath(inMirror ? sandbox.PreferencesPath : sandbox.SavePath);

    private void SaveWallet(long value)
    {
        Database.Instance.SetData("sc_wallet", value, true);
        Database.Instance.SetData("note", new string('x', 300), true);
        Database.Instance.ForceWriteSave();
    }

    private string[] TempFiles() => Directory.GetFiles(sandbox.Folder, "*.tmp");

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_kill_at_any_step_leaves_the_old_or_the_new_save(bool inMirror, AtomicFile.Step step)
    {
        // The first save completes because the hook is set only afterwards; it supplies the old
        // state that a kill must preserve.
        SaveWallet(1);
        var target = Target(inMirror);
        AtomicFile.StepHook = (s, path) =>
        {
            if (s == step && path == target) throw new SimulatedCrashException(s);
        };

        Assert.Throws<SimulatedCrashException>(() => SaveWallet(2));

        sandbox.Restart();
        // The file is written first: a kill inside it keeps the old save, a kill in the mirror the new one.
        Assert.Equal(inMirror ? 2 : 1, Database.Instance.GetData("sc_wallet", -1L));
        Assert.Empty(ErrorLog.Entries);

        // Leftover temporary files are never read, and the next start's first save sweeps them.
        Assert.True(Preferences.HasKey(Database.MIRROR_KEY));
        Database.Instance.ForceWriteSave();
        Assert.Empty(TempFiles());
    }

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void A_failed_write_is_logged_keeps_the_previous_file_and_the_game_goes_on(bool inMirror, AtomicFile.Step step)
    {
        SaveWallet(1);
        var target = Target(inMirror);
        var before = File.ReadAllBytes(target);
        AtomicFile.StepHook = (s, path) =>
        {
            if (s == step && path == target) throw new IOException("No space left on device");
        };

        // The write error must not escape from here, unlike the simulated kill.
        SaveWallet(2);

        Assert.Single(ErrorLog.Entries, e => e.Contains("No space left on device"));
        Assert.Equal(before, File.ReadAllBytes(target));
        // A failed write clears its temporary file at once, whereas a killed one leaves that to a
        // later save.
        Assert.Empty(TempFiles());

        // With the hook gone writing works again, and the same running store must save without a
        // restart.
        AtomicFile.StepHook = null;
        SaveWallet(3);
        sandbox.Restart();
        Assert.Equal(3, Database.Instance.GetData("sc_wallet", -1L));
    }

    [Fact]
    public void A_read_only_folder_is_logged_and_the_store_keeps_working()
    {
        AtomicFile.StepHook = (_, _) => throw new UnauthorizedAccessException("Access to the path is denied.");
        SaveWallet(2);

        // The hook throws for every path, so one save logs two errors, one for the file and one
        // for the mirror.
        Assert.Equal(2, ErrorLog.Entries.Count(e => e.Contains("Access to the path is denied.")));
        Assert.Equal(2, Database.Instance.GetData("sc_wallet", -1L));
        Assert.False(File.Exists(sandbox.SavePath));
    }

    [Fact]
    public void The_sweep_only_takes_the_writes_own_temporary_files()
    {
        var save = sandbox.SavePath;
        // Only this name, with twelve hexadecimal digits before .tmp, is swept; sharing the save's
        // name and the .tmp ending is not enough.
        File.WriteAllText(save + ".0123456789ab.tmp", "left by a kill");
        File.WriteAllText(save + ".notes.tmp", "someone's file");
        File.WriteAllText(save + ".bak", "a backup");

        AtomicFile.SweepLeftovers(save);

        Assert.False(File.Exists(save + ".0123456789ab.tmp"));
        Assert.True(File.Exists(save + ".notes.tmp"));
        Assert.True(File.Exists(save + ".bak"));
    }
}
