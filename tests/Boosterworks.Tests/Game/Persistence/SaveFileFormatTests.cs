/*
 * Checks how Database keeps its saved values in a binary record file with a second copy, the
 * mirror, in Preferences, and which of the two a load uses. Many tests put a file, a mirror or
 * both on disk and then call LoadWallet, which restarts the sandbox and reads sc_wallet. The
 * number shows the source: 111 comes from the file, 222 from the mirror and -1 from neither. Other
 * tests compare the bytes of SaveFileFormat.Encode, read them back with NrbfDecoder, or follow a
 * forced write, read or reset.
 */
using System.Formats.Nrbf;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// The sandbox resets process-wide state, so these tests must not overlap with others that use it;
/// xUnit runs the tests of one collection one after another. It also creates a new instance, and so
/// a new sandbox, for each test case.
/// </summary>
[Collection("Engine")]
public sealed class SaveFileFormatTests : IDisposable
{
    private const string FileJson = /*lang=json,strict*/ "{\"sc_wallet\":{\"value\":111}}";
    private const string MirrorJson = /*lang=json,strict*/ "{\"sc_wallet\":{\"value\":222}}";

    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// SetString alone is not enough: the restart in LoadWallet drops what is in memory, so only an
    /// entry saved to disk reaches the load.
    /// </summary>
    private void WriteMirror(string json)
    {
        Preferences.SetString(Database.MIRROR_KEY, json);
        Preferences.Save();
    }

    private long LoadWallet()
    {
        sandbox.Restart();
        return Database.Instance.GetData("sc_wallet", -1L);
    }

    [Fact]
    public void The_record_class_is_the_stores_nested_class()
    {
        // The file names the class without its namespace, and reflection joins a nested class to
        // its outer one with a plus sign, so renaming either class or the field breaks this match.
        Assert.Equal("Boosterworks." + SaveFileFormat.ClassName, typeof(Database.SaveRuntimeData).FullName);
        Assert.NotNull(typeof(Database.SaveRuntimeData).GetField(SaveFileFormat.MemberName));
    }

