/*
 * Checks how InputState tells a fresh press from a held key. SetKey gives the held state and
 * PressKey queues a press; both are fed by hand after BeginFrame, which drops the presses of the
 * frame before.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_is_down_in_the_frame_its_press_is_queued_and_held_until_released()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.Space, held: true);
        input.PressKey(Key.Space);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));

        // Still held in the next frame, no press queued: no second press.
        input.BeginFrame();
        input.SetKey(Key.Space, held: true);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));

        input.BeginFrame();
        input.SetKey(Key.Space, held: false);
        Assert.False(input.GetKey(Key.Space));
        Assert.False(input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_press_for_that_frame_only()
    {
        var input = new InputState();
        input.BeginFrame();
        // The key is up again by the time the frame reads it, so only the queued press tells of
        // it.
        input.SetKey(Key.Escape, held: false);
        input.PressKey(Key.Escape);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Enter));

        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Escape));
        // None and codes outside the enum are never down.
        input.SetKey(Key.None, held: true);
        input.PressKey(Key.None);
        // An exception from these calls would fail the test too, so such a code must be ignored
        // both when it is set and when it is asked for.
        input.SetKey((Key)999, held: true);
        input.PressKey((Key)999);
        Assert.False(input.GetKeyDown(Key.None));
        Assert.False(input.GetKeyDown((Key)999));
        Assert.False(input.GetKey((Key)999));
    }
}
