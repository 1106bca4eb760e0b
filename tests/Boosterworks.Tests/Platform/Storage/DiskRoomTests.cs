/*
 * Covers how local analytics and crash reports behave when the disk has little room, and how free
 * space is read. The tests replace the static DiskRoom.FreeBytes with a function of their own and
 * judge the outcome by return values, files and ErrorLog entries. Process-wide state is reset
 * before and after each test, and each works in its own temporary folder.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Analytics;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Platform.Storage;

[Collection("Engine")]
public sealed class DiskRoomTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bw-room-" + Guid.NewGuid().ToString("N")[..10]);

    public DiskRoomTests()
    {
        ProcessReset.ResetAll();
        ErrorLog.EchoToConsole = false;
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        ProcessReset.ResetAll();
        // A folder that cannot be deleted must not fail the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Near_a_full_disk_the_record_and_crash_reports_stop_appending_and_say_so_once()
    {
        long free = 8 * 1024;
        // The lambda captures the variable, so later assignments to free change what the disk
        // reports.
        DiskRoom.FreeBytes = folder => folder == dir ? free : null;
        var analytics = new LocalAnalytics(dir, "1");
        analytics.SetAnalyticsCollectionEnabled(true);

        Assert.False(analytics.LogEvent("level_start_rocket_1", Array.Empty<AnalyticsParameter>()));
        Assert.False(analytics.Crashes.RecordException(new InvalidOperationException("boom"), "test", fatal: false));
        Assert.False(analytics.LogEvent("level_end_rocket_1", Array.Empty<AnalyticsParameter>()));
        Assert.Empty(Directory.EnumerateFiles(dir));
        // Three refused writes leave a single entry.
        var said = Assert.Single(ErrorLog.Entries);
        Assert.Contains("nearly full", said, StringComparison.Ordinal);

        // With room again the record goes on; a second full spell is not told again.
        free = DiskRoom.Reserve;
        // Exactly the reserve is enough: the limit itself still allows a write.
        Assert.True(analytics.LogEvent("level_start_rocket_1", Array.Empty<AnalyticsParameter>()));
        free = 0;
        Assert.False(analytics.LogEvent("level_end_rocket_1", Array.Empty<AnalyticsParameter>()));
        // Only the write made while there was room reached the file.
        Assert.Single(analytics.Events.ReadLines());
        Assert.Single(ErrorLog.Entries);
    }

    [Fact]
    public void The_drive_s_own_free_space_is_read_for_a_folder_and_unknown_for_none()
    {
        Assert.True(DiskRoom.DriveFreeBytes(dir) > 0);
        Assert.Null(DiskRoom.DriveFreeBytes(Path.Combine(dir, "missing")));
        // An unknown free space never holds a line back.
        DiskRoom.FreeBytes = _ => null;
        Assert.True(DiskRoom.CanAppend(Path.Combine(dir, "events.jsonl")));
    }
}
