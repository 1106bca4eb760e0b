using System.Globalization;

namespace Boosterworks.Platform;

/// <summary>
/// The resolution the 3D pass draws at, as a share of the window's width and height; the interface
/// is always drawn at the window's own. A software rasteriser pays for every pixel of the scene, so
/// on one the automatic scale keeps the scene near <see cref="SoftwarePixels"/> however large the
/// window, and the picture is stretched smoothly over it; on a graphics card it is the window's.
/// The player's setting is <see cref="PreferenceKey"/> in the preferences file: "auto", or a
/// number from <see cref="Smallest"/> to 1 that holds on any renderer.
/// </summary>
public static class RenderScale
{
    public const string PreferenceKey = "render_scale";
    public const string Auto = "auto";
    public const float Smallest = 0.25f;

    /// <summary>The most pixels the automatic scale lets the scene draw on a software rasteriser.</summary>
    public const float SoftwarePixels = 640_000f;

    /// <summary>
    /// Reads a setting: empty or "auto" gives null (the automatic scale), a number from
    /// <see cref="Smallest"/> to 1 gives itself; anything else is refused with the reason.
    /// </summary>
    public static bool TryParse(string? text, out float? scale, out string? problem)
    {
        scale = null;
        problem = null;
        var t = text?.Trim() ?? "";
        if (t.Length == 0 || string.Equals(t, Auto, StringComparison.OrdinalIgnoreCase)) return true;
        if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= Smallest && value <= 1f)
        {
            scale = value;
            return true;
        }
        problem = string.Create(CultureInfo.InvariantCulture, $"{PreferenceKey} \"{t}\" is neither {Auto} nor a number from {Smallest} to 1");
        return false;
    }

    /// <summary>The share the scene draws at in a window of the given size.</summary>
    public static float For(float? setting, bool software, int width, int height)
    {
        if (setting is { } chosen) return Math.Clamp(chosen, Smallest, 1f);
        if (!software || width <= 0 || height <= 0) return 1f;
        float pixels = (float)width * height;
        return pixels <= SoftwarePixels ? 1f : Math.Clamp(MathF.Sqrt(SoftwarePixels / pixels), Smallest, 1f);
    }

    /// <summary>The size of the picture the scene draws at that share: at least a pixel each way.</summary>
    public static (int Width, int Height) Size(float scale, int width, int height) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
