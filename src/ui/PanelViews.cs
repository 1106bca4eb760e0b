using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The look shared by the game's panels: a dimmed screen, a rounded card with a coloured header.</summary>
internal static class PanelViews
{
    public static readonly Color CardColor = Color.FromHex("#FFF8EC");
    public static readonly Color CardRim = Color.FromHex("#1F2A44");
    public static readonly Color HeaderBlue = Color.FromHex("#3D8FE0");
    public static readonly Color HeaderOrange = Color.FromHex("#FF7A3D");
    public static readonly Color RowColor = Color.FromHex("#E9DFCB");
    public static readonly Color Yes = Color.FromHex("#5CC93B");
    public static readonly Color No = Color.FromHex("#F0504A");
    public static readonly Color Ok = Color.FromHex("#FFB020");
    public const float HeaderHeight = 150f;
    public const float Rim = 10f;

    /// <summary>A card on a dimmed full screen; the header holds the title.</summary>
    public sealed record Dialog(SceneObject Container, Image Card, Text Title);

    /// <summary>A button of a question's row: its text key, face and width.</summary>
    public readonly record struct Answer(string Key, Color Color, float Width, string Name);

    /// <summary>A question dialog: its card, its description and its answers, left to right.</summary>
    public sealed record Question<T>(T Panel, Dialog View, Text Description, Button[] Answers) where T : Component;

    private static readonly Vector2 QuestionSize = new(860f, 720f);
    private const float AnswerHeight = 150f;
    private const float AnswerSpacing = 100f;
    private const float AnswerLift = 60f;

    /// <summary>
    /// The dialogs' one card: a title set when it is shown, a description, and a centred row of
    /// answers along the bottom. The panel's component goes on the root before its contents.
    /// </summary>
    public static Question<T> BuildQuestion<T>(Transform canvas, string name, params Answer[] answers) where T : Component, new() =>
        BuildQuestion<T>(canvas, name, QuestionSize, new Vector2(740f, 300f), new Vector2(0f, 40f), answers);

    /// <summary>The same card at <paramref name="size"/>, its text's box <paramref name="textSize"/> at <paramref name="textAt"/>.</summary>
    public static Question<T> BuildQuestion<T>(Transform canvas, string name, Vector2 size, Vector2 textSize, Vector2 textAt,
        params Answer[] answers) where T : Component, new()
    {
        var root = UIFactory.Container(canvas, name);
        var view = Build(root.Transform, "Container", size, HeaderOrange, "");
        var card = view.Card.Transform;
        var panel = root.Object.AddComponent<T>();
        var description = BodyText(card, textSize, textAt);
        var widths = new float[answers.Length];
        for (int i = 0; i < answers.Length; i++) widths[i] = answers[i].Width;
        var row = RowLayout.Centred(AnswerSpacing, widths);
        var buttons = new Button[answers.Length];
        for (int i = 0; i < answers.Length; i++)
        {
            var answer = answers[i];
            buttons[i] = BigButton(card, GameText.Get(answer.Key), new Vector2(answer.Width, AnswerHeight), answer.Color,
                new Vector2(row.Centre(answer.Width), AnswerLift), UIAnchor.Bottom, answer.Name);
        }
        return new Question<T>(panel, view, description, buttons);
    }

    /// <summary>
    /// A full-screen container (hidden by its panel when it wakes) with a backdrop that takes every
    /// press, and a card of <paramref name="size"/> in the middle.
    /// </summary>
    public static Dialog Build(Transform parent, string name, Vector2 size, Color header, string title, Vector2 position = default)
    {
        var container = UIFactory.Container(parent, name).Object;
        UIFactory.Backdrop(container.Transform);
        // The dark rim is a slightly bigger card underneath, for the chunky outlined look.
        var rim = UIFactory.Panel(container.Transform, size + new Vector2(2 * Rim, 2 * Rim), CardRim, position: position,
            cornerRadius: UIStyle.PanelRadius + Rim, name: "Rim");
        var card = UIFactory.Panel(container.Transform, size, CardColor, position: position, name: "Card");
        var fit = container.AddComponent<PanelFit>();
        fit.Parts = new[] { rim.Rect!, card.Rect! };
        fit.Size = size + new Vector2(2 * Rim, 2 * Rim);
        var band = UIFactory.Panel(card.Transform, new Vector2(size.X, HeaderHeight), header, UIAnchor.Top, name: "Header");
        // Square off the band's lower corners so it meets the card body in a straight line.
        UIFactory.Image(band.Transform, new Vector2(size.X, UIStyle.PanelRadius), header, UIAnchor.Bottom, name: "HeaderBase");
        var titleText = UIFactory.Label(band.Transform, title, 76f, name: "Title");
        titleText.Rect!.Fill(40f, 10f, 40f, 10f);
        return new Dialog(container, card, titleText);
    }

    /// <summary>A text in the card's body, dark on the light card.</summary>
    public static Text BodyText(Transform card, Vector2 size, Vector2 position, float fontSize = 54f, string name = "Description")
    {
        var text = UIFactory.Label(card, "", fontSize, CardRim, size: size, position: position, name: name);
        text.OutlineWidth = 0f;
        return text;
    }

    /// <summary>A big button with a dark rim under it.</summary>
    public static Button BigButton(Transform parent, string label, Vector2 size, Color color, Vector2 position,
        Vector2? anchor = null, string name = "Button")
    {
        UIFactory.Panel(parent, size + new Vector2(2 * Rim, 2 * Rim), CardRim, anchor, position - RimShift(anchor),
            UIStyle.ButtonRadius + Rim, name + "Rim").RaycastTarget = false;
        var button = UIFactory.Button(parent, label, size, color, anchor: anchor, position: position, fontSize: 64f, name: name);
        button.Object.AddComponent<ButtonAudio>();
        // A longer word in another language takes a smaller size rather than touch the rim.
        if (button.GetComponentInChildren<Text>() is { } text) text.AutoShrink = true;
        // A lighter top half reads as a raised, toy-like face.
        var shine = UIFactory.Panel(button.Transform, new Vector2(size.X - 24f, size.Y * 0.42f), Color.White.WithAlpha(0.22f),
            UIAnchor.Top, new Vector2(0f, -10f), UIStyle.ButtonRadius - 10f, "Shine");
        shine.RaycastTarget = false;
        shine.Transform.SetSiblingIndex(0);
        return button;
    }

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rim = UIFactory.Image(parent, new Vector2(132f, 132f), CardRim, anchor, position, "CloseRim");
        rim.Shape = ImageShape.Circle;
        rim.RaycastTarget = false;
        var button = UIFactory.Button(parent, "\u00d7", new Vector2(112f, 112f), No, anchor: anchor,
            position: position + (anchor - UIAnchor.Center) * -20f, fontSize: 70f, name: "CloseButton");
        ((Image)button.TargetGraphic!).Shape = ImageShape.Circle;
        button.Object.AddComponent<ButtonAudio>();
        return button;
    }

    // A rim 2·Rim bigger, placed at the same anchor, must move back by Rim along the anchor's sides.
    private static Vector2 RimShift(Vector2? anchor) => ((anchor ?? UIAnchor.Center) - UIAnchor.Center) * (-2f * Rim);
}
