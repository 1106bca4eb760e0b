using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The first play's pointer: a white glove with a dark outline whose index finger taps the target, a
/// ring that widens and fades under the fingertip, and a dark pill with the hint past the wrist.
/// Built from circles, so the same look points any way.
/// </summary>
public static class TutorialLooks
{
    private static readonly Color Glove = Color.White;
    private static readonly Color Cuff = Color.FromHex("#FF7A3D");
    private const float Outline = 7f;

    // Circles of the hand: along the arm from the fingertip, across it (the thumb's side positive), radius.
    private static readonly (Vector3 Circle, bool IsCuff)[] HandCircles =
    {
        (new Vector3(20f, 0f, 20f), false), (new Vector3(42f, 0f, 23f), false), (new Vector3(66f, 0f, 25f), false),
        (new Vector3(90f, 0f, 26f), false),
        // The curled fingers beside the fist, then the fist and the thumb over it.
        (new Vector3(124f, -40f, 27f), false), (new Vector3(150f, -52f, 27f), false), (new Vector3(176f, -52f, 26f), false),
        (new Vector3(158f, 4f, 62f), false),
        (new Vector3(128f, 46f, 22f), false), (new Vector3(148f, 54f, 22f), false),
        (new Vector3(236f, 4f, 44f), true), (new Vector3(262f, 4f, 44f), true),
    };

    /// <summary>Length of the hand along the arm, fingertip to the cuff's end.</summary>
    public const float HandLength = 310f;

    public static FingerPointer Pointer(Transform parent, string name)
    {
        var root = UIFactory.Container(parent, name);
        var group = root.Object.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var pointer = root.Object.AddComponent<FingerPointer>();
        pointer.Group = group;

        var tip = UIFactory.Element(root.Transform, "Tip", Vector2.Zero);
        pointer.Tip = tip;

        var ring = UIFactory.Image(tip.Transform, new Vector2(pointer.RingSize, pointer.RingSize), Color.White.WithAlpha(0.75f), name: "Ring");
        ring.Shape = ImageShape.Circle;
        ring.RaycastTarget = false;
        pointer.Ring = ring;

        var handRoot = UIFactory.Element(tip.Transform, "Hand", Vector2.Zero);
        var hand = handRoot.Object.AddComponent<PointerHand>();
        hand.Length = HandLength;
        var parts = new List<PointerHand.Part>();
        // Outlines first, so the glove's circles merge into one outlined shape.
        foreach (var (c, _) in HandCircles) parts.Add(Circle(handRoot.Transform, c, c.Z + Outline, Palette.Ink, "Outline"));
        foreach (var (c, isCuff) in HandCircles) parts.Add(Circle(handRoot.Transform, c, c.Z, isCuff ? Cuff : Glove, isCuff ? "Cuff" : "Glove"));
        hand.Parts = parts.ToArray();
        pointer.Hand = hand;
        pointer.HandRoot = handRoot;

        var pill = UIFactory.Panel(tip.Transform, new Vector2(680f, 100f), Palette.Ink.WithAlpha(0.9f), cornerRadius: 50f, name: "Hint");
        pill.RaycastTarget = false;
        var text = UIFactory.Label(pill.Transform, "", 52f, name: "HintText");
        text.Rect!.Fill(24f, 8f, 24f, 8f);
        pointer.HintPill = pill.Rect;
        pointer.HintText = text;
        hand.Point(new Vector2(0.55f, -0.83f));
        return pointer;
    }

    private static PointerHand.Part Circle(Transform parent, Vector3 circle, float radius, Color color, string name)
    {
        var image = UIFactory.Image(parent, new Vector2(2f * radius, 2f * radius), color, name: name);
        image.Shape = ImageShape.Circle;
        image.RaycastTarget = false;
        return new PointerHand.Part(image.Rect!, new Vector2(circle.X, circle.Y));
    }
}
