using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The looks of the rocket parts, built from primitives: each family its own silhouette, each level
/// larger, in its own colour and with more detail (bands, pipes, tips), so levels read without colour.
/// </summary>
public static class BoardPartLooks
{
    /// <summary>One colour per level: teal, lime, blue, purple, orange, red, gold.</summary>
    public static readonly Color[] LevelColors =
    {
        Color.FromHex("#4FC8C0"), Color.FromHex("#86CC3A"), Color.FromHex("#3D8FE0"), Color.FromHex("#9B59D0"),
        Color.FromHex("#FF8A3D"), Color.FromHex("#E8413C"), Color.FromHex("#FFC93C"),
    };

    private static readonly Color Metal = Color.FromHex("#D9DEE6");
    private static readonly Color Dark = Color.FromHex("#3A4256");
    private static readonly Color Flame = Color.FromHex("#FFB02E");

    public static Color LevelColor(int level) => LevelColors[Math.Clamp(level, 1, LevelColors.Length) - 1];

    /// <summary>Uniform size of a level's look: the first level about half a cell, the last nearly a whole one.</summary>
    public static float LevelScale(int level) => 0.58f + 0.055f * (Math.Clamp(level, 1, BoardCatalogue.LEVELS) - 1);

    /// <summary>
    /// Parts stand lower than they are wide: from the board camera's tilt a tall part would hide the
    /// cell behind it, so every look is squashed to this share of its height.
    /// </summary>
    public const float HeightShare = 0.72f;

    /// <summary>Builds the look of <paramref name="family"/> at <paramref name="level"/> under <paramref name="render"/>.</summary>
    public static void Build(Transform render, string family, int level)
    {
        var body = new SceneObject("Body", render);
        float s = LevelScale(level);
        body.Transform.LocalScale = new Vector3(s, s * HeightShare, s);
        var t = body.Transform;
        var color = LevelColor(level);
        switch (family)
        {
            case BoardCatalogue.ENGINE: Engine(t, level, color); break;
            case BoardCatalogue.TANK: Tank(t, level, color); break;
            case BoardCatalogue.NOSE: Nose(t, level, color); break;
            case BoardCatalogue.FIN: Fins(t, level, color); break;
            default: Shapes.Box(t, "Part", new Vector3(0f, 0.4f, 0f), Vector3.One * 0.8f, color); break;
        }
    }

    // A wide bell under a round chamber, a dark nozzle lip; pipes round the chamber grow with the level.
    private static void Engine(Transform t, int level, Color color)
    {
        Shapes.Mesh(t, "Bell", PrimitiveMesh.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.95f, 0.6f, 0.95f), color);
        Shapes.Mesh(t, "Lip", PrimitiveMesh.Torus, new Vector3(0f, 0.03f, 0f), new Vector3(0.92f, 0.18f, 0.92f), Dark);
        Shapes.Cylinder(t, "Chamber", new Vector3(0f, 0.66f, 0f), new Vector3(0.5f, 0.3f, 0.5f), Metal);
        Shapes.Mesh(t, "Dome", PrimitiveMesh.Sphere, new Vector3(0f, 0.82f, 0f), new Vector3(0.5f, 0.3f, 0.5f), color);
        int pipes = (level + 1) / 2;
        for (int i = 0; i < pipes; i++)
        {
            float a = MathF.PI * 2f * i / pipes + 0.4f;
            var p = new Vector3(MathF.Cos(a) * 0.3f, 0.62f, MathF.Sin(a) * 0.3f);
            Shapes.Cylinder(t, "Pipe", p, new Vector3(0.09f, 0.42f, 0.09f), Dark);
        }
        if (level >= 5) Shapes.Mesh(t, "Glow", PrimitiveMesh.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.55f, 0.1f, 0.55f), Flame);
    }

    // A tall pill with metal bands; one band more every second level, a valve on top from level 4.
    private static void Tank(Transform t, int level, Color color)
    {
        Shapes.Mesh(t, "Shell", PrimitiveMesh.Capsule, new Vector3(0f, 0.5f, 0f), new Vector3(1.25f, 1f, 1.25f), color);
        int bands = (level + 1) / 2;
        for (int i = 0; i < bands; i++)
        {
            float y = bands == 1 ? 0.5f : 0.3f + 0.4f * i / (bands - 1);
            Shapes.Mesh(t, "Band", PrimitiveMesh.Torus, new Vector3(0f, y, 0f), new Vector3(0.66f, 0.14f, 0.66f), Metal);
        }
        if (level >= 4)
        {
            Shapes.Cylinder(t, "Valve", new Vector3(0f, 1.02f, 0f), new Vector3(0.12f, 0.12f, 0.12f), Dark);
            Shapes.Box(t, "Handle", new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 0.05f, 0.07f), Dark);
        }
        if (level >= 6) Shapes.Box(t, "Gauge", new Vector3(0f, 0.5f, -0.29f), new Vector3(0.2f, 0.2f, 0.04f), Metal);
    }

    // A sharp spike on a short collar; the tip turns to a ball and stripes ring it as it levels up.
    private static void Nose(Transform t, int level, Color color)
    {
        Shapes.Cylinder(t, "Collar", new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.16f, 0.62f), Metal);
        Shapes.Mesh(t, "Cone", PrimitiveMesh.Cone, new Vector3(0f, 0.66f, 0f), new Vector3(0.6f, 1f, 0.6f), color);
        int stripes = (level - 1) / 2;
        for (int i = 0; i < stripes; i++)
        {
            float y = 0.34f + 0.2f * i;
            float r = 0.6f * (1.16f - (y - 0.16f));
            Shapes.Cylinder(t, "Stripe", new Vector3(0f, y, 0f), new Vector3(r, 0.05f, r), Color.White);
        }
        if (level >= 3) Shapes.Mesh(t, "Tip", PrimitiveMesh.Sphere, new Vector3(0f, 1.16f, 0f), Vector3.One * 0.1f, Dark);
        if (level >= 6) Shapes.Mesh(t, "Ring", PrimitiveMesh.Torus, new Vector3(0f, 0.17f, 0f), new Vector3(0.7f, 0.12f, 0.7f), Dark);
    }

    // Flat swept plates round a thin shaft: three at first, four from level 3, five from level 6.
    private static void Fins(Transform t, int level, Color color)
    {
        Shapes.Cylinder(t, "Shaft", new Vector3(0f, 0.42f, 0f), new Vector3(0.22f, 0.84f, 0.22f), Metal);
        int fins = level >= 6 ? 5 : level >= 3 ? 4 : 3;
        for (int i = 0; i < fins; i++)
        {
            float deg = 360f * i / fins + 15f;
            var arm = new SceneObject("Fin", t);
            arm.Transform.LocalEulerAngles = new Vector3(0f, deg, 0f);
            var plate = Shapes.Box(arm.Transform, "Plate", new Vector3(0.27f, 0.36f, 0f), new Vector3(0.4f, 0.66f, 0.06f), color);
            plate.Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f);
            Shapes.Box(arm.Transform, "Edge", new Vector3(0.44f, 0.1f, 0f), new Vector3(0.14f, 0.12f, 0.08f), Dark);
        }
        if (level >= 4) Shapes.Mesh(t, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 0.92f, 0f), Vector3.One * 0.22f, color);
    }
}
