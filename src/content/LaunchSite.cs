using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>How a launch site looks: its ground and skyline (round hills and trees, or flat-topped buttes and cacti), its sky from the pad to space, its sun.</summary>
public sealed record SiteLook(
    Color Ground,
    Color GroundDark,
    Color Hill,
    Color Crown,
    Color Trunk,
    Color SkyTop,
    Color SkyBottom,
    Color Haze,
    ColorMap[] Bands,
    Vector3 SunAngles,
    float SunIntensity,
    bool Buttes = false);

/// <summary>
/// One place the rockets fly from: its play scene (the scene's name is its level id and the folder
/// of its tables), the name the player reads, the prefix of its rocket ids, its look, and what plays
/// differently there, said in the question before the journey (empty when nothing does).
/// </summary>
public sealed record LaunchSite(string SceneName, string Name, string RocketPrefix, SiteLook Look, string Feature = "");

/// <summary>
/// The journey's sites in order. The first is the yard every save before the journey was made in;
/// after the last, the journey goes on by beginning the last one again.
/// </summary>
public static class LaunchSites
{
    public static readonly LaunchSite Launchyard = new(GameScenes.LAUNCHYARD, "the Launchyard", "rocket_", new SiteLook(
        Palette.Grass, Palette.GrassDark, Palette.Hill, Palette.Leaf, Palette.BoardRim,
        Palette.SkyTop, Palette.SkyBottom, Color.FromHex("#C4E6FA"), SkyAssets.Bands(),
        new Vector3(55f, -35f, 0f), 0.85f));

    // A dry high plateau at dusk: red sand, flat-topped buttes, an amber sky that turns violet.
    public static readonly LaunchSite RedMesa = new(GameScenes.RED_MESA, "Red Mesa", "mesa_rocket_", new SiteLook(
        Color.FromHex("#D9834A"), Color.FromHex("#C46F3A"), Color.FromHex("#A8492E"), Color.FromHex("#6E9A4A"), Color.FromHex("#7A4A2A"),
        Color.FromHex("#E07A4A"), Color.FromHex("#FFD9A0"), Color.FromHex("#FFD2B0"), new[]
        {
            new ColorMap(5f, Color.FromHex("#E07A4A"), Color.FromHex("#FFD9A0")),
            new ColorMap(15f, Color.FromHex("#C8604A"), Color.FromHex("#FFC08A")),
            new ColorMap(40f, Color.FromHex("#A04A5C"), Color.FromHex("#F2A07A")),
            new ColorMap(100f, Color.FromHex("#6A3468"), Color.FromHex("#C87A7A")),
            new ColorMap(250f, Color.FromHex("#3A2058"), Color.FromHex("#7A5078")),
            new ColorMap(600f, Color.FromHex("#160C30"), Color.FromHex("#3A2450")),
            new ColorMap(1e9f, Color.FromHex("#05020C"), Color.FromHex("#160C28")),
        },
        new Vector3(50f, 40f, 0f), 0.95f, Buttes: true), "Thin air and low gravity: rockets climb faster, and orders ask for more parts.");

    public static readonly IReadOnlyList<LaunchSite> All = new[] { Launchyard, RedMesa };

    /// <summary>The site of <paramref name="sceneName"/>; an unknown name reads as the first site.</summary>
    public static LaunchSite Of(string sceneName)
    {
        foreach (var site in All)
            if (site.SceneName == sceneName) return site;
        return All[0];
    }

    /// <summary>
    /// Where the journey goes from <paramref name="siteNumber"/> (1-based, counting every site
    /// reached): the next authored site, or the last one again once every site has been reached.
    /// </summary>
    public static LaunchSite After(int siteNumber) => All[Math.Clamp(siteNumber, 0, All.Count - 1)];
}
