/*
 * Checks the order in which the engine calls component hooks, from wake and enabled through the
 * frame steps to pause, quit, disabled and destroyed. Most tests build a small scene in the
 * TestEngine callback, hang Recorder components on it that write "id:hook" into one shared list,
 * step the engine and compare that list with the exact sequence expected. The list is usually
 * cleared after the setup, so that only the hooks of the steps under test are left in it. Objects
 * made in the callback wake after it returns, while those made later on the running engine wake as
 * soon as they are active.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

/// <summary>
/// Test classes of one collection do not run in parallel with each other, which matters here
/// because some of the state used, such as ErrorLog, is static.
/// </summary>
[Collection("Engine")]
public sealed class ComponentLifecycleTests
{
    private static Recorder Add(SceneObject o, string id, List<string> log)
    {
        // Id and Log are set only after AddComponent returns. On an active object of a running
        // scene the component has woken by then, so its wake is not recorded under this id; in a
        // scene still being built, or on an inactive object, it is.
        var r = o.AddComponent<Recorder>();
        r.Id = id;
        r.Log = log;
        return r;
    }

    [Fact]
    public void Scene_wakes_in_hierarchy_order_and_runs_the_frame_steps()
    {
        var log = new List<string>();
        using var e = new TestEngine(_ =>
        {
            var a = new SceneObject("A");
            var r = a.AddComponent<Recorder>();
            r.Id = "a"; r.Log = log;
            var child = new SceneObject("B", a.Transform);
            var rb = child.AddComponent<Recorder>();
            rb.Id = "b"; rb.Log = log;
            // Nothing wakes while the scene is being built.
            Assert.Empty(log);
        });
        // Waking goes object by object: A gets both wake and enabled before its child B gets
        // either.
        Assert.Equal(new[] { "a:wake", "a:enabled", "b:wake", "b:enabled" }, log);
        log.Clear();
        e.Step();
        // Frame steps go phase by phase instead: both first frames, then both frames, then both
        // after-frames.
        Assert.Equal(new[] { "a:first", "b:first", "a:frame", "b:frame", "a:after", "b:after" }, log);
    }

    [Fact]
    public void Frame_hooks_reach_each_type_that_has_one_in_wake_order_inherited_ones_too()
    {
        var log = new List<string>();
        using var e = new TestEngine(_ =>
        {
            // All the components sit on one object, so their wake order is the order in which they
            // are added here, with the Recorder last.
            var o = new SceneObject("Mixed");
            o.AddComponent<FrameOnly>().Log = log;
            o.AddComponent<Hookless>();
            o.AddComponent<AfterOnly>().Log = log;
            o.AddComponent<InheritsFrame>().Log = log;
            Add(o, "r", log);
        });
        log.Clear();
        e.Step();
        // The Recorder was added last, yet its first-frame hook leads, because first frames are a
        // pass of their own before the frame pass. Within the frame and after passes the order is
        // that of waking.
        Assert.Equal(new[] { "r:first", "FrameOnly:frame", "InheritsFrame:frame", "r:frame", "AfterOnly:after", "r:after" }, log);
    }

    private class FrameOnly : Component
    {
        public List<string>? Log;
        protected override void OnFrame() => Log?.Add(GetType().Name + ":frame");
    }

    /// <summary>
    /// Overrides nothing itself, so it gets a frame only if the engine finds hooks declared on a
    /// base class. The base logs GetType().Name, which is why its entry reads InheritsFrame.
    /// </summary>
    private sealed class InheritsFrame : FrameOnly;

    private sealed class AfterOnly : Component
    {
        public List<string>? Log;
        protected override void OnAfterFrame() => Log?.Add("AfterOnly:after");
    }

    private sealed class Hookless : Component;

    [Fact]
    public void Objects_made_during_a_frame_start_on_the_next_and_destruction_waits_for_the_end()
    {
        var log = new List<string>();
        SceneObject? made = null;
        SceneObject? victim = null;
        using var e = new TestEngine(_ =>
        {
            victim = new SceneObject("Victim");
            Add(victim, "v", log);
            new SceneObject("Child", victim.Transform).AddComponent<Recorder>().Log = log;
            var spawner = new SceneObject("Spawner");
            var s = spawner.AddComponent<Recorder>();
            s.OnFrameAction = self =>
            {
                // The action runs on each frame of the spawner; this guard keeps the second step
                // from making another object.
                if (made != null) return;
                made = new SceneObject("Made");
                Add(made, "m", null!);
                made.GetComponent<Recorder>()!.Log = log;
                Objects.Destroy(victim);
                // Still alive until the end of the frame.
                Assert.True(victim.IsAlive());
                Assert.NotNull(victim!.GetComponent<Recorder>());
            };
        });
        e.Step();
        Assert.False(victim.IsAlive());
        // Destroying the victim takes its child along. The transform can still be read after the
        // destruction, which is how the child is reached here.
        Assert.False(victim!.Transform.GetChild(0).Object.IsAlive());
        Assert.Contains("v:destroyed", log);
        Assert.True(log.IndexOf("v:disabled") < log.IndexOf("v:destroyed"));
        // The new object woke at once but gets its first frame on the next frame only.
        Assert.DoesNotContain("m:first", log);
        Assert.DoesNotContain("m:frame", log);
        log.Clear();
        e.Step();
        // The spawner's own recorder is given no Log and the victim is gone, so the new object's
        // three hooks are all that is left to record.
        Assert.Equal(new[] { "m:first", "m:frame", "m:after" }, log);
        Assert.DoesNotContain(e.Engine.Scenes.ActiveScene.RootObjects, o => o.Name == "Victim");
    }

    [Fact]
    public void Deactivating_and_reactivating_calls_disabled_and_enabled_but_wakes_once()
    {
        var log = new List<string>();
        SceneObject? o = null;
        using var e = new TestEngine(_ => { o = new SceneObject("O"); Add(o, "o", log); });
        // Uses up the first frame, so that "o:first" has no place in the sequence compared below.
        e.Step();
        log.Clear();
        o!.SetActive(false);
        e.Step();
        o.SetActive(true);
        e.Step();
        // The step taken while the object was inactive adds nothing between disabled and enabled,
        // and coming back brings neither a second wake nor a second first frame.
        Assert.Equal(new[] { "o:disabled", "o:enabled", "o:frame", "o:after" }, log);
    }

    [Fact]
    public void A_component_that_is_not_active_and_enabled_gets_its_first_frame_once_it_is()
    {
        var log = new List<string>();
        SceneObject parent = null!, inner = null!;
        Recorder off = null!;
        using var e = new TestEngine(_ =>
        {
            parent = new SceneObject("P");
            off = Add(parent, "off", log);
            off.Enabled = false;
            inner = new SceneObject("I", parent.Transform);
            Add(inner, "inner", log);
        });
        // The inner object goes away before its first frame; the disabled one waits.
        inner.SetActive(false);
        // Drops the entries from waking and from hiding the inner object, so that the empty list
        // after three steps speaks for the frame hooks alone.
        log.Clear();
        e.Step(3);
        Assert.Empty(log);

        // Both come back in the same frame: their first frames come in wake order on the next.
        inner.SetActive(true);
        off.Enabled = true;
        // Enabled is called inside SetActive and the Enabled setter, before any step, so it
        // follows the order of these two calls. The first frames below follow the wake order, in
        // which "off" comes before "inner".
        Assert.Equal(new[] { "inner:enabled", "off:enabled" }, log);
        log.Clear();
        e.Step();
        Assert.Equal(new[] { "off:first", "inner:first", "off:frame", "inner:frame", "off:after", "inner:after" }, log);
        log.Clear();
        // The first frame is given once in a component's life: switching it off and on after that
        // does not earn another.
        off.Enabled = false;
        off.Enabled = true;
        e.Step();
        Assert.DoesNotContain("off:first", log);
    }

    [Fact]
    public void Component_added_to_an_inactive_object_wakes_when_it_is_activated()
    {
        var log = new List<string>();
        using var e = new TestEngine();
        var parent = new SceneObject("P");
        parent.SetActive(false);
        // The child's own active flag is not touched; it is inactive only through its parent, and
        // that is enough to hold back its wake.
        var child = new SceneObject("C", parent.Transform);
        Add(child, "c", log);
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:wake", "c:enabled" }, log);
    }

    /// <summary>
    /// Each sequence covers one step without focus and one with it again. With pausing on and no
    /// frame budget, the first step gives only o:pause and the second gives o:resume, o:frame and
    /// o:after. In the other two cases the pause hook is still called, but the frame hooks run
    /// after it in the same step.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "o:pause o:resume o:frame o:after")]
    [InlineData(false, 0, "o:pause o:frame o:after o:resume o:frame o:after")]
    // A run with a frame budget (a screenshot, a bench) plays on whatever the focus.
    [InlineData(true, 100, "o:pause o:frame o:after o:resume o:frame o:after")]
    public void Pause_and_quit_reach_components_on_active_objects_and_frames_wait_out_the_background_when_asked(bool pauseInBackground,
        int frameBudget, string expected)
    {
        var log = new List<string>();
        using var e = new TestEngine(_ => Add(new SceneObject("O"), "o", log));
        e.Engine.PauseInBackground = pauseInBackground;
        e.Host.Options.Frames = frameBudget;
        e.Step();
        log.Clear();
        e.Backend.Focused = false;
        e.Step();
        e.Backend.Focused = true;
        e.Step();
        Assert.Equal(expected.Split(' '), log);
        log.Clear();
        e.Backend.QuitRequested = true;
        // Step returns false once a quit is asked for. The scene is torn down within that same
        // call, and no frame hook runs in it.
        Assert.False(e.Host.Step());
        Assert.Equal(new[] { "o:quit", "o:disabled", "o:destroyed" }, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Minimised_window_stops_game_time_unless_the_game_plays_on_in_the_background(bool pauseInBackground)
    {
        using var e = new TestEngine();
        e.Engine.PauseInBackground = pauseInBackground;
        e.Step(2);
        var before = e.Engine.Clock.Time;
        e.Backend.Minimized = true;
        e.Step(5);
        // A stopped clock must match exactly. The running case asks for four sixtieths of a second
        // over five steps, which allows for one such frame less than were stepped.
        if (pauseInBackground) Assert.Equal(before, e.Engine.Clock.Time);
        else Assert.True(e.Engine.Clock.Time >= before + 4f / 60f, "five frames of game time pass while minimised");
        e.Backend.Minimized = false;
        e.Step();
        Assert.True(e.Engine.Clock.Time > before);
    }

    [Fact]
    public void Template_instances_wake_after_their_whole_tree_is_built()
    {
        var seen = new List<int>();
        var template = new ObjectTemplate("T", () =>
        {
            var root = new SceneObject("Root");
            root.AddComponent<ChildCounter>().Seen = seen;
            _ = new SceneObject("Kid", root.Transform);
            _ = new SceneObject("Kid2", root.Transform);
            return root;
        });
        using var e = new TestEngine();
        var parent = new SceneObject("Parent");
        var made = template.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, parent.Transform);
        // The counter is added before the two kids, so waking inside AddComponent would have
        // recorded 0. The single entry of 2 shows that it woke once, after the factory had
        // returned the whole tree.
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
        Assert.Same(parent.Transform, made.Transform.Parent);
    }

    private sealed class ChildCounter : Component
    {
        public List<int>? Seen;
        protected override void OnWake() => Seen?.Add(Transform.ChildCount);
    }

    [Fact]
    public void Exceptions_in_hooks_are_logged_and_the_frame_goes_on()
    {
        var log = new List<string>();
        using var e = new TestEngine(_ =>
        {
            // The throwing object is made before the good one, so its hook comes first in wake
            // order and "g:frame" can be logged only if the frame went on after the exception.
            new SceneObject("Bad").AddComponent<Recorder>().OnFrameAction = _ => throw new InvalidOperationException("boom");
            Add(new SceneObject("Good"), "g", log);
        });
        ErrorLog.Clear();
        ErrorLog.EchoToConsole = false;
        try
        {
            e.Step();
            Assert.Contains("g:frame", log);
            Assert.Contains(ErrorLog.Entries, m => m.Contains("boom"));
        }
        finally
        {
            // The switch and the entries are static, so they are put back even when an assertion
            // fails, or later tests would run with the echo off and this error in the log.
            ErrorLog.EchoToConsole = true;
            ErrorLog.Clear();
        }
    }
}
