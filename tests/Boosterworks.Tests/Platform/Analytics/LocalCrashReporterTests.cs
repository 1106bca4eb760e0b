/*
 * Checks which exceptions end up in the crash report file and what a report says. Reports come by
 * three routes: exceptions the engine or game catches and logs, the process's unhandled
 * exceptions, and direct calls to the reporter. The first two need both collection and
 * uncaught-exception reporting switched on. The remaining tests cover how paths are shortened so
 * that a report does not carry the home folder's path.
 */
using System.Text.Json;
using Boosterworks.Platform;
using Boosterworks.Platform.Analytics;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Platform.Analytics;

[Collection("Engine")]
public sealed class LocalCrashReporterTests
{
    /// <summary>
    /// The order counts, as the test compares it with the members in the order they were written.
    /// </summary>
    private static readonly string[] ReportMembers = { "time", "version", "fatal", "where", "type", "message", "stack" };

    /// <summary>
    /// Parses one report per line; Clone detaches each element from its JsonDocument, so it stays
    /// usable without keeping the document.
    /// </summary>
    private static JsonElement[] Reports(LocalAnalytics analytics) =>
        analytics.CrashReports.ReadReports().Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public void A_hook_that_throws_is_reported_while_collection_is_on_and_the_game_keeps_running()
    {
        // The hook counts a frame before it throws and throws only the first time, so three frames
        // counted after three steps show that it is still called after its failure.
        int frames = 0;
        bool thrown = false;
        using var engine = new TestEngine(_ => new SceneObject("Thrower").AddComponent<Recorder>().OnFrameAction = _ =>
        {
            frames++;
            if (thrown) return;
            thrown = true;
            throw new InvalidOperationException("the hook broke");
        });
        ErrorLog.EchoToConsole = false;
        var analytics = new LocalAnalytics(engine.DataDir, "1.2.3");
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.Crashes.ReportUncaughtExceptionsAsFatal = true;

        engine.Step(3);

        Assert.Equal(3, frames);
        var report = Assert.Single(Reports(analytics));
        Assert.Equal(ReportMembers, report.EnumerateObject().Select(p => p.Name));
        Assert.Equal("1.2.3", report.GetProperty("version").GetString());
        // Despite the name of the switch, an exception that was caught around a hook is reported
        // as not fatal, because the game goes on.
        Assert.False(report.GetProperty("fatal").GetBoolean());
        Assert.StartsWith("frame hook of Thrower", report.GetProperty("where").GetString(), StringComparison.Ordinal);
        Assert.Equal(typeof(InvalidOperationException).FullName, report.GetProperty("type").GetString());
        Assert.Equal("the hook broke", report.GetProperty("message").GetString());
        // The throwing lambda is written inside this method, so its stack frame carries the
        // method's name.
        Assert.Contains(nameof(A_hook_that_throws_is_reported_while_collection_is_on_and_the_game_keeps_running),
            report.GetProperty("stack").GetString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case turns on just one of the two switches, which proves that neither is enough alone.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_is_reported_before_the_start_asks_for_it_or_while_collection_is_off(bool asked, bool collecting)
    {
        using var engine = new TestEngine();
        ErrorLog.EchoToConsole = false;
        var analytics = new LocalAnalytics(engine.DataDir, "1");
        analytics.SetAnalyticsCollectionEnabled(collecting);
        analytics.Crashes.ReportUncaughtExceptionsAsFatal = asked;

        ErrorLog.Exception(new InvalidOperationException("caught"), "button");

        // Not even an empty report file may appear.
        Assert.False(File.Exists(analytics.CrashReports.Path));
    }

    [Fact]
    public void The_process_s_unhandled_exceptions_are_reported_as_fatal()
    {
        using var engine = new TestEngine();
        ErrorLog.EchoToConsole = false;
        var analytics = new LocalAnalytics(engine.DataDir, "1");
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.Crashes.ReportUncaughtExceptionsAsFatal = true;

        // The handler is called directly, since an exception that really went unhandled would end
        // the test process.
        UnhandledExceptions.OnUnhandledException(null, new UnhandledExceptionEventArgs(new FormatException("nobody caught this"), true));

        var report = Assert.Single(Reports(analytics));
        Assert.True(report.GetProperty("fatal").GetBoolean());
        Assert.Equal("unhandled exception", report.GetProperty("where").GetString());
        Assert.Equal("nobody caught this", report.GetProperty("message").GetString());
        Assert.Contains(ErrorLog.Entries, e => e.Contains("nobody caught this", StringComparison.Ordinal));
    }

    private const string Home = "/home/alice";
    /// <summary>
    /// The data folder lies inside the home folder, so a path in it matches both and the order of
    /// replacement matters.
    /// </summary>
    private const string Data = Home + "/.local/share/Boosterworks";

    /// <summary>
    /// The data folder shrinks to its own last name and the rest of the home folder to "~". The
    /// data folder, being the longer match, has to win: the save file's path becomes
    /// "Boosterworks/savefile.sav", not "~/.local/share/Boosterworks/savefile.sav".
    /// </summary>
    [Theory]
    [InlineData("Could not find file '" + Data + "/savefile.sav'.", "Could not find file 'Boosterworks/savefile.sav'.")]
    [InlineData("at Game.Run() in " + Home + "/src/Game.cs:line 4", "at Game.Run() in ~/src/Game.cs:line 4")]
    [InlineData("'" + Home + "/a' and '" + Data + "'", "'~/a' and 'Boosterworks'")]
    [InlineData(Home, "~")]
    // Another account's folder, or the same name further down another path, stays as it is.
    [InlineData("/home/alicia/x and /srv/home/alice/x", "/home/alicia/x and /srv/home/alice/x")]
    public void Paths_under_the_home_and_data_folders_are_written_relative_to_them(string text, string written)
    {
        var reporter = new LocalCrashReporter(Data + "/" + LocalAnalytics.CrashReportsFileName, "1", () => true, Home);
        Assert.Equal(written, reporter.Shorten(text));
    }

    /// <summary>
    /// Here the data folder's last name cannot simply win. In the first case both folders are the
    /// same, and that name would be the account's, so "~" is written. In the second the data folder
    /// is "/home", so the longer home path is replaced first and only other paths below it start
    /// with "home".
    /// </summary>
    [Theory]
    [InlineData(Home, "'" + Home + "/savefile.sav'", "'~/savefile.sav'")]
    [InlineData("/home", "'" + Home + "/a' and '/home/bob'", "'~/a' and 'home/bob'")]
    public void A_data_folder_that_is_or_holds_the_home_folder_never_names_the_account(string data, string text, string written)
    {
        var reporter = new LocalCrashReporter(data + "/" + LocalAnalytics.CrashReportsFileName, "1", () => true, Home);
        Assert.Equal(written, reporter.Shorten(text));
    }

    [Fact]
    public void A_report_holds_no_path_with_the_account_name()
    {
        using var engine = new TestEngine();
        // Taking the data folder's parent as home gives real paths that fall under both rules.
        var home = Path.GetDirectoryName(engine.DataDir)!;
        var reporter = new LocalCrashReporter(Path.Combine(engine.DataDir, LocalAnalytics.CrashReportsFileName), "1", () => true, home);
        Exception thrown;
        // The missing folder makes the read throw an IOException whose message holds the full
        // path. Should the read succeed, the other exception passes the catch and fails the test.
        try { File.ReadAllText(Path.Combine(engine.DataDir, "missing", "savefile.sav")); throw new InvalidOperationException("not reached"); }
        catch (IOException e) { thrown = e; }

        Assert.True(reporter.RecordException(thrown, "reading " + Path.Combine(home, "other.txt"), fatal: false));

        var report = JsonDocument.Parse(Assert.Single(reporter.ReadReports())).RootElement;
        var name = Path.GetFileName(engine.DataDir);
        // The message keeps the data folder's name and what follows, enough to tell which file was
        // meant.
        Assert.Contains(name + Path.DirectorySeparatorChar + "missing", report.GetProperty("message").GetString(), StringComparison.Ordinal);
        Assert.Equal("reading ~" + Path.DirectorySeparatorChar + "other.txt", report.GetProperty("where").GetString());
        Assert.DoesNotContain(home, report.GetRawText(), StringComparison.Ordinal);
    }
}
