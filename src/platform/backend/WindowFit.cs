namespace Boosterworks.Platform;

/// <summary>
/// A window never opens larger than the screen's work area: it keeps its shape and shrinks until it
/// fits, whole pixels, never below one.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// The room a desktop keeps beside the work area (title bar, panels, task bar), in pixels: the
    /// window library tells the monitor's size, not its work area.
    /// </summary>
    public const int DesktopReserveHeight = 96;
    public const int DesktopReserveWidth = 16;

    /// <summary>The work area of a monitor of the given size.</summary>
    public static (int Width, int Height) WorkArea(int monitorWidth, int monitorHeight) =>
        (Math.Max(1, monitorWidth - DesktopReserveWidth), Math.Max(1, monitorHeight - DesktopReserveHeight));

    /// <summary>
    /// The size a <paramref name="width"/>×<paramref name="height"/> window opens at inside an area of
    /// <paramref name="areaWidth"/>×<paramref name="areaHeight"/>: itself when it fits (or when the area
    /// is unknown, 0), else the largest of the same shape that fits.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int areaWidth, int areaHeight)
    {
        if (width <= 0 || height <= 0 || areaWidth <= 0 || areaHeight <= 0) return (width, height);
        if (width <= areaWidth && height <= areaHeight) return (width, height);
        double k = Math.Min((double)areaWidth / width, (double)areaHeight / height);
        return (Math.Max(1, Math.Min(areaWidth, (int)Math.Round(width * k))), Math.Max(1, Math.Min(areaHeight, (int)Math.Round(height * k))));
    }
}
