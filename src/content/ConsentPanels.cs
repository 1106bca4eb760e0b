using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>The boot scene's consent panel: what is collected, where it stays, a privacy link, yes and no.</summary>
public static class ConsentPanels
{
    public const string TITLE = "Before you play";
    public const string TEXT =
        "May Boosterworks keep a record of game events and crash reports? They help us balance the game and fix faults.\n\n"
        + "The record stays in a folder on this computer and is sent nowhere. You can change your answer in Settings at any time.";
    public const string ACCEPT = "Accept";
    public const string DECLINE = "No thanks";
    public const string PRIVACY = "Privacy";

    private const float BodyFontSize = 50f;

    public static GDPRPanel Add(Transform canvas)
    {
        var root = UIFactory.Container(canvas, "GDPRPanel");
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(900f, 1120f), PanelViews.HeaderBlue, TITLE);
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<GDPRPanel>();
        panel.Container = view.Container;

        var body = PanelViews.BodyText(card, new Vector2(780f, 560f), new Vector2(0f, 110f), BodyFontSize, "Description");
        body.Content = Utils.WrapText(TEXT, BodyFontSize, 780f);
        body.Align = TextAlign.Top;

        var privacy = AddPrivacyPanel(root.Transform);
        AddPrivacyLink(card, privacy);

        panel.DeclineButton = PanelViews.BigButton(card, DECLINE, new Vector2(370f, 150f), PanelViews.HeaderBlue,
            new Vector2(50f, 60f), UIAnchor.BottomLeft, "DeclineButton");
        panel.AcceptButton = PanelViews.BigButton(card, ACCEPT, new Vector2(370f, 150f), PanelViews.Yes,
            new Vector2(-50f, 60f), UIAnchor.BottomRight, "AcceptButton");
        return panel;
    }

    // A quiet text button above the answers: the game's own privacy notice.
    private static void AddPrivacyLink(Transform card, PrivacyPanel privacy)
    {
        var button = UIFactory.Button(card, PRIVACY, new Vector2(300f, 90f), PanelViews.RowColor,
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 250f), fontSize: 46f, name: "PrivacyLink");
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
        var view = PanelViews.Build(root.Transform, "Container", new Vector2(940f, 1500f), PanelViews.HeaderBlue, PrivacyPanel.TITLE);
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<PrivacyPanel>();
        panel.Container = view.Container;
        panel.CloseButton = PanelViews.CloseButton(card, UIAnchor.TopRight, new Vector2(36f, 36f));

        var body = PanelViews.BodyText(card, new Vector2(820f, 860f), new Vector2(0f, 110f), NoticeFontSize, "Description");
        body.Content = Utils.WrapText(PrivacyPanel.TEXT, NoticeFontSize, 820f);
        body.Align = TextAlign.Top;
        panel.FolderText = PanelViews.BodyText(card, new Vector2(820f, 110f), Vector2.Zero, 34f, "FolderText");
        panel.FolderText.Rect!.Place(UIAnchor.Bottom, new Vector2(0f, 210f), new Vector2(820f, 110f));
        panel.FolderText.AutoShrink = true;

        var address = AdsAssets.Analytics.PrivacyAddress;
        bool web = WebBrowser.IsRealAddress(address);
        panel.OpenFolderButton = PanelViews.BigButton(card, PrivacyPanel.OPEN_FOLDER, new Vector2(web ? 460f : 600f, 126f), PanelViews.HeaderBlue,
            new Vector2(web ? -200f : 0f, 60f), UIAnchor.Bottom, "OpenFolderButton");
        if (web)
        {
            panel.WebButton = PanelViews.BigButton(card, PrivacyPanel.WEB_PAGE, new Vector2(300f, 126f), PanelViews.RowColor,
                new Vector2(260f, 60f), UIAnchor.Bottom, "WebButton");
            panel.WebButton.Object.AddComponent<ButtonLink>().link = address;
        }
        ModalPanel.Add(view.Container, panel.CloseButton);
        return panel;
    }
}
