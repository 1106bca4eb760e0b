using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Pointer and keyboard state for the current frame: buttons 0 (left) and 1 (right) pressed, held
/// and released, the position in screen pixels, bottom-left origin, and the keys of <see cref="Key"/>
/// pressed and held. The backend fills it each frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[3];
    private readonly bool[] wasHeld = new bool[3];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysWasHeld = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Starts a frame: last frame's held state becomes the reference for presses and releases.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, wasHeld, held.Length);
        Array.Copy(keysHeld, keysWasHeld, keysHeld.Length);
        Array.Clear(keysPressed);
    }

    public void SetPointer(Vector2 position) => PointerPosition = position;
    public void SetButton(int button, bool down) => held[button] = down;

    public bool GetButtonDown(int button) => button is >= 0 and < 3 && held[button] && !wasHeld[button];
    public bool GetButton(int button) => button is >= 0 and < 3 && held[button];
    public bool GetButtonUp(int button) => button is >= 0 and < 3 && !held[button] && wasHeld[button];

    /// <summary>
    /// The key's state this frame: <paramref name="held"/> whether it is down now, <paramref name="pressed"/>
    /// whether it went down since the last frame (a tap shorter than a frame is pressed without being held).
    /// </summary>
    public void SetKey(Key key, bool held, bool pressed = false)
    {
        int i = (int)key;
        if (i <= 0 || i >= KeyCount) return;
        keysHeld[i] = held;
        if (pressed) keysPressed[i] = true;
    }

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key)
    {
        int i = (int)key;
        return i > 0 && i < KeyCount && (keysPressed[i] || (keysHeld[i] && !keysWasHeld[i]));
    }

    /// <summary>The key is down.</summary>
    public bool GetKey(Key key)
    {
        int i = (int)key;
        return i > 0 && i < KeyCount && keysHeld[i];
    }
}
