/*
 * Checks how tutorial steps start, end, save themselves and hand on to the next. StepsScene builds
 * a chain in which each later step sits in a hidden container that the step before it opens, and
 * its log records start and end actions in order. Finger.SendEvent ends a running step by id, and
 * the effects are read straight after the call, with no frame in between. Frames are stepped only
 * where objects have to be destroyed or a hidden state has to settle.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class FingerTests
{
    [Fact]
    public void A_chain_whose_first_steps_are_saved_collapses_to_the_first_open_step_as_the_scene_wakes()
    {
        using var scene = new StepsScene(new[] { "a", "b", "c", "d" }, done: new[] { "a", "b" });

        // Before any frame ran: the finished steps ran only their end actions and handed on.
        Assert.Equal(new[] { "a:end", "b:end", "c:start" }, scene.Log);
        Assert.False(Finger.IsFingerActive("a"));
        Assert.False(Finger.IsFingerActive("b"));
        Assert.True(Finger.IsFingerActive("c"));
        Assert.False(Finger.IsFingerActive("d"));
        // A finished step is switched off at once but destroyed only by the next frame, which is
        // why IsAlive is checked after Step.
        Assert.False(scene.Step("a").Object.ActiveSelf);

        scene.Step();
        Assert.False(scene.Step("a").IsAlive());
        Assert.False(scene.Step("b").IsAlive());

        Finger.SendEvent("c");
        Assert.True(StepsScene.Saved("c"));
        // Saved looks only for the key, so the stored value is read too; the default of false
        // makes a missing entry fail.
        Assert.True(Database.Instance.GetData(Finger.COMPLETED_KEY + "c", false));
        Assert.Equal(new[] { "a:end", "b:end", "c:start", "c:end", "d:start" }, scene.Log);
        Assert.True(Finger.IsFingerActive("d"));
    }

    [Fact]
    public void Of_two_running_steps_with_one_id_an_event_ends_only_the_one_that_began_first()
    {
        Finger? second = null;
        using var scene = new StepsScene(new[] { "x" }, build: s => second = s.AddStep(s.Root.Transform, "x2"));
        // The step is added as "x2" and only then given the event id "x", so the log can still
        // tell the two apart.
        second!.EventCompletionId = "x";
        scene.Step();
        Assert.Equal(2, Finger.ActiveFingers.Count);

        Finger.SendEvent("x");
        Assert.Equal(new[] { "x:start", "x2:start", "x:end" }, scene.Log);
        Assert.True(second.Object.ActiveSelf);
        Assert.True(Finger.IsFingerActive("x"));

        // The same event sent again reaches the second step, now the only one running under "x".
        Finger.SendEvent("x");
        Assert.Equal("x2:end", scene.Log[^1]);
        Assert.False(Finger.IsFingerActive("x"));
    }

    [Fact]
    public void An_event_for_a_hidden_or_waiting_step_ends_nothing_and_saves_nothing()
    {
        using var scene = new StepsScene(new[] { "a", "b" });
        // Step "a" had already logged its start as the scene was built, so hiding it here tests a
        // started step, while "b" has never begun.
        scene.Step("a").Object.SetActive(false);
        scene.Step();

        Finger.SendEvent("a");
        Finger.SendEvent("b");
        Finger.SendEvent("unknown");

        Assert.Equal(new[] { "a:start" }, scene.Log);
        Assert.False(StepsScene.Saved("a"));
        Assert.False(StepsScene.Saved("b"));
        Assert.False(Finger.IsFingerActive("a"));

        // Shown again, it runs as it did and takes its event.
        scene.Step("a").Object.SetActive(true);
        Assert.True(Finger.IsFingerActive("a"));
        Finger.SendEvent("a");
        Assert.True(StepsScene.Saved("a"));
        Assert.True(Finger.IsFingerActive("b"));
    }
}
