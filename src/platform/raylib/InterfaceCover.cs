using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// The largest opaque panel of a frame's interface: whatever was drawn before it cannot show through
/// its inside, and a software rasteriser pays for every pixel drawn there anyway. The 3D scene is kept
/// off those pixels by the nearest depth written there first, and plain rectangles drawn before the
/// panel (a dimming layer) are drawn around it. The picture is the same: the panel paints every pixel
/// of its inside over whatever lay there.
/// </summary>
internal static class InterfaceCover
{
    /// <summary>The least share of the window a panel must cover to be worth it.</summary>
    public const float MinShare = 0.08f;

    /// <summary>
    /// The draw that covers the most of the window with solid colour, unrotated and unclipped, and
    /// the inside it paints solid (raylib window space, a pixel in from its edges); −1 when none
    /// covers <see cref="MinShare"/>.
    /// </summary>
    public static int Find(ReadOnlySpan<UIDraw> draws, int width, int height, out Rectangle inside)
    {
        inside = default;
        int found = -1;
        float best = MinShare * width * height;
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var d = ref draws[i];
            if (d.Kind is not (UIDrawKind.Rect or UIDrawKind.RoundedRect) || d.Rotation != 0f || d.Clip.Width > 0f) continue;
            if (RaylibSpace.ToRaylib(d.Color).A != 255) continue;
            var rect = RaylibSpace.ToRaylib(d.Rect, height);
            // A rounded panel is solid over its full-height middle, between the corners.
            float r = d.Kind == UIDrawKind.RoundedRect ? MathF.Max(0f, MathF.Min(d.Radius, MathF.Min(rect.Width, rect.Height) * 0.5f)) : 0f;
            var solid = Clamp(new Rectangle(rect.X + r + 1f, rect.Y + 1f, rect.Width - 2f * r - 2f, rect.Height - 2f), width, height);
            float area = solid.Width * solid.Height;
            if (area < best) continue;
            best = area;
            found = i;
            inside = solid;
        }
        return found;
    }

    /// <summary>
    /// Writes the nearest depth over <paramref name="inside"/> and nothing else, so the 3D pass that
    /// follows (with the depth test on) leaves those pixels alone.
    /// </summary>
    public static void HoldDepth(Rectangle inside, int width, int height)
    {
        // Corners straight in clip space, on the near plane.
        var saved = Quads.BeginClipSpace();
        Rlgl.ColorMask(false, false, false, false);
        float x0 = inside.X / width * 2f - 1f, x1 = (inside.X + inside.Width) / width * 2f - 1f;
        float y0 = 1f - inside.Y / height * 2f, y1 = 1f - (inside.Y + inside.Height) / height * 2f;
        var black = new Raylib_cs.Color(0, 0, 0, 255);
        Quads.Gradient(x0, y0, x1, y1, black, black, -1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Quads.EndClipSpace(saved);
    }

    /// <summary>
    /// The parts of <paramref name="rect"/> outside <paramref name="hole"/>: the bands above and below
    /// it across the whole width, and the pieces left and right of it between them. Returns how many
    /// were written; with the hole they cover the rectangle once.
    /// </summary>
    public static int Around(Rectangle rect, Rectangle hole, Span<Rectangle> into)
    {
        float left = MathF.Max(rect.X, hole.X), right = MathF.Min(rect.X + rect.Width, hole.X + hole.Width);
        float top = MathF.Max(rect.Y, hole.Y), bottom = MathF.Min(rect.Y + rect.Height, hole.Y + hole.Height);
        if (right <= left || bottom <= top)
        {
            into[0] = rect;
            return 1;
        }
        int n = 0;
        n = Add(into, n, new Rectangle(rect.X, rect.Y, rect.Width, top - rect.Y));
        n = Add(into, n, new Rectangle(rect.X, bottom, rect.Width, rect.Y + rect.Height - bottom));
        n = Add(into, n, new Rectangle(rect.X, top, left - rect.X, bottom - top));
        return Add(into, n, new Rectangle(right, top, rect.X + rect.Width - right, bottom - top));
    }

    private static int Add(Span<Rectangle> into, int n, Rectangle piece)
    {
        if (piece.Width > 0f && piece.Height > 0f) into[n++] = piece;
        return n;
    }

    private static Rectangle Clamp(Rectangle r, int width, int height)
    {
        float x0 = MathF.Max(0f, r.X), y0 = MathF.Max(0f, r.Y);
        float x1 = MathF.Min(width, r.X + r.Width), y1 = MathF.Min(height, r.Y + r.Height);
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : default;
    }
}
