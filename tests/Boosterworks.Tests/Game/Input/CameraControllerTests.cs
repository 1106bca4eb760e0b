/*
 * Pins down which events the camera controller raises for taps, holds and drags, and how a drag
 * moves the rig. Each test drives the pointer through the input scene, where every press, move and
 * release steps one 0.1 s frame, then compares the event log and the rig's position. Holds use the
 * scene's 0.15 s delay, so the number of frames stepped decides how many are expected. Whether
 * control is enabled, and where the press began, decides between dragging and holding.
 */
using System.Numerics;

namespace Boosterworks.Tests.Game.Input;

[Collection("Engine")]
public sealed class CameraControllerTests
{
    [Fact]
    public void A_press_taps_then_a_drag_pans_keeping_the_grabbed_point_under_the_pointer_and_ends_a_frame_after_release()
    {
        using var s = new InputScene();
        s.Step();
        var start = s.RigPosition;

        s.Press(InputScene.Board);
        Assert.Equal(new[] { "tap" }, s.Log);
        Assert.Equal(start, s.RigPosition);
        // Taken before the rig moves; while panning, this same world point has to stay under the
        // pointer, to three decimals.
        var grabbed = s.WorldUnder(InputScene.Board);

        // 20 px is about 0.2 units: below the drag threshold.
        s.MoveTo(InputScene.Board + new Vector2(20f, 0f));
        Assert.Equal(new[] { "tap" }, s.Log);

        // About 0.8 units from the press, past the threshold. This frame only announces the drag;
        // the rig starts to move with the next one.
        s.MoveTo(InputScene.Board + new Vector2(80f, 0f));
        Assert.Equal(new[] { "tap", "drag" }, s.Log);
        Assert.Equal(start, s.RigPosition);

        // Dragging across the interface keeps panning.
        foreach (var p in new[] { new Vector2(200f, 300f), s.OverPanel })
        {
            s.MoveTo(p);
            var under = s.WorldUnder(p);
            Assert.Equal(grabbed.X, under.X, 3);
            Assert.Equal(grabbed.Z, under.Z, 3);
            Assert.Equal(start.Y, s.RigPosition.Y);
        }
        Assert.True(s.Controller.IsDragging());

        // The release frame itself logs no dragEnd, so a listener still sees the drag as open
        // until the frame after.
        s.Release();
        Assert.Equal(new[] { "tap", "drag" }, s.Log);
        var afterRelease = s.RigPosition;

        // The drag closes in the next frame, before that frame's new press (here with button 1).
        s.Press(InputScene.Board, button: 1);
        Assert.Equal(new[] { "tap", "drag", "dragEnd", "tap" }, s.Log);
        Assert.False(s.Controller.IsDragging());
        Assert.Equal(afterRelease, s.RigPosition);
    }

    [Fact]
    public void A_release_outside_a_drag_changes_nothing_and_control_enabled_holds_raise_no_hold_events()
    {
        using var s = new InputScene();
        s.Press(InputScene.Board);
        // Five frames are 0.5 s, well over the hold delay, yet with control enabled a press that
        // began on the board raises no hold.
        s.Step(5);
        s.Release();
        s.Step(2);
        Assert.Equal(new[] { "tap" }, s.Log);
    }

    /// <summary>
    /// The time since the last event is 0.1 s after one frame, which is not enough, and 0.2 s after
    /// two, which passes 0.15 s and starts the count again.
    /// </summary>
    [Fact]
    public void With_control_disabled_a_held_press_repeats_hold_events_each_time_more_than_the_delay_has_passed()
    {
        using var s = new InputScene();
        s.Controller.DisableControl(true);
        var start = s.RigPosition;
        s.Press(InputScene.Board);
        var frames = new List<int>();
        for (int f = 1; f <= 6; f++)
        {
            int before = s.Log.Count;
            s.MoveTo(InputScene.Board + new Vector2(f * 40f, 0f));
            if (s.Log.Count > before) frames.Add(f);
        }
        // 0.1 s frames, 0.15 s delay: every second frame; moving never drags.
        Assert.Equal(new[] { 2, 4, 6 }, frames);
        Assert.Equal(new[] { "tap", "hold", "hold", "hold" }, s.Log);
        Assert.Equal(start, s.RigPosition);

        // The pointer is still down, and four more frames would otherwise bring two more holds;
        // after the reset the count stays at 4.
        s.Controller.ResetTapAndHold();
        s.Step(4);
        Assert.Equal(4, s.Log.Count);
    }

