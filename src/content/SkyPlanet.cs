using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The planet under the yard: a huge globe whose flat top carries the lawn, with a patchwork of
/// darker fields and a few lakes round the yard. From high up its edge curves and the horizon sinks.
/// </summary>
public static class SkyPlanet
{
    /// <summary>Radius of the planet, in world units (one is 100 m): a toy world of 6,000 km.</summary>
    public const float Radius = 60000f;

    public static readonly Color Fields = Color.FromHex("#5DAF40");
    public static readonly Color FieldsDark = Color.FromHex("#4C9A36");
    public static readonly Color Lake = Color.FromHex("#3E8ED8");

    /// <summary>The globe in <paramref name="look"/>'s colours.</summary>
    public static void Build(SiteLook look)
    {
        var land = new SceneObject("Planet");
        Shapes.Mesh(land.Transform, "Globe", PrimitiveMesh.Globe, new Vector3(0f, -0.06f, 150f), Vector3.One * (2f * Radius), look.Globe);
        // A loose patchwork of darker fields so height reads from far above.
        for (int i = 0; i < 14; i++)
        {
            float x = -120f + (i * 37f) % 260f;
            float z = -60f + (i * 53f) % 300f;
            if (MathF.Abs(x) < 35f && z > -20f && z < 30f) continue;
            Shapes.Mesh(land.Transform, "Field", PrimitiveMesh.Plane, new Vector3(x, -0.04f, z),
                new Vector3(22f + (i % 3) * 8f, 1f, 16f + (i % 4) * 6f), look.GlobeDark);
        }
        // Larger fields and lakes further out, for the view from a few kilometres up.
        for (int i = 0; i < 10; i++)
        {
            float a = i * 2.4f;
            float r = 220f + i * 55f;
            Shapes.Mesh(land.Transform, "FarField", PrimitiveMesh.Plane, new Vector3(MathF.Cos(a) * r, -0.045f, 150f + MathF.Sin(a) * r),
                new Vector3(60f + (i % 3) * 30f, 1f, 45f + (i % 4) * 20f), look.GlobeDark);
        }
        float[] lakeX = { -260f, 340f, 120f, -420f };
        float[] lakeZ = { 420f, 260f, 820f, 40f };
        for (int i = 0; i < lakeX.Length; i++)
            Shapes.Cylinder(land.Transform, "Lake", new Vector3(lakeX[i], -0.05f, lakeZ[i]),
                new Vector3(90f + i * 35f, 0.01f, 60f + i * 25f), look.Lake);
    }
}
