/*
 * Builds the card's scene objects once, hidden, and then keeps them in step with the ad network.
 * Refresh runs no clock of its own: each call reads the ad on screen, its seconds and its flags
 * from the network and copies them to the labels, bar and buttons. Presses go the other way, as
 * the two buttons only call the network and the card changes when a later Refresh sees the result.
 * The shown fields remember what was last written, so texts are set again only when something they
 * depend on has changed.
 */
using System.Globalization;
using System.Numerics;

namespace Boosterworks.Platform.Ads;

/// <summary>
/// The full-screen house card: an opaque screen that takes every press, an "Ad" badge with the
/// network's name, the countdown in the top corner (an interstitial's close button takes its place
/// when it is over; a rewarded ad can be closed at any time, forgoing its reward before the end),
/// the card of the moment in the middle and a line telling what happens next.
/// </summary>
public sealed class HouseAdCardView
{
    private static readonly Color Screen = Color.FromHex("#141A2E");
    private static readonly Color BadgeColor = Color.FromHex("#FFC93C");
    private static readonly Color Ink = Color.FromHex("#1F2A44");
    private static readonly Color CardColor = Color.FromHex("#FFF8EC");
    private static readonly Color DialColor = Color.FromHex("#2F3A5C");
    private static readonly Color CloseColor = Color.FromHex("#F0504A");
    private static readonly Color BarColor = Color.FromHex("#6CC24A");

    private readonly HouseAdNetwork network;
    private readonly SceneObject countdown;
    private readonly Text countdownText;
    private readonly Image header;
    private readonly Image headerBase;
    private readonly Text title;
    private readonly Text body;
    private readonly Text status;
    // The fixed labels, written again with each card: the language may have changed since the last.
    private readonly Text mark;
    private readonly Text caption;
    private readonly Text footer;
    private readonly Slider progress;
    /// <summary>
    /// The unit the card was last filled for; null goes with an inactive root, the state the
    /// constructor leaves.
    /// </summary>
    private HouseAdUnit? shownUnit;
    /// <summary>
    /// The values behind the dial and status texts now showing; -1 stands for no number written
    /// yet.
    /// </summary>
    private int shownSeconds = -1;
    private bool shownClosable;
    private bool shownReward;

    internal HouseAdCardView(Transform parent, HouseAdNetwork network)
    {
        this.network = network;
        var root = UIFactory.Container(parent, "AdCard").Object;
        Root = root;
        UIFactory.Backdrop(root.Transform, Screen, "AdScreen");

        var badge = UIFactory.Panel(root.Transform, new Vector2(150f, 90f), BadgeColor, UIAnchor.TopLeft, new Vector2(40f, -50f), 24f, "AdBadge");
        badge.RaycastTarget = false;
        mark = UIFactory.Label(badge.Transform, network.Texts.Get(HouseAdTexts.BADGE), 60f, Ink, name: "AdMark");
        mark.OutlineWidth = 0f;
        caption = UIFactory.Label(root.Transform, network.Texts.Get(HouseAdTexts.NETWORK, "name", network.NetworkName), 44f, Color.White.WithAlpha(0.75f), TextAlign.Left,
            new Vector2(640f, 90f), UIAnchor.TopLeft, new Vector2(215f, -50f), "NetworkName");
        caption.OutlineWidth = 0f;

        var dial = UIFactory.Image(root.Transform, new Vector2(130f, 130f), DialColor, UIAnchor.TopRight, new Vector2(-40f, -30f), "Countdown");
        dial.Shape = ImageShape.Circle;
        dial.RaycastTarget = false;
        countdown = dial.Object;
        countdownText = UIFactory.Label(dial.Transform, "", 64f, name: "Seconds");
        // Same size, anchor and offset as the dial, because Refresh shows one or the other in that
        // corner.
        CloseButton = UIFactory.Button(root.Transform, "\u00d7", new Vector2(130f, 130f), CloseColor, () => network.CloseAd(),
            UIAnchor.TopRight, new Vector2(-40f, -30f), 70f, "CloseButton");
        ((Image)CloseButton.TargetGraphic!).Shape = ImageShape.Circle;

        // The card itself is the ad's face: a tap on it is the ad's click.
        CardButton = UIFactory.Button(root.Transform, "", new Vector2(920f, 1080f), CardColor, network.ClickAd,
            position: new Vector2(0f, 60f), name: "Card");
        CardButton.PressedScale = 0.98f;
        ((Image)CardButton.TargetGraphic!).CornerRadius = 48f;
        header = UIFactory.Panel(CardButton.Transform, new Vector2(920f, 260f), BadgeColor, UIAnchor.Top, Vector2.Zero, 48f, "Header");
        // The header lies over the top 260 units of the card button, so it must not take presses
        // meant for the button.
        header.RaycastTarget = false;
        // Squares off the header's lower corners where it meets the card.
        headerBase = UIFactory.Image(header.Transform, new Vector2(920f, 48f), BadgeColor, UIAnchor.Bottom, name: "HeaderBase");
        headerBase.RaycastTarget = false;
        title = UIFactory.Label(header.Transform, "", 84f, size: new Vector2(840f, 200f), name: "Title");
        body = UIFactory.Label(CardButton.Transform, "", 58f, Ink, size: new Vector2(820f, 620f),
            position: new Vector2(0f, -40f), name: "Body");
        body.OutlineWidth = 0f;
        footer = UIFactory.Label(CardButton.Transform, network.Texts.Get(HouseAdTexts.FOOTER), 38f, Ink.WithAlpha(0.55f),
            size: new Vector2(820f, 60f), anchor: UIAnchor.Bottom, position: new Vector2(0f, 40f), name: "Footer");
        footer.OutlineWidth = 0f;

        status = UIFactory.Label(root.Transform, "", 56f, size: new Vector2(960f, 90f), anchor: UIAnchor.Bottom,
            position: new Vector2(0f, 250f), name: "Status");
        progress = UIFactory.Slider(root.Transform, new Vector2(820f, 40f), 0f, fillColor: BarColor, anchor: UIAnchor.Bottom,
            position: new Vector2(0f, 190f), name: "Progress");
        // Must match the null shownUnit: with no ad, the first Refresh sees no change and would
        // leave an active root on screen.
        root.SetActive(false);
    }

