namespace Boosterworks.Platform;

/// <summary>The keyboard keys the engine reports; a backend maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Space,
    /// <summary>Return, or the keypad's Enter.</summary>
    Enter,
    Escape,
    U,
    C,
    F1,
    F11,
    /// <summary>Shows or hides the frame-time overlay.</summary>
    F3,
    /// <summary>Delete, or Backspace (the key a laptop without Delete offers).</summary>
    Delete,
    S,
    M,
    B,
    /// <summary>Plus: the = key under it, or the keypad's +.</summary>
    Plus,
    /// <summary>Minus, or the keypad's −.</summary>
    Minus,
}
