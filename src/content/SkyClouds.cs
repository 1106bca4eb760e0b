using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Layers of puffy clouds at rising heights, each drifting at its own speed: a few behind the yard
/// for the board's sky, and more along the rocket's climb that it passes on the way up.
/// </summary>
public static class SkyClouds
{
    private static readonly Color Cloud = Color.FromHex("#FFFFFF");
    private static readonly Color CloudShade = Color.FromHex("#E4EEF8");

    // Height, depth, drift (widths per second) and how many clouds.
    private static readonly (float Y, float Z, float Speed, int Count)[] Layers =
    {
        (7f, 30f, 0.006f, 5),
        (13f, 16f, 0.01f, 4),
        (24f, 12f, -0.008f, 4),
        (40f, 18f, 0.012f, 4),
    };

    // Layers the climb passes through: above the board camera's view, spread round the rocket's
    // path (it leans to +x as it rolls), some puffs in front of the rocket and some behind it.
    private static readonly (float Y, float Z, float Speed, int Count)[] PassingLayers =
    {
        (16f, 8f, 0.012f, 5),
        (28f, 9f, -0.01f, 5),
        (45f, 7f, 0.008f, 4),
        (70f, 10f, -0.012f, 4),
        (110f, 8f, 0.01f, 3),
    };

    public static void Build()
    {
        var root = new SceneObject("Clouds");
        for (int i = 0; i < Layers.Length; i++) AddLayer(root.Transform, Layers[i], i, 2f, 40f, false);
        for (int i = 0; i < PassingLayers.Length; i++)
            AddLayer(root.Transform, PassingLayers[i], i, YardLayout.LaunchPad.X + 0.12f * PassingLayers[i].Y, 24f, true);
    }

    private static void AddLayer(Transform root, (float Y, float Z, float Speed, int Count) settings, int i, float x, float span, bool passing)
    {
        var (y, z, speed, count) = settings;
        var layer = new SceneObject(passing ? "PassingClouds" : "CloudLayer", root);
        layer.Transform.LocalPosition = new Vector3(x, y, z);
        MeshRenderer? first = null;
        for (int k = 0; k < count; k++)
        {
            float px = -span / 2f + span / count * (k + 0.5f) + (k % 2 == 0 ? 1.5f : -1.5f);
            // Passing puffs alternate in front of the rocket (nearer the camera) and behind it.
            float pz = passing ? (k % 2 == 0 ? -4.5f : 5f) : (k % 2) * 3f;
            var cloud = BuildCloud(layer.Transform, new Vector3(px, (k % 3) * 0.8f, pz), 1f + 0.25f * ((k + i) % 3));
            first ??= cloud;
        }
        var scroll = layer.AddComponent<TextureOffset>();
        scroll.OffsetSpeed = new Vector2(speed, 0f);
        scroll.targetRenderer = first;
        var drift = layer.AddComponent<CloudDrift>();
        drift.Scroll = scroll;
        drift.Span = span;
    }

    private static MeshRenderer BuildCloud(Transform layer, Vector3 position, float size)
    {
        var cloud = new SceneObject("Cloud", layer);
        cloud.Transform.LocalPosition = position;
        cloud.Transform.LocalScale = Vector3.One * size;
        var c = cloud.Transform;
        var body = Shapes.Mesh(c, "Puff", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(2.6f, 1.1f, 1.4f), Cloud, lit: false);
        Shapes.Mesh(c, "Puff", PrimitiveMesh.Sphere, new Vector3(-0.9f, 0.35f, 0f), new Vector3(1.4f, 1.2f, 1.2f), Cloud, lit: false);
        Shapes.Mesh(c, "Puff", PrimitiveMesh.Sphere, new Vector3(0.6f, 0.5f, 0.1f), new Vector3(1.6f, 1.4f, 1.3f), Cloud, lit: false);
        Shapes.Mesh(c, "Puff", PrimitiveMesh.Sphere, new Vector3(0.2f, -0.25f, -0.2f), new Vector3(2.4f, 0.7f, 1.2f), CloudShade, lit: false);
        return body.GetComponent<MeshRenderer>()!;
    }
}
