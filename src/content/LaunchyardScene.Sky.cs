/*
 * Puts the colour manager, backdrop and altitude haze on one sky object, then builds the clouds,
 * planet and stars. The site's look gives the colours, and the launch config gives the haze
 * distances. The camera passed in is changed too, as its far clip is set here.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddSky(Camera camera, SiteLook look)
    {
        var sky = new SceneObject("Sky");
        var colors = sky.AddComponent<SkyColorManager>();
        colors.SkyMaterial = SkyAssets.SkyMaterial;
        colors.colorMap = look.Bands;
        var backdrop = sky.AddComponent<SkyBackdrop>();
        backdrop.SkyMaterial = SkyAssets.SkyMaterial;
        backdrop.Camera = camera;

        var config = GameAssets.LaunchConfig;
        // The planet's far side and the stars lie far beyond the yard.
        camera.FarClip = 4f * SkyPlanet.Radius;
        var haze = sky.AddComponent<AltitudeHaze>();
        haze.Camera = camera;
        // The far clip above uses this same radius, so resizing the planet moves both.
        haze.PlanetRadius = SkyPlanet.Radius;
        haze.HazeColor = look.Haze;
        haze.HazeStartShare = config.HazeStartShare;
        haze.HazeEndShare = config.HazeEndShare;
        haze.HazeNear = config.HazeNear;
        haze.HazeFar = config.HazeFar;

        SkyClouds.Build();
        SkyPlanet.Build(look);
        SkyStars.Build(camera, config);
    }
}
