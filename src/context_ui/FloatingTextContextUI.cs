using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A floating element that shows one text.</summary>
public class FloatingTextContextUI : FloatingContextUI
{
    /// <summary>Canvas units a text keeps clear of the window's sides.</summary>
    public const float EdgeMargin = 24f;

    public Text? text;

    private float authoredWidth;

    public void SetText(string text)
    {
        if (this.text != null)
        {
            FitWidth(this.text);
            this.text.Content = text;
        }
        // A new text takes new room: it keeps clear from the frame it shows.
        GetComponent<MessagePlacement>()?.Place();
    }

    // A large interface scale leaves a window narrower than the authored box: the box takes the
    // window's width, and a long text shrinks to it rather than run off the window's sides.
    private void FitWidth(Text label)
    {
        var rect = label.Rect;
        if (rect == null) return;
        var layout = GetComponent<TextIconLayout>();
        if (authoredWidth <= 0f) authoredWidth = layout != null ? layout.MaxWidth : rect.SizeDelta.X;
        float room = Canvas.CanvasSizeFor(Engine.Current.ScreenWidth, Engine.Current.ScreenHeight).X - 2f * EdgeMargin;
        float width = MathF.Max(1f, MathF.Min(authoredWidth, room));
        if (layout != null)
        {
            layout.MaxWidth = width;
            return;
        }
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        if (width < authoredWidth) label.AutoShrink = true;
    }
}
