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

    /// <summary>The player refused and has not changed the answer since.</summary>
    public static bool IsDeclined
    {
        get
        {
            var path = FilePath;
            if (!File.Exists(path)) return false;
            try
            {
                using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
                return doc.RootElement.ValueKind == JsonValueKind.Object
                    && doc.RootElement.TryGetProperty(DeclinedMember, out var value)
                    && value.ValueKind == JsonValueKind.True;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                // An unreadable answer counts as none: the player is asked again and the answer rewritten.
                ErrorLog.Error($"The consent answer in {path} could not be read, so the game asks again: {e.Message}");
                return false;
            }
        }
    }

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