    public SceneObject Root { get; }
    public Button CloseButton { get; }
    public Button CardButton { get; }
    public string Title => title.Content ?? "";
    public string Status => status.Content ?? "";
    /// <summary>The number in the countdown dial; empty once the dial is gone.</summary>
    public string Countdown => countdown.ActiveSelf ? countdownText.Content ?? "" : "";

    internal void Refresh()
    {
        var texts = network.Texts;
        var unit = network.OnScreen;
        if (unit != shownUnit)
        {
            shownUnit = unit;
            // Runs before the null return, so an ad that has gone hides the card and leaves its
            // old texts in place.
            Root.SetActive(unit != null);
            if (unit == null) return;
            // Relies on the network having a card whenever it has a unit on screen.
            var card = network.OnScreenCard!;
            title.Content = texts.Get(card.Title);
            body.Content = texts.Get(card.Text);
            mark.Content = texts.Get(HouseAdTexts.BADGE);
            caption.Content = texts.Get(HouseAdTexts.NETWORK, "name", network.NetworkName);
            footer.Content = texts.Get(HouseAdTexts.FOOTER);
            // A card colour that cannot be parsed falls back to the badge's yellow; header and
            // strip take the same colour or the seam would show.
            header.Color = headerBase.Color = Color.TryFromHex(card.Color, out var c) ? c : BadgeColor;
            // Makes the comparison below fail, so the status line is written for the new ad even
            // when its seconds and flags equal the last one's.
            shownSeconds = -1;
        }
        if (unit == null) return;

        float length = network.OnScreenLength;
        // Moves on every call, not once a second: 5 of 20 seconds gives 0.25. A length of zero
        // shows a full bar instead of dividing by it.
        progress.SetValueWithoutNotify(length > 0f ? MathX.Clamp01(network.OnScreenSeconds / length) : 1f);
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only once no time is left.
        int seconds = (int)MathF.Ceiling(network.OnScreenSecondsLeft);
        bool closable = network.CanCloseAd;
        bool reward = network.RewardGiven;
        // The flags are compared too, since either can change while the rounded second stays the
        // same.
        if (seconds == shownSeconds && closable == shownClosable && reward == shownReward) return;
        shownSeconds = seconds;
        shownClosable = closable;
        shownReward = reward;

        bool rewarded = unit.Format == AdFormat.Rewarded;
        CloseButton.Object.SetActive(closable);
        // Hiding the dial also empties the Countdown property, though its label still receives the
        // number.
        countdown.SetActive(!closable);
        countdownText.Content = seconds.ToString(CultureInfo.InvariantCulture);
        // A rewarded ad's line follows the reward alone: with 7 seconds left and no reward yet it
        // counts down from 7 even while the close button shows. Other formats follow whether the
        // ad can be closed.
        status.Content = rewarded
            ? reward ? texts.Get(HouseAdTexts.REWARD_EARNED) : texts.Get(HouseAdTexts.REWARD_IN, "seconds", seconds)
            : closable ? texts.Get(HouseAdTexts.CLOSABLE) : texts.Get(HouseAdTexts.CLOSE_IN, "seconds", seconds);
    }
}
