using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The sky's shared material and its colour bands, from day blue at the pad to the dark of space.
/// Heights are world units (one is 100 m).
/// </summary>
public static class SkyAssets
{
    private static Material? skyMaterial;

    static SkyAssets() => ProcessReset.Register(static () => skyMaterial = null);

    public static Material SkyMaterial
    {
        get
        {
            if (skyMaterial == null)
            {
                skyMaterial = new Material { Lit = false };
                skyMaterial.SetColor(SkyColorManager.TOP_PROPERTY, Palette.SkyTop);
                skyMaterial.SetColor(SkyColorManager.BOTTOM_PROPERTY, Palette.SkyBottom);
            }
            return skyMaterial;
        }
    }

    /// <summary>The air over the far ground, and the glow along the planet's curved edge.</summary>
    public static readonly Color Haze = Color.FromHex("#C4E6FA");

    public static ColorMap[] Bands() => new[]
    {
        new ColorMap(5f, Palette.SkyTop, Palette.SkyBottom),
        new ColorMap(15f, Color.FromHex("#3382D8"), Color.FromHex("#B2DEF8")),
        new ColorMap(40f, Color.FromHex("#2A68C4"), Color.FromHex("#A0CEF0")),
        new ColorMap(100f, Color.FromHex("#1D4A9C"), Color.FromHex("#86B4E4")),
        new ColorMap(250f, Color.FromHex("#112A66"), Color.FromHex("#5878B8")),
        new ColorMap(600f, Color.FromHex("#070E30"), Color.FromHex("#243468")),
        new ColorMap(1e9f, Color.FromHex("#010208"), Color.FromHex("#0A1030")),
    };
}
