using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The rocket templates of the tiers "rocket_1" … "rocket_8", from a small toy to a gilded heavy.</summary>
public static class RocketTemplates
{
    /// <summary>The template id of tier <paramref name="number"/> (1-based), as the tier table names it.</summary>
    public static string Id(int number) => "rocket_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
    };

    public static void AddTo(TemplateMap map)
    {
        foreach (var look in Looks)
            map.templates.Add(new Template(look.Id, new ObjectTemplate(look.Id, () => RocketBuilder.Build(look))));
    }

    /// <summary>Height of a tier's rocket from its base to the nose tip, in world units.</summary>
    public static float Height(RocketLook look) => RocketBuilder.NoseTop(look) * look.Scale;
}
