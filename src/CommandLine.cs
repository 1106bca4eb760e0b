using System.Globalization;
using System.Text;

namespace Boosterworks;

/// <summary>
/// Reads a command line into a <typeparamref name="T"/>: each flag and each option with one value is
/// declared once, with its help line, and the usage and help texts are made from the declarations.
/// A value follows its option ("--frames 60") or joins it with "=" ("--frames=60"); a repeated option
/// keeps its last value; "-h" and "--help" ask for the help wherever they stand.
/// </summary>
public sealed class CommandLine<T> where T : class
{
    private const int HelpColumn = 21;
    private const int LineWidth = 100;

    private readonly string program;
    private readonly string description;
    private readonly Func<T> create;
    private readonly string errorPrefix;
    private readonly string unknownFormat;
    private readonly List<Declared> options = new();
    private readonly List<Func<T, string?>> rules = new();
    private readonly List<Subcommand> subcommands = new();
    private readonly List<(string Name, string Help, Func<string> Text)> replies = new();

    /// <param name="program">The name the usage starts with ("Boosterworks", "save").</param>
    /// <param name="description">One line on what the command does.</param>
    /// <param name="create">A fresh options object with every default.</param>
    /// <param name="errorPrefix">Put before each error ("error: ").</param>
    /// <param name="unknownFormat">The error for a word no declaration knows; {0} is the word.</param>
    public CommandLine(string program, string description, Func<T> create, string errorPrefix, string unknownFormat)
    {
        this.program = program;
        this.description = description;
        this.create = create;
        this.errorPrefix = errorPrefix;
        this.unknownFormat = unknownFormat;
    }

    /// <summary>The command's one-line form, such as "save [--data-dir DIR]".</summary>
    public string Synopsis
    {
        get
        {
            var text = new StringBuilder(program);
            foreach (var o in options) text.Append(" [").Append(o.Shown).Append(']');
            return text.ToString();
        }
    }

    /// <summary>What the command does, in one line.</summary>
    public string Description => description;

    /// <summary>The lines printed with an error: the synopsis and each subcommand's.</summary>
    public string Usage
    {
        get
        {
            var text = new StringBuilder();
            AppendWrapped(text, "usage: ", Synopsis);
            foreach (var s in subcommands) AppendWrapped(text, "       ", program + " " + s.Synopsis);
            return text.ToString().TrimEnd('\n');
        }
    }

    /// <summary>The usage, what the command does, and one line per option and subcommand.</summary>
    public string Help
    {
        get
        {
            var text = new StringBuilder(Usage).Append("\n\n").Append(description).Append("\n\n");
            foreach (var o in options) AppendEntry(text, o.Shown, o.Help);
            AppendEntry(text, "-h, --help", "print this help");
            foreach (var r in replies) AppendEntry(text, r.Name, r.Help);
            foreach (var s in subcommands) AppendEntry(text, s.Name, s.Description + " See " + s.Name + " --help.");
            return text.ToString().TrimEnd('\n');
        }
    }

    /// <summary>A switch without a value.</summary>
    public CommandLine<T> Flag(string name, string help, Action<T> set)
    {
        options.Add(new Declared(name, null, help, (o, _) =>
        {
            set(o);
            return true;
        }, ""));
        return this;
    }

    /// <summary>
    /// A switch that asks for a line of its own (such as the version) instead of a run: it prints
    /// <paramref name="text"/> and exits 0 wherever it stands, as the help does, which goes first.
    /// </summary>
    public CommandLine<T> Reply(string name, string help, Func<string> text)
    {
        replies.Add((name, help, text));
        return this;
    }

    /// <summary>
    /// An option with one value, read by <paramref name="read"/>; <paramref name="error"/> is the
    /// message for a missing or unfit value, with the value as {0}.
    /// </summary>
    public CommandLine<T> Option<TValue>(string name, string valueName, string help, OptionReader<TValue> read, string error, Action<T, TValue> set)
    {
        options.Add(new Declared(name, valueName, help, (o, text) =>
        {
            if (text == null || !read(text, out var value)) return false;
            set(o, value);
            return true;
        }, error));
        return this;
    }

    /// <summary>A check across options, run once every word was read: the error, or null when it holds.</summary>
    public CommandLine<T> Rule(Func<T, string?> rule)
    {
        rules.Add(rule);
        return this;
    }

