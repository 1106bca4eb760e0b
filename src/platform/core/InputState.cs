using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Pointer and keyboard state for the current frame: buttons 0 (left) and 1 (right) pressed, held
/// and released, the position in screen pixels, bottom-left origin, and the keys of <see cref="Key"/>
/// pressed and held. The backend fills it each frame.
/// </summary>
/// <remarks>
/// A key's press comes from the backend's queue of presses since the last frame, never from
/// comparing its state at two frames: a tap that goes down and up between two polls is still a press.
/// </remarks>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[3];
    private readonly bool[] wasHeld = new bool[3];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Starts a frame: last frame's held state becomes the reference for presses and releases; no key is pressed yet.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, wasHeld, held.Length);
        Array.Clear(keysPressed);
    }

    public void SetPointer(Vector2 position) => PointerPosition = position;
    public void SetButton(int button, bool down) => held[button] = down;

    public bool GetButtonDown(int button) => button is >= 0 and < 3 && held[button] && !wasHeld[button];
    public bool GetButton(int button) => button is >= 0 and < 3 && held[button];
    public bool GetButtonUp(int button) => button is >= 0 and < 3 && !held[button] && wasHeld[button];

    /// <summary>Whether the key is down now; a press is told apart with <see cref="PressKey"/>.</summary>
    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        if (i <= 0 || i >= KeyCount) return;
        keysHeld[i] = held;
    }

    /// <summary>One press from the backend's queue: the key went down since the last frame, whether or not it is still down.</summary>
    public void PressKey(Key key)
    {
        int i = (int)key;
        if (i <= 0 || i >= KeyCount) return;
        keysPressed[i] = true;
    }

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key)
    {
        int i = (int)key;
        return i > 0 && i < KeyCount && keysPressed[i];
    }

    /// <summary>The key is down.</summary>
    public bool GetKey(Key key)
    {
        int i = (int)key;
        return i > 0 && i < KeyCount && keysHeld[i];
    }
}
