using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The rocket templates of each site's tiers, from a small toy to a gilded heavy: "rocket_1" …
/// "rocket_8" at the Launchyard, "mesa_rocket_1" … at Red Mesa in copper, turquoise and sand, each
/// with the plateau's crest.
/// </summary>
public static class RocketTemplates
{
    /// <summary>The template id of tier <paramref name="number"/> (1-based), as the tier table names it.</summary>
    public static string Id(int number) => Id(SiteLooks.Launchyard, number);

    /// <summary>The template id of tier <paramref name="number"/> (1-based) of the rockets of <paramref name="look"/>.</summary>
    public static string Id(SiteLook look, int number) => look.RocketPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Mesa(int number) => Id(SiteLooks.RedMesa, number);

    public static readonly RocketLook[] Looks =
    {
        new(Id(1), 1.00f, Color.FromHex("#F4F4F0"), Color.FromHex("#E8443A"), Color.FromHex("#E8443A"), 3, 0, 0, 0, false),
        new(Id(2), 1.10f, Color.FromHex("#F4F4F0"), Color.FromHex("#FF8A2A"), Color.FromHex("#2D7DD2"), 3, 1, 1, 0, false),
        new(Id(3), 1.20f, Color.FromHex("#DDE3EA"), Color.FromHex("#2D7DD2"), Color.FromHex("#FFC93C"), 4, 1, 2, 2, false),
        new(Id(4), 1.30f, Color.FromHex("#FFFFFF"), Color.FromHex("#23305C"), Color.FromHex("#F2B630"), 4, 2, 2, 2, true),
        new(Id(5), 1.40f, Color.FromHex("#FFF8EC"), Color.FromHex("#2FA36B"), Color.FromHex("#E8443A"), 4, 2, 3, 4, true),
        new(Id(6), 1.50f, Color.FromHex("#F0F4FA"), Color.FromHex("#7B4BD6"), Color.FromHex("#3DC7FF"), 4, 3, 3, 4, true, UpperStage: true),
        new(Id(7), 1.60f, Color.FromHex("#2B3550"), Color.FromHex("#FF5A36"), Color.FromHex("#FFC93C"), 6, 3, 3, 6, true, UpperStage: true),
        new(Id(8), 1.70f, Color.FromHex("#FFF8EC"), Color.FromHex("#F2B630"), Color.FromHex("#B0342C"), 6, 3, 3, 6, true, UpperStage: true, Crown: true),
        new(Mesa(1), 1.00f, Color.FromHex("#F2E2C4"), Color.FromHex("#2BB3A3"), Color.FromHex("#2BB3A3"), 3, 0, 1, 0, false, Crest: true),
        new(Mesa(2), 1.10f, Color.FromHex("#F2E2C4"), Color.FromHex("#C8642E"), Color.FromHex("#2BB3A3"), 3, 1, 1, 0, false, Crest: true),
        new(Mesa(3), 1.20f, Color.FromHex("#E8D2A8"), Color.FromHex("#2BB3A3"), Color.FromHex("#C8642E"), 4, 1, 2, 2, false, Crest: true),
        new(Mesa(4), 1.30f, Color.FromHex("#FFF4DC"), Color.FromHex("#7A3A2A"), Color.FromHex("#2BB3A3"), 4, 2, 2, 2, true, Crest: true),
        new(Mesa(5), 1.40f, Color.FromHex("#F2E2C4"), Color.FromHex("#B8742E"), Color.FromHex("#5A2E6E"), 4, 2, 3, 4, true, Crest: true),
        new(Mesa(6), 1.50f, Color.FromHex("#3A2A3E"), Color.FromHex("#2BB3A3"), Color.FromHex("#E8A040"), 4, 3, 3, 4, true, UpperStage: true, Crest: true),
        new(Mesa(7), 1.60f, Color.FromHex("#7A3A2A"), Color.FromHex("#F2E2C4"), Color.FromHex("#2BB3A3"), 6, 3, 3, 6, true, UpperStage: true, Crest: true),
        new(Mesa(8), 1.70f, Color.FromHex("#1E5E5A"), Color.FromHex("#E8A040"), Color.FromHex("#C8642E"), 6, 3, 3, 6, true, UpperStage: true, Crown: true, Crest: true),
    };

    public static void AddTo(TemplateMap map)
    {
        foreach (var look in Looks)
            map.templates.Add(new Template(look.Id, new ObjectTemplate(look.Id, () => RocketBuilder.Build(look))));
    }

    /// <summary>Height of a tier's rocket from its base to the nose tip, in world units.</summary>
    public static float Height(RocketLook look) => RocketBuilder.NoseTop(look) * look.Scale;
}
