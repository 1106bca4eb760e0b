/*
 * Builds one save through the game's own calls, keeps its bytes and JSON, then writes damaged
 * copies to disk and restarts the store for each. What the store should hold is worked out apart
 * from the loader: FileText and MirrorText parse the same bytes with NrbfDecoder and JsonDocument,
 * and IsSave decides whether the text counts as a save. AssertStoreHolds then compares the loaded
 * maps with that text. The constructor has to fill the store before it reads the files, because
 * the cases derive from those bytes.
 */
using System.Formats.Nrbf;
using System.Text;
using System.Text.Json;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// Damaged saves fed to the load rule: every truncation and thousands of seeded random mutations of a
/// real save file and of the preferences mirror. No exception may escape, and every start must end
/// on the file's data, the mirror's data, or an empty store with the error logged.
/// </summary>
[Collection("Engine")]
public sealed class DatabaseDamagedSaveTests : IDisposable
{
    /// <summary>
    /// A fixed seed repeats the same edits on each run, so a failing case can be produced again.
    /// The mirror test adds 1 to get a different sequence.
    /// </summary>
    private const int Seed = 20240611;
    private readonly SaveSandbox sandbox = new();
    private readonly byte[] file;
    private readonly byte[] preferences;
    private readonly string json;

    public DatabaseDamagedSaveTests()
    {
        PlayerData.EarnSC(123456);
        PlayerData.AddToAdFreeGameTime(301.25f);
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 3);
        PlayerData.SetRocketStatsLevel(1);
        var db = Database.Instance;
        db.SetData("grid_save", new List<GridData>
        {
            new() { coord = new Vector2Int(1, 2), objectId = "gear_1", stackCount = 2 },
            new() { coord = new Vector2Int(3, 1), objectId = "fin_2", stackCount = 1 },
        }, true);
        db.SetData("platform_orders", new List<OrderSave> { new() { id = "rocket_1", isFulfilled = true } }, true);
        db.SetData("has_discovered_gear_1", true, true);
        db.SetData("volume", 0.35f, true);
        // The quotes need escaping in JSON and the kana lie outside ASCII, so damage can hit more
        // than plain letters.
        PlayerData.SetLevelId("Launchyard \"ロケット\"");

