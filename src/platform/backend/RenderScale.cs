using System.Globalization;

namespace Boosterworks.Platform;

/// <summary>
/// The resolution the 3D pass draws at, as a share of the window's width and height; the interface
/// is always drawn at the window's own. The player's setting is <see cref="PreferenceKey"/> in the
/// preferences file: "auto", or a number from <see cref="Smallest"/> to 1. Auto draws the scene at
/// the window's resolution on every renderer: on a software rasteriser the smaller picture costs
/// more to stretch over the window than its pixels save (the window bench's --render-scale shows
/// it), so a share below 1 is only for a player who wants it.
/// </summary>
public static class RenderScale
{
    public const string PreferenceKey = "render_scale";
    public const string Auto = "auto";
    public const float Smallest = 0.25f;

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

    /// <summary>The share the scene draws at: the one chosen, else the window's own.</summary>
    public static float For(float? setting) => setting is { } chosen ? Math.Clamp(chosen, Smallest, 1f) : 1f;

    /// <summary>The size of the picture the scene draws at that share: at least a pixel each way.</summary>
    public static (int Width, int Height) Size(float scale, int width, int height) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
