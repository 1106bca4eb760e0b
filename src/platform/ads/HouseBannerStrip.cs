using System.Numerics;

namespace Boosterworks.Platform.Ads;

/// <summary>
/// The banner: a strip across the bottom of the screen on the banner's background colour, with a
/// small "Ad" badge and the house banner of the moment in the middle.
/// </summary>
public sealed class HouseBannerStrip
{
    private static readonly Color BadgeColor = Color.FromHex("#FFC93C");
    private static readonly Color FaceColor = Color.FromHex("#232A40");
    private static readonly Color Ink = Color.FromHex("#1F2A44");

    private readonly HouseAdNetwork network;
    private readonly Image background;
    private readonly Text text;
    private readonly Text mark;
    /// <summary>
    /// The visibility last applied to Root. It must start in step with the SetActive(false) that
    /// ends the constructor, because Refresh acts only on a change.
    /// </summary>
    private bool shown;

    internal HouseBannerStrip(Transform parent, HouseAdNetwork network)
    {
        this.network = network;
        var strip = new SceneObject("BannerStrip", parent);
        var rect = strip.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, AdBanner.Height);
        rect.AnchoredPosition = Vector2.Zero;
        background = strip.AddComponent<Image>();
        background.Color = Color.Black;
        Root = strip;

        var face = UIFactory.Button(strip.Transform, "", new Vector2(1000f, AdBanner.Height - 24f), FaceColor,
            network.ClickBanner, name: "BannerFace");
        face.PressedScale = 1f;
        Face = face;
        var badge = UIFactory.Panel(face.Transform, new Vector2(96f, 60f), BadgeColor, UIAnchor.Left, new Vector2(18f, 0f), 16f, "AdBadge");
        badge.RaycastTarget = false;
        mark = UIFactory.Label(badge.Transform, network.Texts.Get(HouseAdTexts.BADGE), 40f, Ink, name: "AdMark");
        mark.OutlineWidth = 0f;
        text = UIFactory.Label(face.Transform, "", 46f, size: new Vector2(840f, AdBanner.Height - 40f),
            anchor: UIAnchor.Right, position: new Vector2(-24f, 0f), name: "BannerText");
        strip.SetActive(false);
    }

    public SceneObject Root { get; }
    /// <summary>The banner's face; a tap on it is the banner's click.</summary>
    public Button Face { get; }
    public string Text => text.Content ?? "";

    internal void Refresh()
    {
        bool on = network.BannerOnScreen;
        if (on != shown)
        {
            shown = on;
            Root.SetActive(on);
            // The language may have changed while the strip was away.
            if (on) mark.Content = network.Texts.Get(HouseAdTexts.BADGE);
        }
        if (!on) return;
        var current = network.BannerText;
        if (!ReferenceEquals(current, text.Content)) text.Content = current;
        var colour = network.BannerUnit!.Background;
        if (background.Color != colour) background.Color = colour;
    }
}
