/*
 * Checks how keys scripted on the headless backend show up in InputState, one poll standing for
 * one frame. A press is an edge seen in a single poll, while a held key is a level that lasts
 * until it is let go.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Backend;

public sealed class HeadlessBackendTests
{
    /// <summary>
    /// BeginFrame must come before the poll: it ends the last frame's presses, so that those seen
    /// afterwards belong to this poll.
    /// </summary>
    private static void Poll(HeadlessBackend backend, InputState input)
    {
        var events = new WindowEvents();
        input.BeginFrame();
        backend.Poll(input, ref events);
    }

    [Fact]
    public void Scripted_taps_reach_one_poll_and_held_keys_stay_down_until_let_go()
    {
        var backend = new HeadlessBackend();
        var input = new InputState();
        backend.PressKey(Key.U);
        backend.PressKey(Key.Enter);
        Poll(backend, input);
        Assert.True(input.GetKeyDown(Key.U));
        Assert.True(input.GetKeyDown(Key.Enter));
        // PressKey gives the press alone; the key does not count as held, even in the same poll.
        Assert.False(input.GetKey(Key.U));

        Poll(backend, input);
        Assert.False(input.GetKeyDown(Key.U));

        backend.SetKey(Key.Space, true);
        Poll(backend, input);
        Assert.True(input.GetKeyDown(Key.Space));
        Poll(backend, input);
        Assert.True(input.GetKey(Key.Space));
        Assert.False(input.GetKeyDown(Key.Space));
        backend.SetKey(Key.Space, false);
        Poll(backend, input);
        Assert.False(input.GetKey(Key.Space));
    }

    /// <summary>
    /// Both changes come before the poll, so looking at the final state alone would miss the tap.
    /// The press is kept for one poll although the key is already up.
    /// </summary>
    [Fact]
    public void A_key_put_down_and_let_go_between_two_polls_is_still_pressed_at_the_next()
    {
        var backend = new HeadlessBackend();
        var input = new InputState();
        backend.SetKey(Key.Escape, true);
        backend.SetKey(Key.Escape, false);
        Poll(backend, input);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        Poll(backend, input);
        Assert.False(input.GetKeyDown(Key.Escape));
    }
}
