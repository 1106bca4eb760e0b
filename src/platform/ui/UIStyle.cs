namespace Boosterworks.Platform;

/// <summary>
/// The look that <see cref="UIFactory"/> gives new elements: chunky rounded panels, bold white
/// text with a dark outline, bright buttons that darken and shrink a little when pressed.
/// Sizes in reference units (1080×1920).
/// </summary>
public static class UIStyle
{
    public static readonly Color PanelColor = Color.FromBytes(255, 255, 255, 245);
    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color ButtonColor = Color.FromBytes(255, 176, 32);
    public static readonly Color TextColor = Color.White;
    public static readonly Color OutlineColor = Color.FromBytes(40, 32, 64);
    public static readonly Color TrackColor = Color.FromBytes(40, 32, 64, 200);
    public static readonly Color FillColor = Color.FromBytes(108, 214, 72);
    public static readonly Color CheckColor = Color.FromBytes(108, 214, 72);

    public static readonly float PanelRadius = 44f;
    public static readonly float ButtonRadius = 36f;
    public static readonly float FontSize = 56f;
    public static readonly float OutlineWidth = 5f;
    public static readonly float PressedScale = 0.94f;
    /// <summary>A button under the pointer grows a little, so the hover reads at a glance.</summary>
    public static readonly float HighlightedScale = 1.06f;

    public static ColorTints ButtonTints => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.9f, 0.9f, 0.9f, 1f),
        Pressed = new Color(0.75f, 0.75f, 0.75f, 1f),
        Disabled = new Color(0.6f, 0.6f, 0.6f, 0.8f),
    };
}
