/*
 * Checks the local analytics against real files: what an event line holds, when events are
 * written, how the folder check answers and what a failed write does. Each test gets its own
 * unused path under the temporary folder and decides for itself whether a folder, a file or
 * nothing stands there. The tests share the engine collection, so they do not run in parallel with
 * others that use the same process-wide error log.
 */
using System.Text.Json;
using Boosterworks.Platform;
using Boosterworks.Platform.Analytics;

namespace Boosterworks.Tests.Platform.Analytics;

[Collection("Engine")]
public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bw-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests leave nothing at this path; the exception for a missing directory is an
        // IOException, so it is swallowed here as well.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Events_are_written_as_json_lines_only_while_collection_is_on()
    {
        var analytics = new LocalAnalytics(dir, "1", () => Task.FromResult(new DependencyResult(DependencyStatus.Available)));
        // The check passed in above only gives an answer and makes no folder, so the test makes
        // it.
        Directory.CreateDirectory(dir);
        Assert.False(analytics.LogEvent("before", Array.Empty<AnalyticsParameter>()));
        analytics.SetAnalyticsCollectionEnabled(true);
        Assert.True(analytics.LogEvent("level_start_rocket_1", new[] { AnalyticsParameter.Of("level_name", "rocket_1"), AnalyticsParameter.Of("value", 1.5) }));
        analytics.SetAnalyticsCollectionEnabled(false);
        Assert.False(analytics.LogEvent("after", Array.Empty<AnalyticsParameter>()));

        var line = Assert.Single(File.ReadAllLines(analytics.DefaultApp.EventsPath));
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(new[] { "time", "version", "event", "params" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("1", root.GetProperty("version").GetString());
        // With RoundtripKind the parsed time is Utc only if the text itself marks it so, for
        // example with a trailing Z; a time without a zone would come out as Unspecified.
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind, out var time) && time.Kind == DateTimeKind.Utc);
        Assert.Equal("level_start_rocket_1", root.GetProperty("event").GetString());
        // Comparing the raw text also pins the types: the string is quoted and 1.5 stays a bare
        // number.
        Assert.Equal("{\"level_name\":\"rocket_1\",\"value\":1.5}", root.GetProperty("params").GetRawText());
    }

    [Fact]
    public void The_dependency_check_makes_a_missing_folder_and_refuses_one_that_cannot_be()
    {
        Assert.Equal(DependencyStatus.Available, LocalAnalytics.CheckFolder(Path.Combine(dir, "new", "folder")).Status);
        Assert.True(Directory.Exists(Path.Combine(dir, "new", "folder")));
        // The check must leave no trial file behind in the folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(dir, "new", "folder")));

        // A plain file stands where a parent folder is needed, so the folder below it cannot be
        // created. The write relies on the first check having made the outer folder.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        var blocked = LocalAnalytics.CheckFolder(Path.Combine(dir, "file", "inside"));
        Assert.Equal(DependencyStatus.UnavailableMissing, blocked.Status);
        Assert.Contains("cannot be made", blocked.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_check_answers_only_once_its_task_has_and_a_failed_task_counts_as_unavailable()
    {
        var answer = new TaskCompletionSource<DependencyResult>();
        var check = new DependencyCheck(answer.Task);
        Assert.False(check.IsDone);
        // Reading the result early throws instead of blocking the game until the task ends.
        Assert.Throws<InvalidOperationException>(() => check.Result);
        answer.SetException(new IOException("disk gone"));
        Assert.True(check.IsDone);
        Assert.Equal(new DependencyResult(DependencyStatus.UnavailableOther, "disk gone"), check.Result);
    }

    [Fact]
    public void A_file_that_cannot_be_written_logs_once_and_the_game_goes_on()
    {
        ErrorLog.EchoToConsole = false;
        // The log is shared by the whole process, so the test counts from this mark: two failed
        // appends may add only one entry.
        var mark = ErrorLog.Entries.Count;
        // The events file's folder is a file: every append fails.
        File.WriteAllText(dir, "");
        try
        {
            var file = new JsonLinesFile(Path.Combine(dir, "events.jsonl"));
            Assert.False(file.Append(j => j.WriteString("a", "b")));
            Assert.False(file.Append(j => j.WriteString("a", "b")));
            Assert.Equal(1, ErrorLog.Entries.Count - mark);
        }
        finally { File.Delete(dir); }
    }
}
