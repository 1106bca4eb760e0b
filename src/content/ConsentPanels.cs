/*
 * Builds the panel that asks whether game events and crash reports may be recorded. Add hands the
 * container and the two answer buttons to the GDPRPanel it returns and attaches no handlers to
 * those buttons itself. The privacy link is separate: it carries its own address and appears only
 * if that address parses.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>The boot scene's consent panel: what is collected, where it stays, a privacy link, yes and no.</summary>
public static class ConsentPanels
{
    public const string TITLE = "Before you play";
    /// <summary>
    /// This is a promise to the player, so a change to where records go or how consent is altered
    /// needs a change here too.
    /// </summary>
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
        // Wrapped by hand at the body's own font size and width; if either changes in one place
        // only, lines break wrongly.
        body.Content = Utils.WrapText(TEXT, BodyFontSize, 780f);
        body.Align = TextAlign.Top;

        var address = AdsAssets.Analytics.PrivacyAddress;
        // A null result means the address cannot be used, and the link is then left out.
        if (WebBrowser.ParseWebAddress(address) != null) AddPrivacyLink(card, address);

        panel.DeclineButton = PanelViews.BigButton(card, DECLINE, new Vector2(370f, 150f), PanelViews.HeaderBlue,
            new Vector2(50f, 60f), UIAnchor.BottomLeft, "DeclineButton");
        panel.AcceptButton = PanelViews.BigButton(card, ACCEPT, new Vector2(370f, 150f), PanelViews.Yes,
            new Vector2(-50f, 60f), UIAnchor.BottomRight, "AcceptButton");
        return panel;
    }

    // A quiet text button above the answers: the privacy page in the browser.
    private static void AddPrivacyLink(Transform card, string address)
    {
        var button = UIFactory.Button(card, PRIVACY, new Vector2(300f, 90f), PanelViews.RowColor,
            anchor: UIAnchor.Bottom, position: new Vector2(0f, 250f), fontSize: 46f, name: "PrivacyLink");
        // Button creates its label as a child, so it has to be looked up to be restyled.
        var label = button.GetComponentInChildren<Text>()!;
        label.Color = PanelViews.HeaderBlue;
        label.OutlineWidth = 0f;
        button.Object.AddComponent<ButtonAudio>();
        button.Object.AddComponent<ButtonLink>().link = address;
    }
}
