/*
 * Fixes a mode and its colours once, through the factory methods, so that Pick can turn the
 * caller's random number into a colour without changing any state.
 */
namespace Boosterworks.Platform;

/// <summary>A particle's start colour: a constant, a random blend of two colours, or a palette pick.</summary>
public readonly struct ParticleColor
{
    private readonly Color[]? palette;

    private ParticleColor(ParticleColorMode mode, Color a, Color b, Color[]? palette)
    {
        Mode = mode;
        ColorA = a;
        ColorB = b;
        this.palette = palette;
    }

    public ParticleColorMode Mode { get; }
    public Color ColorA { get; }
    public Color ColorB { get; }
    /// <summary>
    /// A null array converts to an empty span, so the other modes read as having no entries.
    /// </summary>
    public ReadOnlySpan<Color> Palette => palette;

    public static ParticleColor Of(Color color) => new(ParticleColorMode.Constant, color, color, null);
    public static ParticleColor Between(Color a, Color b) => new(ParticleColorMode.TwoColors, a, b, null);

    public static ParticleColor FromPalette(params Color[] colors)
    {
        if (colors.Length == 0) throw new ArgumentException("A palette needs at least one colour.", nameof(colors));
        // Copied so that later changes to the caller's array don't reach this value.
        return new(ParticleColorMode.Palette, colors[0], colors[0], (Color[])colors.Clone());
    }

    public static implicit operator ParticleColor(Color color) => Of(color);

    /// <summary>The colour for a particle; <paramref name="random"/> in 0..1.</summary>
    public Color Pick(float random)
    {
        switch (Mode)
        {
            case ParticleColorMode.TwoColors: return Color.Lerp(ColorA, ColorB, random);
            case ParticleColorMode.Palette:
                // A random of exactly 1 would index past the end: with 4 colours, 0.5 gives 2, but
                // 1 gives 4, held to 3.
                int i = Math.Min((int)(random * palette!.Length), palette.Length - 1);
                return palette[i];
            default: return ColorA;
        }
    }
}
