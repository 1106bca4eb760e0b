/*
 * Checks when routines resume, what stops them and what happens when one throws. StartRoutine runs
 * the body at once up to its first yield, and each engine step then resumes it when its wait is
 * over. The tests count ticks or log the frame number, so the expected values follow from that
 * first immediate part plus the steps taken.
 */
using System.Collections;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

[Collection("Engine")]
public sealed class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// The caller owns the engine and must dispose it, which the tests do with a using variable.
    /// </summary>
    private static (TestEngine, Host) Make()
    {
        var e = new TestEngine();
        var h = new SceneObject("H").AddComponent<Host>();
        return (e, h);
    }

    private sealed class Done : IAsyncWait { public bool IsDone { get; set; } }

    [Fact]
    public void Each_wait_kind_resumes_at_its_point_of_the_frame()
    {
        var (e, h) = Make();
        using var _ = e;
        var log = new List<string>();
        var async = new Done();
        IEnumerator Nested()
        {
            log.Add($"nested {GameTime.FrameCount}");
            yield return null;
            log.Add($"nested done {GameTime.FrameCount}");
        }
        IEnumerator Body()
        {
            log.Add($"start {GameTime.FrameCount}");
            yield return null;
            log.Add($"frame {GameTime.FrameCount} {e.Engine.Phase}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"eof {GameTime.FrameCount} {e.Engine.Phase}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"eof {GameTime.FrameCount}");
            // Asked for at the end of frame 2 and over in frame 5, three frames later.
            yield return new WaitForSeconds(0.3f);
            log.Add($"seconds {GameTime.FrameCount}");
            // The nested routine starts in the same frame, and the outer one goes on in the very
            // frame the nested one ends, here 6.
            yield return Nested();
            log.Add($"after nested {GameTime.FrameCount}");
            yield return async;
            log.Add($"async {GameTime.FrameCount}");
            yield return new WaitUntil(() => GameTime.FrameCount >= 12);
            log.Add($"until {GameTime.FrameCount}");
        }
        var r = h.StartRoutine(Body());
        Assert.Equal(new[] { "start 0" }, log);
        e.Step(9);
        // Set after frame 9, so the routine sees it in frame 10; by then the clock is short of 12
        // and the last wait takes two more frames.
        async.IsDone = true;
        e.Step(4);
        Assert.Equal(new[]
        {
            "start 0", "frame 1 Routines", "eof 1 EndOfFrame", "eof 2",
            "seconds 5", "nested 5", "nested done 6", "after nested 6",
            "async 10", "until 12",
        }, log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_stop_when_stopped_destroyed_or_deactivated()
    {
        var (e, h) = Make();
        using var _ = e;
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }

        var stopped = h.StartRoutine(Tick());
        stopped.Stop();
        e.Step();
        Assert.Equal(1, ticks); // only the first step, when started

        ticks = 0;
        h.StartRoutine(Tick());
        e.Step(2);
        // One tick from the start and one from each of the two steps.
        Assert.Equal(3, ticks);
        h.Object.SetActive(false);
        e.Step(2);
        Assert.Equal(3, ticks);

        h.Object.SetActive(true);
        ticks = 0;
        h.StartRoutine(Tick());
        Objects.Destroy(h.Object);
        e.Step(3);
        // Had the routine stopped by deactivation come back with the object, it would have added a
        // third tick in the destroy frame.
        Assert.Equal(2, ticks); // the start and the frame of the destroy
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_stops()
    {
        var (e, h) = Make();
        using var _ = e;
        ErrorLog.Clear();
        ErrorLog.EchoToConsole = false;
        try
        {
            // The yield comes first so that the exception is thrown during a step and not inside
            // StartRoutine.
            static IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
            var r = h.StartRoutine(Bad());
            e.Step(2);
            Assert.True(r.IsDone);
            Assert.Contains(ErrorLog.Entries, m => m.Contains("bad step"));
        }
        finally { ErrorLog.EchoToConsole = true; ErrorLog.Clear(); }
    }
}
