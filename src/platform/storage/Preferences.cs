using System.Text.Encodings.Web;
using System.Text.Json;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// The preferences store: string values by key, kept in memory and written on <see cref="Save"/> as
/// "preferences.json" in the data folder, atomically. Loaded from the file on first use.
/// </summary>
public static class Preferences
{
    /// <summary>File name of the store inside <see cref="DataFolder.Path"/>.</summary>
    public const string FileName = "preferences.json";

    private static readonly OrderedDictionary<string, string> entries = new(StringComparer.Ordinal);
    private static bool loaded;

    static Preferences()
    {
        ProcessReset.Register(Forget);
    }

    /// <summary>The full path of the store's file.</summary>
    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return entries.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> (in memory until <see cref="Save"/>).</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        EnsureLoaded();
        entries[key] = value;
    }

    /// <summary>Whether <paramref name="key"/> holds a value.</summary>
    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return entries.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> (in memory until <see cref="Save"/>).</summary>
    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        entries.Remove(key);
    }

    /// <summary>Removes every entry (in memory until <see cref="Save"/>).</summary>
    public static void DeleteAll()
    {
        EnsureLoaded();
        entries.Clear();
    }

    /// <summary>
    /// Writes the store to its file atomically. A failed write is logged and leaves the previous file
    /// whole; the answer tells whether the file now holds the store.
    /// </summary>
    public static bool Save()
    {
        EnsureLoaded();
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Encode(entries));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error("Could not write the preferences file " + FilePath + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Forgets the in-memory store and reads the file again, as a restart would.</summary>
    public static void Reload()
    {
        Forget();
        EnsureLoaded();
    }

    /// <summary>
    /// Reads a preferences file without touching the store (for tools that must not write).
    /// Answers null when there is no file.
    /// </summary>
    /// <exception cref="JsonException">The file is not a preferences file.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidOperationException">A value is not valid text.</exception>
    public static OrderedDictionary<string, string>? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        return Decode(File.ReadAllBytes(path));
    }

    private static void Forget()
    {
        entries.Clear();
        loaded = false;
    }

    private static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var path = FilePath;
        AtomicFile.SweepLeftovers(path);
        try
        {
            var read = ReadFile(path);
            if (read == null) return;
            foreach (var (key, value) in read) entries[key] = value;
        }
        catch (Exception e)
        {
            // Any damage (bad JSON, bad UTF-8, unreadable file) means an empty store, never a crash.
            ErrorLog.Error("Could not read the preferences file " + path + ": " + e.Message);
        }
    }

    private static byte[] Encode(OrderedDictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static OrderedDictionary<string, string> Decode(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the preferences file does not hold a JSON object");
        var result = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new JsonException("the preferences entry \"" + member.Name + "\" is not a string");
            result[member.Name] = member.Value.GetString()!;
        }
        return result;
    }
}
