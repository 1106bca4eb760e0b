/*
 * Checks that changes to Preferences stay in memory until Save, with Reload playing the part of a
 * restart by reading the file again. SaveSandbox supplies the file's path.
 */
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Platform.Storage;

[Collection("Engine")]
public sealed class PreferencesTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void Preferences_survive_a_restart_only_once_saved()
    {
        Preferences.SetString("a", "1 \"ü\"");
        Preferences.Save();
        Preferences.SetString("b", "2");
        Preferences.Reload();

        Assert.Equal("1 \"ü\"", Preferences.GetString("a"));
        Assert.False(Preferences.HasKey("b"));
        Assert.Equal("none", Preferences.GetString("b", "none"));

        Preferences.DeleteKey("a");
        Preferences.SetString("c", "3");
        Preferences.DeleteAll();
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("c"));
        // Saving after DeleteAll leaves a readable file with no entries, so ReadFile gives an
        // empty result and not null.
        Assert.Empty(Preferences.ReadFile(sandbox.PreferencesPath)!);
    }

    /// <summary>
    /// The cases are JSON cut short, an array in place of an object, and valid JSON whose value is
    /// a number and not a string.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("[\"a\"]")]
    [InlineData(/*lang=json,strict*/ "{\"a\":1}")]
    public void An_unreadable_preferences_file_starts_empty_and_is_logged(string content)
    {
        File.WriteAllText(sandbox.PreferencesPath, content);
        Preferences.Reload();
        Assert.False(Preferences.HasKey("a"));
        Assert.Single(Boosterworks.Platform.ErrorLog.Entries);
    }
}
