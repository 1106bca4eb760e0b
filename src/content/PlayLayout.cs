using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// The room the play screen's interface takes along its edges, in reference units (the 1080×1920
/// portrait layout), which the board's view keeps clear: the HUD's round buttons with their names at
/// the top, the crate button at the bottom, and under it the strip an ad banner may take (which alone
/// keeps its size at every interface scale).
/// </summary>
public static class PlayLayout
{
    /// <summary>
    /// The strip along the bottom kept for the ad banner, in reference units at 100%; everything
    /// anchored at the bottom stands above it. The banner keeps this size whatever the interface's
    /// scale, so in the scaled canvas its strip is <see cref="AdBanner.Room"/>.
    /// </summary>
    public const float BannerHeight = AdBanner.Height;

    /// <summary>The gap between the banner's strip and the crate button's lower edge.</summary>
    public const float CrateButtonGap = 30f;

    public const float CrateButtonHeight = 190f;

    /// <summary>The bottom margin of the board's view above the banner's strip: the crate button and a gap above it.</summary>
    public const float BoardViewAboveBanner = CrateButtonGap + CrateButtonHeight + 30f;

    /// <summary>The top margin of the board's view: the row of HUD buttons with their names.</summary>
    public const float BoardViewTop = HudColumns.FirstRowBottom + 24f;

    /// <summary>The side margins of the board's view.</summary>
    public const float BoardViewSide = 24f;
}
