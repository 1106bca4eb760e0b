using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>Static view of the pointer, the keys and the screen of the running engine.</summary>
public static class PointerInput
{
    private static InputState S => Engine.Current.Input;
    public static bool GetButtonDown(int button) => S.GetButtonDown(button);
    public static bool GetButton(int button) => S.GetButton(button);
    public static bool GetButtonUp(int button) => S.GetButtonUp(button);
    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKey(Key key) => S.GetKey(key);
    /// <summary>Pointer position in screen pixels, bottom-left origin (z is 0).</summary>
    public static Vector3 Position => new(S.PointerPosition, 0f);
    public static int ScreenWidth => Engine.Current.ScreenWidth;
    public static int ScreenHeight => Engine.Current.ScreenHeight;
}
