using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The rocket templates of the tiers "rocket_1" … "rocket_5", from a small toy to a gilded heavy.</summary>
public static class RocketTemplates
{
    public static readonly RocketLook[] Looks =
    {
        new("rocket_1", 1.00f, Color.FromHex("#F4F4F0"), Color.FromHex("#E8443A"), Color.FromHex("#E8443A"), 3, 0, 0, 0, false),
        new("rocket_2", 1.15f, Color.FromHex("#F4F4F0"), Color.FromHex("#FF8A2A"), Color.FromHex("#2D7DD2"), 3, 1, 1, 0, false),
        new("rocket_3", 1.30f, Color.FromHex("#DDE3EA"), Color.FromHex("#2D7DD2"), Color.FromHex("#FFC93C"), 4, 1, 2, 2, false),
        new("rocket_4", 1.45f, Color.FromHex("#FFFFFF"), Color.FromHex("#23305C"), Color.FromHex("#F2B630"), 4, 2, 2, 4, true),
        new("rocket_5", 1.60f, Color.FromHex("#FFF8EC"), Color.FromHex("#F2B630"), Color.FromHex("#B0342C"), 4, 3, 3, 4, true),
    };

    public static void AddTo(TemplateMap map)
    {
        foreach (var look in Looks)
            map.templates.Add(new Template(look.Id, new ObjectTemplate(look.Id, () => RocketBuilder.Build(look))));
    }

    /// <summary>Height of a tier's rocket from its base to the nose tip, in world units.</summary>
    public static float Height(RocketLook look) => RocketBuilder.NoseTop * look.Scale;
}
