/*
 * Checks that AnalyticsInvariants judges only the events appended after it was created, whatever
 * the events file held before. The test spoils the file first, then creates the checker, then
 * appends one good record and one broken line. Exactly one failure, at the broken line's offset,
 * shows that the earlier content was skipped.
 */
using System.Text;
using Boosterworks.Platform.Analytics;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class AnalyticsInvariantsTests
{
    // What an earlier run, or anything but this run, left in the events file.
    public static TheoryData<string> Earlier => new() { "random bytes", "a record over 2 GiB" };

    [Theory]
    [MemberData(nameof(Earlier))]
    public void Only_what_the_run_appended_is_read_from_its_start_offset_on(string earlier)
    {
        using var game = new GameTestHost().Start(1);
        game.Step(2);
        var path = Path.Combine(game.DataDir, LocalAnalytics.EventsFileName);
        using (var file = new FileStream(path, FileMode.Append))
        {
            if (earlier == "random bytes")
            {
                var noise = new byte[256 * 1024];
                new Random(7).NextBytes(noise);
                file.Write(noise);
                // Ends the noise in an unfinished record without a line break.
                file.Write("\r\r{\"x\":"u8);
            }
            // Past 2 GiB without the disk's room: the length grows and the bytes stay unwritten.
            else file.SetLength(file.Length + (5L << 29));
        }
        // Must come after the earlier content is written, since the start offset has to lie behind
        // it.
        var invariants = new AnalyticsInvariants();

        var record = new JsonLinesFile(path);
        Assert.True(record.Append(j =>
        {
            j.WriteString("time", JsonLinesFile.TimeStamp());
            j.WriteString("event", "social_app_activation");
        }));
        // The length after the good record is also the offset of the next byte, where the broken
        // line begins.
        long broken = new FileInfo(path).Length;
        File.AppendAllText(path, "not an event\n", Encoding.UTF8);

        var failures = new List<string>();
        invariants.Check(sceneRunning: true, failures, atEnd: true);

        var failure = Assert.Single(failures);
        Assert.Contains($"at byte {broken} is not an event", failure, StringComparison.Ordinal);
    }
}