    [Fact]
    public void The_file_holds_the_records_byte_for_byte()
    {
        var bytes = SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = "{}" }, "Boosterworks");
        var expected = new List<byte> { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };
        // The 12, 24 and 9 that end three of these rows are the lengths of the names added right
        // after them, so a changed name needs a changed count.
        expected.AddRange(new byte[] { 0x0C, 2, 0, 0, 0, 12 });
        expected.AddRange("Boosterworks"u8.ToArray());
        expected.AddRange(new byte[] { 0x05, 1, 0, 0, 0, 24 });
        expected.AddRange("Database+SaveRuntimeData"u8.ToArray());
        expected.AddRange(new byte[] { 1, 0, 0, 0, 9 });
        expected.AddRange("jsonValue"u8.ToArray());
        expected.AddRange(new byte[] { 0x01, 2, 0, 0, 0 });
        expected.AddRange(new byte[] { 0x06, 3, 0, 0, 0, 2, (byte)'{', (byte)'}', 0x0B });
        Assert.Equal(expected.ToArray(), bytes);

        var none = SaveFileFormat.Encode(new Database.SaveRuntimeData(), "Boosterworks");
        Assert.Equal(new byte[] { 0x0A, 0x0B }, none[^2..]);
    }

    [Theory]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(20000, new byte[] { 0xA0, 0x9C, 0x01 })]
    [InlineData(127, new byte[] { 0x7F })]
    public void Long_texts_get_a_variable_length_prefix(int length, byte[] prefix)
    {
        var bytes = SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = new string('a', length) }, "Boosterworks");
        // Counts back from the end: one closing byte, then the text at one byte per 'a', then the
        // prefix. The prefix holds seven bits per byte, lowest first, with the top bit set while
        // more follow: 200 is 72 + 1 * 128, giving 0xC8, 0x01, while 127 still fits in one byte.
        var start = bytes.Length - 1 - length - prefix.Length;
        Assert.Equal(prefix, bytes[start..(start + prefix.Length)]);
    }

    [Fact]
    public void A_save_written_by_the_game_decodes_with_the_nrbf_reader_to_the_same_json()
    {
        var db = Database.Instance;
        db.SetData("sc_wallet", 1500L, true);
        db.SetData("last_played_scene", "Launchyard ロケット \"1\"", true);
        db.SetData("grid_save", new List<GridData> { new() { coord = new Vector2Int(0, 1), objectId = "gear_1", stackCount = 1 } }, true);
        db.ForceWriteSave();

        using var stream = File.OpenRead(sandbox.SavePath);
        // ClassRecord is a base type, so a derived record must pass too, hence exactMatch: false.
        var root = Assert.IsType<ClassRecord>(NrbfDecoder.Decode(stream), exactMatch: false);
        Assert.Equal("Database+SaveRuntimeData", root.TypeName.FullName);
        Assert.Equal("Boosterworks", root.TypeName.AssemblyName?.FullName);
        Assert.Equal(SaveSandbox.SavedJson(), root.GetString("jsonValue"));
        Assert.Equal(SaveSandbox.SavedJson(), Preferences.GetString(Database.MIRROR_KEY, ""));
    }

    /// <summary>
    /// Each variant differs from the plain layout but must still load as 111, without falling back
    /// to the mirror and without a log entry.
    /// </summary>
    public static TheoryData<string, byte[]> HandBuiltFiles => new()
    {
        { "the record table's own ids", HandBuiltSave.Build(FileJson) },
        { "other ids", HandBuiltSave.Build(FileJson, rootId: 7, libraryId: 40, stringId: 1000) },
        { "another library name", HandBuiltSave.Build(FileJson, library: "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null") },
        { "a member typed Object", HandBuiltSave.Build(FileJson, memberType: 2) },
        { "the string by reference", HandBuiltSave.Build(FileJson, stringByReference: true) },
        { "trailing bytes", HandBuiltSave.Build(FileJson, trailing: new byte[] { 1, 2, 3 }) },
    };

    [Theory]
    [MemberData(nameof(HandBuiltFiles))]
    public void A_hand_built_file_loads(string variant, byte[] file)
    {
        File.WriteAllBytes(sandbox.SavePath, file);
        WriteMirror(MirrorJson);
        Assert.True(LoadWallet() == 111, variant);
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void Without_file_or_mirror_the_store_starts_empty_and_quiet()
    {
        Assert.Equal(-1, LoadWallet());
        Assert.Empty(Database.Instance.runtimeData);
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void Without_a_file_the_mirror_is_read()
    {
        WriteMirror(MirrorJson);
        Assert.Equal(222, LoadWallet());
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void The_file_wins_over_the_mirror()
    {
        File.WriteAllBytes(sandbox.SavePath, HandBuiltSave.Build(FileJson));
        WriteMirror(MirrorJson);
        Assert.Equal(111, LoadWallet());
    }

    /// <summary>
    /// Each of these must be rejected as a whole, whether the fault lies in the binary records or
    /// in the JSON they carry. The last drops just the final byte of a file that otherwise loads,
    /// so a missing end is enough to reject it, while extra bytes after the end are accepted above.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not NRBF", /*lang=json,strict*/ "{\"sc_wallet\":{\"value\":111}}"u8.ToArray() },
        { "empty file", Array.Empty<byte>() },
        { "another root class", HandBuiltSave.Build(FileJson, className: "Settings+Other") },
        { "another member", HandBuiltSave.Build(FileJson, memberName: "json") },
        { "malformed JSON", HandBuiltSave.Build("{\"sc_wallet\":") },
        { "JSON that is not a save", HandBuiltSave.Build("[1,2]") },
        { "a key without an object", HandBuiltSave.Build(/*lang=json,strict*/ "{\"sc_wallet\":5}") },
        { "cut short", HandBuiltSave.Build(FileJson)[..^1] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_logged_and_the_mirror_is_read(string variant, byte[] file)
    {
        File.WriteAllBytes(sandbox.SavePath, file);
        WriteMirror(MirrorJson);
        Assert.True(LoadWallet() == 222, variant);
        Assert.Single(ErrorLog.Entries, e => e.StartsWith("Could not read the save file", StringComparison.Ordinal));
        // The next save replaces it; a copy stays for support.
        Database.Instance.ForceWriteSave();
        Assert.Equal(file, File.ReadAllBytes(sandbox.SavePath + Database.UNREADABLE_SUFFIX));
    }

    /// <summary>
    /// An empty or null text is a readable save with nothing in it, not a failure, so the mirror's
    /// 222 must not appear and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_file_with_an_empty_json_value_starts_empty_without_the_mirror(string? json)
    {
        File.WriteAllBytes(sandbox.SavePath, HandBuiltSave.Build(json));
        WriteMirror(MirrorJson);
        Assert.Equal(-1, LoadWallet());
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void An_unreadable_mirror_after_an_unreadable_file_leaves_an_empty_store()
    {
        File.WriteAllBytes(sandbox.SavePath, new byte[] { 0, 1, 2 });
        WriteMirror("{\"sc_wallet\":");
        Assert.Equal(-1, LoadWallet());
        Assert.Single(ErrorLog.Entries, e => e.StartsWith("Could not read the save file", StringComparison.Ordinal));
        Assert.Single(ErrorLog.Entries, e => e.StartsWith("Could not read the preferences entry", StringComparison.Ordinal));
    }

    [Fact]
    public void Force_read_save_loads_again_over_the_current_maps()
    {
        var db = Database.Instance;
        db.SetData("sc_wallet", 5L, true);
        // The last argument, false, keeps this entry out of the save. The file therefore cannot
        // bring it back, and its absence after the read shows that the maps are replaced, not
        // merged.
        db.SetData("rocket_stats", new RocketStat[1], false);
        File.WriteAllBytes(sandbox.SavePath, HandBuiltSave.Build(FileJson));

        db.ForceReadSave();

        Assert.Equal(111, db.GetData("sc_wallet", -1L));
        Assert.False(db.runtimeData.ContainsKey("rocket_stats"));
    }

    [Fact]
    public void Tables_never_reach_the_save()
    {
        TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard");
        PlayerData.EarnSC(10);
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 1);
        Database.Instance.ForceWriteSave();

        var json = SaveSandbox.SavedJson();
        foreach (var key in new[] { "rocket_stats", "fuel_upgrade_data", "aereodinymaics_upgrade_data", "profits_upgrade_data" })
        {
            Assert.DoesNotContain(key, json);
            Assert.DoesNotContain(key, Preferences.GetString(Database.MIRROR_KEY, ""));
            // The tables must be present in memory, or the two checks above would pass without
            // proving anything.
            Assert.True(Database.Instance.runtimeData.ContainsKey(key));
        }
        Assert.Equal(/*lang=json,strict*/ "{\"sc_wallet\":{\"value\":10},\"Fuel_level\":{\"value\":1}}", json);
    }

    [Fact]
    public void The_reset_flow_leaves_an_empty_save_and_saves_nothing_more()
    {
        PlayerData.EarnSC(500);
        PlayerData.SetLevelId("Launchyard");
        PlayerData.GridSaveSource = () => new List<GridData> { new() { objectId = "gear_1" } };
        try
        {
            var db = Database.Instance;
            db.ForceResetSave();
            Assert.False(File.Exists(sandbox.SavePath));
            Assert.False(Preferences.HasKey(Database.MIRROR_KEY));
            // The reset removes both stored copies and empties the map to be saved, but the
            // running game still reads its old value from memory.
            Assert.Equal(500, db.GetData("sc_wallet", 0L));

            db.ForceWriteSave();
            // With saving switched off, neither the grid source nor the level id may get into the
            // map, so the save stays at {}.
            PlayerData.SetSave(false);
            PlayerData.Save();
            PlayerData.SetLevelId("Launchyard");

            Assert.Equal("{}", SaveSandbox.SavedJson());
            using (var stream = File.OpenRead(sandbox.SavePath))
                Assert.Equal("{}", SaveFileFormat.Decode(stream).jsonValue);
            Assert.Equal("{}", Preferences.GetString(Database.MIRROR_KEY, ""));

            Assert.Equal(-1, LoadWallet());
            Assert.Equal("", PlayerData.GetLastPlayedScene());
            Assert.Empty(PlayerData.GetGridSaveFile());
        }
        finally
        {
            // GridSaveSource is static, so it is cleared even when an assertion fails; otherwise
            // later tests would save this grid.
            PlayerData.GridSaveSource = null;
        }
    }

    [Fact]
    public void The_mirror_is_the_only_preferences_entry()
    {
        Database.Instance.SetData("volume", 0.5f, true);
        Database.Instance.ForceWriteSave();
        var entries = Preferences.ReadFile(sandbox.PreferencesPath)!;
        Assert.Equal(new[] { Database.MIRROR_KEY }, entries.Keys);
    }
}
