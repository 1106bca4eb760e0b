using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Farmland under the yard out to the horizon: from the high camera of a long flight's descent the
/// yard would otherwise float alone in the sky.
/// </summary>
public static class SkyHorizon
{
    private static readonly Color Fields = Color.FromHex("#5DAF40");
    private static readonly Color FieldsDark = Color.FromHex("#4C9A36");

    public static void Build()
    {
        var land = new SceneObject("Horizon");
        Shapes.Mesh(land.Transform, "Land", PrimitiveMesh.Plane, new Vector3(0f, -0.06f, 150f), new Vector3(1400f, 1f, 1400f), Fields);
        // A loose patchwork of darker fields so height reads from far above.
        for (int i = 0; i < 14; i++)
        {
            float x = -120f + (i * 37f) % 260f;
            float z = -60f + (i * 53f) % 300f;
            if (MathF.Abs(x) < 35f && z > -20f && z < 30f) continue;
            Shapes.Mesh(land.Transform, "Field", PrimitiveMesh.Plane, new Vector3(x, -0.04f, z),
                new Vector3(22f + (i % 3) * 8f, 1f, 16f + (i % 4) * 6f), FieldsDark);
        }
    }
}
