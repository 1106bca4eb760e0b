using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// A fresh process over a temporary data folder: every process-wide value reset, errors kept in
/// memory instead of echoed. <see cref="Restart"/> starts a new "process" on the same folder.
/// </summary>
public sealed class SaveSandbox : IDisposable
{
    public SaveSandbox()
    {
        Folder = Path.Combine(Path.GetTempPath(), "bw-save-" + Guid.NewGuid().ToString("N")[..10]);
        Restart();
    }

    public string Folder { get; }

    public string SavePath => Folder + Database.FILENAME;

    public string PreferencesPath => Path.Combine(Folder, Preferences.FileName);

    public static string ShippedResources
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "resources");
            if (Directory.Exists(Path.Combine(beside, "Data"))) return beside;
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "resources");
                if (Directory.Exists(Path.Combine(candidate, "Data", "Launchyard"))) return candidate;
            }
            throw new DirectoryNotFoundException("no resources folder above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>As a new process would start: nothing in memory, the same files on disk.</summary>
    public void Restart()
    {
        ProcessReset.ResetAll();
        DataFolder.Use(Folder);
        ErrorLog.EchoToConsole = false;
        ResourceFiles.Root = ShippedResources;
    }

    /// <summary>The saved map as its JSON text.</summary>
    public static string SavedJson() => SaveJson.Encode(Database.Instance.saveRuntimeData, out _);

    public void Dispose()
    {
        ProcessReset.ResetAll();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
