/*
 * Checks that selectable objects with the same event id work off one shared count of taps. Both
 * objects are built with their own count, and the chain puts "wait" before "tap", so the same taps
 * can be tried before and after the step runs. TapsLeft reads the shared count by id.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Tutorial;

[Collection("Engine")]
public sealed class FingerSelectableTests
{
    private static InputSelectable Selectable(StepsScene s, string name, int count)
    {
        var o = new SceneObject(name, s.Root.Transform);
        var selectable = o.AddComponent<InputSelectable>();
        var counter = o.AddComponent<FingerSelectable>();
        counter.fingerEventId = "tap";
        counter.count = count;
        return selectable;
    }

    [Fact]
    public void Two_objects_share_one_count_set_by_the_first_to_wake_and_taps_before_the_step_runs_do_not_count()
    {
        InputSelectable? first = null, second = null;
        using var scene = new StepsScene(new[] { "wait", "tap" }, build: s =>
        {
            first = Selectable(s, "First", 2);
            second = Selectable(s, "Second", 5);
        });
        // The first object asked for 2 and the second for 5; the 5 is ignored.
        Assert.Equal(2, FingerSelectable.TapsLeft("tap"));

        // The step waits behind another: the taps go by uncounted.
        first!.Select();
        second!.Select();
        Assert.Equal(2, FingerSelectable.TapsLeft("tap"));

        Finger.SendEvent("wait");
        first.Select();
        Assert.True(Finger.IsFingerActive("tap"));
        // One tap on each object brings 2 down to 0, which ends and saves the step.
        second.Select();
        Assert.False(Finger.IsFingerActive("tap"));
        Assert.True(StepsScene.Saved("tap"));
    }
}
