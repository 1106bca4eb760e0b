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

    public static ColorMap[] Bands() => new[]
    {
        new ColorMap(3f, Palette.SkyTop, Palette.SkyBottom),
        new ColorMap(8f, Color.FromHex("#2F78D0"), Color.FromHex("#A6D8F5")),
        new ColorMap(16f, Color.FromHex("#2358B0"), Color.FromHex("#86B8E8")),
        new ColorMap(30f, Color.FromHex("#18357E"), Color.FromHex("#5A78C0")),
        new ColorMap(55f, Color.FromHex("#0D1A48"), Color.FromHex("#2E3D80")),
        new ColorMap(90f, Color.FromHex("#060A22"), Color.FromHex("#16204E")),
        new ColorMap(1e9f, Color.FromHex("#010208"), Color.FromHex("#080C24")),
    };
}
