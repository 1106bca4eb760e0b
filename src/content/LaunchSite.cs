using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// How a launch site looks: its ground and skyline (round hills and trees, or flat-topped buttes
/// and cacti), its sky from the pad to space, its sun, the globe seen from high up (its land, the
/// darker fields and the lakes or salt flats), the prefix of its own rockets' ids, and its music.
/// </summary>
public sealed record SiteLook(
    string RocketPrefix,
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
    Color Globe,
    Color GlobeDark,
    Color Lake,
    bool Buttes = false,
    string Music = SoundIds.MUSIC);

/// <summary>The looks authored in code, each named as the site list names it.</summary>
public static class SiteLooks
{
    public static readonly SiteLook Launchyard = new("rocket_",
        Palette.Grass, Palette.GrassDark, Palette.Hill, Palette.Leaf, Palette.BoardRim,
        Palette.SkyTop, Palette.SkyBottom, SkyAssets.Haze, SkyAssets.Bands(),
        new Vector3(55f, -35f, 0f), 0.85f,
        SkyPlanet.Fields, SkyPlanet.FieldsDark, SkyPlanet.Lake);

    // A dry high plateau late in the day: red sand, flat-topped buttes, an amber sky that turns violet.
    public static readonly SiteLook RedMesa = new("mesa_rocket_",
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
        new Vector3(50f, 40f, 0f), 0.95f,
        Color.FromHex("#C9784A"), Color.FromHex("#B0603A"), Color.FromHex("#EAD8B8"), Buttes: true, Music: SoundIds.MESA_MUSIC);

    public static readonly IReadOnlyDictionary<string, SiteLook> ByName = new Dictionary<string, SiteLook>(StringComparer.Ordinal)
    {
        [GameScenes.LAUNCHYARD] = Launchyard,
        [GameScenes.RED_MESA] = RedMesa,
    };
}

/// <summary>
/// One place the rockets fly from: its play scene, the key of the name the player reads, the folder
/// of its tables under resources/Data, its look, and the key of what plays differently there, said
/// in the question before the journey (empty when nothing does).
/// </summary>
public sealed record LaunchSite(string SceneName, string NameKey, string Tables, SiteLook Look, string FeatureKey = "")
{
    /// <summary>The site's name in the language in use.</summary>
    public string Name => GameText.Get(NameKey);

    /// <summary>What plays differently there in the language in use; empty when nothing does.</summary>
    public string Feature => FeatureKey.Length > 0 ? GameText.Get(FeatureKey) : "";
}

/// <summary>
/// The journey's sites in order, from resources/Config/Sites.json. The first is where every save
/// from before the journey was made; after the last, the journey goes on by beginning it again.
/// </summary>
public static class LaunchSites
{
    private static LaunchSite[]? all;

    static LaunchSites() => ProcessReset.Register(static () => all = null);

    /// <summary>The first site as a save from before the journey knows it; also what an unreadable list falls back to.</summary>
    public static readonly LaunchSite Launchyard = new(GameScenes.LAUNCHYARD, "site.launchyard.name", GameScenes.LAUNCHYARD, SiteLooks.Launchyard);

    public static IReadOnlyList<LaunchSite> All => all ??= Read();

    /// <summary>The site of <paramref name="sceneName"/>; an unknown name reads as the first site.</summary>
    public static LaunchSite Of(string sceneName)
    {
        foreach (var site in All)
            if (site.SceneName == sceneName) return site;
        return All[0];
    }

    /// <summary>
    /// Where the journey goes from <paramref name="siteNumber"/> (1-based, counting every site
    /// reached): the next site of the list, or the last one again once every site has been reached.
    /// </summary>
    public static LaunchSite After(int siteNumber) => All[Math.Clamp(siteNumber, 0, All.Count - 1)];

    // An unreadable list stops the play scene on its message (the loader keeps it); the first site stands in.
    private static LaunchSite[] Read()
    {
        var list = ConfigFiles.Load<SiteList>(SiteList.FILE, Complete);
        if (list.sites.Count == 0) return new[] { Launchyard };
        var sites = new LaunchSite[list.sites.Count];
        for (int i = 0; i < sites.Length; i++)
        {
            var e = list.sites[i];
            sites[i] = new LaunchSite(e.scene, e.name, e.tables, SiteLooks.ByName[e.look], e.feature);
        }
        return sites;
    }

    /// <summary>What the list is checked against: the game's play scenes and the looks authored here.</summary>
    public static void Complete(SiteList list)
    {
        list.Scenes = GameScenes.PlayScenes;
        list.Looks = SiteLooks.ByName.Keys.ToArray();
    }
}
