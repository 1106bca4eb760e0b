using System.Text;
using System.Text.Json;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The player's "no" to the consent panel, kept in a small file of its own in the data folder so
/// that a refusal is not asked again at every start. A given consent lives in the ad network's
/// stored flag; this file only tells a refusal apart from a question never answered (or withdrawn
/// by deleting the save, which asks again).
/// </summary>
public static class ConsentAnswer
{
    public const string FILE_NAME = "consent_answer.json";
    private const string DeclinedMember = "declined";

    public static string FilePath => Path.Combine(DataFolder.Path, FILE_NAME);

    /// <summary>
    /// The player refused and has not changed the answer since. A file that holds anything but the
    /// answer the game writes counts as none, and the log says so: the player is asked again and
    /// the answer rewritten.
    /// </summary>
    public static bool IsDeclined
    {
        get
        {
            var path = FilePath;
            if (Directory.Exists(path))
            {
                ErrorLog.Error($"The consent answer {path} is a folder, not a file, so the game asks again");
                return false;
            }
            if (!File.Exists(path)) return false;
            try
            {
                using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(DeclinedMember, out var value)
                    && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    return value.ValueKind == JsonValueKind.True;
                var held = root.ValueKind != JsonValueKind.Object ? "a JSON " + Kind(root.ValueKind)
                    : root.TryGetProperty(DeclinedMember, out var other) ? $"\"{DeclinedMember}\" as a JSON {Kind(other.ValueKind)}"
                    : $"no \"{DeclinedMember}\"";
                ErrorLog.Error($"The consent answer in {path} holds {held} instead of {{\"{DeclinedMember}\":true}}, so the game asks again");
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                // An unreadable answer counts as none: the player is asked again and the answer rewritten.
                ErrorLog.Error($"The consent answer in {path} could not be read, so the game asks again: {e.Message}");
                return false;
            }
        }
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    /// <summary>Stores the refusal.</summary>
    public static void StoreDeclined()
    {
        var path = FilePath;
        try
        {
            AtomicFile.WriteAllText(path, "{\"" + DeclinedMember + "\":true}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The refusal holds for this run (the ad network's flag is off); the next start asks again.
            ErrorLog.Error($"The consent answer could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>Forgets a stored refusal.</summary>
    public static void Clear()
    {
        var path = FilePath;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLog.Error($"The consent answer in {path} could not be removed: {e.Message}");
        }
    }
}
