using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// Draws and measures interface text with the game's own bold font, loaded large and drawn scaled. Lines split
/// at '\n' and are aligned one by one; strings are encoded into a reused buffer, so drawing
/// allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Pixel size the font is rasterised at; smaller text samples its mipmaps.</summary>
    public const int LoadSize = 96;

    /// <summary>The game's font, a resource path: the same face on every system.</summary>
    public const string FontResource = "Fonts/Comfortaa-Bold.ttf";
    // The font's own advances already space the glyphs.
    private const float Spacing = 0f;

    private Font font;
    private bool ownsFont;
    // The glyphs' distances (see GlyphDistance), read by the outline program; none with the built-in font.
    private Texture2D distance;
    private Shader outline;
    private int outlineWidthLoc = -1, outlineSharpnessLoc = -1;
    private byte[] utf8 = new byte[256];
    private Task<Glyphs?>? preparing;

    public bool Loaded { get; private set; }
    public string? FontPath { get; private set; }

    // A font's glyphs rasterised and packed into one picture with its smaller levels, in memory,
    // before the GPU sees them.
    private sealed record Glyphs(string Path, nint Info, nint Recs, int Count, byte[] Atlas, int Levels, int Width, int Height, byte[] Distance);

    /// <summary>
    /// Rasterises the font file's glyphs on a worker, which needs no window: the window opens
    /// meanwhile, and <see cref="Load"/> then only uploads the picture. A missing file (null) leaves
    /// the built-in font, with an error in the log.
    /// </summary>
    public void Prepare(Func<string?> find) => preparing = Task.Run(() => Rasterise(find()));

    /// <summary>Makes the prepared font ready to draw, or the built-in one when there was none or it could not be read.</summary>
    public void Load()
    {
        var glyphs = preparing?.GetAwaiter().GetResult();
        preparing = null;
        if (glyphs != null)
        {
            font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = glyphs.Count,
                GlyphPadding = GlyphPadding,
                Glyphs = (GlyphInfo*)glyphs.Info,
                Recs = (Rectangle*)glyphs.Recs,
                Texture = MipChain.Upload(glyphs.Atlas, glyphs.Levels, glyphs.Width, glyphs.Height, PixelFormat.UncompressedGrayAlpha),
            };
            if (font.Texture.Id != 0)
            {
                ownsFont = true;
                FontPath = glyphs.Path;
                LoadOutline(glyphs);
            }
            else
            {
                Raylib.UnloadFont(font);
                ErrorLog.Error($"Font {glyphs.Path} could not be loaded; using the built-in font.");
            }
        }
        if (!ownsFont) font = Raylib.GetFontDefault();
        Loaded = true;
    }

    // Room round each glyph that a drawn glyph takes in, as raylib leaves it.
    private const int GlyphPadding = 4;
    // Room between the glyphs in the picture: an outline's distances must not run into the next glyph.
    private const int AtlasGap = (int)GlyphDistance.Reach + 2;

    // Coverage of an outline of `width` picture pixels around the glyphs, from their distances;
    // `sharpness` is screen pixels per picture pixel, so the rim fades over one screen pixel.
    private const string OutlineSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float width;
        uniform float sharpness;
        out vec4 finalColor;
        void main()
        {
            float d = (1.0 - texture(texture0, fragTexCoord).r) * REACH;
            float a = clamp((width - d) * sharpness + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    private void LoadOutline(Glyphs glyphs)
    {
        uint id;
        fixed (byte* data = glyphs.Distance) id = Rlgl.LoadTexture(data, glyphs.Width, glyphs.Height, PixelFormat.UncompressedGrayscale, 1);
        if (id == 0) return;
        distance = new Texture2D { Id = id, Width = glyphs.Width, Height = glyphs.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.SetTextureFilter(distance, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(distance, TextureWrap.Clamp);
        var source = OutlineSource.Replace("REACH", GlyphDistance.Reach.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (!Quads.TryLoadProgram(null, source, out var shader))
        {
            // Raylib falls back to its own program: the outline is drawn as copies of the glyphs.
            Raylib.UnloadTexture(distance);
            distance = default;
            return;
        }
        outline = shader;
        outlineWidthLoc = Raylib.GetShaderLocation(shader, "width");
        outlineSharpnessLoc = Raylib.GetShaderLocation(shader, "sharpness");
    }

    // What raylib's own loading of a font file does short of the upload: read, rasterise, pack, and
    // give each glyph its part of the packed picture.
    private static Glyphs? Rasterise(string? path)
    {
        if (path == null)
        {
            ErrorLog.Error($"The font resources/{FontResource} is missing; using the built-in font.");
            return null;
        }
        int size = 0;
        byte* file;
        fixed (byte* name = NullTerminated(path)) file = Raylib.LoadFileData((sbyte*)name, &size);
        if (file == null || size <= 0)
        {
            ErrorLog.Error($"Font {path} could not be read; using the built-in font.");
            return null;
        }
        try
        {
            var codepoints = Codepoints();
            GlyphInfo* info;
            fixed (int* cp = codepoints) info = Raylib.LoadFontData(file, size, LoadSize, cp, codepoints.Length, FontType.Default);
            if (info == null)
            {
                ErrorLog.Error($"Font {path} could not be loaded; using the built-in font.");
                return null;
            }
            var atlas = PackAtlas(info, codepoints.Length, out var recs);
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    Raylib.UnloadImage(info[i].Image);
                    info[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
                }
                // The distances take longest: they are made beside the levels, not after them.
                nint data = (nint)atlas.Data;
                int width = atlas.Width, height = atlas.Height;
                var distances = Task.Run(() => GlyphDistance.Build(new ReadOnlySpan<byte>((void*)data, width * height * 2), width, height));
                var (pixels, levels) = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, width * height * 2), width, height, 2);
                return new Glyphs(path, (nint)info, (nint)recs, codepoints.Length, pixels, levels, width, height, distances.GetAwaiter().GetResult());
            }
            finally
            {
                Raylib.UnloadImage(atlas);
            }
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>
    /// Packs the glyphs' pictures into one (see <see cref="Layout"/>) with <see cref="AtlasGap"/> of
    /// room on every side of each; the picture is as tall as its rows need rather than a power of two,
    /// so the distances and the levels below it are made for little empty room. Coverage goes in the
    /// second byte of each pixel, white in the first, as raylib's own packing leaves it; the rectangles
    /// and the picture are raylib's memory, freed with the font.
    /// </summary>
    private static Raylib_cs.Image PackAtlas(GlyphInfo* info, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = (info[i].Image.Width, info[i].Image.Height);
        var (width, height, places) = Layout(sizes, AtlasGap);
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) pixels[2 * p] = 255;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            var image = info[i].Image;
            var (px, py) = places[i];
            recs[i] = new Rectangle(px, py, image.Width, image.Height);
            // A space comes without coverage (raylib leaves it blank in another format).
            if (image.Format != PixelFormat.UncompressedGrayscale || image.Data == null) continue;
            var source = (byte*)image.Data;
            for (int r = 0; r < image.Height; r++)
            {
                byte* line = pixels + ((py + r) * width + px) * 2 + 1;
                for (int c = 0; c < image.Width; c++) line[2 * c] = source[r * image.Width + c];
            }
        }
        return new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>
    /// Where each of pictures of <paramref name="sizes"/> goes in one picture, with <paramref name="gap"/>
    /// of room on every side of each: in rows, tallest first, a power of two wide, as tall as the rows.
    /// </summary>
    internal static (int Width, int Height, (int X, int Y)[] Places) Layout(IReadOnlyList<(int Width, int Height)> sizes, int gap)
    {
        int count = sizes.Count;
        var heights = new int[count];
        var order = new int[count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            heights[i] = -sizes[i].Height;
            area += (long)(sizes[i].Width + 2 * gap) * (sizes[i].Height + 2 * gap);
            widest = Math.Max(widest, sizes[i].Width + 2 * gap);
        }
        Array.Sort(heights, order);
        int width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        var places = new (int X, int Y)[count];
        int x = 0, y = 0, row = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * gap, h = sizes[i].Height + 2 * gap;
            if (x > 0 && x + w > width)
            {
                x = 0;
                y += row;
                row = 0;
            }
            places[i] = (x + gap, y + gap);
            x += w;
            row = Math.Max(row, h);
        }
        return (width, Math.Max(1, y + row), places);
    }

    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        int lines = 0;
        int start = 0;
        while (true)
        {
            int end = LineEnd(text, start);
            width = MathF.Max(width, LineWidth(text.Slice(start, LineLength(text, start, end)), fontSize));
            lines++;
            if (end < 0) break;
            start = end + 1;
        }
        return new Vector2(width, TextLayout.BlockHeight(lines, fontSize));
    }

    /// <summary>
    /// Draws <paramref name="text"/> aligned inside <paramref name="rect"/> (raylib window space, top-left
    /// origin), with an outline of <paramref name="outlineWidth"/> pixels under it when that is above 0.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Rectangle rect, float fontSize, TextAlign align, Raylib_cs.Color color, Raylib_cs.Color outline, float outlineWidth)
    {
        if (text.Length == 0 || fontSize <= 0f) return;
        int lines = 1;
        for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lines++;
        float y = TextLayout.BlockTop(rect.Y, rect.Height, TextLayout.BlockHeight(lines, fontSize), align);
        int start = 0;
        while (true)
        {
            int end = LineEnd(text, start);
            int length = LineLength(text, start, end);
            var line = text.Slice(start, length);
            if (length > 0)
            {
                Encode(line);
                float width = MeasureEncoded(fontSize);
                float x = TextLayout.LineLeft(rect.X, rect.Width, width, align);
                // Whole pixels keep the scaled glyphs sharp.
                var position = new Vector2(MathF.Round(x), MathF.Round(y));
                fixed (byte* p = utf8)
                {
                    if (outlineWidth > 0f && outline.A > 0) DrawOutline((sbyte*)p, position, fontSize, outline, outlineWidth);
                    Raylib.DrawTextEx(font, (sbyte*)p, position, fontSize, Spacing, color);
                }
            }
            if (end < 0) break;
            start = end + 1;
            y += fontSize * TextLayout.LineHeight;
        }
    }

    /// <summary>Index of the first '\n' from <paramref name="start"/> on, or −1.</summary>
    private static int LineEnd(ReadOnlySpan<char> text, int start)
    {
        int i = text[start..].IndexOf('\n');
        return i < 0 ? -1 : start + i;
    }

    /// <summary>Length of the line from <paramref name="start"/> to the break at <paramref name="end"/> (−1: the end), without a trailing '\r'.</summary>
    private static int LineLength(ReadOnlySpan<char> text, int start, int end)
    {
        int stop = end < 0 ? text.Length : end;
        if (stop > start && text[stop - 1] == '\r') stop--;
        return stop - start;
    }

    private void DrawOutline(sbyte* text, Vector2 position, float fontSize, Raylib_cs.Color color, float width)
    {
        if (distance.Id != 0 && DrawOutlinePass(text, position, fontSize, color, width)) return;
        // Eight directions read as a solid rim up to a few pixels; wider rims take sixteen.
        int steps = width > 2.5f ? 16 : 8;
        if (color.A < 255)
        {
            // The copies pile up inside the rim: give each the alpha whose stack comes out at the label's.
            float a = color.A / 255f;
            color.A = (byte)Math.Clamp(MathF.Round((1f - MathF.Pow(1f - a, 1f / steps)) * 255f), 1f, 255f);
        }
        for (int i = 0; i < steps; i++)
        {
            float angle = i * MathF.PI * 2f / steps;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
            Raylib.DrawTextEx(font, text, position + offset, fontSize, Spacing, color);
        }
    }

    /// <summary>
    /// The outline in one pass: each glyph's quad, grown by the rim, drawn with the outline program
    /// over the glyphs' distances, laid out as raylib lays out the glyphs themselves. False when the
    /// rim is wider than the distances reach, for the copies to draw it.
    /// </summary>
    private bool DrawOutlinePass(sbyte* text, Vector2 position, float fontSize, Raylib_cs.Color color, float width)
    {
        float scale = fontSize / font.BaseSize;
        float rim = width / scale;
        if (rim + 1f > GlyphDistance.Reach) return false;
        // The quad takes in the rim and a pixel for its fade, within the room between glyphs.
        float pad = MathF.Min(GlyphPadding + MathF.Ceiling(rim + 1f), AtlasGap);
        Raylib.BeginShaderMode(outline);
        Raylib.SetShaderValue(outline, outlineWidthLoc, rim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(outline, outlineSharpnessLoc, scale, ShaderUniformDataType.Float);
        float invW = 1f / distance.Width, invH = 1f / distance.Height;
        float offset = 0f;
        for (int i = 0; text[i] != 0;)
        {
            int bytes = 0;
            int codepoint = Raylib.GetCodepointNext(text + i, &bytes);
            if (bytes <= 0) break;
            i += bytes;
            int index = Raylib.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                float x0 = position.X + offset + (glyph.OffsetX - pad) * scale;
                float y0 = position.Y + (glyph.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2f * pad) * scale;
                float y1 = y0 + (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) * invW, v0 = (rec.Y - pad) * invH;
                float u1 = (rec.X + rec.Width + pad) * invW, v1 = (rec.Y + rec.Height + pad) * invH;
                Rlgl.SetTexture(distance.Id);
                Quads.Draw(new Rectangle(x0, y0, x1 - x0, y1 - y0), u0, v0, u1, v1, color);
                Rlgl.SetTexture(0);
            }
            offset += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + Spacing;
        }
        Raylib.EndShaderMode();
        return true;
    }

    private float LineWidth(ReadOnlySpan<char> line, float fontSize)
    {
        if (line.Length == 0) return 0f;
        Encode(line);
        return MeasureEncoded(fontSize);
    }

    private float MeasureEncoded(float fontSize)
    {
        fixed (byte* p = utf8)
            return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, Spacing).X;
    }

    /// <summary>Writes <paramref name="line"/> as null-terminated UTF-8 into the shared buffer.</summary>
    private void Encode(ReadOnlySpan<char> line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (needed > utf8.Length) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int count = Encoding.UTF8.GetBytes(line, utf8);
        utf8[count] = 0;
    }

    private static byte[] NullTerminated(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    /// <summary>
    /// The characters rasterised: printable ASCII, Latin-1 and Latin Extended-A (the letters of
    /// Western and Central Europe and Turkish), Cyrillic, and the punctuation, currency and
    /// arrows interface text uses. The font file has a glyph for every one.
    /// </summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>(480);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 0x180; c++)
        {
            // ŉ is a deprecated letter, left out of most fonts, this one's too.
            if (c != 0x149) list.Add(c);
        }
        // Romanian's comma-below letters and Ukrainian's ґ sit outside those blocks.
        list.AddRange(new[] { 0x218, 0x219, 0x21A, 0x21B });
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange(new[] { 0x490, 0x491 });
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 });
        return list.ToArray();
    }

    public void Dispose()
    {
        // A font still being prepared is let go with the process.
        preparing = null;
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
        if (distance.Id != 0) Raylib.UnloadTexture(distance);
        distance = default;
        if (outline.Id != 0) Raylib.UnloadShader(outline);
        outline = default;
        font = default;
        Loaded = false;
    }
}
