namespace Boosterworks;

/// <summary>What a command line asked for: to run with its options, the help, a subcommand, or nothing but an error.</summary>
public sealed class CommandLineResult<T> where T : class
{
    private readonly string? help;
    private readonly string? usage;
    private readonly string errorPrefix;
    private readonly Func<TextWriter, TextWriter, int>? subcommand;
    private readonly bool replied;

    private CommandLineResult(T? options, string? error, string? help, string? usage, Func<TextWriter, TextWriter, int>? subcommand,
        string errorPrefix = "", bool replied = false)
    {
        this.replied = replied;
        Options = options;
        Error = error;
        this.errorPrefix = errorPrefix;
        this.help = help;
        this.usage = usage;
        this.subcommand = subcommand;
    }

    /// <summary>The options to run with; null when the line asked for something else or had an error.</summary>
    public T? Options { get; }

    /// <summary>The first problem of the line; null when there was none.</summary>
    public string? Error { get; }

    /// <summary>The line asked for the help.</summary>
    public bool HelpRequested => help != null && !replied;

    /// <summary>The text printed instead of a run: the help, or a reply such as the version; null when there is none.</summary>
    public string? Printed => help;

    internal static CommandLineResult<T> Read(T options) => new(options, null, null, null, null);

    internal static CommandLineResult<T> ForHelp(string help) => new(null, null, help, null, null);

    internal static CommandLineResult<T> ForReply(string text) => new(null, null, text, null, null, replied: true);

    internal static CommandLineResult<T> Failed(string errorPrefix, string error, string usage) => new(null, error, null, usage, null, errorPrefix);

    internal static CommandLineResult<T> Delegated(Func<TextWriter, TextWriter, int> run) => new(null, null, null, null, run);

    /// <summary>
    /// Does what the line asked for unless it is to run: prints the help or a reply such as the
    /// version on <paramref name="stdout"/> (exit code 0), the error and the usage on <paramref name="stderr"/> (exit code 2), or runs the
    /// subcommand (its exit code). Null when the caller should run with <see cref="Options"/>.
    /// </summary>
    public int? Finish(TextWriter stdout, TextWriter stderr)
    {
        if (subcommand != null) return subcommand(stdout, stderr);
        if (help != null)
        {
            stdout.WriteLine(help);
            return 0;
        }
        if (Error != null)
        {
            stderr.WriteLine(errorPrefix + Error);
            stderr.WriteLine(usage);
            return 2;
        }
        return null;
    }
}
