namespace Boosterworks.Platform;

/// <summary>
/// A text label drawn in the element's rectangle. Sizes are in reference units. With
/// <see cref="AutoShrink"/> the font shrinks (down to <see cref="MinFontSize"/>) until the text fits
/// the rectangle's width. Labels do not catch the pointer unless <see cref="Graphic.RaycastTarget"/>
/// is set, so a label on a button leaves the press to the button.
/// </summary>
public sealed class Text : Graphic
{
    private string? measuredText;
    private float measuredFontPx;
    private float measuredWidth;
    private float fittedFontPx;

    public Text() { RaycastTarget = false; }

    /// <summary>The text shown; null shows nothing.</summary>
    public string? Content { get; set; } = "";

    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 12f;

    public void SetText(string? text) => Content = text;

    internal override void AddDraws(DrawList<UIDraw> list, Rect screenRect, float alpha, float pixelScale)
    {
        var text = Content;
        if (string.IsNullOrEmpty(text)) return;
        var color = EffectiveColor(alpha);
        if (color.A <= 0f) return;
        float fontPx = FontSize * pixelScale;
        float fitted = AutoShrink ? Fit(text, fontPx, MathF.Abs(screenRect.Width), MinFontSize * pixelScale) : fontPx;
        float ratio = fontPx > 0f ? fitted / fontPx : 1f;
        var outline = OutlineColor * Tint;
        list.Add(new UIDraw
        {
            Kind = UIDrawKind.Text,
            Rect = screenRect,
            Color = color,
            Text = text,
            FontSize = fitted,
            Align = Align,
            OutlineColor = outline.WithAlpha(outline.A * alpha),
            OutlineWidth = OutlineWidth > 0f ? OutlineWidth * pixelScale * ratio : 0f,
        });
    }

    /// <summary>The font size in pixels at which the text fits; measured only when text, size or width change.</summary>
    private float Fit(string text, float fontPx, float widthPx, float minPx)
    {
        if (ReferenceEquals(text, measuredText) && fontPx == measuredFontPx && widthPx == measuredWidth) return fittedFontPx;
        measuredText = text;
        measuredFontPx = fontPx;
        measuredWidth = widthPx;
        fittedFontPx = fontPx;
        if (fontPx > 0f && widthPx > 0f && Engine.HasCurrent)
        {
            var size = Engine.Current.Backend.MeasureText(text, fontPx);
            if (size.X > widthPx) fittedFontPx = MathF.Max(MathF.Min(minPx, fontPx), fontPx * widthPx / size.X);
        }
        return fittedFontPx;
    }
}
