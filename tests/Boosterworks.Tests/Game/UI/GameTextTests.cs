/*
 * Checks the game's texts: complete tables for the shipped languages, numbers and plurals written
 * by each language's rules, fallback to English, and the choice of language at the first and later
 * starts. Language, resource folder and error log are static, so tests that read tables call
 * ProcessReset.ResetAll, then set ResourceFiles.Root, then RunLanguage, and reset again at the
 * end. Some read the shipped tables, others write small ones into a temporary folder to provoke a
 * gap or a broken line.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class GameTextTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>
    /// Taken from the game's own list, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Codes()
    {
        var codes = new TheoryData<string>();
        foreach (var (code, _) in GameText.Languages) codes.Add(code);
        return codes;
    }

    /// <summary>
    /// The list stays subscribed and fills as errors are logged. Call it after the reset and before
    /// the first table is read, so that errors from loading are caught.
    /// </summary>
    private static List<string> Errors()
    {
        var errors = new List<string>();
        ErrorLog.EchoToConsole = false;
        ErrorLog.onError += errors.Add;
        return errors;
    }

    // A sample value for each argument the English texts name.
    private static readonly Dictionary<string, object?> Samples = new(StringComparer.Ordinal)
    {
        ["folder"] = "/home/player/.local/share/Boosterworks",
        ["level"] = 12,
        ["bonus"] = 40,
        ["next"] = 45,
        ["levels"] = 10,
        ["n"] = 3,
        ["total"] = 8,
        ["rocket"] = 4,
        ["found"] = 9,
        ["sc"] = "1.5K",
        ["now"] = "2.40K",
        ["height"] = "12.3 km",
        ["name"] = "Fuel",
        ["list"] = "Fuel 3 levels",
        ["amount"] = "1.25K",
        ["gain"] = 2,
        ["minutes"] = 2,
        ["version"] = "1.0.0",
        ["seconds"] = 5,
        ["km"] = "1,000",
        ["place"] = "Red Mesa",
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_language_reads_gives_every_English_text_and_formats_each_in_letters_of_the_font(string code)
    {
        ProcessReset.ResetAll();
        ResourceFiles.Root = Shipped;
        var errors = Errors();
        var english = GameText.Table(GameText.ENGLISH);
        var table = GameText.Table(code);
        Assert.Empty(errors);
        // Both key sets are sorted and compared whole, so a key missing from a translation fails,
        // and so does one that English lacks.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));

        GameText.RunLanguage = code;
        var glyphs = TextDrawer.Codepoints().ToHashSet();
        foreach (var key in english.Keys)
        {
            // Every text gets all the samples and uses the ones it names. A new argument name in
            // the tables needs an entry in Samples.
            var text = GameText.Format(key, Samples);
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            // A line break is left out because it needs no glyph; the rest must be in the font's
            // set.
            var missing = string.Concat(text.Where(c => c != '\n' && !glyphs.Contains(c)).Distinct());
            Assert.True(missing.Length == 0, $"{code} {key}: no glyph for '{missing}'");
        }
        // Asked a second time because formatting can log errors that loading the tables did not.
        Assert.Empty(errors);
        ProcessReset.ResetAll();
    }

    [Theory]
    [InlineData("en", "Need 1.23K more SC", "You flew to 12.5km!")]
    [InlineData("de", "Dir fehlen noch 1,23K SC", "Du bist 12,5 km hoch geflogen!")]
    [InlineData("fr", "Il te manque 1,23K SC", "Tu es monté à 12,5 km !")]
    [InlineData("ru", "Не хватает 1,23K SC", "Ты взлетел на 12,5 км!")]
    [InlineData("tr", "1,23K SC daha lazım", "12,5 km yüksekliğe uçtun!")]
    public void Numbers_inside_sentences_are_written_as_the_sentence_s_language_writes_them_whatever_the_system_s_format(
        string code, string needMore, string height)
    {
        // The culture outlives the test on this thread, so it is put back in the finally block
        // even when an assertion fails.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        ProcessReset.ResetAll();
        ResourceFiles.Root = Shipped;
        try
        {
            GameText.RunLanguage = code;
            foreach (var system in new[] { "en-US", "de-DE", "" })
            {
                System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(system);
                // 1234 with two decimals becomes 1.23K, or 1,23K where the language uses a decimal
                // comma. The system's culture changes around it and must make no difference.
                Assert.Equal(needMore, GameText.Get(UpgradeLabel.NEED_MORE_TEXT, "sc", ConversionUtils.ToAAIn(1234, 2, GameText.Numbers)));
                // A height of 125 reads as 12.5 km; the space before the unit also follows the
                // language.
                Assert.Equal(height, GameText.Get(LaunchEndPanel.HEIGHT_TEXT, "height", AltitudeFormat.FormatIn(125f, GameText.Numbers)));
            }
            GameText.RunLanguage = GameText.PSEUDO;
            Assert.Contains("1.23K", GameText.Get(UpgradeLabel.NEED_MORE_TEXT, "sc", ConversionUtils.ToAAIn(1234, 2, GameText.Numbers)), StringComparison.Ordinal);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            ProcessReset.ResetAll();
        }
    }

    [Fact]
    public void A_missing_text_falls_back_to_English_with_one_warning_that_is_no_error_and_plurals_follow_the_language()
    {
        // A fresh name for each run, so that leftovers or a parallel run cannot mix in their
        // tables.
        var root = Path.Combine(Path.GetTempPath(), "bw-locale-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Locale"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Locale", "en.txt"),
                "hud.hello = Hello\nhud.levels = {n, plural, one {# level} other {# levels}}\n");
            // Leaves out hud.hello on purpose, to make the gap that has to fall back to English.
            File.WriteAllText(Path.Combine(root, "Locale", "ru.txt"),
                "hud.levels = {n, plural, one {# уровень} few {# уровня} many {# уровней} other {# уровня}}\n");
            ProcessReset.ResetAll();
            ResourceFiles.Root = root;
            var errors = Errors();
            var warnings = new List<string>();
            ErrorLog.onWarning += warnings.Add;
            GameText.RunLanguage = "ru";

            // In Russian the last digits decide: 1 and 21 take the first form, 3 the second, 5 the
            // third. 112 ends in 2 but takes the third form as well, because it ends in 12.
            Assert.Equal(new[] { "1 уровень", "3 уровня", "5 уровней", "21 уровень", "112 уровней" },
                new[] { 1, 3, 5, 21, 112 }.Select(n => GameText.Get("hud.levels", "n", n)));
            Assert.Equal("Hello", GameText.Get("hud.hello"));
            // Asked twice so that the single warning expected below proves that a repeat stays
            // silent.
            Assert.Equal("Hello", GameText.Get("hud.hello"));
            // A key that no table has comes back as the key itself.
            Assert.Equal("hud.nowhere", GameText.Get("hud.nowhere"));
            // The gap in a translation shows the English and warns once; a key in no table is a fault of the code.
            Assert.Contains("'hud.hello' is not in Locale/ru.txt", Assert.Single(warnings), StringComparison.Ordinal);
            Assert.Contains("'hud.nowhere' is in no table", Assert.Single(errors), StringComparison.Ordinal);
            Assert.DoesNotContain(ErrorLog.Entries, e => e.Contains("hud.hello", StringComparison.Ordinal));

            GameText.RunLanguage = GameText.ENGLISH;
            Assert.Equal("1 level, 2 levels", GameText.Get("hud.levels", "n", 1) + ", " + GameText.Get("hud.levels", "n", 2));
        }
        finally
        {
            // Reset before the folder is deleted, so that no static state still points into it.
            ProcessReset.ResetAll();
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void An_unreadable_table_is_logged_with_its_file_and_line_and_its_texts_come_in_English()
    {
        var root = Path.Combine(Path.GetTempPath(), "bw-locale-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Locale"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Locale", "en.txt"), "a.b = Hello\n");
            // The second line has no equals sign. It spoils the whole table, so the good first
            // line is not used either and a.b reads Hello, not Hallo.
            File.WriteAllText(Path.Combine(root, "Locale", "de.txt"), "a.b = Hallo\nkaputt\n");
            ProcessReset.ResetAll();
            ResourceFiles.Root = root;
            var errors = Errors();
            GameText.RunLanguage = "de";
            Assert.Equal("Hello", GameText.Get("a.b"));
            Assert.Contains(errors, e => e.Contains("Locale/de.txt, line 2", StringComparison.Ordinal));
        }
        finally
        {
            ProcessReset.ResetAll();
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// A region that is not shipped falls to the same language (de-AT to de, pt-PT to pt-BR), an
    /// underscore counts as a hyphen, and a language that is not shipped gives English.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "de")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("ru-RU", "ru")]
    [InlineData("tr", "tr")]
    [InlineData("ja-JP", "en")]
    [InlineData("", "en")]
    public void The_first_start_takes_the_shipped_language_closest_to_the_system_s(string culture, string code)
    {
        Assert.Equal(code, GameText.Closest(culture));
    }

    [Fact]
    public void A_saved_choice_comes_back_next_start_and_a_run_s_language_leaves_it_be()
    {
        string dir;
        // keepData leaves the data folder in place when this host is disposed, so the second host
        // can start from it. The test then deletes the folder itself.
        using (var game = new GameTestHost(keepData: true).Play())
        {
            dir = game.DataDir;
            GameText.Choose("tr");
            Assert.Equal("Ayarlar", GameText.Get("settings.title"));
            PlayerData.Save();
        }
        try
        {
            using var again = new GameTestHost(dataDir: dir);
            // With no run language set, the language comes from the saved choice.
            GameText.RunLanguage = null;
            Assert.Equal("tr", GameText.Language);
            GameText.RunLanguage = GameText.PSEUDO;
            // The pseudo language wraps the English text in brackets and puts accents on its
            // letters, so it is easy to tell from the saved Turkish.
            Assert.StartsWith("[Šéttíñgš", GameText.Get("settings.title"), StringComparison.Ordinal);
            GameText.RunLanguage = null;
            // Still Turkish: the run's language covered the saved choice without overwriting it.
            Assert.Equal("tr", GameText.Language);
        }
        finally { Directory.Delete(dir, true); }
    }
}
