/*
 * Checks a button that repeats its click while it is held. Each test builds one in the middle of
 * an input scene with its own delay, holds the pointer on it for a number of 0.1 s frames, and
 * compares the click count or the frames in which clicks came. Releasing over the button gives an
 * ordinary click on top of the repeats.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Input;

[Collection("Engine")]
public sealed class TapAndHoldButtonTests
{
    private static (InputScene scene, TapAndHoldButton button, List<int> clicks) Make(float delay)
    {
        TapAndHoldButton button = null!;
        var scene = new InputScene(build: s =>
        {
            s.Config.TapAndHoldDelay = delay;
            button = UIFactory.Button<TapAndHoldButton>(s.Canvas.Transform, "+", new Vector2(200f, 200f), anchor: UIAnchor.Center);
        });
        // The pointer rests on the button for a frame before any press, so tests only have to set
        // the button down.
        scene.Backend.SetPointer(Centre(button));
        scene.Step();
        // Clicks are noted by frame, counted from the press frame as 0.
        var clicks = new List<int>();
        // Assumes that the caller presses in the very next step; an extra step in between would
        // shift each noted frame by one.
        int pressFrame = GameTime.FrameCount + 1;
        button.onClick.AddListener(() => clicks.Add(GameTime.FrameCount - pressFrame));
        return (scene, button, clicks);

        static Vector2 Centre(Button b)
        {
            var r = b.Rect!.GetScreenRect();
            return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
    }

    /// <summary>
    /// A repeat shows as one frame of the normal look, as at frame 2, before the button looks
    /// pressed again.
    /// </summary>
    [Fact]
    public void A_held_button_repeats_each_time_the_delay_has_passed_and_pulses_its_look()
    {
        var (s, button, clicks) = Make(0.25f);
        using var _ = s;
        var looks = new List<SelectionState>();
        s.Backend.SetButton(0, true);
        for (int f = 0; f <= 9; f++)
        {
            s.Step();
            looks.Add(button.CurrentLook);
        }
        // 0.1 s frames: 0.15, 0.05, then below 0 at the third frame; the overshoot is dropped.
        Assert.Equal(new[] { 2, 5, 8 }, clicks);
        Assert.Equal(SelectionState.Pressed, looks[1]);
        Assert.Equal(SelectionState.Normal, looks[2]);
        Assert.Equal(SelectionState.Pressed, looks[4]);

        s.Release();
        // Three repeats plus the click of the release. The release falls in frame 10, one before
        // the next repeat would be due.
        Assert.Equal(4, clicks.Count);
        Assert.Equal(SelectionState.Normal, button.CurrentLook);
        s.Step(5);
        Assert.Equal(4, clicks.Count);
    }

    [Fact]
    public void A_zero_delay_raises_no_repeats()
    {
        var (s, _, clicks) = Make(0f);
        using var __ = s;
        s.Backend.SetButton(0, true);
        s.Step(10);
        Assert.Empty(clicks);
        s.Release();
        Assert.Single(clicks);
    }

    [Fact]
    public void A_button_that_stops_being_interactable_while_held_stops_repeating_and_shows_disabled()
    {
        var (s, button, clicks) = Make(0.25f);
        using var _ = s;
        s.Backend.SetButton(0, true);
        // Frames 0 to 2, just enough for the first repeat; the six frames after it would bring two
        // more if the hold went on.
        s.Step(3);
        Assert.Single(clicks);
        button.Interactable = false;
        s.Step(6);
        Assert.Single(clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentLook);

        // Interactable again under the still-held pointer: the hold is over.
        button.Interactable = true;
        s.Step(6);
        Assert.Single(clicks);
    }
}
