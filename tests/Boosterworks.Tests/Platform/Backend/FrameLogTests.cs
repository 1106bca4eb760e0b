/*
 * Runs a GameHost on a headless backend with a frame log path set, then reads the CSV back, and
 * checks that an impossible path makes the start fail. xUnit builds a new instance for each test,
 * so the constructor and Dispose give every test a reset process and a temporary folder of its
 * own.
 */
using System.Globalization;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Platform.Backend;

[Collection("Engine")]
public sealed class FrameLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bw-framelog-" + Guid.NewGuid().ToString("N"));

    public FrameLogTests()
    {
        ProcessReset.ResetAll();
        DataFolder.Use(Path.Combine(dir, "data"));
    }

    public void Dispose()
    {
        ProcessReset.ResetAll();
        // A test may never have created the folder; the DirectoryNotFoundException this gives is
        // an IOException, so it is swallowed too.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_log_has_the_header_and_one_row_of_four_times_per_frame_whose_parts_fit_in_the_frame()
    {
        var path = Path.Combine(dir, "logs", "frames.csv");
        // The block disposes the host before the file is read. The "logs" folder does not exist
        // yet, so the host has to make it.
        using (var host = new GameHost(new HeadlessBackend(), new HostOptions { Frames = 5, FrameLogPath = path }))
        {
            host.Start(new[] { new SceneDefinition("Main", _ => new SceneObject("Camera").AddComponent<Camera>()) });
            host.RunToEnd();
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("frame_ms,logic_ms,draw_ms,present_ms", lines[0]);
        // One header and five frames.
        Assert.Equal(6, lines.Length);
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',').Select(c => double.Parse(c, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(4, cells.Length);
            Assert.All(cells, c => Assert.True(c >= 0, line));
            // Logic, drawing and presenting happen within the frame, which also counts the gap before it.
            Assert.True(cells[1] + cells[2] + cells[3] <= cells[0] + 0.002, line);
        }
    }

    [Fact]
    public void A_log_that_cannot_be_made_fails_the_start()
    {
        // A plain file stands where the log's folder would have to be, so the folder can't be made
        // and the IOException must come out of Start.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(dir).FullName, "file"), "");
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { FrameLogPath = Path.Combine(dir, "file", "frames.csv") });
        Assert.ThrowsAny<IOException>(() => host.Start(new[] { new SceneDefinition("Main", _ => { }) }));
    }
}
