using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Pointer state for the current frame: buttons 0 (left) and 1 (right) pressed, held and released,
/// and the position in screen pixels, bottom-left origin. The backend fills it each frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[3];
    private readonly bool[] wasHeld = new bool[3];
    private readonly bool[] keysPressed = new bool[Enum.GetValues<Key>().Length];

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Keys the game cares about that were pressed this frame (F1, F11).</summary>
    public bool F1Pressed { get; set; }

    /// <summary>Starts a frame: last frame's held state becomes the reference for presses and releases.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, wasHeld, held.Length);
        F1Pressed = false;
        Array.Clear(keysPressed);
    }

    /// <summary>The backend saw <paramref name="key"/> go down this frame.</summary>
    public void SetKeyPressed(Key key) => keysPressed[(int)key] = true;

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => keysPressed[(int)key];

    public void SetPointer(Vector2 position) => PointerPosition = position;
    public void SetButton(int button, bool down) => held[button] = down;

    public bool GetButtonDown(int button) => button is >= 0 and < 3 && held[button] && !wasHeld[button];
    public bool GetButton(int button) => button is >= 0 and < 3 && held[button];
    public bool GetButtonUp(int button) => button is >= 0 and < 3 && !held[button] && wasHeld[button];
}
