using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Eases the sky material's two gradient colours towards the band of the rocket's height, so the sky
/// darkens as it climbs and brightens on the way down.
/// </summary>
public sealed class SkyColorManager : Component
{
    public const string TOP_PROPERTY = "_SkyGradientTop";
    public const string BOTTOM_PROPERTY = "_SkyGradientBottom";

    public Material? SkyMaterial;
    /// <summary>At least one band; entry 0 is the ground's and the fallback.</summary>
    public ColorMap[] colorMap = Array.Empty<ColorMap>();

    protected override void OnFrame()
    {
        if (SkyMaterial == null || colorMap.Length == 0) return;
        var band = GetColorMap(RocketHeight());
        float t = MathX.Clamp01(GameTime.DeltaTime);
        SkyMaterial.SetColor(TOP_PROPERTY, Ease(SkyMaterial.GetColor(TOP_PROPERTY), band.TopColor, t));
        SkyMaterial.SetColor(BOTTOM_PROPERTY, Ease(SkyMaterial.GetColor(BOTTOM_PROPERTY), band.BottomColor, t));
    }

    // The material is a shared asset: the next scene starts from the ground's colours.
    protected override void OnDestroyed()
    {
        if (SkyMaterial == null || colorMap.Length == 0) return;
        SkyMaterial.SetColor(TOP_PROPERTY, colorMap[0].TopColor);
        SkyMaterial.SetColor(BOTTOM_PROPERTY, colorMap[0].BottomColor);
    }

    public ColorMap GetColorMap(float y)
    {
        var selected = colorMap[0];
        for (int i = 0; i < colorMap.Length; i++)
        {
            var e = colorMap[i];
            if (selected.maxHeight < y && e.maxHeight > y) selected = e;
        }
        return selected;
    }

    private static float RocketHeight()
    {
        var rocket = ShuttleLaunchAnimationSequence.Instance?.ShuttleManager;
        return rocket.IsAlive() ? rocket!.Transform.Position.Y : 0f;
    }

    private static Color Ease(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);
}
