using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// Circles and rounded rectangles with soft edges, from one picture of a circle whose rim fades over
/// a pixel: a circle is that picture, a rounded rectangle its four quarters at the corners around
/// plain rectangles. The edges stay smooth without multisampling, at the cost of a few quads. Plain
/// rectangles keep the one-pixel white texture, which a software rasteriser samples far faster.
/// </summary>
internal sealed class SmoothShapes : IDisposable
{
    /// <summary>Side of the circle picture; larger circles than half of it soften their rim a little.</summary>
    public const int Size = 512;

    private Texture2D circle;
    private Task<(byte[] Pixels, int Levels)>? preparing;

    /// <summary>Draws the circle picture and its smaller levels on a worker; <see cref="Load"/> uploads them.</summary>
    public void Prepare() => preparing = Task.Run(static () => MipChain.Build(Picture(), Size, Size, 2));

    public void Load()
    {
        var (pixels, levels) = (preparing ?? Task.Run(static () => MipChain.Build(Picture(), Size, Size, 2))).GetAwaiter().GetResult();
        preparing = null;
        circle = MipChain.Upload(pixels, levels, Size, Size, PixelFormat.UncompressedGrayAlpha);
        if (circle.Id != 0) Raylib.SetTextureWrap(circle, TextureWrap.Clamp);
    }

    // White, with the circle in the alpha.
    private static byte[] Picture()
    {
        var pixels = new byte[Size * Size * 2];
        float centre = Size * 0.5f;
        // The rim fades inside the picture's last pixel, so its edge stays soft when scaled.
        float radius = centre - 1f;
        for (int y = 0; y < Size; y++)
        {
            float dy = y + 0.5f - centre;
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - centre;
                int at = (y * Size + x) * 2;
                pixels[at] = 255;
                pixels[at + 1] = (byte)MathF.Round(Coverage(MathF.Sqrt(dx * dx + dy * dy), radius) * 255f);
            }
        }
        return pixels;
    }

    /// <summary>How much of a pixel whose centre lies <paramref name="distance"/> from a circle's centre the circle covers.</summary>
    public static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);

    /// <summary>An ellipse filling <paramref name="rect"/> (raylib window space).</summary>
    public void Circle(Rectangle rect, Raylib_cs.Color color)
    {
        if (circle.Id == 0)
        {
            Raylib.DrawEllipse((int)(rect.X + rect.Width * 0.5f), (int)(rect.Y + rect.Height * 0.5f), rect.Width * 0.5f, rect.Height * 0.5f, color);
            return;
        }
        Raylib.DrawTexturePro(circle, new Rectangle(0, 0, Size, Size), rect, Vector2.Zero, 0f, color);
    }

    /// <summary><paramref name="rect"/> (raylib window space) with corners of <paramref name="radius"/> pixels.</summary>
    public void RoundedRect(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        if (circle.Id == 0)
        {
            float shorter = MathF.Min(rect.Width, rect.Height);
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / shorter), 0, color);
            return;
        }
        Span<Rectangle> pieces = stackalloc Rectangle[3];
        int plain = Pieces(rect, radius, pieces);
        for (int i = 0; i < plain; i++) Raylib.DrawRectangleRec(pieces[i], color);
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float half = Size * 0.5f;
        Raylib.DrawTexturePro(circle, new Rectangle(0, 0, half, half), new Rectangle(rect.X, rect.Y, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(circle, new Rectangle(half, 0, half, half), new Rectangle(rect.X + rect.Width - r, rect.Y, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(circle, new Rectangle(0, half, half, half), new Rectangle(rect.X, rect.Y + rect.Height - r, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(circle, new Rectangle(half, half, half, half), new Rectangle(rect.X + rect.Width - r, rect.Y + rect.Height - r, r, r), Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// The plain rectangles of a rounded rectangle, apart from its four corner squares: the full-height
    /// middle and the two side strips between the corners. Returns how many were written (empty
    /// pieces are left out); together with the corners they cover the rectangle once.
    /// </summary>
    public static int Pieces(Rectangle rect, float radius, Span<Rectangle> into)
    {
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        int n = 0;
        n = Add(into, n, new Rectangle(rect.X + r, rect.Y, rect.Width - 2f * r, rect.Height));
        n = Add(into, n, new Rectangle(rect.X, rect.Y + r, r, rect.Height - 2f * r));
        return Add(into, n, new Rectangle(rect.X + rect.Width - r, rect.Y + r, r, rect.Height - 2f * r));
    }

    private static int Add(Span<Rectangle> into, int n, Rectangle piece)
    {
        if (piece.Width > 0f && piece.Height > 0f) into[n++] = piece;
        return n;
    }

    public void Dispose()
    {
        if (circle.Id != 0) Raylib.UnloadTexture(circle);
        circle = default;
    }
}
