using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddSky(Camera camera)
    {
        var sky = new SceneObject("Sky");
        var colors = sky.AddComponent<SkyColorManager>();
        colors.SkyMaterial = SkyAssets.SkyMaterial;
        colors.colorMap = SkyAssets.Bands();
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.SkyMaterial = SkyAssets.SkyMaterial;
        backdrop.Camera = camera;
        SkyClouds.Build();
        SkyHorizon.Build();
    }
}
