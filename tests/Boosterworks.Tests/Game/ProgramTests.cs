/*
 * Runs the built Boosterworks.dll in a child process and judges it from outside, by its exit code,
 * standard output and standard error. The tests all go through Run, which starts the process,
 * drains both streams and hands back the three results. xUnit builds a new instance for each test
 * case, so a case gets its own scratch folder from the constructor and loses it in Dispose. Paths
 * the game is meant to use or refuse are placed under that folder.
 */
using System.Diagnostics;

namespace Boosterworks.Tests.Game;

/// <summary>The game's executable as a player's shell starts it: exit codes and what it prints.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// Ten hex digits of a new GUID keep cases and test runs from sharing a folder.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "bw-program-" + Guid.NewGuid().ToString("N")[..10]);

    public ProgramTests() => Directory.CreateDirectory(scratch);

    public void Dispose()
    {
        // An IOException, such as a file still held open, does not fail a test that has already
        // passed.
        try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
    }

    private static (int code, string output, string errors) Run(IDictionary<string, string>? environment, params string[] args)
    {
        // The dotnet CLI sets DOTNET_HOST_PATH to its own executable, so the child runs on the
        // same host as the tests; otherwise the dotnet on the path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host takes the first argument as the assembly to run, so it must precede the game's
        // own arguments.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Boosterworks.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // These entries are laid over the inherited environment; null leaves it as it is.
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. Waiting for the exit first could hang: a
        // child that fills a pipe's buffer blocks until someone reads it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output.Result, errors.Result);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    [InlineData("--frames", "10", "--help")]
    [InlineData("save", "-h")]
    [InlineData("save", "--help")]
    public void Help_prints_the_usage_on_stdout_and_exits_0(params string[] args)
    {
        var (code, output, errors) = Run(null, args);
        Assert.Equal(0, code);
        Assert.StartsWith("usage: ", output, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", output, StringComparison.Ordinal);
        Assert.Equal("", errors);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--version", "--frames", "10")]
    public void The_version_is_printed_as_name_and_number_without_starting_the_game(params string[] args)
    {
        var folder = Path.Combine(scratch, "never-made");
        // The folder is passed but never created here, so its absence afterwards shows that the
        // version check stopped before touching the data folder.
        var (code, output, errors) = Run(null, [.. args, "--data-dir", folder]);
        Assert.Equal(0, code);
        Assert.Equal(GameVersion.Line + "\n", output.ReplaceLineEndings("\n"));
        Assert.Matches(@"^Boosterworks \d+\.\d+\.\d+\n$", output.ReplaceLineEndings("\n"));
        Assert.Equal("", errors);
        Assert.False(Directory.Exists(folder), "a version check made the data folder");
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_named_in_one_line_without_a_stack_trace()
    {
        var file = Path.Combine(scratch, "a-file");
        File.WriteAllText(file, "not a folder");
        var tooLong = Path.Combine(scratch, new string('d', 300));
        // The cases are a path that is itself a file, a path whose parent is a file, and a
        // 300-character name, beyond the 255 that common file systems accept.
        var cases = new (string dir, string reason)[]
        {
            (file, "is a file, not a folder"),
            (Path.Combine(file, "save"), "is a file"),
            (tooLong, "too long"),
        };
        foreach (var (dir, reason) in cases)
        {
            var (code, _, errors) = Run(null, "--headless", "--frames", "1", "--data-dir", dir);
            Assert.NotEqual(0, code);
            // Single fails on an empty error stream as well as on extra lines, so a stack trace
            // would be caught here.
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(Path.GetFullPath(dir), line, StringComparison.Ordinal);
            Assert.Contains(reason, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Without_a_data_folder_option_an_unusable_profile_falls_back_and_says_where()
    {
        // XDG_DATA_HOME and TMPDIR steer the folders on Linux; elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var file = Path.Combine(scratch, "profile-is-a-file");
        File.WriteAllText(file, "");
        var temp = Path.Combine(scratch, "tmp") + "/";
        Directory.CreateDirectory(temp);
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = file, ["TMPDIR"] = temp };

        var (code, _, errors) = Run(environment, "--headless", "--frames", "1");

        Assert.Equal(0, code);
        // The fallback still exits with 0, so this one line, naming both the refused folder and
        // the one used, is how the player learns of it.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.Combine(file, "Boosterworks"), line, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(temp, "Boosterworks"), line, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(temp, "Boosterworks")));
    }
}
