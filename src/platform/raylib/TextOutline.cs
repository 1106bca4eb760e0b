using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// A text's outline in one pass: each glyph is drawn once, on a quad grown by the outline's width,
/// through a program that reads the glyph picture at every offset a copy of the text would have had
/// and blends as the stack of those copies would. The picture comes out as the copies drew it, for
/// one draw in place of eight or sixteen over the same pixels.
/// </summary>
internal sealed unsafe class TextOutline : IDisposable
{
    /// <summary>Most directions one outline takes.</summary>
    public const int MaxSteps = 16;

    // The copies are one colour, so blending them one over another in any order leaves the colour at
    // 1 − Π(1 − αᵢ): one product over the offsets gives the same pixel.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 offsets[16];
        uniform int steps;
        out vec4 finalColor;
        void main()
        {
            float clear = 1.0;
            for (int i = 0; i < 16; i++)
            {
                if (i >= steps) break;
                clear *= 1.0 - fragColor.a * texture(texture0, fragTexCoord - offsets[i]).a;
            }
            finalColor = vec4(fragColor.rgb, 1.0 - clear);
        }
        """;

    private Shader shader;
    private readonly int offsetsLoc, stepsLoc;
    private readonly Vector2[] offsets = new Vector2[MaxSteps];

    public TextOutline()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        Usable = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        offsetsLoc = Raylib.GetShaderLocation(shader, "offsets");
        stepsLoc = Raylib.GetShaderLocation(shader, "steps");
    }

    /// <summary>The program compiled; without it outlines are drawn as copies.</summary>
    public bool Usable { get; }

    /// <summary>
    /// Whether an outline of <paramref name="width"/> pixels round text of <paramref name="fontSize"/>
    /// stays inside the room the picture leaves round each glyph, so no neighbour shows in it.
    /// </summary>
    public static bool Fits(float width, float fontSize, int baseSize, int room) =>
        fontSize > 0f && width * baseSize / fontSize <= room - 1;

    /// <summary>
    /// Draws the outline of the null-terminated UTF-8 <paramref name="text"/> at <paramref name="position"/>
    /// in <paramref name="font"/>, whose picture leaves <paramref name="room"/> pixels round each glyph;
    /// <paramref name="color"/> carries the alpha of one copy of <paramref name="steps"/>.
    /// </summary>
    public void Draw(Font font, sbyte* text, Vector2 position, float fontSize, float spacing, Raylib_cs.Color color, float width, int steps, int room)
    {
        float scale = fontSize / font.BaseSize;
        var texture = font.Texture;
        for (int i = 0; i < steps; i++)
        {
            float angle = i * MathF.PI * 2f / steps;
            // Screen pixels to the picture's coordinates: both run down from the top.
            offsets[i] = new Vector2(MathF.Cos(angle) / texture.Width, MathF.Sin(angle) / texture.Height) * (width / scale);
        }
        Raylib.BeginShaderMode(shader);
        fixed (Vector2* o = offsets) Raylib.SetShaderValueV(shader, offsetsLoc, o, ShaderUniformDataType.Vec2, MaxSteps);
        Raylib.SetShaderValue(shader, stepsLoc, steps, ShaderUniformDataType.Int);
        // The glyph's own padding grown by the outline, in the picture's pixels.
        float pad = font.GlyphPadding + MathF.Min(width / scale, room - font.GlyphPadding);
        float x = position.X;
        for (int i = 0; text[i] != 0;)
        {
            int bytes = 0;
            int codepoint = Raylib.GetCodepointNext(text + i, &bytes);
            int index = Raylib.GetGlyphIndex(font, codepoint);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            // Laid out as the text's own draw lays it out, glyph by glyph.
            if (codepoint != ' ' && codepoint != '\t')
            {
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                var target = new Rectangle(x + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
            i += Math.Max(1, bytes);
        }
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Usable) Raylib.UnloadShader(shader);
        shader = default;
    }
}
