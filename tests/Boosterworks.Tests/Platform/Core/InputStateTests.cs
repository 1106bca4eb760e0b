/*
 * Checks the difference between GetKeyDown, true in the frame of a press, and GetKey, true as long
 * as the key is held. A frame begins with BeginFrame and then reports the keys through SetKey; a
 * press is found either from the change to held or from the explicit pressed flag.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_is_down_in_the_frame_it_is_pressed_and_held_until_released()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.Space, held: true);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));

        // Still held in the next frame: no second press.
        input.BeginFrame();
        // The held state survives BeginFrame, so reporting it again is no change and gives no new
        // press.
        input.SetKey(Key.Space, held: true);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));

        input.BeginFrame();
        input.SetKey(Key.Space, held: false);
        Assert.False(input.GetKey(Key.Space));
        Assert.False(input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_counts_as_a_press_for_that_frame_only()
    {
        var input = new InputState();
        input.BeginFrame();
        // The key went down and up between two frames, so it arrives as not held and only the
        // pressed flag tells of it.
        input.SetKey(Key.Escape, held: false, pressed: true);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Enter));

        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Escape));
        // None and codes outside the enum are never down.
        input.SetKey(Key.None, held: true, pressed: true);
        input.SetKey((Key)999, held: true, pressed: true);
        Assert.False(input.GetKeyDown(Key.None));
        Assert.False(input.GetKeyDown((Key)999));
    }
}
