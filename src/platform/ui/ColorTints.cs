namespace Boosterworks.Platform;

/// <summary>The tint a control puts on its target graphic in each look.</summary>
public struct ColorTints
{
    public Color Normal;
    public Color Highlighted;
    public Color Pressed;
    public Color Disabled;

    /// <summary>White when normal, slightly darker when hovered, darker when pressed, greyed and faded when disabled.</summary>
    public static ColorTints Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.96f, 0.96f, 0.96f, 1f),
        Pressed = new Color(0.78f, 0.78f, 0.78f, 1f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };

    /// <summary>No tint in any look (display-only controls such as a fuel bar).</summary>
    public static ColorTints None => new() { Normal = Color.White, Highlighted = Color.White, Pressed = Color.White, Disabled = Color.White };

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
