using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Keeps an icon just left of a centred label and the pair centred together, as the label's text
/// changes ("+1.2K" beside a coin). Lays out again only when the text changes.
/// </summary>
public sealed class TextIconLayout : Component
{
    public Text? Label;
    public UIRect? Icon;
    /// <summary>Space between icon and text, in reference units.</summary>
    public float Gap = 16f;
    /// <summary>Widest the pair may get; longer texts shrink to fit.</summary>
    public float MaxWidth = 1000f;

    private string? laidOut;

    protected override void OnFrame() => Layout();

    public void Layout()
    {
        if (Label == null || Icon == null) return;
        var content = Label.Content;
        if (ReferenceEquals(content, laidOut)) return;
        laidOut = content;

        var labelRect = Label.Rect;
        if (labelRect == null) return;
        float iconWidth = Icon.Size.X;
        float textWidth = MathF.Min(MeasureWidth(content ?? "", labelRect), MathF.Max(0f, MaxWidth - iconWidth - Gap));
        float total = iconWidth + Gap + textWidth;
        float left = -total * 0.5f;
        Icon.AnchoredPosition = new Vector2(left + iconWidth * 0.5f, Icon.AnchoredPosition.Y);
        labelRect.SizeDelta = new Vector2(textWidth, labelRect.SizeDelta.Y);
        labelRect.AnchoredPosition = new Vector2(left + iconWidth + Gap + textWidth * 0.5f, labelRect.AnchoredPosition.Y);
    }

    /// <summary>The text's width in reference units, its outline included, measured at the size it is drawn.</summary>
    private float MeasureWidth(string text, UIRect labelRect)
    {
        if (text.Length == 0 || Label == null) return 0f;
        var canvas = labelRect.Canvas;
        float k = canvas.IsAlive() ? canvas!.ScaleFactor : 1f;
        float measured = Engine.Current.Backend.MeasureText(text, Label.FontSize * k).X / k;
        return measured + 2f * Label.OutlineWidth;
    }
}
