namespace Boosterworks.Platform;

/// <summary>
/// Every interface root's draw order in one table, bottom to top: a root draws over every root
/// with a lower number (<see cref="Canvas.SortOrder"/>).
/// </summary>
public static class DrawLayers
{
    /// <summary>The HUD and the texts anchored in the world.</summary>
    public const int HUD = 0;
    /// <summary>The lowest modal panel; each panel opened over another draws <see cref="PANEL_STEP"/> higher.</summary>
    public const int PANELS = 100;
    public const int PANEL_STEP = 10;
    /// <summary>Room for this many stacked panels below the messages.</summary>
    public const int PANEL_DEPTH = 50;
    /// <summary>Floating messages, above every panel.</summary>
    public const int MESSAGES = 800;
    /// <summary>The tutorial's pointer: above the panels, so it can show a panel's button, under the fade and the ads.</summary>
    public const int POINTER = 810;
    /// <summary>The fade between scenes.</summary>
    public const int FADE = 900;
    /// <summary>Ads and the banner, over the game's interface and its fade.</summary>
    public const int ADS = 1000;
    /// <summary>The screen that stops the game when its data cannot be read.</summary>
    public const int DATA_ERROR = 1000;
    /// <summary>The debug console, over everything.</summary>
    public const int CONSOLE = 2000;
}
