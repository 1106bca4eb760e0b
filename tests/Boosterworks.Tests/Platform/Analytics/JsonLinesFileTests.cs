/*
 * Checks that JsonLinesFile keeps one complete JSON object per line even when a caller's write
 * callback throws midway, using a real file in a temporary folder.
 */
using Boosterworks.Platform.Analytics;

namespace Boosterworks.Tests.Platform.Analytics;

public sealed class JsonLinesFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("bw-lines-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Each_append_writes_its_own_whole_line_even_after_one_that_failed_half_way()
    {
        var file = new JsonLinesFile(Path.Combine(dir, "events.jsonl"));
        Assert.True(file.Append(json => json.WriteString("event", "first")));
        // The callback throws with an object still open. The exception must reach the caller, and
        // no fragment or empty line may be left in front of the next append.
        Assert.Throws<InvalidOperationException>(() => file.Append(json =>
        {
            json.WriteStartObject("params");
            throw new InvalidOperationException("the caller failed");
        }));
        Assert.True(file.Append(json => json.WriteNumber("n", 2)));

        Assert.Equal(new[] { "{\"event\":\"first\"}", "{\"n\":2}" }, file.ReadLines());
    }
}
