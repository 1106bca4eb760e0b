namespace Boosterworks.Platform.Ads;

/// <summary>The size of a banner strip, which the game's layout leaves free at the screen's edge.</summary>
public static class AdBanner
{
    /// <summary>Height of the strip in reference units (the canvas is 1080 wide); it spans the full width.</summary>
    public const float Height = 130f;

    /// <summary>
    /// The strip in the units of a canvas drawn at the interface scale: the banner keeps its size at
    /// every scale, so a scaled layout leaves less room for it.
    /// </summary>
    public static float Room => Height / Canvas.InterfaceScale;
}
