using System.Text;
using System.Text.Json;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Platform.Ads;

/// <summary>
/// The house network's privacy flags, kept in a small JSON file of their own in the data folder
/// (not in the game's save), so that consent survives restarts and save deletions the way the
/// network's own store would. Each flag is absent until it is first set.
/// </summary>
public sealed class HouseAdConsent
{
    private const string UserConsentMember = "userConsent";
    private const string AgeRestrictedMember = "ageRestricted";
    private const string DoNotSellMember = "doNotSell";

    private readonly string path;
    private bool? userConsent;
    private bool? ageRestricted;
    private bool? doNotSell;

    /// <summary>Reads the flags from <paramref name="path"/>; a missing file means none was ever set.</summary>
    public HouseAdConsent(string path)
    {
        this.path = path;
        Read();
    }

    public string FilePath => path;
    public bool? UserConsent => userConsent;
    public bool? AgeRestricted => ageRestricted;
    public bool? DoNotSell => doNotSell;

    public void SetUserConsent(bool value) => Write(ref userConsent, value);
    public void SetAgeRestricted(bool value) => Write(ref ageRestricted, value);
    public void SetDoNotSell(bool value) => Write(ref doNotSell, value);

    private void Write(ref bool? flag, bool value)
    {
        if (flag == value) return;
        flag = value;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            if (userConsent is { } u) json.WriteBoolean(UserConsentMember, u);
            if (ageRestricted is { } a) json.WriteBoolean(AgeRestrictedMember, a);
            if (doNotSell is { } d) json.WriteBoolean(DoNotSellMember, d);
            json.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The flag holds for this run; the next change tries the file again.
            ErrorLog.Error($"The ad consent could not be written to {path}: {e.Message}");
        }
    }

    private void Read()
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold an object");
            userConsent = Flag(doc.RootElement, UserConsentMember);
            ageRestricted = Flag(doc.RootElement, AgeRestrictedMember);
            doNotSell = Flag(doc.RootElement, DoNotSellMember);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Unreadable flags count as never given: the player is asked again, and the next answer rewrites the file.
            userConsent = ageRestricted = doNotSell = null;
            ErrorLog.Error($"The ad consent in {path} could not be read, so it counts as not given: {e.Message}");
        }
    }

    private static bool? Flag(JsonElement root, string member)
    {
        if (!root.TryGetProperty(member, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new JsonException($"\"{member}\" is not true or false"),
        };
    }
}
