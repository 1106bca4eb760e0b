using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The game's key-value save store. Every value lives in the runtime map; keys marked for saving
/// also live in the saved map, and only that map reaches the save file and its preferences mirror,
/// and only when <see cref="ForceWriteSave"/> is called.
/// </summary>
public sealed class Database
{
    public const string FILENAME = "/savefile.sav";
    public const string MIRROR_KEY = "save_runtime_data";
    public const string LIBRARY_NAME = "Boosterworks";
    public const string UNREADABLE_SUFFIX = ".unreadable";

    private static Database? instance;

    internal OrderedDictionary<string, DataWrapperBase> runtimeData = new(StringComparer.Ordinal);
    internal OrderedDictionary<string, DataWrapperBase> saveRuntimeData = new(StringComparer.Ordinal);
    private bool leftoversSwept;

    static Database()
    {
        ProcessReset.RegisterProgress(() => instance = null);
    }

    private Database()
    {
        Load();
    }

    /// <summary>The store of this process; the first use loads the save.</summary>
    public static Database Instance => instance ??= new Database();

    /// <summary>The object the save file holds.</summary>
    public sealed class SaveRuntimeData
    {
        public string? jsonValue;
    }

    /// <summary>The save file's path: the persistent data folder followed by <see cref="FILENAME"/>.</summary>
    public static string SavePath => DataFolder.Path + FILENAME;

    /// <summary>
    /// The value of <paramref name="key"/> as a <typeparamref name="T"/>, or <paramref name="d"/>.
    /// A value of another type is converted through its JSON form once and stored as the result.
    /// </summary>
    public T GetData<T>(string key, T d)
    {
        if (!runtimeData.TryGetValue(key, out var wrapper)) return d;
        if (wrapper is DataWrapper<T> typed && typed.item is not null
            && (typeof(T).IsValueType || typed.item.GetType() == typeof(T)))
            return typed.item;
        var stored = wrapper.value;
        if (stored is T exact && stored.GetType() == typeof(T)) return exact;
        if (!SaveJson.TryConvert<T>(stored, out var converted, out var error))
        {
            ErrorLog.Error("Could not read the saved key \"" + key + "\" as " + typeof(T).Name + ": " + error);
            return d;
        }
        SetData(key, converted, saveRuntimeData.ContainsKey(key));
        return converted;
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>; <paramref name="save"/> also marks
    /// the key to persist from now on (a key once marked stays marked).
    /// </summary>
    public void SetData<T>(string key, T value, bool save)
    {
        ArgumentNullException.ThrowIfNull(key);
        runtimeData.TryGetValue(key, out var runtimeWrapper);
        saveRuntimeData.TryGetValue(key, out var savedWrapper);
        var shared = runtimeWrapper != null && ReferenceEquals(runtimeWrapper, savedWrapper);

        var newRuntime = Assign(runtimeWrapper, value);
        if (!ReferenceEquals(newRuntime, runtimeWrapper)) runtimeData[key] = newRuntime;

        if (savedWrapper != null)
        {
            var newSaved = shared ? newRuntime : Assign(savedWrapper, value);
            if (!ReferenceEquals(newSaved, savedWrapper)) saveRuntimeData[key] = newSaved;
        }
        else if (save)
        {
            saveRuntimeData[key] = newRuntime;
        }
    }

    /// <summary>Removes <paramref name="key"/> from both maps when the current run holds it.</summary>
    public void RemoveData(string key)
    {
        if (!runtimeData.Remove(key)) return;
        saveRuntimeData.Remove(key);
    }

    /// <summary>
    /// Writes the saved keys to the save file, then to the preferences mirror. Each write replaces
    /// its file atomically; a failed write is logged and leaves the previous file whole.
    /// </summary>
    public void ForceWriteSave()
    {
        string json;
        try
        {
            json = SaveJson.Encode(saveRuntimeData, out var nonFinite);
            if (nonFinite > 0)
                ErrorLog.Error("The save held " + nonFinite + " NaN or infinite number(s); they were saved as none");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ErrorLog.Error("Could not encode the save; the previous save is kept: " + e.Message);
            return;
        }

        var path = SavePath;
        if (!leftoversSwept)
        {
            // What a write cut short leaves is never read; the run's first save clears it, which keeps
            // the folder listing off the start's path.
            AtomicFile.SweepLeftovers(path);
            leftoversSwept = true;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, SaveFileFormat.Encode(new SaveRuntimeData { jsonValue = json }, LIBRARY_NAME));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error("Could not write the save file " + path + "; the previous save is kept: " + e.Message);
        }

        Preferences.SetString(MIRROR_KEY, json);
        Preferences.Save();
    }