    /// <summary>
    /// Control stays enabled here, yet holds do come, unlike after a press that began on the open
    /// board.
    /// </summary>
    [Fact]
    public void A_press_over_the_interface_does_not_tap_and_holds_once_the_pointer_leaves_it()
    {
        using var s = new InputScene();
        s.Step(5);
        s.Press(s.OverPanel);
        s.Step(3);
        Assert.Empty(s.Log);

        // The last off-interface press was long ago (never), so the hold comes at once.
        s.MoveTo(InputScene.Board);
        Assert.Equal(new[] { "hold" }, s.Log);
        // After the first hold the normal rhythm applies: nothing at 0.1 s, the next hold at 0.2
        // s.
        s.Step();
        Assert.Equal(new[] { "hold" }, s.Log);
        s.Step();
        Assert.Equal(new[] { "hold", "hold" }, s.Log);

        // Back over the interface nothing comes.
        s.MoveTo(s.OverPanel);
        s.Step(3);
        Assert.Equal(2, s.Log.Count);
    }

    [Fact]
    public void Switching_inputs_off_freezes_everything_and_switching_back_holds_off_tap_and_hold_until_the_next_press()
    {
        using var s = new InputScene();
        s.Controller.DisableControl(true);
        s.Press(InputScene.Board);
        s.Controller.SetDisableInputs(true);
        // This release and press fall in frames where inputs are off, so neither is logged, and
        // the button is down again when inputs return.
        s.Release();
        s.Press(InputScene.Board);
        s.Step(3);
        Assert.Equal(new[] { "tap" }, s.Log);

        s.Controller.SetDisableInputs(false);
        // The held button could have raised two holds in these 0.5 s, but it was not pressed while
        // inputs were on.
        s.Step(5);
        Assert.Equal(new[] { "tap" }, s.Log);

        s.Release();
        s.Press(InputScene.Board);
        s.Step(2);
        Assert.Equal(new[] { "tap", "tap", "hold" }, s.Log);
    }

    [Fact]
    public void Under_a_perspective_camera_no_drag_is_ever_detected_and_a_held_press_raises_nothing_after_its_tap()
    {
        using var s = new InputScene(orthographic: false);
        var start = s.RigPosition;
        s.Press(InputScene.Board);
        // The moves reach 300 pixels each way, far beyond what starts a drag under the parallel
        // camera.
        for (int f = 1; f <= 5; f++) s.MoveTo(InputScene.Board + new Vector2(f * 60f, f * 60f));
        s.Release();
        s.Step();
        Assert.Equal(new[] { "tap" }, s.Log);
        Assert.Equal(start, s.RigPosition);
    }

    /// <summary>
    /// Both calls act at once, with no frame stepped between them and the checks. The 99 passed as
    /// z is dropped in favour of the rig's own 0.
    /// </summary>
    [Fact]
    public void SetPosition_keeps_the_rig_z_and_ResetPos_returns_to_the_start()
    {
        using var s = new InputScene();
        s.Controller.SetPosition(new Vector3(1f, 12f, 99f));
        Assert.Equal(new Vector3(1f, 12f, 0f), s.RigPosition);
        s.Controller.ResetPos();
        Assert.Equal(new Vector3(0f, 10f, 0f), s.RigPosition);
    }
}
