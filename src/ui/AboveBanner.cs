using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps an element anchored at the bottom <see cref="Gap"/> above the ad banner's strip. The
/// banner keeps its size whatever the interface's scale, so the element moves down as the scale
/// grows rather than leaving the banner's scaled height empty under it.
/// </summary>
public sealed class AboveBanner : Component
{
    /// <summary>Canvas units between the banner's strip and the element's lower edge.</summary>
    public float Gap;

    private float placedFor = float.NaN;

    protected override void OnEnabled() => Place();

    protected override void OnFrame() => Place();

    private void Place()
    {
        float scale = Canvas.InterfaceScale;
        if (scale == placedFor) return;
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        placedFor = scale;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, Platform.Ads.AdBanner.Room + Gap);
    }
}