    /// <summary>Runs the load rule again over the current maps.</summary>
    public void ForceReadSave()
    {
        Load();
    }

    /// <summary>
    /// Empties the saved map (the current run keeps its values), deletes every preferences entry and
    /// the save file.
    /// </summary>
    public void ForceResetSave()
    {
        saveRuntimeData.Clear();
        Preferences.DeleteAll();
        Preferences.Save();
        var path = SavePath;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error("Could not delete the save file " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// Reads the JSON text resource at "Data/" + <paramref name="path"/> into a new
    /// <typeparamref name="T"/>; a missing or unreadable resource is logged and gives a new, empty T.
    /// </summary>
    public T LoadJsonFromResources<T>(string path) where T : new()
    {
        var resource = "Data/" + path;
        try
        {
            var text = ResourceFiles.LoadText(resource);
            if (text == null)
            {
                ErrorLog.Error("Could not load the resource \"" + resource + "\": it does not exist");
                return new T();
            }
            return SaveJson.Deserialize<T>(text) ?? new T();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or NotSupportedException)
        {
            ErrorLog.Error("Could not load the resource \"" + resource + "\": " + e.Message);
            return new T();
        }
    }

    private static DataWrapper<T> Assign<T>(DataWrapperBase? wrapper, T value)
    {
        if (wrapper is DataWrapper<T> typed)
        {
            typed.item = value;
            return typed;
        }
        return new DataWrapper<T>(value);
    }

    private void Load()
    {
        var path = SavePath;
        if (TryReadFile(path, out var fileText))
        {
            if (fileText is not { Length: > 0 } text || TryApply(text, "save file " + path)) return;
        }
        if (File.Exists(path)) KeepUnreadableCopy(path);
        ReadMirror();
    }

    // The next save replaces the damaged file; a copy beside it lets support still look at it.
    private static void KeepUnreadableCopy(string path)
    {
        try
        {
            File.Copy(path, path + UNREADABLE_SUFFIX, overwrite: true);
            ErrorLog.Error("The unreadable save file was kept as " + path + UNREADABLE_SUFFIX);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error("Could not keep a copy of the unreadable save file: " + e.Message);
        }
    }

    private void ReadMirror()
    {
        var mirror = Preferences.GetString(MIRROR_KEY, "");
        if (!string.IsNullOrEmpty(mirror)) TryApply(System.Text.Encoding.UTF8.GetBytes(mirror), "preferences entry \"" + MIRROR_KEY + "\"");
    }

    private static bool TryReadFile(string path, out ReadOnlyMemory<byte>? jsonValue)
    {
        jsonValue = null;
        try
        {
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is not OutOfMemoryException && !File.Exists(path))
            {
                // No save yet: only then does a start pay for the failed open and the look-up.
                return false;
            }
            jsonValue = SaveFileFormat.DecodeText(file);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Damaged files fail with many exception types; every one means "unreadable".
            ErrorLog.Error("Could not read the save file " + path + ": " + e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    private bool TryApply(ReadOnlyMemory<byte> json, string source)
    {
        OrderedDictionary<string, object?> values;
        var notes = new List<string>();
        try
        {
            values = SaveJson.DecodeForStore(json, notes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ErrorLog.Error("Could not read the " + source + ": " + e.GetType().Name + ": " + e.Message);
            return false;
        }
        foreach (var note in notes) ErrorLog.Error("The " + source + ": " + note);
        runtimeData = Wrap(values);
        saveRuntimeData = Wrap(values);
        return true;
    }

    private static OrderedDictionary<string, DataWrapperBase> Wrap(OrderedDictionary<string, object?> values)
    {
        var map = new OrderedDictionary<string, DataWrapperBase>(values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in values)
        {
            map[key] = value switch
            {
                long l => new DataWrapper<long>(l),
                double d => new DataWrapper<double>(d),
                System.Text.Json.JsonElement e => new DataWrapper<System.Text.Json.JsonElement>(e),
                LoadedJson text => new DataWrapper<LoadedJson>(text),
                _ => new DataWrapper<object?>(null),
            };
        }
        return map;
    }
}
