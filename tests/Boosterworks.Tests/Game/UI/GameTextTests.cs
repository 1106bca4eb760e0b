using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class GameTextTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "resources");

    public static TheoryData<string> Codes()
    {
        var codes = new TheoryData<string>();
        foreach (var (code, _) in GameText.Languages) codes.Add(code);
        return codes;
    }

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
        ["place"] = "Red Mesa",
        ["gain"] = 2,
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
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));

        GameText.RunLanguage = code;
        var glyphs = TextDrawer.Codepoints().ToHashSet();
        foreach (var key in english.Keys)
        {
            var text = GameText.Format(key, Samples);
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            var missing = string.Concat(text.Where(c => c != '\n' && !glyphs.Contains(c)).Distinct());
            Assert.True(missing.Length == 0, $"{code} {key}: no glyph for '{missing}'");
        }
        Assert.Empty(errors);
        ProcessReset.ResetAll();
    }

    [Fact]
    public void A_missing_text_falls_back_to_English_logged_once_and_plurals_follow_the_language()
    {
        var root = Path.Combine(Path.GetTempPath(), "bw-locale-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Locale"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Locale", "en.txt"),
                "hud.hello = Hello\nhud.levels = {n, plural, one {# level} other {# levels}}\n");
            File.WriteAllText(Path.Combine(root, "Locale", "ru.txt"),
                "hud.levels = {n, plural, one {# уровень} few {# уровня} many {# уровней} other {# уровня}}\n");
            ProcessReset.ResetAll();
            ResourceFiles.Root = root;
            var errors = Errors();
            GameText.RunLanguage = "ru";

            Assert.Equal(new[] { "1 уровень", "3 уровня", "5 уровней", "21 уровень", "112 уровней" },
                new[] { 1, 3, 5, 21, 112 }.Select(n => GameText.Get("hud.levels", "n", n)));
            Assert.Equal("Hello", GameText.Get("hud.hello"));
            Assert.Equal("Hello", GameText.Get("hud.hello"));
            Assert.Equal("hud.nowhere", GameText.Get("hud.nowhere"));
            Assert.Equal(2, errors.Count);
            Assert.Contains("'hud.hello' is not in Locale/ru.txt", errors[0], StringComparison.Ordinal);

            GameText.RunLanguage = GameText.ENGLISH;
            Assert.Equal("1 level, 2 levels", GameText.Get("hud.levels", "n", 1) + ", " + GameText.Get("hud.levels", "n", 2));
        }
        finally
        {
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
            GameText.RunLanguage = null;
            Assert.Equal("tr", GameText.Language);
            GameText.RunLanguage = GameText.PSEUDO;
            Assert.StartsWith("[Šéttíñgš", GameText.Get("settings.title"), StringComparison.Ordinal);
            GameText.RunLanguage = null;
            Assert.Equal("tr", GameText.Language);
        }
        finally { Directory.Delete(dir, true); }
    }
}