        // No explicit save is made here, so these reads rely on the calls above having written
        // both files.
        file = File.ReadAllBytes(sandbox.SavePath);
        preferences = File.ReadAllBytes(sandbox.PreferencesPath);
        json = SaveSandbox.SavedJson();
    }

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void Damaged_save_files_fall_back_to_the_mirror()
    {
        var random = new Random(Seed);
        var cases = new List<byte[]>();
        // Lengths run from 0 to one byte short of the whole, so the empty file is a case and the
        // intact one is not.
        for (var length = 0; length < file.Length; length++) cases.Add(file[..length]);
        for (var i = 0; i < 3000; i++) cases.Add(Mutate(file, random));

        // Counts the damaged files that still read as a save. The range check at the end wants at
        // least one and at most a fifth of the cases, which proves that both branches below were
        // taken.
        var fileWins = 0;
        foreach (var damaged in cases)
        {
            // The preferences stay untouched, so an unreadable file must end on json, the text the
            // mirror holds.
            File.WriteAllBytes(sandbox.SavePath, damaged);
            var start = Start();
            var text = FileText(damaged, out var readable);
            if (readable)
            {
                fileWins++;
                AssertStoreHolds(text, damaged);
            }
            else
            {
                AssertStoreHolds(json, damaged);
                Assert.NotEmpty(start);
            }
        }
        // Most damage is caught; a few mutations still read as a valid, different save.
        Assert.InRange(fileWins, 1, cases.Count / 5);
    }

    [Fact]
    public void Damaged_mirrors_without_a_file_end_on_the_mirror_or_an_empty_store()
    {
        // With the save file gone, the preferences are the only source left to load from.
        File.Delete(sandbox.SavePath);
        var random = new Random(Seed + 1);
        var cases = new List<byte[]>();
        for (var length = 0; length < preferences.Length; length++) cases.Add(preferences[..length]);
        for (var i = 0; i < 1500; i++) cases.Add(Mutate(preferences, random));
        // Damage inside the mirror's text, in a preferences file that is itself whole.
        for (var i = 0; i < 1500; i++)
        {
            // Bytes that no longer form valid UTF-8 decode to replacement characters, so the
            // result is still a string that can be serialized into a well-formed preferences file.
            var text = Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(json), random));
            cases.Add(JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { [Database.MIRROR_KEY] = text }));
        }

        foreach (var damaged in cases)
        {
            File.WriteAllBytes(sandbox.PreferencesPath, damaged);
            var errors = Start();
            var text = MirrorText(damaged);
            if (text != null && IsSave(text))
            {
                AssertStoreHolds(text, damaged);
            }
            else
            {
                Assert.Empty(Database.Instance.saveRuntimeData);
                // Empty text means readable preferences with no mirror text, which may load
                // silently. A null or a broken text must leave an error in the log.
                if (text != "") Assert.NotEmpty(errors);
            }
        }
    }

    /// <summary>
    /// Reads Instance after the restart so that the load has happened before the log is copied.
    /// </summary>
    private List<string> Start()
    {
        sandbox.Restart();
        _ = Database.Instance;
        return ErrorLog.Entries.ToList();
    }

    /// <summary>
    /// Makes one to three edits on a copy, as the upper bound of Next is excluded. Removals can
    /// empty the list, so the count is checked before each edit. A replaced byte may happen to
    /// equal the old one, so a result can be identical to the source.
    /// </summary>
    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.Insert(at, (byte)random.Next(256)); break;
                default: bytes.RemoveAt(at); break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>What an independent reader finds in a save file: its text when it is a save.</summary>
    private static string FileText(byte[] bytes, out bool readable)
    {
        readable = false;
        try
        {
            if (NrbfDecoder.Decode(new MemoryStream(bytes)) is not ClassRecord root
                || root.TypeName.FullName != "Database+SaveRuntimeData"
                || !root.HasMember("jsonValue"))
                return "";
            var text = root.GetString("jsonValue") ?? "";
            // Empty text counts as a readable save without keys: the store must then be empty, not
            // filled from the mirror.
            readable = text.Length == 0 || IsSave(text);
            return text;
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>The mirror text of a preferences file; null when the file is not readable.</summary>
    private static string? MirrorText(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            string text = "";
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // One value that is not a string makes the whole file unreadable, even under an
                // unrelated key.
                if (member.Value.ValueKind != JsonValueKind.String) return null;
                if (member.Name == Database.MIRROR_KEY) text = member.Value.GetString()!;
            }
            return text;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static bool IsSave(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            // One bad member rejects the whole text: {"a":{}} passes, {"a":{},"b":1} does not.
            return document.RootElement.ValueKind == JsonValueKind.Object
                   && document.RootElement.EnumerateObject().All(m => m.Value.ValueKind == JsonValueKind.Object);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The store holds exactly the keys and values of <paramref name="text"/> (the last of a repeated key).</summary>
    private static void AssertStoreHolds(string text, byte[] damaged)
    {
        var expected = new Dictionary<string, JsonElement?>();
        if (text.Length > 0)
        {
            using var document = JsonDocument.Parse(text);
            // Clone keeps the element usable after the document is disposed at the end of this
            // block. A member without a value is kept as null and compared as JSON null below.
            foreach (var member in document.RootElement.EnumerateObject())
                expected[member.Name] = member.Value.TryGetProperty("value", out var v) ? v.Clone() : null;
        }
        var db = Database.Instance;
        var context = Convert.ToHexString(damaged);
        Assert.True(expected.Count == db.saveRuntimeData.Count, context);
        // SequenceEqual checks order too: straight after a load both maps must list the same keys
        // in the same order.
        Assert.True(db.runtimeData.Keys.SequenceEqual(db.saveRuntimeData.Keys), context);
        foreach (var (key, wrapper) in db.saveRuntimeData)
        {
            Assert.True(expected.TryGetValue(key, out var value), context);
            // The stored value is encoded again and compared as JSON, so its runtime type and the
            // spacing of the text do not matter.
            using var stored = JsonDocument.Parse(SaveJson.EncodeValue(wrapper.value));
            var want = value ?? JsonDocument.Parse("null").RootElement;
            Assert.True(JsonElement.DeepEquals(stored.RootElement, want), key + " in " + context);
        }
    }
}
