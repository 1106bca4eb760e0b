using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>Room the interface keeps free at the screen's edges.</summary>
public static class HudLayout
{
    /// <summary>The banner strip along the bottom; everything anchored at the bottom stands above it.</summary>
    public const float BottomInset = AdBanner.Height;
}
