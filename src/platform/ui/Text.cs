namespace Boosterworks.Platform;

/// <summary>
/// A text label drawn in the element's rectangle. Sizes are in reference units. With
/// <see cref="AutoShrink"/> the font shrinks (down to <see cref="MinFontSize"/>) until the text fits
/// the rectangle's width. Labels do not catch the pointer unless <see cref="Graphic.RaycastTarget"/>
/// is set, so a label on a button leaves the press to the button.
/// </summary>
public sealed class Text : Graphic
{
    private string? content = "";
    // Characters shown from a reused buffer (SetContent of a span), and the string made of them once
    // somebody reads Content.
    private char[] chars = Array.Empty<char>();
    private int charCount;
    private bool buffered;
    private string? charsString;
    // Counts changes of the shown text, so the fit is measured again only when the text changed.
    private int version;
    private int measuredVersion = -1;
    private float measuredFontPx;
    private float measuredWidth;
    private float fittedFontPx;

    public Text() { RaycastTarget = false; }

    /// <summary>The text shown; null shows nothing. After <see cref="SetContent(ReadOnlySpan{char})"/> this
    /// makes a string of the shown characters when it is read.</summary>
    public string? Content
    {
        get => buffered ? charsString ??= new string(chars, 0, charCount) : content;
        set
        {
            if (!buffered && ReferenceEquals(value, content)) return;
            content = value;
            buffered = false;
            charsString = null;
            version++;
        }
    }

    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 12f;

    public void SetText(string? text) => Content = text;

    /// <summary>
    /// Shows <paramref name="text"/> from a buffer the label keeps, without making a string of it: a
    /// readout that changes every frame allocates nothing. Showing the same characters again changes
    /// nothing.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> text)
    {
        if (buffered && text.SequenceEqual(chars.AsSpan(0, charCount))) return;
        // Room for a readout's longer values at once, rather than a new buffer per extra digit.
        if (text.Length > chars.Length) chars = new char[Math.Max(Math.Max(text.Length, 32), chars.Length * 2)];
        text.CopyTo(chars);
        charCount = text.Length;
        buffered = true;
        content = null;
        charsString = null;
        version++;
    }

    /// <summary>The characters shown: the string's, or the buffer's.</summary>
    public ReadOnlySpan<char> Shown => buffered ? chars.AsSpan(0, charCount) : content.AsSpan();

    internal override void AddDraws(DrawList<UIDraw> list, Rect screenRect, float alpha, float pixelScale)
    {
        if (Shown.IsEmpty) return;
        var color = EffectiveColor(alpha);
        if (color.A <= 0f) return;
        float fontPx = FontSize * pixelScale;
        float fitted = AutoShrink ? Fit(fontPx, MathF.Abs(screenRect.Width), MinFontSize * pixelScale) : fontPx;
        float ratio = fontPx > 0f ? fitted / fontPx : 1f;
        var outline = OutlineColor * Tint;
        list.Add(new UIDraw
        {
            Kind = UIDrawKind.Text,
            Rect = screenRect,
            Color = color,
            Text = buffered ? null : content,
            Chars = buffered ? chars.AsMemory(0, charCount) : default,
            FontSize = fitted,
            Align = Align,
            OutlineColor = outline.WithAlpha(outline.A * alpha),
            OutlineWidth = OutlineWidth > 0f ? OutlineWidth * pixelScale * ratio : 0f,
        });
    }

    /// <summary>The font size in pixels at which the text fits; measured only when text, size or width change.</summary>
    private float Fit(float fontPx, float widthPx, float minPx)
    {
        if (version == measuredVersion && fontPx == measuredFontPx && widthPx == measuredWidth) return fittedFontPx;
        measuredVersion = version;
        measuredFontPx = fontPx;
        measuredWidth = widthPx;
        fittedFontPx = fontPx;
        if (fontPx > 0f && widthPx > 0f && Engine.HasCurrent)
        {
            var size = Engine.Current.Backend.MeasureText(Shown, fontPx);
            if (size.X > widthPx) fittedFontPx = MathF.Max(MathF.Min(minPx, fontPx), fontPx * widthPx / size.X);
        }
        return fittedFontPx;
    }
}
