using System.Text.Json;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Platform.Analytics;

/// <summary>
/// A file of JSON lines, one object per line, appended to. A line is written whole or, on failure,
/// not at all from this side; the first failure is logged and the next append tries again. Appends
/// may come from any thread (a crash report can). Near a full disk nothing is appended, so the save
/// keeps its room (<see cref="DiskRoom"/>).
/// </summary>
public sealed class JsonLinesFile
{
    private static readonly JsonWriterOptions Compact = new() { Indented = false };

    private readonly Lock gate = new();
    private bool failureLogged;

    public JsonLinesFile(string path)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
    }

    public string Path { get; }

    /// <summary>Appends the object that <paramref name="write"/> writes between its braces; false when the file refused it.</summary>
    public bool Append(Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Compact))
        {
            json.WriteStartObject();
            write(json);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            if (!DiskRoom.CanAppend(Path)) return false;
            try
            {
                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failureLogged)
                {
                    failureLogged = true;
                    ErrorLog.Error($"Could not write to {Path}: {e.Message}");
                }
                return false;
            }
        }
    }

    /// <summary>The lines of the file as they stand; none when there is no file yet.</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (gate)
        {
            if (!File.Exists(Path)) return Array.Empty<string>();
            return File.ReadAllLines(Path);
        }
    }

    /// <summary>A UTC time stamp to the millisecond, as every line carries it.</summary>
    public static string TimeStamp() =>
        DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
