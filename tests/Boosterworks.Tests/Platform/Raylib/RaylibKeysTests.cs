/*
 * Checks how RaylibKeys.Read turns raylib's key state into the game's InputState, without a
 * window. Poll supplies two delegates, one for keys held now and one for queued presses; held
 * state comes from the first and presses from the second.
 */
using Boosterworks.Platform;
using Raylib_cs;

namespace Boosterworks.Tests.Platform.Raylib;

public sealed class RaylibKeysTests
{
    // One poll against a stand-in for raylib: the keys down now and the queue of presses since the last poll.
    private static InputState Poll(KeyboardKey[] down, params KeyboardKey[] queued)
    {
        var input = new InputState();
        input.BeginFrame();
        var queue = new Queue<KeyboardKey>(queued);
        // Zero means an empty queue, as with raylib's own GetKeyPressed.
        RaylibKeys.Read(input, code => Array.IndexOf(down, code) >= 0, () => queue.Count > 0 ? (int)queue.Dequeue() : 0);
        Assert.Empty(queue);
        return input;
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_seen_from_the_queue()
    {
        var input = Poll([], KeyboardKey.Escape, KeyboardKey.Space);
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.False(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void A_key_held_without_a_queued_press_is_held_but_not_pressed_again()
    {
        var input = Poll([KeyboardKey.U]);
        Assert.True(input.GetKey(Key.U));
        // The fresh state holds no earlier U, so a press derived from a change in held state would
        // show up here.
        Assert.False(input.GetKeyDown(Key.U));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    public void Either_enter_key_is_the_games_enter(KeyboardKey code)
    {
        var input = Poll([code], code);
        Assert.True(input.GetKey(Key.Enter));
        Assert.True(input.GetKeyDown(Key.Enter));
    }

    [Fact]
    public void Keys_the_game_does_not_use_are_drained_from_the_queue_and_ignored()
    {
        // F1 is queued last, so reading must continue past the unused A and Z to find it.
        var input = Poll([KeyboardKey.A], KeyboardKey.A, KeyboardKey.Z, KeyboardKey.F1);
        Assert.True(input.GetKeyDown(Key.F1));
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.F1) Assert.False(input.GetKeyDown(key), key.ToString());
    }
}
