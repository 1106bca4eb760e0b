using System.Globalization;

namespace Boosterworks.Platform;

/// <summary>An RGBA colour of 32-bit floats, each channel nominally 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    /// <summary>An opaque colour.</summary>
    public Color(float r, float g, float b) : this(r, g, b, 1f) { }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The same colour with alpha <paramref name="alpha"/>.</summary>
    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Channel-wise interpolation; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Builds a colour from 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The channels clamped to 0..1 and rounded to 0..255, as the renderer wants them.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Parses "#RRGGBB" or "#RRGGBBAA" (hex digits of either case; the '#' may be left out).
    /// Throws <see cref="FormatException"/> naming the text when it is neither form.
    /// </summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (TryFromHex(hex, out var color)) return color;
        throw new FormatException($"\"{hex}\" is not a colour: expected #RRGGBB or #RRGGBBAA.");
    }

    /// <summary>Parses like <see cref="FromHex"/>; false (and <see cref="Clear"/>) when the text is neither form.</summary>
    public static bool TryFromHex(string? hex, out Color color)
    {
        color = Clear;
        if (hex == null) return false;
        ReadOnlySpan<char> s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        Span<byte> c = stackalloc byte[4];
        c[3] = 255;
        for (int i = 0; i < s.Length / 2; i++)
        {
            if (!byte.TryParse(s.Slice(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out c[i]))
                return false;
        }
        color = FromBytes(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>"#RRGGBBAA" of the clamped, rounded channels.</summary>
    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}{a:X2}");
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");

    private static byte ToByte(float v) => (byte)MathF.Round(MathX.Clamp01(v) * 255f);
}
