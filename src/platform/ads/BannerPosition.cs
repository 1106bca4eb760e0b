namespace Boosterworks.Platform.Ads;

/// <summary>Where a banner stands on the screen.</summary>
public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