    /// <summary>
    /// A command of its own when its name is the first word: the rest of the line goes to
    /// <paramref name="run"/>, which answers the exit code.
    /// </summary>
    public CommandLine<T> Command(string synopsis, string help, Func<string[], TextWriter, TextWriter, int> run)
    {
        var name = synopsis.Split(' ', 2)[0];
        subcommands.Add(new Subcommand(name, synopsis, help, run));
        return this;
    }

    /// <summary>Reads <paramref name="args"/>; the result says whether to run, print the help, or stop on an error.</summary>
    public CommandLineResult<T> Parse(IReadOnlyList<string> args)
    {
        if (args.Count > 0)
        {
            foreach (var s in subcommands)
            {
                if (!string.Equals(args[0], s.Name, StringComparison.Ordinal)) continue;
                var rest = args.Skip(1).ToArray();
                return CommandLineResult<T>.Delegated((stdout, stderr) => s.Run(rest, stdout, stderr));
            }
        }

        var result = create();
        string? error = null;
        var help = false;
        Func<string>? reply = null;
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            if (word is "-h" or "--help")
            {
                help = true;
                continue;
            }
            var asked = FindReply(word);
            if (asked != null)
            {
                reply ??= asked;
                continue;
            }
            var joined = word.IndexOf('=', StringComparison.Ordinal);
            var name = joined > 0 && word.StartsWith("--", StringComparison.Ordinal) ? word[..joined] : word;
            var option = Find(name);
            // A flag given a value ("--headless=yes") is not a word this line knows either.
            if (option == null || (option.ValueName == null && name != word))
            {
                error ??= string.Format(CultureInfo.InvariantCulture, unknownFormat, word);
                continue;
            }
            string? value = null;
            if (option.ValueName != null)
            {
                if (name != word) value = word[(joined + 1)..];
                else if (i + 1 < args.Count) value = args[++i];
            }
            if (!option.Apply(result, value))
                error ??= string.Format(CultureInfo.InvariantCulture, option.Error, value ?? "");
        }
        if (help) return CommandLineResult<T>.ForHelp(Help);
        if (reply != null) return CommandLineResult<T>.ForReply(reply());
        if (error == null)
        {
            foreach (var rule in rules)
            {
                error = rule(result);
                if (error != null) break;
            }
        }
        return error != null ? CommandLineResult<T>.Failed(errorPrefix, error, Usage) : CommandLineResult<T>.Read(result);
    }

    private Func<string>? FindReply(string word)
    {
        foreach (var r in replies)
            if (string.Equals(r.Name, word, StringComparison.Ordinal)) return r.Text;
        return null;
    }

    private Declared? Find(string name)
    {
        foreach (var o in options)
            if (string.Equals(o.Name, name, StringComparison.Ordinal)) return o;
        return null;
    }

    // The help text starts in one column and wraps at word breaks within the line width.
    private static void AppendEntry(StringBuilder text, string shown, string help)
    {
        text.Append("  ").Append(shown);
        var column = 2 + shown.Length;
        if (column > HelpColumn - 2)
        {
            text.Append('\n');
            column = 0;
        }
        text.Append(' ', HelpColumn - column);
        column = HelpColumn;
        foreach (var word in help.Split(' '))
        {
            if (column > HelpColumn && column + 1 + word.Length > LineWidth)
            {
                text.Append('\n').Append(' ', HelpColumn);
                column = HelpColumn;
            }
            if (column > HelpColumn)
            {
                text.Append(' ');
                column++;
            }
            text.Append(word);
            column += word.Length;
        }
        text.Append('\n');
    }

    // Long synopses break between bracketed options, continuing under the first one.
    private static void AppendWrapped(StringBuilder text, string lead, string synopsis)
    {
        var words = synopsis.Split(" [");
        var indent = lead.Length + words[0].Length + 1;
        var line = new StringBuilder(lead).Append(words[0]);
        for (var i = 1; i < words.Length; i++)
        {
            var piece = "[" + words[i];
            if (line.Length + 1 + piece.Length > LineWidth)
            {
                text.Append(line).Append('\n');
                line.Clear().Append(' ', indent - 1);
            }
            line.Append(' ').Append(piece);
        }
        text.Append(line).Append('\n');
    }

    private sealed record Declared(string Name, string? ValueName, string Help, Func<T, string?, bool> Apply, string Error)
    {
        public string Shown => ValueName == null ? Name : Name + " " + ValueName;
    }

    private sealed record Subcommand(string Name, string Synopsis, string Description, Func<string[], TextWriter, TextWriter, int> Run);
}
