/*
 * Checks the counters that end a tutorial step after a number of clicks on one button. Each test
 * builds a StepsScene whose build callback puts a counter on the always-shown root, so it goes on
 * hearing clicks while the step's pointer or button is hidden. Clicks are raised by invoking
 * onClick directly, and scene.Step() runs a frame so that the pointer can follow the state of its
 * button or panel. The asserts then compare the raw click count with whether the step is still
 * active.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class FingerClickCounterTests
{
    /// <summary>
    /// The counter's id must be that of a step already in the scene, because s.Pointer(id) looks
    /// the step up and takes its first child.
    /// </summary>
    private static T Counter<T>(StepsScene s, string id, int clicks) where T : FingerClickCounter, new()
    {
        var counter = s.Root.AddComponent<T>();
        counter.fingerEventId = id;
        counter.TargetFinger = s.Pointer(id);
        counter.DeactivateWhenClicked = s.Button;
        counter.ClickCountToDeactivate = clicks;
        return counter;
    }

    [Fact]
    public void Every_click_counts_shown_or_not_and_the_event_goes_with_the_first_click_at_the_threshold_while_the_pointer_shows()
    {
        FingerButtonActivator? counter = null;
        // The build callback runs inside the StepsScene constructor, before scene is assigned, so
        // it has to work through s and hand the counter out in a captured variable.
        using var scene = new StepsScene(new[] { "press", "next" }, build: s => counter = Counter<FingerButtonActivator>(s, "press", 3));
        scene.Step();
        Assert.True(scene.Pointer("press").ActiveInHierarchy);

        scene.Button.onClick.Invoke();
        // Hidden with its button, the pointer lets two clicks bring the count to 3 and sends nothing.
        scene.Button.Object.SetActive(false);
        scene.Step();
        Assert.False(scene.Pointer("press").ActiveInHierarchy);
        scene.Button.onClick.Invoke();
        scene.Button.onClick.Invoke();
        Assert.Equal(3, counter!.currentClickCount);
        Assert.True(Finger.IsFingerActive("press"));

        // A button that cannot be pressed hides the pointer too.
        scene.Button.Object.SetActive(true);
        scene.Button.Interactable = false;
        scene.Step();
        Assert.False(scene.Pointer("press").ActiveInHierarchy);

        scene.Button.Interactable = true;
        scene.Step();
        Assert.True(scene.Pointer("press").ActiveInHierarchy);
        // This is the fourth click against a threshold of 3. The count passed the threshold while
        // hidden, so the first click with the pointer showing sends the event, and "next" starts.
        scene.Button.onClick.Invoke();
        Assert.False(Finger.IsFingerActive("press"));
        Assert.True(Finger.IsFingerActive("next"));

        // Its pointer gone with its step, the counter takes itself off and hears no more clicks.
        scene.Step(2);
        // The destroyed counter's fields can still be read, so the count staying at 4 shows that
        // the last click was not heard.
        Assert.False(counter.IsAlive());
        scene.Button.onClick.Invoke();
        Assert.Equal(4, counter.currentClickCount);
    }

    [Fact]
    public void A_panel_s_counter_shows_its_pointer_exactly_while_the_panel_shows()
    {
        SceneObject? panel = null;
        using var scene = new StepsScene(new[] { "collect" }, build: s =>
        {
            panel = new SceneObject("Panel", s.Root.Transform);
            panel.SetActive(false);
            // With a threshold of 1, the hidden click below already reaches it, so only the
            // pointer's visibility can hold the step open.
            Counter<FingerActivator>(s, "collect", 1).ActivateWhenActiveObject = panel;
        });
        scene.Step();
        Assert.False(scene.Pointer("collect").ActiveInHierarchy);

        // A click while the pointer is hidden is counted but ends nothing.
        scene.Button.onClick.Invoke();
        Assert.True(Finger.IsFingerActive("collect"));

        panel!.SetActive(true);
        scene.Step();
        Assert.True(scene.Pointer("collect").ActiveInHierarchy);
        scene.Button.onClick.Invoke();
        Assert.False(Finger.IsFingerActive("collect"));
        Assert.True(StepsScene.Saved("collect"));
    }
}
