/*
 * Pins the rules of the Database key store. runtimeData holds the values in use and
 * saveRuntimeData those marked for saving; SetData writes them, GetData reads them by type, and
 * SavedJson shows what a save would contain. Tests of loaded values call LoadFromMirror before
 * they touch Instance, since a loaded value starts with a type taken from its JSON and is
 * converted by the first typed read. ErrorLog tells whether a read failed or simply found no key.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class DatabaseRulesTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Stores the text as the mirror and restarts, so the next use of Instance loads it. This
    /// relies on the sandbox having no save file, which would be preferred to the mirror.
    /// </summary>
    private void LoadFromMirror(string json)
    {
        Preferences.SetString(Database.MIRROR_KEY, json);
        Preferences.Save();
        sandbox.Restart();
    }

    [Fact]
    public void A_loaded_integer_is_converted_once_and_then_read_directly()
    {
        LoadFromMirror(/*lang=json,strict*/ "{\"rocket_level\":{\"value\":3}}");
        var db = Database.Instance;
        // JSON does not tell int from long, so an integer is held as a long until someone asks for
        // another type.
        Assert.IsType<DataWrapper<long>>(db.runtimeData["rocket_level"]);

        Assert.Equal(3, db.GetData("rocket_level", 0));

        // The read replaced the wrapper in both maps, so the second read finds an int and has
        // nothing to convert.
        Assert.IsType<DataWrapper<int>>(db.runtimeData["rocket_level"]);
        Assert.IsType<DataWrapper<int>>(db.saveRuntimeData["rocket_level"]);
        Assert.Equal(3, db.GetData("rocket_level", 0));
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void Loaded_values_convert_to_every_stored_type()
    {
        // 9000000000 is above int.MaxValue, 2147483647, so it has to be read as a long. The member
        // extra is unknown to GridData and is ignored.
        LoadFromMirror("{\"w\":{\"value\":9000000000},\"t\":{\"value\":300.5},\"s\":{\"value\":\"Launchyard\"}," +
                       "\"b\":{\"value\":true},\"g\":{\"value\":[{\"coord\":{\"x\":1,\"y\":2},\"objectId\":\"gear\",\"stackCount\":2,\"extra\":1}]}}");
        var db = Database.Instance;

        Assert.Equal(9000000000L, db.GetData("w", 0L));
        Assert.Equal(300.5f, db.GetData("t", 0f));
        Assert.Equal("Launchyard", db.GetData("s", ""));
        Assert.True(db.GetData("b", false));
        var cell = Assert.Single(db.GetData("g", new List<GridData>()));
        Assert.Equal((new Vector2Int(1, 2), "gear", 2), (cell.coord, cell.objectId, cell.stackCount));
        Assert.Empty(ErrorLog.Entries);
    }

    /// <summary>
    /// Read as an int, each case fails: a text, a null, a missing value, a number above the int
    /// range, a fraction, which is not rounded, and an array.
    /// </summary>
    [Theory]
    [InlineData(/*lang=json,strict*/ "{\"k\":{\"value\":\"abc\"}}")]
    [InlineData(/*lang=json,strict*/ "{\"k\":{\"value\":null}}")]
    [InlineData(/*lang=json,strict*/ "{\"k\":{}}")]
    [InlineData(/*lang=json,strict*/ "{\"k\":{\"value\":9000000000}}")]
    [InlineData(/*lang=json,strict*/ "{\"k\":{\"value\":1.5}}")]
    [InlineData(/*lang=json,strict*/ "{\"k\":{\"value\":[1]}}")]
    public void A_value_that_does_not_convert_logs_and_answers_the_default_changing_nothing(string json)
    {
        LoadFromMirror(json);
        var db = Database.Instance;
        var before = SaveSandbox.SavedJson();

        Assert.Equal(-1, db.GetData("k", -1));

        Assert.Single(ErrorLog.Entries, e => e.Contains("\"k\""));
        Assert.Equal(before, SaveSandbox.SavedJson());
        // The wrapper keeps its loaded type, so the default is only an answer and never overwrites
        // the player's value.
        Assert.IsNotType<DataWrapper<int>>(db.runtimeData["k"]);
    }

    [Fact]
    public void A_string_stored_in_the_run_is_not_read_as_an_integer()
    {
        var db = Database.Instance;
        db.SetData("k", "abc", true);
        // The failed read leaves the string in place, so the next read, with the matching type,
        // still finds it and logs nothing.
        Assert.Equal(7, db.GetData("k", 7));
        Assert.Equal("abc", db.GetData("k", ""));
        Assert.Single(ErrorLog.Entries);
    }

    [Fact]
    public void A_missing_key_answers_the_default_without_storing_it()
    {
        var db = Database.Instance;
        Assert.Equal(5, db.GetData("nothing", 5));
        Assert.False(db.runtimeData.ContainsKey("nothing"));
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void A_key_marked_later_is_saved_from_then_on_with_each_new_value()
    {
        var db = Database.Instance;
        db.SetData("best_altitude", 1f, false);
        Assert.Equal("{}", SaveSandbox.SavedJson());

        db.SetData("best_altitude", 2f, true);
        // Passing false does not unmark a key: it stays in the save and the new 3 is written
        // there.
        db.SetData("best_altitude", 3f, false);

        Assert.Equal(/*lang=json,strict*/ "{\"best_altitude\":{\"value\":3.0}}", SaveSandbox.SavedJson());
        // A key marked during the run shares one wrapper between the maps, so a single write
        // reaches both.
        Assert.Same(db.runtimeData["best_altitude"], db.saveRuntimeData["best_altitude"]);
    }

    [Fact]
    public void After_a_load_both_maps_hold_equal_separate_wrappers_that_every_write_updates()
    {
        LoadFromMirror(/*lang=json,strict*/ "{\"sc_wallet\":{\"value\":10}}");
        var db = Database.Instance;
        // A load makes a wrapper for each map, so SetData has to update two objects here, even
        // when called with false.
        Assert.NotSame(db.runtimeData["sc_wallet"], db.saveRuntimeData["sc_wallet"]);

        db.SetData("sc_wallet", 25L, false);
        Assert.Equal(25L, db.saveRuntimeData["sc_wallet"].value);

        // A write of another type replaces both wrappers.
        db.SetData("sc_wallet", 26, false);
        Assert.Equal(26, db.saveRuntimeData["sc_wallet"].value);
        Assert.Equal(26, db.runtimeData["sc_wallet"].value);
    }

    [Fact]
    public void A_shared_wrapper_stays_shared_when_the_type_changes()
    {
        var db = Database.Instance;
        db.SetData("k", 1L, true);
        // A wrapper of long cannot hold a string, so a new one is made, and both maps must receive
        // that same object.
        db.SetData("k", "one", false);
        Assert.Same(db.runtimeData["k"], db.saveRuntimeData["k"]);
        Assert.Equal(/*lang=json,strict*/ "{\"k\":{\"value\":\"one\"}}", SaveSandbox.SavedJson());
    }

    [Fact]
    public void Structured_values_are_stored_and_returned_as_the_same_object()
    {
        var db = Database.Instance;
        var orders = new List<OrderSave> { new() { id = "rocket_1" } };
        db.SetData("platform_orders", orders, true);

        // The list is not copied, so changing an order afterwards changes what is saved without
        // another SetData. Callers must treat the returned object as the stored one.
        Assert.Same(orders, db.GetData("platform_orders", new List<OrderSave>()));
        orders[0].isFulfilled = true;
        Assert.Contains("\"isFulfilled\":true", SaveSandbox.SavedJson());
    }

    [Fact]
    public void Remove_data_takes_the_key_out_of_both_maps()
    {
        var db = Database.Instance;
        db.SetData("a", 1, true);
        db.SetData("b", 2, true);
        db.RemoveData("a");
        // Removing a key that was never stored must not throw.
        db.RemoveData("never");

        Assert.False(db.runtimeData.ContainsKey("a"));
        Assert.Equal(/*lang=json,strict*/ "{\"b\":{\"value\":2}}", SaveSandbox.SavedJson());
    }

    [Fact]
    public void Saved_keys_keep_the_order_they_were_marked_in()
    {
        var db = Database.Instance;
        db.SetData("z", 1, true);
        db.SetData("a", 2, false);
        db.SetData("m", 3, true);
        // The key a was stored second but is marked only now, so it follows m in the save. Writing
        // z again does not move it.
        db.SetData("a", 4, true);
        db.SetData("z", 5, true);
        Assert.Equal(/*lang=json,strict*/ "{\"z\":{\"value\":5},\"m\":{\"value\":3},\"a\":{\"value\":4}}", SaveSandbox.SavedJson());
    }

    [Fact]
    public void Json_resources_load_into_a_new_record()
    {
        var root = Path.Combine(sandbox.Folder, "res");
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        File.WriteAllText(Path.Combine(root, "Data", "tier.json"), /*lang=json,strict*/ "{\"templateId\":\"rocket_9\",\"baseFuelDuration\":4.5}");
        ResourceFiles.Root = root;

        var stat = Database.Instance.LoadJsonFromResources<RocketStat>("tier");
        Assert.Equal(("rocket_9", 4.5f), (stat.templateId, stat.baseFuelDuration));

        // A missing resource gives a fresh record and one log entry instead of a null or an
        // exception.
        var missing = Database.Instance.LoadJsonFromResources<RocketStat>("nothing");
        Assert.Equal("", missing.templateId);
        Assert.Single(ErrorLog.Entries);
    }

    [Fact]
    public void Conversion_ignores_the_device_number_format()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes decimals with a comma, so a conversion bound to the culture could
            // misread 0.25 or save it as 0,25. The value is stored as a double and read as a
            // float, so the read does convert.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Database.Instance.SetData("volume", 0.25, true);
            Assert.Equal(0.25f, Database.Instance.GetData("volume", 1f));
            Assert.Equal(/*lang=json,strict*/ "{\"volume\":{\"value\":0.25}}", SaveSandbox.SavedJson());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
