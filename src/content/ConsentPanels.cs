/*
 * Builds the consent panel and the privacy notice that opens over it, and returns each with its
 * references filled in. Add makes the card, calls AddPrivacyPanel and passes the result to
 * AddPrivacyLink, whose button opens it. AddPrivacyPanel can also be called alone with another
 * parent. The answer buttons get no listeners here; they are only stored on the GDPRPanel.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>The boot scene's consent panel: what is collected, where it stays, a privacy link, yes and no.</summary>
public static class ConsentPanels
{
    // Keys of the panel's texts in the string tables.
    public const string TITLE = "consent.title";
    public const string TEXT = "consent.text";
    public const string ACCEPT = "consent.accept";
    public const string DECLINE = "consent.decline";
    public const string PRIVACY = "consent.privacy";

    private const float BodyFontSize = 50f;

    public static GDPRPanel Add(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "GDPRPanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(900f, 1120f), PanelViews.HeaderBlue, GameText.Get(TITLE));
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<GDPRPanel>();
        panel.Container = view.Container;

        // Its centre is 1120 / 2 + 110 = 670 above the card's foot, so it spans 390 to 950. The
        // privacy link below ends at 250 + 90 = 340, which leaves a margin of 50.
        var body = PanelViews.BodyText(card, new Vector2(780f, 560f), new Vector2(0f, 110f), BodyFontSize, "Description");
        // Longer languages take a smaller size rather than run under the privacy link.
        Utils.FitText(body, GameText.Get(TEXT), BodyFontSize);
        body.Align = TextAlign.Top;

        // Made before the link, which needs its Open as a listener, and hung on the root beside
        // the container rather than inside the card.
        var privacy = AddPrivacyPanel(root.Transform);
        AddPrivacyLink(card, privacy);

        panel.DeclineButton = PanelViews.BigButton(card, GameText.Get(DECLINE), new Vector2(370f, 150f), PanelViews.HeaderBlue,
            new Vector2(50f, 60f), UIAnchor.BottomLeft, "DeclineButton");
        // Each answer is 370 wide and 50 from its side, which leaves 900 - 2 * 420 = 60 between
        // them. This offset is negative because it runs inwards from the right corner.
        panel.AcceptButton = PanelViews.BigButton(card, GameText.Get(ACCEPT), new Vector2(370f, 150f), PanelViews.Yes,
            new Vector2(-50f, 60f), UIAnchor.BottomRight, "AcceptButton");
        return panel;
    }

    // A quiet text button above the answers: the game's own privacy notice.
    private static void AddPrivacyLink(Transform card, PrivacyPanel privacy)
    {
        var button = UIFactory.Button(card, GameText.Get(PRIVACY), new Vector2(300f, 90f), PanelViews.RowColor,
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 250f), fontSize: 46f, name: "PrivacyLink");
        // The button must hold a Text child; without one the next line would throw.
        var label = button.GetComponentInChildren<Text>()!;
        label.Color = PanelViews.HeaderBlue;
        label.OutlineWidth = 0f;
        button.Object.AddComponent<ButtonAudio>();
        button.onClick.AddListener(privacy.Open);
    }

    private const float NoticeFontSize = 42f;

    /// <summary>The privacy notice over the consent panel; a web page's button only when the settings name a real address.</summary>
    public static PrivacyPanel AddPrivacyPanel(Transform parent)
    {
        var root = UIFactory.Container(parent, "PrivacyPanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(940f, 1500f), PanelViews.HeaderBlue, GameText.Get(PrivacyPanel.TITLE));
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<PrivacyPanel>();
        panel.Container = view.Container;
        panel.CloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));

        var body = PanelViews.BodyText(card, new Vector2(820f, 860f), new Vector2(0f, 110f), NoticeFontSize, "Description");
        Utils.FitText(body, GameText.Get(PrivacyPanel.TEXT), NoticeFontSize);
        body.Align = TextAlign.Top;
        panel.FolderText = PanelViews.BodyText(card, new Vector2(820f, 110f), Vector2.Zero, 34f, "FolderText");
        panel.FolderText.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 210f), new Vector2(820f, 110f));
        // The text is not set here, so its length is not known; it shrinks to stay inside its box
        // above the buttons.
        panel.FolderText.AutoShrink = true;

        var address = AdsAssets.Analytics.PrivacyAddress;
        bool web = WebBrowser.IsRealAddress(address);
        // With a web page two buttons share the foot: this one covers x -430 to 30, the other 110
        // to 410. Without one this button is 600 wide and centred, and WebButton is not assigned,
        // so its readers must allow for that.
        panel.OpenFolderButton = PanelViews.BigButton(card, GameText.Get(PrivacyPanel.OPEN_FOLDER), new Vector2(web ? 460f : 600f, 126f), PanelViews.HeaderBlue,
            new Vector2(web ? -200f : 0f, 60f), UIAnchor.Bottom, "OpenFolderButton");
        if (web)
        {
            panel.WebButton = PanelViews.BigButton(card, GameText.Get(PrivacyPanel.WEB_PAGE), new Vector2(300f, 126f), PanelViews.RowColor,
                new Vector2(260f, 60f), UIAnchor.Bottom, "WebButton");
            panel.WebButton.Object.AddComponent<ButtonLink>().link = address;
        }
        ModalPanel.Add(view.Container, panel.CloseButton);
        return panel;
    }
}
