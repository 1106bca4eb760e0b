using System.Text.Json;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// Watches the save file: each time it changed on disk it must decode, and every saved board and
/// order record in it must name a catalogue item. Unchanged files are not read again.
/// </summary>
/// <remarks>
/// Asking the file system every frame costs more than the frame itself here. Every save also
/// replaces its text in the preferences mirror, so a new mirror text says a save was written; the
/// file's own date is asked only every <see cref="STAT_EVERY"/> calls, for writes from elsewhere.
/// </remarks>
public sealed class SaveFileCheck
{
    public const int STAT_EVERY = 60;

    private readonly Func<MergeGameConfig?> catalogue;
    private DateTime lastWrite;
    private long lastLength = -1;
    private string? lastMirror;
    private int calls;

    public SaveFileCheck(Func<MergeGameConfig?> catalogue) => this.catalogue = catalogue;

    /// <summary>How many times a changed file was read and checked.</summary>
    public int Reads { get; private set; }

    /// <summary>Adds a failure text for each fault of a save file that changed since the last call.</summary>
    public void Check(string path, List<string> failures, bool force = false)
    {
        var mirror = Preferences.GetString(Database.MIRROR_KEY, "");
        bool written = !ReferenceEquals(mirror, lastMirror);
        lastMirror = mirror;
        if (!written && !force && ++calls % STAT_EVERY != 0) return;

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            lastLength = -1;
            return;
        }
        if (info.LastWriteTimeUtc == lastWrite && info.Length == lastLength) return;
        lastWrite = info.LastWriteTimeUtc;
        lastLength = info.Length;
        Reads++;
        CheckFile(path, catalogue(), failures);
    }

    /// <summary>Decodes the file at <paramref name="path"/> and checks its board and order records.</summary>
    public static void CheckFile(string path, MergeGameConfig? config, List<string> failures)
    {
        string? json;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            json = SaveFileFormat.Decode(stream).jsonValue;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failures.Add("the save file does not decode: " + e.GetType().Name + ": " + e.Message);
            return;
        }
        if (string.IsNullOrEmpty(json)) return;

        OrderedDictionary<string, object?> values;
        try
        {
            values = SaveJson.Decode(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failures.Add("the save file's text is not readable JSON: " + e.Message);
            return;
        }
        if (config == null) return;
        CheckRecords(values, PlayerData.GRID_SAVE_KEY, "objectId", config, failures);
        CheckRecords(values, PlayerData.CRATE_SAVE_KEY, "objectId", config, failures);
        CheckRecords(values, PlayerData.PLATFORM_ORDERS_KEY, "id", config, failures);
    }

    private static void CheckRecords(OrderedDictionary<string, object?> values, string key, string idMember,
        MergeGameConfig config, List<string> failures)
    {
        if (!values.TryGetValue(key, out var value) || value == null) return;
        if (value is not JsonElement array || array.ValueKind != JsonValueKind.Array)
        {
            failures.Add($"the saved \"{key}\" is not a list of records");
            return;
        }
        int index = 0;
        foreach (var record in array.EnumerateArray())
        {
            string? id = record.ValueKind == JsonValueKind.Object && record.TryGetProperty(idMember, out var m)
                && m.ValueKind == JsonValueKind.String ? m.GetString() : null;
            if (id == null) failures.Add($"the saved \"{key}\" record {index} has no \"{idMember}\"");
            else if (config.GetItem(id) == null) failures.Add($"the saved \"{key}\" record {index} names \"{id}\", which is not in the catalogue");
            index++;
        }
    }
}
