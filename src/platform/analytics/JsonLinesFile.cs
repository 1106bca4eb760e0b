using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Platform.Analytics;

/// <summary>
/// A file of JSON lines, one object per line, appended to. A line is written whole or, on failure,
/// not at all from this side; the first failure is logged and the next append tries again. Appends
/// may come from any thread (a crash report can). Near a full disk nothing is appended, so the save
/// keeps its room (<see cref="DiskRoom"/>).
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable",
    Justification = "The JSON writer writes into a buffer of ours and holds nothing that needs releasing.")]
public sealed class JsonLinesFile
{
    private static readonly JsonWriterOptions Compact = new() { Indented = false };

    private readonly Lock gate = new();
    // One line's bytes, built and written under the gate; kept between appends so that an event
    // costs the game no new buffers.
    private readonly ArrayBufferWriter<byte> line = new(256);
    private readonly Utf8JsonWriter json;
    private bool failureLogged;

    public JsonLinesFile(string path)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        json = new Utf8JsonWriter(line, Compact);
    }

    public string Path { get; }

    /// <summary>Appends the object that <paramref name="write"/> writes between its braces; false when the file refused it.</summary>
    public bool Append(Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            line.ResetWrittenCount();
            json.Reset(line);
            json.WriteStartObject();
            write(json);
            json.WriteEndObject();
            json.Flush();
            line.GetSpan(1)[0] = (byte)'\n';
            line.Advance(1);
            if (!DiskRoom.CanAppend(Path)) return false;
            try
            {
                // Unbuffered: the line goes to the file in one write, with no buffer of the stream's own.
                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
                stream.Write(line.WrittenSpan);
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
