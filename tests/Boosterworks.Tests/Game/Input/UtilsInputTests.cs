/*
 * Checks the one switch that turns input off and on for the interface and the board together. The
 * first test sets up a button, an event system and a camera controller, and follows clicks and
 * controller events across the switch. The second has an event system alone.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Input;

[Collection("Engine")]
public sealed class UtilsInputTests
{
    [Fact]
    public void Switching_input_off_and_on_silences_interface_and_board_and_holds_off_tap_and_hold_until_a_new_press()
    {
        Button button = null!;
        int clicks = 0;
        // The callback runs inside the scene's constructor, so button is set by the time its
        // rectangle is read below.
        using var s = new InputScene(build: x =>
            button = UIFactory.Button(x.Canvas.Transform, "ok", new Vector2(200f, 200f), onClick: () => clicks++));
        var r = button.Rect!.GetScreenRect();
        var onButton = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Holds are raised for a press on the board only while control is disabled.
        s.Controller.DisableControl(true);
        s.Step();

        Utils.SetInputState(false);
        Assert.False(s.Events.Enabled);
        Assert.True(s.Controller.disableInputs);
        Assert.False(Utils.IsOnUI());
        s.Press(onButton);
        s.Release();
        s.Press(InputScene.Board);
        Assert.Equal(0, clicks);
        Assert.Empty(s.Log);

        // The pointer stays held across the switch.
        Utils.SetInputState(true);
        Assert.True(s.Events.Enabled);
        Assert.False(s.Controller.disableInputs);
        // Five frames are far over the hold delay, but this press was made while input was off and
        // does not count.
        s.Step(5);
        Assert.Empty(s.Log);

        s.Release();
        s.Press(InputScene.Board);
        s.Step(2);
        Assert.Equal(new[] { "tap", "hold" }, s.Log);
        s.Release();
        s.Press(onButton);
        s.Release();
        Assert.Equal(1, clicks);
        Assert.True(Utils.IsOnUI());
    }

    [Fact]
    public void Without_a_camera_controller_the_switch_still_turns_the_event_system_off()
    {
        using var engine = new TestEngine(_ => UIFactory.EventSystem());
        // The reference is taken before the switch, because a disabled event system is no longer
        // the current one. Switching back on must still find it.
        var events = EventSystem.Current!;
        Utils.SetInputState(false);
        Assert.False(events.Enabled);
        Assert.Null(EventSystem.Current);
        Utils.SetInputState(true);
        Assert.True(events.Enabled);
    }
}
