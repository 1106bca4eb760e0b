using System.Text;

namespace Boosterworks;

/// <summary>
/// One language's texts by key, read from a file of "key = message" lines. A message is in ICU
/// message format, so plurals follow the language's own rules; "\n" in a message is a line break.
/// Blank lines and lines starting with "#" are skipped.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> messages;

    private StringTable(Dictionary<string, string> messages) => this.messages = messages;

    public static readonly StringTable Empty = new(new Dictionary<string, string>(StringComparer.Ordinal));

    public int Count => messages.Count;

    public IEnumerable<string> Keys => messages.Keys;

    public bool TryGet(string key, out string message) => messages.TryGetValue(key, out message!);

    /// <summary>Reads a table; a malformed line throws naming <paramref name="file"/> and the line.</summary>
    /// <exception cref="DataTableException">A line is not "key = message", a key repeats, or a brace is left open.</exception>
    public static StringTable Parse(string text, string file)
    {
        var messages = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0) throw new DataTableException(file, i + 1, 0, "", "expected \"key = message\"");
            var key = line[..eq].Trim();
            if (!IsKey(key)) throw new DataTableException(file, i + 1, 0, "", $"'{key}' is not a key (letters, digits, '.' and '_')");
            var message = Unescape(line[(eq + 1)..].Trim());
            if (!Balanced(message)) throw new DataTableException(file, i + 1, 0, key, "a brace is not closed");
            if (!messages.TryAdd(key, message)) throw new DataTableException(file, i + 1, 0, key, "the key is already given above");
        }
        return new StringTable(messages);
    }

    private static bool IsKey(string key)
    {
        if (key.Length == 0) return false;
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '_') return false;
        }
        return true;
    }

    private static string Unescape(string message) =>
        message.Contains('\\', StringComparison.Ordinal) ? message.Replace("\\n", "\n", StringComparison.Ordinal) : message;

    // Quoted braces (ICU's '{') do not count.
    private static bool Balanced(string message)
    {
        int depth = 0;
        bool quoted = false;
        for (int i = 0; i < message.Length; i++)
        {
            char c = message[i];
            if (c == '\'' && i + 1 < message.Length && (message[i + 1] == '{' || message[i + 1] == '}' || quoted)) quoted = !quoted;
            else if (quoted) continue;
            else if (c == '{') depth++;
            else if (c == '}' && --depth < 0) return false;
        }
        return depth == 0;
    }

    /// <summary>
    /// The pseudo-language's form of a message: accented letters, brackets, and 40% longer, with
    /// the arguments in braces left as they are, so a text that skips the tables or is cut shows.
    /// </summary>
    public static string Pseudo(string message)
    {
        var text = new StringBuilder(message.Length * 2).Append('[');
        int depth = 0, letters = 0;
        foreach (var c in message)
        {
            if (c == '{') depth++;
            else if (c == '}') depth--;
            if (depth == 0 && char.IsLetter(c))
            {
                text.Append(Accent(c));
                letters++;
            }
            else text.Append(c);
        }
        // About 40% longer than the letters the player reads.
        int padding = (letters * 2 + 4) / 5;
        for (int i = 0; i < padding; i++) text.Append(i % 2 == 0 ? '~' : '·');
        return text.Append(']').ToString();
    }

    private const string Plain = "aeioucnyszAEIOUCNYSZ";
    private const string Accented = "áéíöüçñýšžÁÉÍÖÜÇÑÝŠŽ";

    private static char Accent(char c)
    {
        int i = Plain.IndexOf(c, StringComparison.Ordinal);
        return i < 0 ? c : Accented[i];
    }
}
