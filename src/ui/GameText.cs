using System.Globalization;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Jeffijoe.MessageFormat;

namespace Boosterworks;

/// <summary>
/// Every text a player reads, by key, in the player's language. The tables are
/// resources/Locale/&lt;code&gt;.txt; a key a language lacks falls back to English and is logged once as a warning.
/// The first start follows the system's language; the choice is a setting kept in the save.
/// </summary>
public static class GameText
{
    public const string ENGLISH = "en";
    public const string PSEUDO = "pseudo";
    public const string LANGUAGE_KEY = "language";

    /// <summary>The languages the game ships, each with its name in its own language.</summary>
    public static readonly IReadOnlyList<(string Code, string Name)> Languages = new[]
    {
        ("en", "English"), ("de", "Deutsch"), ("fr", "Français"), ("es", "Español"), ("pt-BR", "Português (Brasil)"),
        ("it", "Italiano"), ("pl", "Polski"), ("tr", "Türkçe"), ("ru", "Русский"),
    };

    private static readonly Dictionary<string, StringTable> tables = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object?> noArguments = new(StringComparer.Ordinal);
    private static string? language;
    private static MessageFormatter? formatter;
    private static string? formatterCode;
    // Texts without arguments, formatted once per language: a label asked for every frame allocates nothing.
    private static readonly Dictionary<string, string> plain = new(StringComparer.Ordinal);
    private static string? plainCode;
    private static CultureInfo? numbers;
    private static string? numbersCode;

    static GameText() => ProcessReset.Register(static () =>
    {
        tables.Clear();
        reported.Clear();
        language = null;
        formatter = null;
        formatterCode = null;
        plain.Clear();
        plainCode = null;
        numbers = null;
        numbersCode = null;
        RunLanguage = null;
    });

    /// <summary>A language given for this run only (the command line's); it is not saved.</summary>
    public static string? RunLanguage { get; set; }

    /// <summary>The language in use: the run's, else the saved choice, else the system's.</summary>
    public static string Language => RunLanguage ?? (language ??= Resolve());

    /// <summary>
    /// The number format of the language in use (the pseudo-language's is English): a number inside a
    /// sentence is written as the sentence's language writes it ("1,5K" in German, "1.5K" in English).
    /// </summary>
    public static CultureInfo Numbers
    {
        get
        {
            var code = Language;
            if (numbers == null || numbersCode != code)
            {
                numbers = Culture(code == PSEUDO ? ENGLISH : code);
                numbersCode = code;
            }
            return numbers;
        }
    }

    /// <summary>Whether <paramref name="code"/> names a shipped language or the pseudo-language.</summary>
    public static bool IsKnown(string code) => code == PSEUDO || Languages.Any(l => l.Code == code);

    /// <summary>The shipped language closest to a culture's name ("pt" is Brazilian, "de-AT" German), else English.</summary>
    public static string Closest(string cultureName)
    {
        foreach (var (code, _) in Languages)
        {
            if (string.Equals(code, cultureName, StringComparison.OrdinalIgnoreCase)) return code;
        }
        var neutral = cultureName.Split('-', '_')[0];
        foreach (var (code, _) in Languages)
        {
            if (string.Equals(code.Split('-')[0], neutral, StringComparison.OrdinalIgnoreCase)) return code;
        }
        return ENGLISH;
    }

    /// <summary>The player's choice: used from now on and saved with the settings.</summary>
    public static void Choose(string code)
    {
        if (!IsKnown(code)) throw new ArgumentException($"'{code}' is not a language of the game.", nameof(code));
        RunLanguage = null;
        language = code;
        Database.Instance.SetData(LANGUAGE_KEY, code, true);
    }

    /// <summary>The text at <paramref name="key"/>, with no arguments.</summary>
    public static string Get(string key)
    {
        var code = Language;
        if (plainCode != code)
        {
            plain.Clear();
            plainCode = code;
        }
        if (!plain.TryGetValue(key, out var text)) plain[key] = text = Format(key, noArguments);
        return text;
    }

    /// <summary>The text at <paramref name="key"/> with one argument, such as a count for a plural.</summary>
    public static string Get(string key, string name, object? value) =>
        Format(key, new Dictionary<string, object?>(StringComparer.Ordinal) { [name] = value });

    /// <summary>The text at <paramref name="key"/> with its arguments by name.</summary>
    public static string Format(string key, IReadOnlyDictionary<string, object?> arguments)
    {
        var code = Language;
        bool pseudo = code == PSEUDO;
        var tableCode = pseudo ? ENGLISH : code;
        var message = Message(tableCode, key);
        try
        {
            if (formatter == null || formatterCode != tableCode)
            {
                formatter = new MessageFormatter(useCache: true, culture: Culture(tableCode));
                formatterCode = tableCode;
            }
            var text = formatter.FormatMessage(message, arguments);
            return pseudo ? StringTable.Pseudo(text) : text;
        }
        catch (Exception e) when (e is MessageFormatterException or FormatException or ArgumentException or KeyNotFoundException)
        {
            ReportOnce(code + ":" + key, $"The text '{key}' in {File(code)} could not be formatted: {e.Message}");
            return message;
        }
    }

    /// <summary>The table of <paramref name="code"/>, read on first use; an unreadable table is logged and counts as empty.</summary>
    public static StringTable Table(string code)
    {
        if (tables.TryGetValue(code, out var table)) return table;
        table = StringTable.Empty;
        try
        {
            var text = ResourceFiles.LoadText(File(code));
            if (text == null) ErrorLog.Error($"The texts of '{code}' are missing: {File(code)}.");
            else table = StringTable.Parse(text, File(code));
        }
        catch (DataTableException e)
        {
            ErrorLog.Error("The texts could not be read: " + e.Message);
        }
        catch (IOException e)
        {
            ErrorLog.Error($"The texts could not be read: {File(code)}: {e.Message}");
        }
        tables[code] = table;
        return table;
    }

    public static string File(string code) => "Locale/" + code + ".txt";

    private static string Message(string code, string key)
    {
        if (Table(code).TryGet(key, out var message)) return message;
        if (Table(ENGLISH).TryGet(key, out message))
        {
            // The player still reads the text, in English: a gap for the translators, not an error of the run.
            if (reported.Add(code + ":" + key)) ErrorLog.Warning($"The text '{key}' is not in {File(code)}; showing the English.");
            return message;
        }
        ReportOnce(key, $"The text '{key}' is in no table.");
        return key;
    }

    private static void ReportOnce(string what, string message)
    {
        if (reported.Add(what)) ErrorLog.Error(message);
    }

    private static CultureInfo Culture(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private static string Resolve()
    {
        var saved = Database.Instance.GetData(LANGUAGE_KEY, "");
        if (IsKnown(saved)) return saved;
        // The first start: the system's language, kept so that the next start agrees.
        var first = Closest(CultureInfo.CurrentUICulture.Name);
        Database.Instance.SetData(LANGUAGE_KEY, first, true);
        return first;
    }
}
