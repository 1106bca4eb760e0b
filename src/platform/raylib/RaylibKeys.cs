using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>The game's keys read from raylib: held from the keys' state, pressed from its queue of presses.</summary>
internal static class RaylibKeys
{
    // The game's keys and raylib's codes for each; Enter is either Return or the keypad's.
    private static readonly (Key key, KeyboardKey code)[] Codes =
    {
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.U, KeyboardKey.U),
        (Key.C, KeyboardKey.C),
        (Key.F1, KeyboardKey.F1),
        (Key.F11, KeyboardKey.F11),
        (Key.F3, KeyboardKey.F3),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Delete, KeyboardKey.Backspace),
        (Key.S, KeyboardKey.S),
        (Key.M, KeyboardKey.M),
        (Key.B, KeyboardKey.B),
        (Key.Plus, KeyboardKey.Equal),
        (Key.Plus, KeyboardKey.KpAdd),
        (Key.Minus, KeyboardKey.Minus),
        (Key.Minus, KeyboardKey.KpSubtract),
    };

    private const int MaxPresses = 64;

    /// <summary>
    /// Reads the keys for this frame. Presses come from <paramref name="nextPressed"/>, raylib's queue
    /// of keys pressed since the last poll (0 when empty): a tap that went down and up within one
    /// frame is in the queue although the key's state shows it up. The next poll of events empties
    /// that queue, so it is drained here every frame.
    /// </summary>
    public static void Read(InputState input, Func<KeyboardKey, bool> isDown, Func<int> nextPressed)
    {
        for (int i = 0; i < Codes.Length; i++)
        {
            var (key, code) = Codes[i];
            // A second code of the same key adds to the first rather than overwriting it.
            bool held = isDown(code) || (i > 0 && Codes[i - 1].key == key && input.GetKey(key));
            input.SetKey(key, held);
        }
        // raylib's queue holds at most a few presses; the bound only guards against a source that never ends.
        for (int n = 0, code; n < MaxPresses && (code = nextPressed()) != 0; n++)
        {
            for (int i = 0; i < Codes.Length; i++)
                if ((int)Codes[i].code == code) input.PressKey(Codes[i].key);
        }
    }
}
