using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The round icon buttons of the HUD (settings, upgrades, collection): a dark rim that is the button
/// itself, a coloured face for the icon, and the button's name under it. Hiding the button hides
/// all three.
/// </summary>
public static class HudButtons
{
    public const float RimSize = 150f;
    public const float FaceSize = 130f;
    /// <summary>The name under the button: its height and gap, part of the room the HUD takes at the top.</summary>
    public const float LabelHeight = 48f;
    public const float LabelWidth = RimSize + 30f;

    public static Button Round(Transform canvas, string name, string label, Color face, Vector2 anchor, Vector2 position, out Image faceImage)
    {
        var rim = UIFactory.Image(canvas, new Vector2(RimSize, RimSize), PanelViews.CardRim, anchor, position, name);
        rim.Shape = ImageShape.Circle;
        faceImage = UIFactory.Image(rim.Transform, new Vector2(FaceSize, FaceSize), face, name: "Face");
        faceImage.Shape = ImageShape.Circle;
        var button = rim.Object.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.Colors = UIStyle.ButtonTints;
        button.PressedScale = UIStyle.PressedScale;
        button.HighlightedScale = UIStyle.HighlightedScale;
        rim.Object.AddComponent<ButtonAudio>();
        // Messages and pointers keep clear of the HUD's controls.
        rim.Object.AddComponent<ScreenArea>().Element = rim.Rect;

        // A name longer than the button's own width takes a smaller size rather than run off the window's edge.
        var text = UIFactory.Label(rim.Transform, label, 38f, size: new Vector2(LabelWidth, LabelHeight),
            anchor: UIAnchor.Bottom, position: new Vector2(0f, -LabelHeight + 4f), name: "Label");
        text.OutlineWidth = 6f;
        text.AutoShrink = true;
        return button;
    }
}
