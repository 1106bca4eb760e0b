/*
 * Checks Button through the simulated pointer of a UIHost: its press, release and click handling,
 * and its look under the pointer. Each test builds the button in the host's callback, then moves
 * or presses the pointer and steps the host before reading what changed.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

[Collection("Engine")]
public class ButtonTests
{
    /// <summary>A button that counts presses and releases, as a held-repeat button builds on them.</summary>
    private sealed class HoldButton : Button
    {
        public int Downs, Ups;
        public override void OnPointerDown() { base.OnPointerDown(); Downs++; }
        public override void OnPointerUp() { base.OnPointerUp(); Ups++; }
    }

    [Fact]
    public void A_derived_button_gets_the_press_and_release_hooks_and_a_destroyed_one_gets_nothing()
    {
        HoldButton hold = null!;
        var clicks = 0;
        using var ui = new UIHost(u =>
        {
            hold = UIFactory.Button<HoldButton>(u.Root, "Hold", new Vector2(300, 300), onClick: () => clicks++);
        });
        ui.Step();
        var centre = new Vector2(270, 480);

        ui.Press(centre);
        ui.Step(5);
        // Holding the pointer down through the step still gives one press, not one per frame.
        Assert.Equal(1, hold.Downs);
        Assert.True(hold.IsPressed);
        ui.Release();
        Assert.Equal((1, 1, 1), (hold.Downs, hold.Ups, clicks));

        ui.Press(centre);
        // The button is destroyed while held, so the release that follows must find no pressed
        // target and leave the click count at 1.
        Objects.Destroy(hold.Object);
        ui.Step();
        Assert.False(hold.IsAlive());
        ui.Release();
        Assert.Null(ui.Events!.Pressed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_grows_under_the_pointer_while_its_hit_area_stays_where_it_stands()
    {
        Button button = null!;
        using var ui = new UIHost(u => button = UIFactory.Button(u.Root, "Go", new Vector2(300, 300)));
        var rect = button.Rect!;
        // Taken before the pointer arrives, so these are the bounds without the highlight's
        // growth.
        var resting = rect.GetScreenRect();
        ui.MoveTo(new Vector2(270, 480));
        ui.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentLook);
        Assert.Equal(UIStyle.HighlightedScale, rect.StateScale);
        // Guards the check above, which would also pass if the style's highlighted scale were 1
        // and nothing grew.
        Assert.True(rect.StateScale > 1f);

        // Just outside the resting edge the pointer misses, though the grown look covers it.
        ui.MoveTo(new Vector2(resting.XMax + 2f, 480));
        ui.Step();
        // If hits were tested against the grown look, the button would hold its own highlight here
        // and the scale would not return to 1.
        Assert.Equal(SelectionState.Normal, button.CurrentLook);
        Assert.Equal(1f, rect.StateScale);
    }
}
