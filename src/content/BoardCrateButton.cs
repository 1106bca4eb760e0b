/*
 * Assembles the crate button once under the canvas it is given and hands it back without wiring a
 * tap handler, so the caller attaches the action.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The large crate button at the bottom of the screen, with a little crate drawn on it.</summary>
public static class BoardCrateButton
{
    public static readonly Vector2 Size = new(560f, PlayLayout.CrateButtonHeight);
    private static readonly Color ButtonColor = Color.FromHex("#FF9F1C");
    private static readonly Color Wood = Color.FromHex("#D39A5B");
    private static readonly Color WoodDark = Color.FromHex("#8A5A34");

    public static Button Build(Transform canvas)
    {
        // The button's own caption is empty because the word is a separate label, placed to the
        // right of the icon.
        var button = UIFactory.Button(canvas, "", Size, ButtonColor, anchor: UIAnchor.Bottom,
            position: new Vector2(0f, Platform.Ads.AdBanner.Room + PlayLayout.CrateButtonGap), name: "CrateButton");
        // Takes the same gap constant as the starting position above, so change both together.
        button.Object.AddComponent<AboveBanner>().Gap = PlayLayout.CrateButtonGap;
        var t = button.Transform;
        button.Object.AddComponent<ScreenArea>().Element = button.Rect;
        // A crate icon on the left, the word on the right.
        var icon = UIFactory.Image(t, new Vector2(120f, 120f), WoodDark, UIAnchor.Left, new Vector2(40f, 0f), "CrateIcon");
        icon.CornerRadius = 18f;
        // Neither the icon's pieces nor the label are raycast targets, so a tap on them goes
        // through to the button.
        icon.RaycastTarget = false;
        var face = UIFactory.Image(icon.Transform, new Vector2(96f, 96f), Wood, name: "Face");
        face.CornerRadius = 10f;
        face.RaycastTarget = false;
        // Stepping by 2 gives just -1 and 1, which puts the slats at y = -24 and y = 24.
        for (int i = -1; i <= 1; i += 2)
        {
            var slat = UIFactory.Image(face.Transform, new Vector2(96f, 14f), WoodDark, position: new Vector2(0f, 24f * i), name: "Slat");
            slat.RaycastTarget = false;
        }
        var label = UIFactory.Label(t, GameText.Get("crate.button"), 84f, size: new Vector2(330f, 130f), anchor: UIAnchor.Right, position: new Vector2(-40f, 0f));
        label.RaycastTarget = false;
        return button;
    }
}
