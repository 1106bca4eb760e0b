using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// Rectangles, circles and rounded rectangles with soft edges, drawn by one small program that
/// reads no picture: each quad's texture coordinates say where its pixels lie on a unit circle, and
/// a round edge fades over one screen pixel where they cross it. A circle is one such quad, a
/// rounded rectangle its four corner quarters around plain pieces, whose coordinates stay at the
/// centre, where the program draws the flat colour. Consecutive shapes share one batch; a software
/// rasteriser pays for neither a texture read nor a switch of pictures between them.
/// </summary>
internal sealed class SmoothShapes : IDisposable
{
    // Coverage from the distance to the unit circle in screen pixels, which the coordinates' rate of
    // change gives: the same fade as Coverage below. Coordinates that do not change are solid.
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord);
            float w = fwidth(r);
            float a = w > 0.0 ? clamp((1.0 - r) / w + 0.5, 0.0, 1.0) : 1.0;
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    private Shader program;
    private bool active;

    /// <summary>The program compiled; without it shapes take raylib's own, with hard edges.</summary>
    public bool Usable => program.Id != 0;

    /// <summary>Compiles the program; needs the window.</summary>
    public void Load()
    {
        if (!Quads.TryLoadProgram(null, Source, out program)) ErrorLog.Error("The shape program did not compile on this graphics driver; round edges are drawn hard.");
    }

    /// <summary>How much of a pixel whose centre lies <paramref name="distance"/> from a circle's centre the circle covers: what the program works out.</summary>
    public static float Coverage(float distance, float radius) => Math.Clamp(radius - distance + 0.5f, 0f, 1f);

    /// <summary>Ends the shapes' batch, before anything drawn with another program.</summary>
    public void End()
    {
        if (!active) return;
        Raylib.EndShaderMode();
        active = false;
    }

    private void Begin()
    {
        if (active) return;
        Raylib.BeginShaderMode(program);
        active = true;
    }

    /// <summary>A plain rectangle (raylib window space).</summary>
    public void Rect(Rectangle rect, Raylib_cs.Color color)
    {
        if (!Usable)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        Begin();
        Quads.Draw(rect, 0f, 0f, 0f, 0f, color);
    }

    /// <summary>An ellipse filling <paramref name="rect"/> (raylib window space).</summary>
    public void Circle(Rectangle rect, Raylib_cs.Color color)
    {
        if (!Usable)
        {
            Raylib.DrawEllipse((int)(rect.X + rect.Width * 0.5f), (int)(rect.Y + rect.Height * 0.5f), rect.Width * 0.5f, rect.Height * 0.5f, color);
            return;
        }
        Begin();
        Quads.Draw(rect, -1f, -1f, 1f, 1f, color);
    }

    /// <summary><paramref name="rect"/> (raylib window space) with corners of <paramref name="radius"/> pixels.</summary>
    public void RoundedRect(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        if (!Usable)
        {
            float shorter = MathF.Min(rect.Width, rect.Height);
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / shorter), 0, color);
            return;
        }
        Begin();
        Span<Rectangle> pieces = stackalloc Rectangle[3];
        int plain = Pieces(rect, radius, pieces);
        for (int i = 0; i < plain; i++) Quads.Draw(pieces[i], 0f, 0f, 0f, 0f, color);
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Each corner is the quarter of the circle whose centre is the corner square's inner corner.
        Quads.Draw(new Rectangle(rect.X, rect.Y, r, r), -1f, -1f, 0f, 0f, color);
        Quads.Draw(new Rectangle(rect.X + rect.Width - r, rect.Y, r, r), 0f, -1f, 1f, 0f, color);
        Quads.Draw(new Rectangle(rect.X, rect.Y + rect.Height - r, r, r), -1f, 0f, 0f, 1f, color);
        Quads.Draw(new Rectangle(rect.X + rect.Width - r, rect.Y + rect.Height - r, r, r), 0f, 0f, 1f, 1f, color);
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

    /// <summary>
    /// Opens a batch of flat colour for the background, over the whole of which the program reads
    /// nothing and, when <paramref name="opaque"/>, blends nothing either. False without the program.
    /// </summary>
    public bool BeginFlat(bool opaque)
    {
        if (!Usable) return false;
        End();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program);
        if (opaque) Rlgl.DisableColorBlend();
        Rlgl.TexCoord2f(0f, 0f);
        return true;
    }

    /// <summary>Draws and closes the batch <see cref="BeginFlat"/> opened.</summary>
    public void EndFlat(bool opaque)
    {
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        active = false;
        if (Usable) Raylib.UnloadShader(program);
        program = default;
    }
}
