namespace Boosterworks.Platform.Ads;

/// <summary>The size of a banner strip, which the game's layout leaves free at the screen's edge.</summary>
public static class AdBanner
{
    /// <summary>Height of the strip in reference units (the canvas is 1080 wide); it spans the full width.</summary>
    public const float Height = 130f;
}
